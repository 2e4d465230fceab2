using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Player;

/// <summary>
/// The player's key bindings: which key or mouse button each control of a level answers to, stored in the profile
/// and handed to the level's controls (<see cref="TouchControls"/>) whenever one changes. One key may be bound to
/// two controls: both then answer to it, and the settings warn about it. The gamepad's buttons are fixed.
/// </summary>
public static class ControlBindings
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string PauseButton = "Pause";

    public static IReadOnlyList<ControlAction> Actions { get; } =
    [
        new(MoveForward, "Forward", null, InputCode.Of(KeyCode.W)),
        new(MoveBack, "Back", null, InputCode.Of(KeyCode.S)),
        new(MoveLeft, "Left", null, InputCode.Of(KeyCode.A)),
        new(MoveRight, "Right", null, InputCode.Of(KeyCode.D)),
        new("Jump", "Jump", "Jump", InputCode.Of(KeyCode.Space)),
        new("Crouch", "Crouch", "Crouch", InputCode.Of(KeyCode.C)),
        new("Run", "Run", "Run", InputCode.Of(KeyCode.LeftShift)),
        new("Fire", "Fire", "Fire", InputCode.Mouse(0)),
        new("Aim", "Aim", "Aim", InputCode.Mouse(1)),
        new("Reload", "Reload", "Reload", InputCode.Of(KeyCode.R)),
        new("Grenade", "Grenade", "Throw Grenade", InputCode.Of(KeyCode.G)),
        new("MedicalKit", "Medical kit", "Heal", InputCode.Of(KeyCode.H)),
        new(PauseButton, "Pause", PauseButton, InputCode.Of(KeyCode.Escape)),
    ];

    public static ControlAction Action(string id) => Actions.First(a => a.Id == id);

    /// <summary>The stored binding; one that names no key or button reads as the default (the profile's read rule logs it).</summary>
    public static InputCode Get(ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return InputCode.Parse(PlayerPrefs.GetString(action.Key, action.Default.Name)) ?? action.Default;
    }

    /// <summary>Binds the control and hands the bindings to the level's controls at once.</summary>
    public static void Set(ControlAction action, InputCode code)
    {
        ArgumentNullException.ThrowIfNull(action);
        PlayerPrefs.SetString(action.Key, code.Name);
        ApplyToLevel();
    }

    public static void ResetAll()
    {
        foreach (var action in Actions)
        {
            PlayerPrefs.SetString(action.Key, action.Default.Name);
        }

        ApplyToLevel();
    }

    /// <summary>The controls that share their key with another one.</summary>
    public static IReadOnlySet<string> BoundTwice()
    {
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in Actions.GroupBy(Get).Where(g => g.Count() > 1))
        {
            twice.UnionWith(group.Select(a => a.Id));
        }

        return twice;
    }

    /// <summary>The controls' named buttons and walking keys from the stored bindings.</summary>
    public static void ApplyTo(TouchControls controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        foreach (var action in Actions)
        {
            if (action.ButtonName is { } button)
            {
                var code = Get(action);
                controls.Rebind(button, code.IsMouse ? KeyCode.None : code.Key, code.IsMouse ? code.MouseButton : -1);
            }
        }

        controls.walkKeys = new WalkKeys(KeyOf(MoveForward), KeyOf(MoveBack), KeyOf(MoveLeft), KeyOf(MoveRight));
    }

    // A walking key bound to a mouse button walks with nothing but the arrows.
    private static KeyCode KeyOf(string id) => Get(Action(id)) is { IsMouse: false } code ? code.Key : KeyCode.None;

    private static void ApplyToLevel()
    {
        if (Hexfront.Engine.Core.World.Current is null)
        {
            return;
        }

        foreach (var controls in Hexfront.Engine.Core.EngineObject.FindObjectsOfType<TouchControls>())
        {
            ApplyTo(controls);
        }
    }
}
