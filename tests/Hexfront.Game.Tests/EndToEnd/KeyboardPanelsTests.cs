/*
 * Works the objective, pause, options, store and outcome panels through key taps and gamepad
 * presses, and checks where the focus lands after them. WaitForObjective has to succeed before the
 * first key, and StartPlaying adds the confirmation for tests that begin in play. Focused turns
 * the focused control into a full scene path, which is compared with the path constants or written
 * out in the test. The longer tests collect these paths in a trail and compare it at the end, so
 * one wrong step shows in its place in the sequence.
 */
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The level's panels used with the keyboard or a gamepad alone: the mouse is never touched.</summary>
public sealed class KeyboardPanelsTests
{
    private const string Objective = "Panels/ObjectivePanel/Card/";
    private const string Pause = "Panels/PausePanel/Card/";
    private const string Options = "Panels/GamePlayPanel/Card/";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_objective_panel_starts_on_its_ok_and_enter_or_south_starts_the_level(bool gamepad)
    {
        using var run = new LevelRun(0, 0);
        var host = run.Host;
        WaitForObjective(run);
        // Read before the key goes in, because confirming closes the panel and takes the focus
        // away.
        var landed = Focused(run);
        var ringShown = host.World.Ui.Focus.Visible;

        if (gamepad)
        {
            PressPad(run, GamepadButton.South);
        }
        else
        {
            host.Tap(KeyCode.Return);
        }

        host.Frames(3);

        Assert.Equal(Objective + "OkButton", landed);
        Assert.True(ringShown);
        Assert.False(host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(host.World.Ui.Focus.Visible);
    }

    [Fact]
    public void The_pause_panel_and_its_options_work_with_keys_only_and_the_focus_comes_back_where_it_was()
    {
        using var run = StartPlaying();
        var host = run.Host;
        var trail = new List<string?>();
        // Taps a key, gives the focus one more frame to settle and records where it is, or null
        // when nothing has it.
        void Key(KeyCode key)
        {
            host.Tap(key);
            host.Frame();
            trail.Add(Focused(run));
        }

        Key(KeyCode.Escape);
        Assert.True(LevelRun.Stat.isPause);
        Key(KeyCode.DownArrow);
        Key(KeyCode.DownArrow);
        Key(KeyCode.DownArrow);
        Key(KeyCode.Return);
        Key(KeyCode.DownArrow);
        // Read just before and just after the right arrow, with the same default both times in
        // case no value has been stored yet.
        var before = PlayerPrefs.GetFloat(ProfileKeys.touchsmooths, ProfileKeys.TouchSmoothsDefault);
        Key(KeyCode.RightArrow);
        var after = PlayerPrefs.GetFloat(ProfileKeys.touchsmooths, ProfileKeys.TouchSmoothsDefault);
        // Escape with the options open closes them and leaves the pause panel up, with the focus
        // back on the button that opened them.
        Key(KeyCode.Escape);
        var optionsOpen = host.World.FindByPath("Panels/GamePlayPanel")!.activeSelf;
        Key(KeyCode.UpArrow);
        Key(KeyCode.UpArrow);
        Key(KeyCode.UpArrow);
        Key(KeyCode.Return);
        host.Frames(3);

        // One entry per key, 12 in all. The slider appears twice because the right arrow changes
        // its value and does not move the focus; the last entry is null because Resume has closed
        // the panel.
        Assert.Equal(
            [
                Pause + "ResumeButton", Pause + "RestartButton", Pause + "HomeButton", Pause + "OptionsButton",
                Options + "SoundButton", Options + "SensitivitySlider", Options + "SensitivitySlider",
                Pause + "OptionsButton", Pause + "HomeButton", Pause + "RestartButton", Pause + "ResumeButton", null,
            ],
            trail);
        Assert.True(after > before, $"the slider did not move: {before} -> {after}");
        Assert.False(optionsOpen);
        Assert.False(LevelRun.Stat.isPause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_gamepad_pauses_with_start_moves_with_the_pad_and_goes_back_with_east()
    {
        using var run = StartPlaying();
        PressPad(run, GamepadButton.Start);
        var paused = LevelRun.Stat.isPause;
        PressPad(run, GamepadButton.DpadDown);
        var moved = Focused(run);
        PressPad(run, GamepadButton.East);
        var resumedByEast = !LevelRun.Stat.isPause;

        // During play East is the game's (crouch): it pauses nothing and goes back from nothing.
        PressPad(run, GamepadButton.East);
        var stillPlaying = !LevelRun.Stat.isPause;
        // Start works both ways: this press pauses and the next one resumes.
        PressPad(run, GamepadButton.Start);
        var pausedAgain = LevelRun.Stat.isPause;
        PressPad(run, GamepadButton.Start);

        Assert.True(paused);
        Assert.Equal(Pause + "RestartButton", moved);
        Assert.True(resumedByEast);
        Assert.True(stillPlaying);
        Assert.True(pausedAgain);
        Assert.False(LevelRun.Stat.isPause);
    }

    [Fact]
    public void The_store_opens_from_the_objective_panel_and_pays_its_free_claim_with_keys_only()
    {
        using var run = new LevelRun(0, 0);
        var host = run.Host;
        WaitForObjective(run);
        var cash = GameConfiguration.getTotalCash();
        var trail = new List<string?>();
        void Key(KeyCode key)
        {
            host.Tap(key);
            host.Frame();
            trail.Add(Focused(run));
        }

        Key(KeyCode.UpArrow);
        Key(KeyCode.Return);
        var storeOpen = host.World.FindByPath("StoreScreen/StorePage")!.activeSelf;
        Key(KeyCode.DownArrow);
        Key(KeyCode.Return);
        // The gain is compared and not the balance, so the cash the profile starts with does not
        // matter.
        var claimed = GameConfiguration.getTotalCash() - cash;
        Key(KeyCode.Escape);
        var storeClosed = !host.World.FindByPath("StoreScreen/StorePage")!.activeSelf;
        Key(KeyCode.DownArrow);
        Key(KeyCode.Return);
        host.Frames(3);

        Assert.True(storeOpen);
        Assert.Equal(1000, claimed);
        Assert.True(storeClosed);
        // The indices follow the keys: 0 up, 1 enter, 2 down, 3 enter on the claim, 4 escape, 5
        // down. The claim itself is confirmed by the gain of 1000.
        Assert.Equal("TopBar/Bar/CashPlusButton", trail[0]);
        Assert.Equal("StoreScreen/StorePage/BackButton", trail[1]);
        Assert.Equal("StoreScreen/StorePage/Cards/FreeClaim/Claim", trail[2]);
        Assert.Equal("TopBar/Bar/CashPlusButton", trail[4]);
        Assert.Equal(Objective + "OkButton", trail[5]);
        Assert.False(host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf);
    }

    [Theory]
    [InlineData("complete", "Panels/CompletePanel/Card/NextButton")]
    [InlineData("fail", "Panels/FailPanel/Card/RestartButton")]
    public void The_outcome_panels_land_on_their_way_on_and_enter_takes_it(string outcome, string landing)
    {
        using var run = StartPlaying();
        var host = run.Host;
        if (outcome == "complete")
        {
            run.Clear();
        }
        else
        {
            var eye = Hexfront.Engine.Rendering.Camera.main!.transform.position;
            // Enough damage to bring on the fail panel; the camera's position serves as both
            // points.
            Hexfront.Kits.Shooter.Player.FpsPlayer.Current!.ApplyDamage(new Hexfront.Kits.Shooter.DamageInfo(1000f, null, eye, eye, false, false));
            Assert.True(host.RunUntil(() => LevelRun.Stat.FailPanel!.activeSelf && host.World.Ui.Focus.Visible, 60 * 5), "no fail panel with the focus");
        }

        host.Frames(2);
        var landed = Focused(run);
        // Kept to tell the present level from what follows: after Enter, Stat must no longer be
        // this object.
        var before = LevelRun.Stat;
        host.Tap(KeyCode.Return);
        host.Frames(5);

        Assert.Equal(landing, landed);
        Assert.NotSame(before, LevelRun.Stat);
    }

    /// <summary>
    /// Hands over a level with its objective confirmed and time running at 1; the caller disposes
    /// it.
    /// </summary>
    private static LevelRun StartPlaying()
    {
        var run = new LevelRun(0, 0);
        WaitForObjective(run);
        run.Host.Tap(KeyCode.Return);
        run.Host.Frames(3);
        Assert.Equal(1f, Time.timeScale);
        return run;
    }

    /// <summary>
    /// Waits for the panel and the focus together, since a key sent earlier might find no button to
    /// act on.
    /// </summary>
    private static void WaitForObjective(LevelRun run)
        => Assert.True(run.Host.RunUntil(() => run.Host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf && run.Host.World.Ui.Focus.Visible, 60 * 5), "no objective panel with the focus");

    /// <summary>
    /// Holds the button over one frame, then leaves it up for two, so that pressing the same button
    /// again counts as a new press.
    /// </summary>
    private static void PressPad(LevelRun run, GamepadButton button)
    {
        run.Host.World.Input.SetGamepadButton(button, true);
        run.Host.Frame();
        run.Host.World.Input.SetGamepadButton(button, false);
        run.Host.Frames(2);
    }

    private static string? Focused(LevelRun run) => run.Host.World.Ui.Focus.Current is { } s ? PathOf(s) : null;

    /// <summary>
    /// Builds the path from the control upwards, putting each parent's name in front: ResumeButton,
    /// then Card/ResumeButton, and so on to Panels/PausePanel/Card/ResumeButton, the form the
    /// constants use.
    /// </summary>
    private static string PathOf(Selectable s)
    {
        var path = s.name;
        for (var t = s.transform.parent; t is not null; t = t.parent)
        {
            path = t.gameObject.name + "/" + path;
        }

        return path;
    }
}
