/*
 * Checks that the scattered blocks stay outside the walled square and leave play unchanged. One
 * test builds two sets and compares their collider bounds; the other has the bot finish a level
 * with and without extra shapes and compares frame count and cash. Both comparisons are exact, so
 * layout and play have to be repeatable.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Environments;

namespace Hexfront.Game.Tests.Environments;

public sealed class ScatteredBlocksTests
{
    /// <summary>Half the side of the walled play area.</summary>
    private const float PlayArea = 45f;

    [Fact]
    public void The_blocks_are_static_solid_boxes_beyond_the_walls_and_the_same_every_time()
    {
        using var host = new HeadlessHost();
        var first = ScatteredBlocks.Build(400);
        var second = ScatteredBlocks.Build(400);
        host.Frame();

        var boxes = first.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(400, boxes.Length);
        Assert.Equal(boxes.Select(b => b.bounds), second.GetComponentsInChildren<BoxCollider>().Select(b => b.bounds));
        foreach (var box in boxes)
        {
            Assert.True(box.gameObject.isStatic && !box.isTrigger);
            var b = box.bounds;
            // A lower bound on the block's distance from the middle, measured along the axes as
            // the square walls are. With centre X 60, Z 10 and sides 4 by 6 it gives 60 - 3 = 57,
            // past the required 50.
            var nearest = MathF.Max(MathF.Max(MathF.Abs(b.center.X), MathF.Abs(b.center.Z)) - (MathF.Max(b.size.X, b.size.Z) / 2f), 0f);
            Assert.True(nearest > PlayArea + 5f, $"a block reaches {nearest:0.0} m from the middle");
            Assert.True(b.center.Length() < ScatteredBlocks.OuterRadius + 3f);
        }
    }

    [Fact]
    public void A_level_with_thousands_of_extra_blocks_plays_out_exactly_as_without()
    {
        Assert.Equal(PlayLevel(0), PlayLevel(2000));
    }

    /// <summary>The frame the bot completes the level in, and the cash it ends with.</summary>
    private static (int Frames, int Cash) PlayLevel(int extraShapes)
    {
        // Fresh preferences and a fixed seed leave the number of extra shapes as the only
        // difference between two runs.
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 99);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true, ExtraShapes = extraShapes });
        LevelChoice.Store(1, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        Assert.True(host.RunUntil(() => GameStat.instance is { CompletePanel.activeSelf: true }, 60 * 60 * 5), "the bot did not complete the level");
        return (host.FramesRun, PlayerPrefs.GetInt(ProfileKeys.Cash));
    }
}
