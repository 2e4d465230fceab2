using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The settings' second tab: mouse, sound volumes, display, frame-rate read-out, auto-fire, the gamepad's stick and
/// the key bindings. Every change is stored and takes effect at once (<see cref="DesktopOptions"/>). A binding's
/// button waits for the next key or mouse button, which nothing else then sees; Escape (or the pad's B or Back) gives up waiting. A key bound
/// to two controls keeps working for both, and the tab says which share one.
/// </summary>
public sealed class DesktopOptionsTab : Component
{
    public const string WaitingCaption = "Press a key";
    public const string BoundTwicePrefix = "Bound twice: ";

    private static readonly KeyCode[] Keys = [.. Enum.GetValues<KeyCode>().Where(k => k is not KeyCode.None and not KeyCode.Escape)];

    private BindingButton? _waiting;
    private int _waitingSince;
    private bool _shownBorderless;

    public Slider? mouseSensitivity;
    public Text? mouseSensitivityValue;
    public Button? invertY;
    public Text? invertYValue;
    public Slider? musicVolume;
    public Text? musicVolumeValue;
    public Slider? effectsVolume;
    public Text? effectsVolumeValue;
    public Button? displayMode;
    public Text? displayModeValue;
    public Button? vSync;
    public Text? vSyncValue;
    public Button? frameRate;
    public Text? frameRateValue;
    public Button? autoFire;
    public Text? autoFireValue;
    public Slider? deadZone;
    public Text? deadZoneValue;
    public Slider? lookSpeed;
    public Text? lookSpeedValue;
    public List<BindingButton> bindings = [];
    public Button? resetButton;

    /// <summary>Names the controls that share a key; empty while every key is bound once.</summary>
    public Text? bindingWarning;

    /// <summary>The binding waiting for its key, or none.</summary>
    public BindingButton? Waiting => _waiting;

    public void Refresh()
    {
        Set(mouseSensitivity, DesktopOptions.LookSensitivity);
        Set(musicVolume, DesktopOptions.MusicVolume);
        Set(effectsVolume, DesktopOptions.EffectsVolume);
        Set(deadZone, DesktopOptions.PadDeadZone);
        Set(lookSpeed, DesktopOptions.PadLookSpeed);
        ShowValues();
        ShowBindings();
    }

    public void MouseSensitivityChanged()
    {
        if (mouseSensitivity != null)
        {
            DesktopOptions.SetLookSensitivity(mouseSensitivity.value);
            ShowValues();
        }
    }

    public void MusicVolumeChanged()
    {
        if (musicVolume != null)
        {
            DesktopOptions.SetMusicVolume(musicVolume.value);
            ShowValues();
        }
    }

    public void EffectsVolumeChanged()
    {
        if (effectsVolume != null)
        {
            DesktopOptions.SetEffectsVolume(effectsVolume.value);
            ShowValues();
        }
    }

    public void DeadZoneChanged()
    {
        if (deadZone != null)
        {
            DesktopOptions.SetPadDeadZone(deadZone.value);
            ShowValues();
        }
    }

    public void LookSpeedChanged()
    {
        if (lookSpeed != null)
        {
            DesktopOptions.SetPadLookSpeed(lookSpeed.value);
            ShowValues();
        }
    }

    public void ToggleInvertY() => Flip(() => DesktopOptions.SetInvertY(!DesktopOptions.InvertY));

    public void ToggleDisplayMode() => Flip(DesktopOptions.ToggleDisplayMode);

    public void ToggleVSync() => Flip(() => DesktopOptions.SetVSync(!DesktopOptions.VSync));

    public void ToggleFrameRate() => Flip(() => DesktopOptions.SetShowFps(!DesktopOptions.ShowFps));

    public void ToggleAutoFire() => Flip(() => DesktopOptions.SetAutoFire(!DesktopOptions.AutoFire));

    /// <summary>Waits for the key the binding is to take; another binding waiting gives up first.</summary>
    public void Listen(BindingButton binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        StopWaiting();
        _waiting = binding;

        // The press that chose the button (Enter, a click) is no new key: keys count from the next frame.
        _waitingSince = Time.frameCount;
        gameObject.World.Ui.KeysCaptured = true;
        if (binding.caption != null)
        {
            binding.caption.text = WaitingCaption;
        }

        PlayClick();
    }

    public void ResetBindings()
    {
        StopWaiting();
        ControlBindings.ResetAll();
        ShowBindings();
        PlayClick();
    }

    protected override void OnEnable()
    {
        _shownBorderless = gameObject.World.Display.BorderlessFullScreen;
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        // F11 or Alt+Enter may switch the window while the tab shows.
        if (gameObject.World.Display.BorderlessFullScreen != _shownBorderless)
        {
            ShowValues();
        }

        if (_waiting == null || Time.frameCount <= _waitingSince)
        {
            return;
        }

        // Escape, or the pad's back buttons (the pad binds nothing), give up waiting.
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Back))
        {
            StopWaiting();
            return;
        }

        if (Pressed(_waiting.Action) is { } code)
        {
            var binding = _waiting;
            StopWaiting();
            ControlBindings.Set(binding.Action, code);
            ShowBindings();
        }
    }

    // Walking takes keys only: the mouse's buttons do not drive the movement axes.
    private static InputCode? Pressed(ControlAction action)
    {
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                return InputCode.Of(key);
            }
        }

        if (action.ButtonName is null)
        {
            return null;
        }

        for (var button = 0; button < 3; button++)
        {
            if (Input.GetMouseButtonDown(button))
            {
                return InputCode.Mouse(button);
            }
        }

        return null;
    }

    private void StopWaiting()
    {
        if (_waiting == null)
        {
            return;
        }

        _waiting = null;
        if (!IsDestroyed)
        {
            gameObject.World.Ui.KeysCaptured = false;
        }

        ShowBindings();
    }

    private void Flip(Action change)
    {
        change();
        ShowValues();
        PlayClick();
    }

    private void ShowValues()
    {
        _shownBorderless = gameObject.World.Display.BorderlessFullScreen;
        Write(mouseSensitivityValue, DesktopOptions.LookSensitivity.ToString("0.0", CultureInfo.InvariantCulture));
        Write(invertYValue, OnOff(DesktopOptions.InvertY));
        Write(musicVolumeValue, Percent(DesktopOptions.MusicVolume));
        Write(effectsVolumeValue, Percent(DesktopOptions.EffectsVolume));
        Write(displayModeValue, _shownBorderless ? "Full screen" : "Windowed");
        Write(vSyncValue, OnOff(DesktopOptions.VSync));
        Write(frameRateValue, OnOff(DesktopOptions.ShowFps));
        Write(autoFireValue, OnOff(DesktopOptions.AutoFire));
        Write(deadZoneValue, Percent(DesktopOptions.PadDeadZone));
        Write(lookSpeedValue, DesktopOptions.PadLookSpeed.ToString("0", CultureInfo.InvariantCulture) + " deg/s");
    }

    private void ShowBindings()
    {
        var twice = ControlBindings.BoundTwice();
        foreach (var binding in bindings)
        {
            if (binding.caption == null)
            {
                continue;
            }

            var waiting = binding == _waiting;
            binding.caption.text = waiting ? WaitingCaption : ControlBindings.Get(binding.Action).Caption;
            binding.caption.color = waiting || twice.Contains(binding.actionId) ? UiPalette.Gold : UiPalette.Text;
        }

        if (bindingWarning != null)
        {
            bindingWarning.text = twice.Count == 0
                ? string.Empty
                : BoundTwicePrefix + string.Join(", ", ControlBindings.Actions.Where(a => twice.Contains(a.Id)).Select(a => a.Caption));
        }
    }

    private static void Set(Slider? slider, float value)
    {
        if (slider != null)
        {
            slider.SetValueWithoutNotify(value);
        }
    }

    private static void Write(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static void PlayClick()
    {
        var sound = Services.ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }
}
