/*
 * Walks the settings panel from the menu and from a paused level, by clicks and by keys alone, and
 * checks what is open, what is stored, where the focus is and whether time runs. Results are
 * mostly captured step by step and asserted at the end, since later steps change them. The path
 * constants and the internal helpers at the bottom also serve the other settings tests, which
 * import them statically. The helpers find objects by their path in the scene, and PathOf turns a
 * focused control back into such a path for comparison.
 */
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Tests.EndToEnd;
using Hexfront.Game.Tests.FrontEnd;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.Settings;

/// <summary>The settings panel as a player meets it: from the menu's button, the top bar's gear and the pause panel, by clicks and by keys alone.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Paths come from the builder's own constants, so renaming an object there carries over to the
    /// tests. Root is looked up as it stands; the three below end in a slash because a child's name
    /// is added to them.
    /// </summary>
    public const string Root = SettingsPanelBuilder.CanvasName + "/" + SettingsPanelBuilder.RootName;
    public const string Card = SettingsPanelBuilder.CardPath + "/";
    public const string General = SettingsPanelBuilder.GeneralPath + "/";
    public const string Desktop = SettingsPanelBuilder.DesktopPath + "/";

    [Fact]
    public void The_menus_settings_button_opens_the_panel_in_the_next_frame_with_its_interstitial_and_close_or_escape_closes_it()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        // Waits until the simulated advert has loaded, because a click before that could not show
        // it.
        Assert.True(host.RunUntil(run.Services.AdSdk.IsInterstitialReady, 60 * 10));

        run.Click(MenuRun.MainPage + "/Left/SettingsButton");
        var opened = run.Shown(Root);
        // Both states are read before the advert is closed, as afterwards nothing would tell that
        // it had been there.
        var advert = run.Services.AdSdk.InterstitialShowing;
        run.CloseAdvertIfShown();
        run.Click(Card + "CloseButton");
        var closedByButton = !run.Shown(Root);

        // Opened a second time by the top bar's gear and closed by Escape, so both ways in and
        // both ways out are covered.
        run.Host.Click(TopBarPath("SettingsButton"));
        run.CloseAdvertIfShown();
        var openedByGear = run.Shown(Root);
        run.Escape();

        Assert.True(opened);
        Assert.True(advert, "the menu's settings moment shows an interstitial");
        Assert.True(closedByButton);
        Assert.True(openedByGear);
        Assert.False(run.Shown(Root));
        Assert.True(run.Shown(MenuRun.MainPage), "closing the settings leaves the menu page as it was");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_sensitivity_set_in_the_menu_is_stored_on_the_one_scale_and_shown_again_after_a_restart()
    {
        var profile = new MemoryPreferencesBackend();
        using (var host = MenuRun.NewHost(profile))
        {
            var run = MenuRun.Start(host, options: NoInterstitials());
            run.PassFirstRunPanels();
            run.Click(MenuRun.MainPage + "/Left/SettingsButton");
            var slider = Slider(host, General + "SensitivitySlider");
            // The profile starts empty, so the slider must show the default.
            Assert.Equal(ProfileKeys.TouchSmoothsDefault, slider.value);

            // A drag to the right end: the stored value is the slider's own, 9, not 9 times anything.
            var rect = UiSystem.RectOf(slider);
            host.PressAt(new System.Numerics.Vector2(rect.x + rect.width - 1, rect.center.Y));
            // The press is one pixel inside the right edge, so the value may stop slightly short
            // of the maximum.
            Assert.Equal(ProfileKeys.TouchSmoothsMax, PlayerPrefs.GetFloat(ProfileKeys.touchsmooths), 0.05f);
            Assert.Equal("9.0", Label(host, General + "SensitivityValue"));
        }

        using var again = MenuRun.NewHost(profile);
        // The first-run panels are not passed here, since the first host already went through them
        // on this profile.
        var second = MenuRun.Start(again, options: NoInterstitials());
        second.Click(MenuRun.MainPage + "/Left/SettingsButton");
        Assert.Equal(ProfileKeys.TouchSmoothsMax, Slider(again, General + "SensitivitySlider").value, 0.05f);
    }

    [Fact]
    public void In_a_level_the_pause_panels_settings_keep_the_game_stopped_change_the_player_at_once_and_the_level_starts_with_the_stored_look()
    {
        // The stored look is written through the run's profile callback. 1.5 differs from the
        // default of 3.0, so the check below cannot pass on a default.
        using var run = new LevelRun(0, 0, profile: () => PlayerPrefs.SetFloat(ProfileKeys.touchsmooths, 1.5f));
        var host = run.Host;
        Assert.True(host.RunUntil(() => host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf, 60 * 5));
        host.Click("Panels/ObjectivePanel/Card/OkButton");
        host.Frames(3);
        // Taken before the settings are opened. The later check on this same object shows that the
        // living player changed and not a newly made one.
        var look = Hexfront.Engine.Core.EngineObject.FindObjectOfType<CameraLook>()!;
        Assert.Equal(1.5f, look.sensitivity);
        Assert.False(TopBarGameplay.Instance!.IsShown);

        host.Tap(KeyCode.Escape);
        host.Click("Panels/PausePanel/Card/SettingsButton");
        var opened = host.World.FindByPath(Root)!.activeSelf;
        host.Click(Card + "DesktopTab");
        host.Click(Desktop + "InvertYButton");
        host.Click(Desktop + "AutoFireButton");
        // Runs many frames with the panel open, to see that nothing sets time going again.
        host.Frames(30);
        var stoppedWhileOpen = Time.timeScale;
        host.Click(Card + "CloseButton");

        Assert.True(opened);
        Assert.Equal(0f, stoppedWhileOpen);
        Assert.True(look.invertY, "invert-Y takes effect at once");
        Assert.False(Hexfront.Engine.Core.EngineObject.FindObjectOfType<FpsPlayer>()!.autoFire, "auto-fire goes off at once");
        // Closing the settings leads back to the pause panel with the level still stopped; only
        // Resume lets time run.
        Assert.True(LevelRun.Stat.isPause);
        Assert.True(host.World.FindByPath("Panels/PausePanel")!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        host.Click("Panels/PausePanel/Card/ResumeButton");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void With_keys_alone_the_level_pauses_opens_the_settings_changes_a_tab_and_an_option_and_goes_back()
    {
        using var run = new LevelRun(0, 0);
        var host = run.Host;
        // Also waits for a visible focus, because the Enter that follows presses whatever has it.
        Assert.True(host.RunUntil(() => host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf && host.World.Ui.Focus.Visible, 60 * 5));
        host.Tap(KeyCode.Return);
        host.Frames(3);

        host.Tap(KeyCode.Escape);
        // Four steps down lead from where the pause panel puts the focus to its settings button.
        // If its buttons change, the check on onSettings fails and this count has to follow.
        for (var i = 0; i < 4; i++)
        {
            host.Tap(KeyCode.DownArrow);
        }

        var onSettings = Focused(host);
        host.Tap(KeyCode.Return);
        host.Frame();
        var landed = Focused(host);
        // Right moves the focus from the General tab to the Desktop tab, and Enter then opens it.
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.Return);
        host.Frame();
        var onDesktop = host.World.FindByPath(SettingsPanelBuilder.DesktopPath)!.activeSelf;

        // Down to the first key binding, Enter, and the new key: the arrows and Escape that follow are the menu's again.
        host.Tap(KeyCode.DownArrow);
        host.Frame();
        var binding = Focused(host);
        host.Tap(KeyCode.Return);
        // Enter has put the binding into waiting, so this key is taken as the new one for moving
        // forward.
        host.Tap(KeyCode.I);
        var stored = PlayerPrefs.GetString(ProfileKeys.BindingPrefix + "MoveForward");
        host.Tap(KeyCode.Escape);
        host.Frame();

        Assert.Equal("Panels/PausePanel/Card/SettingsButton", onSettings);
        Assert.Equal(Card + "GeneralTab", landed);
        Assert.True(onDesktop);
        Assert.Equal(Desktop + "BindMoveForward", binding);
        Assert.Equal("I", stored);
        Assert.False(host.World.FindByPath(Root)!.activeSelf);
        // The focus must return to the button that opened the settings, or a player without a
        // mouse would lose their place.
        Assert.Equal("Panels/PausePanel/Card/SettingsButton", Focused(host));
        Assert.True(LevelRun.Stat.isPause, "the back key closed the settings only");
    }

    [Fact]
    public void In_the_menu_the_arrows_reach_the_settings_enter_opens_them_on_the_first_tab_and_escape_gives_the_focus_back()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, options: NoInterstitials());
        run.PassFirstRunPanels();
        host.Frame();
        const string button = MenuRun.MainPage + "/Left/SettingsButton";
        // The first key shows the ring where the clicks left it; the next ones move it.
        host.Tap(KeyCode.LeftArrow);
        host.Tap(KeyCode.LeftArrow);
        // Stops as soon as the button has the focus and gives up after six steps, so a menu that
        // cannot reach it fails on the check below and does not hang.
        for (var i = 0; i < 6 && Focused(host) != button; i++)
        {
            host.Tap(KeyCode.DownArrow);
        }

        var reached = Focused(host);
        host.Tap(KeyCode.Return);
        host.Frame();
        var landed = Focused(host);
        host.Tap(KeyCode.Escape);
        host.Frame();

        Assert.Equal(button, reached);
        Assert.Equal(Card + "GeneralTab", landed);
        Assert.False(run.Shown(Root));
        Assert.Equal(button, Focused(host));
    }

    /// <summary>
    /// With no fill the advert simulator has no interstitial to offer, so the settings button opens
    /// the panel alone.
    /// </summary>
    internal static GameStartOptions NoInterstitials() => new() { AdSettings = new Kits.Ads.AdSimulatorSettings { InterstitialFill = false } };

    internal static string TopBarPath(string button) => TopBarBuilder() + "/Bar/" + button;

    /// <summary>
    /// A wrong path or a missing slider makes the test fail at the lookup.
    /// </summary>
    internal static Slider Slider(Engine.Hosting.HeadlessHost host, string path) => host.World.FindByPath(path)!.GetComponent<Slider>()!;

    internal static string Label(Engine.Hosting.HeadlessHost host, string path) => host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Null when nothing has the focus; otherwise the full path, ready to compare with the
    /// constants above.
    /// </summary>
    internal static string? Focused(Engine.Hosting.HeadlessHost host) => host.World.Ui.Focus.Current is { } s ? PathOf(s) : null;

    private static string TopBarBuilder() => Hexfront.Game.Scenes.Economy.TopBarBuilder.CanvasName;

    /// <summary>
    /// Starts at the control's own name and puts each parent's name in front until there is no
    /// parent left. A SettingsButton grows to "Card/SettingsButton" and ends as
    /// "Panels/PausePanel/Card/SettingsButton".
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
