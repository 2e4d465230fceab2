using Hexfront.Engine.Core;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Player;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Profile;

/// <summary>
/// The options a desktop player sets on the settings' second tab, stored in the profile: each setter stores the
/// option and puts it into effect at once (the window, the sound, the player in a level); <see cref="ApplyAll"/>
/// puts every stored option into effect at start-up and when a level begins. The readers go through the profile's
/// read rules, so a damaged value reads as its default.
/// </summary>
public static class DesktopOptions
{
    public const float VolumeDefault = 1f;
    public const int DisplayWindowed = 0;
    public const int DisplayBorderless = 1;
    public const float DeadZoneMin = 0f;
    public const float DeadZoneMax = 0.5f;
    public const float DeadZoneDefault = 0.15f;
    public const float LookSpeedMin = 30f;
    public const float LookSpeedMax = 360f;
    public const float LookSpeedDefault = CameraLook.DefaultStickDegreesPerSecond;

    public static bool InvertY => PlayerPrefs.GetInt(ProfileKeys.InvertY, 0) == 1;

    public static float MusicVolume => PlayerPrefs.GetFloat(ProfileKeys.MusicVolume, VolumeDefault);

    public static float EffectsVolume => PlayerPrefs.GetFloat(ProfileKeys.EffectsVolume, VolumeDefault);

    public static bool BorderlessFullScreen => PlayerPrefs.GetInt(ProfileKeys.DisplayMode, DisplayWindowed) == DisplayBorderless;

    public static bool VSync => PlayerPrefs.GetInt(ProfileKeys.VSync, 1) == 1;

    public static bool ShowFps => PlayerPrefs.GetInt(ProfileKeys.ShowFps, 0) == 1;

    public static float PadDeadZone => PlayerPrefs.GetFloat(ProfileKeys.PadDeadZone, DeadZoneDefault);

    public static float PadLookSpeed => PlayerPrefs.GetFloat(ProfileKeys.PadLookSpeed, LookSpeedDefault);

    public static bool AutoFire => GameConfiguration.GetAutoFirePref() == 1;

    /// <summary>The look sensitivity of the mouse, the one "touchsmooths" every sensitivity slider sets.</summary>
    public static float LookSensitivity => GameConfiguration.GetFloatKeyValue(ProfileKeys.touchsmooths, ProfileKeys.TouchSmoothsDefault);

    public static void SetLookSensitivity(float value)
    {
        var clamped = Math.Clamp(float.IsFinite(value) ? value : ProfileKeys.TouchSmoothsDefault, ProfileKeys.TouchSmoothsMin, ProfileKeys.TouchSmoothsMax);
        GameConfiguration.SetFloatKeyValue(ProfileKeys.touchsmooths, clamped);
        ApplyToPlayer();
    }

    public static void SetInvertY(bool on)
    {
        PlayerPrefs.SetInt(ProfileKeys.InvertY, on ? 1 : 0);
        ApplyToPlayer();
    }

    public static void SetMusicVolume(float volume)
    {
        PlayerPrefs.SetFloat(ProfileKeys.MusicVolume, Volume(volume));
        ApplyAudio();
    }

    public static void SetEffectsVolume(float volume)
    {
        PlayerPrefs.SetFloat(ProfileKeys.EffectsVolume, Volume(volume));
        ApplyAudio();
    }

    public static void SetBorderlessFullScreen(bool on)
    {
        PlayerPrefs.SetInt(ProfileKeys.DisplayMode, on ? DisplayBorderless : DisplayWindowed);
        if (World.Current is { } world)
        {
            world.Display.BorderlessFullScreen = on;
        }
    }

    /// <summary>Between windowed and borderless full screen, from what the window is now (a run started with a display flag included).</summary>
    public static void ToggleDisplayMode()
    {
        var now = World.Current is { } world ? world.Display.BorderlessFullScreen : BorderlessFullScreen;
        SetBorderlessFullScreen(!now);
    }

    public static void SetVSync(bool on)
    {
        PlayerPrefs.SetInt(ProfileKeys.VSync, on ? 1 : 0);
        if (World.Current is { } world)
        {
            world.Display.VSync = on;
        }
    }

    public static void SetShowFps(bool on)
    {
        PlayerPrefs.SetInt(ProfileKeys.ShowFps, on ? 1 : 0);
        FrontEnd.FrameRateReadout.Instance?.Refresh();
    }

    public static void SetPadDeadZone(float value)
    {
        PlayerPrefs.SetFloat(ProfileKeys.PadDeadZone, Math.Clamp(float.IsFinite(value) ? value : DeadZoneDefault, DeadZoneMin, DeadZoneMax));
        ApplyInput();
    }

    public static void SetPadLookSpeed(float value)
    {
        PlayerPrefs.SetFloat(ProfileKeys.PadLookSpeed, Math.Clamp(float.IsFinite(value) ? value : LookSpeedDefault, LookSpeedMin, LookSpeedMax));
        ApplyToPlayer();
    }

    /// <summary>
    /// Stores auto-fire and switches it on the level's player through its own switch, so the fire buttons follow as
    /// at level start. Only this setter touches it: the rocket launcher switches it off while in hand, and moving
    /// another option must not switch it back.
    /// </summary>
    public static void SetAutoFire(bool on)
    {
        GameConfiguration.SetAutoFire(on ? 1 : 0);
        if (World.Current is null)
        {
            return;
        }

        foreach (var player in EngineObject.FindObjectsOfType<FpsPlayer>())
        {
            player.SetAutoFire(on);
        }
    }

    /// <summary>Every stored option into effect: the window's mode and sync, the volumes, the pad, and the player and controls of a level.</summary>
    public static void ApplyAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Display.BorderlessFullScreen = BorderlessFullScreen;
        world.Display.VSync = VSync;
        ApplyAudio();
        ApplyInput();
        ApplyToPlayer();
    }

    /// <summary>The player of a level takes the look options, and its controls the key bindings.</summary>
    public static void ApplyToPlayer()
    {
        if (World.Current is null)
        {
            return;
        }

        foreach (var look in EngineObject.FindObjectsOfType<CameraLook>())
        {
            ApplyTo(look);
        }

        foreach (var controls in EngineObject.FindObjectsOfType<TouchControls>())
        {
            ControlBindings.ApplyTo(controls);
        }
    }

    public static void ApplyTo(CameraLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        look.sensitivity = LookSensitivity;
        look.invertY = InvertY;
        look.stickDegreesPerSecond = PadLookSpeed;
    }

    private static void ApplyAudio()
    {
        if (World.Current is { } world)
        {
            world.Audio.MusicVolume = MusicVolume;
            world.Audio.EffectsVolume = EffectsVolume;
        }
    }

    private static void ApplyInput()
    {
        if (World.Current is { } world)
        {
            world.Input.StickDeadZone = PadDeadZone;
        }
    }

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : VolumeDefault;
}
