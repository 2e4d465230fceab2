using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Kits.Touch;

/// <summary>
/// Feeds the named input buttons from the keyboard, the mouse and the gamepad, and captures the cursor for
/// mouse look while play runs (it is freed while a panel stops the game). It feeds in the frame's input
/// phase, so a press reaches every reader in the frame it arrives. When play resumes, whatever is still
/// held waits for its release: a key held through a pause does not act on return.
/// </summary>
public sealed class TouchControls : Component, IInputFeeder
{
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);
    private bool? _wasPlaying;

    public List<KeyBinding> bindings =
    [
        new("Fire", MouseButton: 0, RightTrigger: true),
        new("Aim", MouseButton: 1, Pad: GamepadButton.LeftBumper),
        new("Throw Grenade", Key: KeyCode.G, Pad: GamepadButton.RightBumper),
        new("Reload", Key: KeyCode.R, Pad: GamepadButton.West),
        new("Jump", Key: KeyCode.Space, Pad: GamepadButton.South),
        new("Crouch", Key: KeyCode.C, Pad: GamepadButton.East),
        new("Heal", Key: KeyCode.H, Pad: GamepadButton.North),
    ];

    /// <summary>Capture the cursor while the game runs (time scale above 0).</summary>
    public bool lockCursorWhilePlaying = true;

    public void FeedInput(InputState input)
    {
        var world = gameObject.World;
        var playing = world.Time.timeScale > 0f && !world.Ui.InputBlocked;
        if (playing && _wasPlaying == false)
        {
            input.ReleaseAll();
        }

        _wasPlaying = playing;

        // The mouse fires only while it was captured before this frame's press: the click that closes a
        // panel and brings the capture back is no shot.
        var mouseAims = world.Screen.CursorLocked;
        world.Screen.CursorLocked = lockCursorWhilePlaying && playing && world.Application.isFocused;
        mouseAims &= world.Screen.CursorLocked;

        foreach (var binding in bindings)
        {
            var pressed = (binding.Key != KeyCode.None && input.GetKeyDown(binding.Key))
                || (binding.Pad is { } padDown && input.GetGamepadButtonDown(padDown))
                || (binding.MouseButton >= 0 && mouseAims && input.GetMouseButtonDown(binding.MouseButton));
            var held = (binding.Key != KeyCode.None && input.GetKey(binding.Key))
                || (binding.Pad is { } pad && input.GetGamepadButton(pad))
                || (binding.RightTrigger && input.RightTrigger > 0.5f)
                || (binding.MouseButton >= 0 && mouseAims && input.GetMouseButton(binding.MouseButton));
            _held.TryGetValue(binding.ButtonName, out var was);
            if (pressed && !was)
            {
                // Also a press that was released again before the frame: it counts once.
                input.SetVirtualButton(binding.ButtonName, true);
                was = true;
            }

            if (held != was)
            {
                input.SetVirtualButton(binding.ButtonName, held);
            }

            _held[binding.ButtonName] = held;
        }
    }

    protected override void OnEnable() => gameObject.World.AddInputFeeder(this);

    protected override void OnDisable()
    {
        var world = gameObject.World;
        world.RemoveInputFeeder(this);
        world.Screen.CursorLocked = false;
        foreach (var (name, held) in _held)
        {
            if (held)
            {
                world.Input.SetVirtualButton(name, false);
            }
        }

        _held.Clear();
        _wasPlaying = null;
    }
}
