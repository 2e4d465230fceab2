/*
 * Measures rotation over 30 frames, half a second of game time, and compares it with half of the
 * declared degrees per second. The pickup test runs a level, measures in play and again on the
 * pause panel, where the angle must hold still. The loading test walks through the menu to the
 * loading screen and measures its arrow there. Yaw and Turned turn quaternions into an angle
 * difference that survives the wrap at 180 degrees.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;
using Hexfront.Game.Tests.FrontEnd;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>What turns on its own in the real scenes: the level's pickups and the loading screen's arrow.</summary>
public sealed class TurningThingsTests
{
    /// <summary>
    /// Turns the X axis by the rotation and takes its angle on the ground plane, in degrees from
    /// -180 to 180.
    /// </summary>
    private static float Yaw(Quaternion q) => MathF.Atan2(Vector3.Transform(Vector3.UnitX, q).Z, Vector3.Transform(Vector3.UnitX, q).X) * 180f / MathF.PI;

    /// <summary>
    /// Gives the shorter way round, from 0 to 180, without its direction. From 170 to -170 it
    /// computes (-340 + 540) % 360 - 180 = 20, not 340.
    /// </summary>
    private static float Turned(float from, float to) => Math.Abs(((to - from + 540f) % 360f) - 180f);

    [Fact]
    public void The_level_pickups_spin_where_they_lie_in_play_and_stand_still_on_the_pause_panel()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        level.Play();
        var looks = EngineObject.FindObjectsOfType<Rotate>().Select(r => r.transform).ToList();
        Assert.Contains(looks, t => t.parent!.CompareTag("pickupcoins"));
        Assert.Contains(looks, t => t.parent!.CompareTag("pickuphealthkit"));
        Assert.Contains(looks, t => t.parent!.CompareTag("pickupbullets"));
        var look = looks[0];
        var pickup = look.parent!;
        // The tagged pickup is the parent and only its child turns, so the parent's rotation is
        // kept to show that it does not move.
        var rest = pickup.rotation;

        var before = Yaw(look.rotation);
        host.Frames(30);
        Assert.Equal(Rotate.DegreesPerSecond / 2f, Turned(before, Yaw(look.rotation)), 1f);
        Assert.Equal(rest, pickup.rotation);

        level.Escape();
        if (level.Ads.InterstitialShowing)
        {
            level.Escape();
        }

        host.Frame();
        // A new starting angle is taken after the pause has settled, so turning from before it is
        // not counted.
        before = Yaw(look.rotation);
        host.Frames(30);
        Assert.Equal(0f, Turned(before, Yaw(look.rotation)), 0.01f);
    }

    [Fact]
    public void The_loading_screens_arrow_turns_while_the_level_loads()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.ChooseStory();
        run.PassLevelSelection();
        run.PassWeaponStore();
        run.PassSquad();
        run.PassShop();
        Assert.True(run.Shown(MenuRun.LoadingScreen + "/Spinner"));
        var arrow = host.World.FindByPath(MenuRun.LoadingScreen + "/Spinner")!.GetComponent<RectTransform>()!;

        var before = arrow.rotation;
        host.Frames(30);

        // The arrow's rotation is a plain number of degrees, so a signed difference is enough, and
        // it must grow.
        Assert.Equal(MenuDesign.LoadingSpinnerDegreesPerSecond / 2f, arrow.rotation - before, 1f);
        // The menu scene is still the current one, so the arrow was measured during loading and
        // not after it.
        Assert.Equal(SceneNames.MainMenu, run.Scene);
    }
}
