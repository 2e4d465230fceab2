/*
 * Kills the player in a running level and checks that a main camera remains, that it sinks to the
 * ground, and that the fail panel follows.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

public sealed class DeathTests
{
    [Fact]
    public void A_player_killed_in_the_level_still_sees_the_world_and_gets_the_fail_panel()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 8, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions());
        LevelChoice.Store(1, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.RunFor(2.1f);
        host.Click("Panels/ObjectivePanel/Card/OkButton");
        // The eye position is taken before the hit, as the reference for how far the view drops.
        var eye = Camera.main!.transform.position;

        FpsPlayer.Current!.ApplyDamage(new DamageInfo(1000f, null, eye, eye, false, false));
        host.RunFor(1f);

        Assert.NotNull(Camera.main);
        Assert.True(Camera.main!.transform.position.Y < eye.Y - 1f, "the view did not sink to the ground");
        Assert.Equal("health", GameStat.instance!.FailDueTo);
        // The panel is due later than the fall: it is checked 2.6 seconds after the hit.
        host.RunFor(1.6f);
        Assert.True(GameStat.instance.FailPanel!.activeSelf);
    }
}
