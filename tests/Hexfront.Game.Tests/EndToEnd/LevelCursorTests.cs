/*
 * Takes one level through play, the weapon panel, a pause, a loss of window focus and the return
 * to the menu, and checks at each stop whether the pointer is captured. Hidden reads the screen's
 * CursorLocked, while PlayedLevel supplies the host, the running level and the pause panel's path.
 * The stages depend on their order, since each starts from the state the one before it left.
 */
using Hexfront.Engine.Input;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.GamePlay;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The mouse pointer through a level: hidden and held for mouse look while the level runs, free on every panel.</summary>
public sealed class LevelCursorTests
{
    [Fact]
    public void The_pointer_is_hidden_while_the_level_runs_and_free_on_each_panel_on_the_weapon_panel_out_of_focus_and_back_in_the_menu()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        bool Hidden() => host.World.Screen.CursorLocked;
        Assert.Single(EngineObjects<MouseLock>());

        // The capture is settled at the start of each frame: a panel that opened during a frame frees it from the next.
        host.Frame();
        Assert.False(Hidden(), "the objective panel stops the game");
        level.Play();
        Assert.True(Hidden(), "in play");

        host.Tap(KeyCode.B);
        Assert.True(level.Shown(WeaponPanelBuilder.CanvasName + "/" + WeaponPanelBuilder.PanelName));
        Assert.False(Hidden(), "the weapon panel is chosen from with the pointer");
        host.Tap(KeyCode.B);
        Assert.True(Hidden());

        level.Escape();
        // An interstitial can come up with the pause; a second Escape dismisses it, so that the
        // checks and the click meet the pause panel.
        if (level.Ads.InterstitialShowing)
        {
            level.Escape();
        }

        Assert.True(level.Shown(PlayedLevel.PausePanel));
        Assert.False(Hidden(), "on the pause panel");
        host.Click(PlayedLevel.PausePanel + "/Card/ResumeButton");
        host.Frames(2);
        Assert.True(Hidden(), "back in play");

        host.World.Application.SetFocus(false);
        host.Frame();
        Assert.False(Hidden(), "the window is not in front");
        // The lost focus has left the level paused, so the Home button can be clicked once the
        // focus is back.
        host.World.Application.SetFocus(true);
        if (level.Ads.InterstitialShowing)
        {
            level.Escape();
        }

        host.Click(PlayedLevel.PausePanel + "/Card/HomeButton");
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.GetActiveScene().name == SceneNames.MainMenu, 60 * 10), "Home did not lead to the menu");
        host.Frames(2);
        Assert.False(Hidden(), "in the menu");
        // The single MouseLock found at the start must be gone with the level.
        Assert.Empty(EngineObjects<MouseLock>());
    }

    private static IEnumerable<T> EngineObjects<T>() where T : Engine.Core.Component
        => Engine.Core.EngineObject.FindObjectsOfType<T>();
}
