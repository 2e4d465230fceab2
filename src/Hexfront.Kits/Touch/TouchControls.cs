using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Kits.Touch;

/// <summary>
/// Feeds the named input buttons from the keyboard, the mouse and the gamepad. It feeds in the frame's input
/// phase, so a press reaches every reader in the frame it arrives. When play resumes, whatever is still
/// held waits for its release: a key held through a pause does not act on return. The mouse buttons count
/// only while the cursor is captured for mouse look (the game captures it while play runs).
/// </summary>
public sealed class TouchControls : Component, IInputFeeder
{
    // What each binding last fed, by its place in the list.
    private bool[] _held = [];
    private bool? _wasPlaying;
    private bool _wasCaptured;

    public List<KeyBinding> bindings =
    [
        new("Fire", MouseButton: 0, RightTrigger: true),
        new("Aim", MouseButton: 1, Pad: GamepadButton.LeftBumper),
        new("Throw Grenade", Key: KeyCode.G, Pad: GamepadButton.RightBumper),
        new("Reload", Key: KeyCode.R, Pad: GamepadButton.West),
        new("Jump", Key: KeyCode.Space, Pad: GamepadButton.South),
        new("Crouch", Key: KeyCode.C, Pad: GamepadButton.East),
        new("Run", Key: KeyCode.LeftShift, Pad: GamepadButton.LeftStick),
        new("Heal", Key: KeyCode.H, Pad: GamepadButton.North),
        new("Weapons", Key: KeyCode.B, Pad: GamepadButton.RightStick),
        new("Pause", Key: KeyCode.Escape),
    ];

    /// <summary>The keys that walk, handed to the input's axes while these controls feed it.</summary>
    public WalkKeys walkKeys = WalkKeys.Default;

    /// <summary>Binds a named button to a key or a mouse button (the other is cleared); the gamepad's part stays. False when no binding has that name.</summary>
    public bool Rebind(string buttonName, KeyCode key, int mouseButton = -1)
    {
        var i = bindings.FindIndex(b => b.ButtonName == buttonName);
        if (i < 0)
        {
            return false;
        }

        if (_held.Length == bindings.Count && _held[i])
        {
            // The old key let go of the button; the new one takes it from its next press.
            gameObject.World.Input.SetVirtualButton(buttonName, false);
            _held[i] = false;
        }

        bindings[i] = bindings[i] with { Key = key, MouseButton = mouseButton };
        return true;
    }

    public void FeedInput(InputState input)
    {
        var world = gameObject.World;
        var playing = world.Time.timeScale > 0f && !world.Ui.InputBlocked;
        if (playing && _wasPlaying == false)
        {
            input.ReleaseAll();
        }

        _wasPlaying = playing;
        input.WalkKeys = walkKeys;

        // The mouse fires only while it was captured before this frame's press as well as now: the click that
        // closes a panel and brings the capture back is no shot.
        var captured = world.Screen.CursorLocked;
        var mouseAims = captured && _wasCaptured;
        _wasCaptured = captured;

        if (_held.Length != bindings.Count)
        {
            ReleaseFed(input);
            _held = new bool[bindings.Count];
        }

        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            var was = _held[i];
            var held = (binding.Key != KeyCode.None && input.GetKey(binding.Key))
                || (binding.Pad is { } pad && input.GetGamepadButton(pad))
                || (binding.RightTrigger && input.RightTrigger > 0.5f)
                || (binding.MouseButton >= 0 && mouseAims && input.GetMouseButton(binding.MouseButton));
            if (!was && !held && Tapped(binding, input, mouseAims))
            {
                // A press that was released again before the frame: it counts once.
                input.SetVirtualButton(binding.ButtonName, true);
                was = true;
            }

            if (held != was)
            {
                input.SetVirtualButton(binding.ButtonName, held);
            }

            _held[i] = held;
        }
    }

    private static bool Tapped(KeyBinding binding, InputState input, bool mouseAims)
        => (binding.Key != KeyCode.None && input.GetKeyDown(binding.Key))
            || (binding.Pad is { } pad && input.GetGamepadButtonDown(pad))
            || (binding.MouseButton >= 0 && mouseAims && input.GetMouseButtonDown(binding.MouseButton));

    private void ReleaseFed(InputState input)
    {
        for (var i = 0; i < _held.Length && i < bindings.Count; i++)
        {
            if (_held[i])
            {
                input.SetVirtualButton(bindings[i].ButtonName, false);
            }
        }
    }

    protected override void OnEnable() => gameObject.World.AddInputFeeder(this);

    protected override void OnDisable()
    {
        var world = gameObject.World;
        world.RemoveInputFeeder(this);
        world.Input.WalkKeys = WalkKeys.Default;
        ReleaseFed(world.Input);
        _held = [];
        _wasPlaying = null;
        _wasCaptured = false;
    }
}
