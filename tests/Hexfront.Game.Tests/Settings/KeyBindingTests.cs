/*
 * Rebinds controls in a running level and then checks that the input system and the level obey the
 * new keys. Playing starts a level and clears its objective panel, OpenBindings goes through the
 * pause panel to the desktop tab, Press supplies the new key, and CloseAndResume returns to play.
 * That order matters, because a binding is made while the level is paused but tried only once time
 * runs again. The second test covers giving up a rebinding and resetting all keys.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Tests.EndToEnd;
using static Hexfront.Game.Tests.Settings.SettingsPanelTests;

namespace Hexfront.Game.Tests.Settings;

/// <summary>
/// Key bindings changed on the settings in a level, by pressing the new key, then used in play: the control answers
/// to its new key, a key bound twice drives both controls (and the tab says so), and Reset keys brings every default back.
/// </summary>
public sealed class KeyBindingTests
{
    /// <summary>
    /// Two rows take a key that another control already has: C belongs to Crouch and W to Forward.
    /// There both controls must respond, which the plus sign in the third column lists, and the
    /// warning must name both.
    /// </summary>
    [Theory]
    // control, new key ("Mouse2" for the middle button), what the key must drive in play, the warning shown
    [InlineData("Jump", "J", "Jump", "")]
    [InlineData("Fire", "F", "Fire", "")]
    [InlineData("Aim", "Mouse2", "Aim", "")]
    [InlineData("Run", "RightShift", "Run", "")]
    [InlineData("MedicalKit", "Alpha7", "Heal", "")]
    [InlineData("Grenade", "C", "Throw Grenade+Crouch", "Bound twice: Crouch, Grenade")]
    [InlineData("Reload", "W", "Reload+walk", "Bound twice: Forward, Reload")]
    [InlineData("MoveForward", "I", "walk", "")]
    [InlineData("Pause", "P", "pause", "")]
    public void A_control_answers_to_the_key_pressed_for_it(string control, string key, string drives, string warning)
    {
        using var run = Playing();
        var host = run.Host;
        // A name that cannot be parsed has no value and fails here, before the level is touched.
        var code = InputCode.Parse(key)!.Value;

        OpenBindings(host);
        host.Click(Desktop + "Bind" + control);
        // Read before the press, which replaces the waiting caption with the new key's.
        var waiting = Label(host, Desktop + "Bind" + control + "/Key");
        Press(host, code);
        var shown = Label(host, Desktop + "Bind" + control + "/Key");
        var warned = Label(host, Desktop + "KeysWarning");
        CloseAndResume(host);

        Assert.Equal(DesktopOptionsTab.WaitingCaption, waiting);
        Assert.Equal(code.Caption, shown);
        Assert.Equal(warning, warned);
        // The profile keeps the name the key was parsed from, while the panel shows its caption.
        Assert.Equal(key, PlayerPrefs.GetString(ProfileKeys.BindingPrefix + control));

        // Holds down just one of the two: for J the key is set and the mouse button is not, for
        // Mouse2 the other way round.
        host.World.Input.SetKey(code.Key, !code.IsMouse);
        host.World.Input.SetMouseButton(code.MouseButton, code.IsMouse);
        host.Frame();
        var input = host.World.Input;
        foreach (var part in drives.Split('+'))
        {
            switch (part)
            {
                // Walking is read as an axis, not a button, and 1 is full speed forward.
                case "walk":
                    Assert.Equal(1f, input.GetAxis("Vertical"));
                    break;
                // Pausing is judged by its effect on the level.
                case "pause":
                    Assert.True(LevelRun.Stat.isPause, "the pause key paused the level");
                    break;
                default:
                    Assert.True(input.GetButton(part), part + " is not driven by " + key);
                    break;
            }
        }

        // The old key or button no longer drives it (Escape stays the back key, which pauses too).
        var action = ControlBindings.Action(control);
        // GetButton can only test a control that has a button name, so the rest are skipped, and
        // so is the pause button.
        if (action.ButtonName is { } button && button != ControlBindings.PauseButton)
        {
            // The new key is let go and a frame is run first; otherwise it would still drive the
            // button and the check of the old key would fail for the wrong reason.
            input.SetKey(code.Key, false);
            input.SetMouseButton(code.MouseButton, false);
            host.Frame();
            input.SetKey(action.Default.Key, !action.Default.IsMouse);
            input.SetMouseButton(action.Default.MouseButton, action.Default.IsMouse);
            host.Frame();
            Assert.False(input.GetButton(button), "the old " + action.Default.Caption + " still drives " + button);
        }
    }

    [Fact]
    public void Escape_keeps_the_old_key_and_Reset_keys_brings_every_default_back()
    {
        using var run = Playing();
        var host = run.Host;
        OpenBindings(host);

        host.Click(Desktop + "BindJump");
        host.Tap(KeyCode.Escape);
        host.Frame();
        var afterEscape = Label(host, Desktop + "BindJump/Key");
        // Escape is also the key that closes the settings, so the panel must be seen to stay open
        // when the key only ends the waiting.
        var stillOpen = host.World.FindByPath(Root)!.activeSelf;

        // A pad player gives up with B.
        host.Click(Desktop + "BindJump");
        host.World.Input.SetGamepadButton(GamepadButton.East, true);
        host.Frame();
        host.World.Input.SetGamepadButton(GamepadButton.East, false);
        host.Frame();
        // The old key is still shown, the panel no longer waits for a key, and the panel is still
        // open.
        var afterPad = (Label(host, Desktop + "BindJump/Key"), host.World.Ui.KeysCaptured, host.World.FindByPath(Root)!.activeSelf);

        host.Click(Desktop + "BindJump");
        // C is Crouch's key and R is Reload's, so this makes two separate clashes, and the one
        // warning line has to name all four controls.
        Press(host, InputCode.Of(KeyCode.C));
        host.Click(Desktop + "BindFire");
        Press(host, InputCode.Of(KeyCode.R));
        var warned = Label(host, Desktop + "KeysWarning");
        host.Click(Desktop + "ResetKeysButton");

        Assert.Equal("Space", afterEscape);
        Assert.True(stillOpen, "Escape while waiting gives up waiting and keeps the panel");
        Assert.Equal(("Space", false, true), afterPad);
        Assert.Equal("Bound twice: Jump, Crouch, Fire, Reload", warned);
        Assert.Equal(string.Empty, Label(host, Desktop + "KeysWarning"));
        // Compares the binding in force with the default for each action, not just the two that
        // were changed.
        Assert.All(ControlBindings.Actions, a => Assert.Equal(a.Default, ControlBindings.Get(a)));
        Assert.Equal("Left mouse", Label(host, Desktop + "BindFire/Key"));

        CloseAndResume(host);
        // The label alone would not prove the reset, so Space is also tried in play.
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Frame();
        Assert.True(host.World.Input.GetButton("Jump"));
    }

    /// <summary>
    /// Returns a level in play with its objective panel dismissed. The wait has a limit, so a panel
    /// that never comes fails here. The caller owns the run and disposes it.
    /// </summary>
    private static LevelRun Playing()
    {
        var run = new LevelRun(0, 0);
        var host = run.Host;
        Assert.True(host.RunUntil(() => host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf, 60 * 5));
        host.Click("Panels/ObjectivePanel/Card/OkButton");
        host.Frames(3);
        return run;
    }

    /// <summary>
    /// Expects the level to be in play, since Escape has to open the pause panel.
    /// </summary>
    private static void OpenBindings(HeadlessHost host)
    {
        host.Tap(KeyCode.Escape);
        host.Click("Panels/PausePanel/Card/SettingsButton");
        host.Click(Card + "DesktopTab");
    }

    private static void CloseAndResume(HeadlessHost host)
    {
        host.Click(Card + "CloseButton");
        host.Click("Panels/PausePanel/Card/ResumeButton");
        host.Frames(2);
        // If the level were still stopped, the key checks that follow would not be testing play.
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Holds the key or mouse button for one frame, then releases it and runs another. The last
    /// frame lets the release be seen before the caller reads a label or uses the same key again.
    /// </summary>
    private static void Press(HeadlessHost host, InputCode code)
    {
        if (code.IsMouse)
        {
            host.World.Input.SetMouseButton(code.MouseButton, true);
            host.Frame();
            host.World.Input.SetMouseButton(code.MouseButton, false);
        }
        else
        {
            host.World.Input.SetKey(code.Key, true);
            host.Frame();
            host.World.Input.SetKey(code.Key, false);
        }

        host.Frame();
    }
}
