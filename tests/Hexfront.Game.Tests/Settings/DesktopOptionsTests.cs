/*
 * Drives the settings' desktop tab through a headless game and checks the result in the live
 * world, on the panel's labels and in the stored profile. OpenDesktopTab starts the menu and walks
 * to the tab; clicks and DragTo then change options, and the statically imported helpers find
 * sliders, labels and focus. A restart is played by building a second host on the same in-memory
 * backend. The other tests swap in a recording audio backend, switch the display by keys in
 * several timings, or plant bad values before the host starts.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Game.Tests.FrontEnd;
using static Hexfront.Game.Tests.Settings.SettingsPanelTests;

namespace Hexfront.Game.Tests.Settings;

/// <summary>The settings' desktop tab in the menu: each option takes effect in the frame it is changed and comes back after a restart.</summary>
public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_takes_effect_at_once_and_survives_a_restart()
    {
        // The backend outlives the first host. That makes the second host a restart: the stored
        // values are the same, but the world is new.
        var profile = new MemoryPreferencesBackend();
        using (var host = MenuRun.NewHost(profile))
        {
            var run = OpenDesktopTab(host);
            var world = host.World;
            // Captured before the first click and compared later, so the test knows what it
            // started from. Without this, a click that did nothing could pass wherever the
            // starting value already matched the expected one.
            var fresh = (world.Display.BorderlessFullScreen, world.Display.VSync, world.Audio.MusicVolume, world.Input.StickDeadZone, Readout(host));

            run.Click(Desktop + "DisplayModeButton");
            run.Click(Desktop + "VSyncButton");
            run.Click(Desktop + "FrameRateButton");
            run.Click(Desktop + "AutoFireButton");
            run.Click(Desktop + "InvertYButton");
            DragTo(host, Desktop + "MusicVolumeSlider", 0.5f);
            DragTo(host, Desktop + "EffectsVolumeSlider", 0f);
            DragTo(host, Desktop + "DeadZoneSlider", 1f);
            DragTo(host, Desktop + "LookSpeedSlider", 1f);
            host.Frame();

            Assert.Equal((false, true, 1f, DesktopOptions.DeadZoneDefault, false), fresh);
            Assert.True(world.Display.BorderlessFullScreen);
            Assert.False(world.Display.VSync);
            // The slider is pressed at a point on the screen, so the volume is only near the share
            // asked for, and the checks allow a small tolerance.
            Assert.Equal(0.5f, world.Audio.MusicVolume, 0.02f);
            Assert.Equal(0f, world.Audio.EffectsVolume, 0.01f);
            Assert.Equal(DesktopOptions.DeadZoneMax, world.Input.StickDeadZone, 0.01f);
            Assert.True(Readout(host));
            // The timing differs from run to run, so only the shape is matched, such as "16.7 ms
            // (60 fps)".
            Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", host.World.FindByPath(FrameRateReadoutBuilder.CanvasName + "/Readout/Text")!.GetComponent<Engine.UI.Text>()!.text);
            Assert.Equal("Full screen", Label(host, Desktop + "DisplayModeButton/Value"));
            Assert.Equal("50%", Label(host, Desktop + "MusicVolumeValue"));

            // The game's own music volume stays as the menu set it: the player's volume multiplies it.
            Assert.Equal(0.5f, ZoltSoundManager.Instance!._audioSourceMusic!.volume);
        }

        using var again = MenuRun.NewHost(profile);
        // The settings are not opened in this second run, so the stored options have to be applied
        // by the start-up itself and not by building the tab.
        MenuRun.Start(again, options: NoInterstitials());
        var w = again.World;
        Assert.True(w.Display.BorderlessFullScreen);
        Assert.False(w.Display.VSync);
        Assert.Equal(0.5f, w.Audio.MusicVolume, 0.02f);
        Assert.Equal(0f, w.Audio.EffectsVolume, 0.01f);
        Assert.Equal(DesktopOptions.DeadZoneMax, w.Input.StickDeadZone, 0.01f);
        Assert.True(Readout(again));
        // Auto-fire and invert-Y were each clicked once in the first host, so they must read as
        // off and on here.
        Assert.False(DesktopOptions.AutoFire);
        Assert.True(DesktopOptions.InvertY);
        Assert.Equal(DesktopOptions.LookSpeedMax, DesktopOptions.PadLookSpeed, 0.5f);
    }

    [Fact]
    public void The_music_heard_is_the_games_own_volume_times_the_players()
    {
        using var host = MenuRun.NewHost();
        var heard = new HeardVolumes();
        // Put in place before the menu starts, so the music's volume reaches this recorder from
        // the first Play on.
        host.World.Audio.Backend = heard;
        var run = OpenDesktopTab(host);
        var music = ZoltSoundManager.Instance!._audioSourceMusic!;

        DragTo(host, Desktop + "MusicVolumeSlider", 0.5f);

        Assert.True(music.isPlaying);
        // The source's own 0.5 times the player's 0.5 should arrive at the backend as 0.25, while
        // the source itself still reads 0.5.
        Assert.Equal(0.5f * 0.5f, heard.Of(music), 0.02f);
        Assert.Equal(0.5f, music.volume);
        _ = run;
    }

    /// <summary>
    /// F11 works alone, and Enter only together with Alt. The last column picks how the presses
    /// fall across frames, which Press turns into input.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.F11, false, "held")]
    [InlineData(KeyCode.Return, true, "held")]
    [InlineData(KeyCode.Return, true, "quick")]
    [InlineData(KeyCode.Return, true, "split")]
    public void F11_and_Alt_Enter_switch_the_display_anywhere_and_press_nothing(KeyCode key, bool withAlt, string how)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, options: NoInterstitials());
        run.PassFirstRunPanels();
        // Moves the focus onto a button first, so that an Enter leaking through to the menu would
        // have something to press and would show up in the page or focus checks below.
        host.Tap(KeyCode.DownArrow);
        var focused = Focused(host);

        Press(host, key, withAlt, how);
        // Read between the two presses, because the second one switches the display back to
        // windowed.
        var first = host.World.Display.BorderlessFullScreen;
        Press(host, key, withAlt, how);

        Assert.True(first);
        Assert.False(host.World.Display.BorderlessFullScreen);
        Assert.Equal(DesktopOptions.DisplayWindowed, PlayerPrefs.GetInt(ProfileKeys.DisplayMode));
        Assert.True(run.Shown(MenuRun.MainPage), "Alt+Enter pressed the focused button");
        Assert.Equal(focused, Focused(host));
    }

    /// <summary>
    /// Each row gives a key, a stored value with its type, the label to read and the default's
    /// caption. The values are out of range (7 for a volume), not a number, of the wrong type (an
    /// int for a binding) or an unknown name.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "float 7", "MusicVolumeValue", "100%")]
    [InlineData("touchsmooths", "float NaN", "MouseSensitivityValue", "3.0")]
    [InlineData("PadLookSpeed", "float 1e9", "LookSpeedValue", "90 deg/s")]
    [InlineData("Bind_Jump", "text Banana", "BindJump/Key", "Space")]
    [InlineData("Bind_Fire", "int 3", "BindFire/Key", "Left mouse")]
    [InlineData("ShowFps", "int 99", "FrameRateButton/Value", "Off")]
    public void A_hostile_stored_option_shows_and_works_as_its_default_and_the_log_says_so(string key, string stored, string shownAt, string shown)
    {
        var profile = new MemoryPreferencesBackend();
        // Written before the host exists, so the game meets the bad value on its first read. The
        // parsed line looks like "MusicVolume=float 7".
        foreach (var (name, value) in Profile.HostileProfile.Parse(key + "=" + stored))
        {
            profile.Set(name, value);
        }

        using var host = MenuRun.NewHost(profile);
        OpenDesktopTab(host);

        Assert.Equal(shown, Label(host, Desktop + shownAt));
        // The message must begin with this very key in quotes, so a warning about another stored
        // value does not count.
        Assert.Contains(host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("Profile \"" + key + "\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs a host on which the menu has not been started, and leaves it with the desktop tab
    /// open. Interstitials are off because the settings button can bring one up.
    /// </summary>
    internal static MenuRun OpenDesktopTab(HeadlessHost host)
    {
        var run = MenuRun.Start(host, options: NoInterstitials());
        run.PassFirstRunPanels();
        run.Click(MenuRun.MainPage + "/Left/SettingsButton");
        run.Click(Card + "DesktopTab");
        return run;
    }

    /// <summary>
    /// Sets a slider with one press at the given share of its width. With a left edge of 100 and a
    /// width of 200, share 0.5 presses at 200. The share is held within 0.001 to 0.999 so the press
    /// stays inside the edges: share 1 lands at 299.8, not on 300.
    /// </summary>
    internal static void DragTo(HeadlessHost host, string path, float share)
    {
        var rect = Engine.UI.UiSystem.RectOf(Slider(host, path));
        var x = rect.x + (Math.Clamp(share, 0.001f, 0.999f) * rect.width);
        host.PressAt(new System.Numerics.Vector2(x, rect.center.Y));
    }

    /// <summary>
    /// False both when the readout does not exist and when it exists but is switched off, so it can
    /// be asked before the option is ever used.
    /// </summary>
    private static bool Readout(HeadlessHost host) => host.World.FindByPath(FrameRateReadoutBuilder.CanvasName + "/Readout") is { activeSelf: true };

    // Quick: Alt and the key both down and up again before one frame, as a fast Alt+Enter reaches the window.
    // Split: Alt down in one frame, the key's press and Alt's release together before the next (a slow frame).
    private static void Press(HeadlessHost host, KeyCode key, bool withAlt, string how)
    {
        if (how == "quick")
        {
            host.QuickTap(KeyCode.LeftAlt, key);
            host.Frame();
            return;
        }

        if (how == "split")
        {
            host.World.Input.SetKey(KeyCode.LeftAlt, true);
            host.Frame();
            // The key goes down and up with no frame between, and Alt is up again before the frame
            // runs. The switch works only if the input remembers the press and that Alt was down
            // when it came.
            host.World.Input.SetKey(key, true);
            host.World.Input.SetKey(key, false);
            host.World.Input.SetKey(KeyCode.LeftAlt, false);
            host.Frame();
            host.Frame();
            return;
        }

        // The held case: Alt, when wanted, stays down for the whole tap. The release and the frame
        // after it leave the input clear for the next call.
        host.World.Input.SetKey(KeyCode.LeftAlt, withAlt);
        host.Tap(key);
        host.World.Input.SetKey(KeyCode.LeftAlt, false);
        host.Frame();
    }

    private sealed class HeardVolumes : IAudioBackend
    {
        /// <summary>
        /// The last volume sent for a source, dropped again when that source stops.
        /// </summary>
        private readonly Dictionary<AudioSource, float> _volumes = [];

        /// <summary>
        /// Gives -1 for a source that is not playing, so a missing entry cannot be mistaken for a
        /// volume of 0.
        /// </summary>
        public float Of(AudioSource source) => _volumes.TryGetValue(source, out var v) ? v : -1f;

        public void Play(AudioSource source, AudioClip clip, float volume, bool loop) => _volumes[source] = volume;

        public void Stop(AudioSource source) => _volumes.Remove(source);

        /// <summary>
        /// One-shots name no source, so there is nothing to record them under.
        /// </summary>
        public void PlayOneShot(AudioClip clip, float volume)
        {
        }

        public void SetVolume(AudioSource source, float volume) => _volumes[source] = volume;

        public void Update()
        {
        }
    }
}
