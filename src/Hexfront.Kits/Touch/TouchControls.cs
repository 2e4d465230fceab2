using Hexfront.Engine.Core;
using Hexfront.Engine.Input;

namespace Hexfront.Kits.Touch;

/// <summary>
/// Feeds the named input buttons from the keyboard, the mouse and the gamepad, and captures the cursor for
/// mouse look while play runs (it is freed while a panel stops the game).
/// </summary>
public sealed class TouchControls : Component
{
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);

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

    protected override void Update()
    {
        var world = gameObject.World;
        var input = world.Input;
        var playing = world.Time.timeScale > 0f && !world.Ui.InputBlocked;
        world.Screen.CursorLocked = lockCursorWhilePlaying && playing && world.Application.isFocused;

        foreach (var binding in bindings)
        {
            var down = (binding.Key != KeyCode.None && input.GetKey(binding.Key))
                || (binding.Pad is { } pad && input.GetGamepadButton(pad))
                || (binding.RightTrigger && input.RightTrigger > 0.5f)
                || (binding.MouseButton >= 0 && world.Screen.CursorLocked && input.GetMouseButton(binding.MouseButton));
            _held.TryGetValue(binding.ButtonName, out var was);
            if (down != was)
            {
                _held[binding.ButtonName] = down;
                input.SetVirtualButton(binding.ButtonName, down);
            }
        }
    }

    protected override void OnDisable() => gameObject.World.Screen.CursorLocked = false;
}
