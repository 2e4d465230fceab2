using System.Globalization;
using Hexfront.Engine.Input;

namespace Hexfront.Game.Player;

/// <summary>
/// A key or a mouse button a control is bound to, stored by name: a key by its name ("W", "Space", "LeftShift"), a
/// mouse button as "Mouse0" (left), "Mouse1" (right) or "Mouse2" (middle).
/// </summary>
public readonly record struct InputCode(KeyCode Key, int MouseButton)
{
    private const string MousePrefix = "Mouse";

    public static InputCode Of(KeyCode key) => new(key, -1);

    public static InputCode Mouse(int button) => new(KeyCode.None, button);

    public bool IsMouse => MouseButton is >= 0 and <= 2;

    /// <summary>Every name a binding may hold: each key and the three mouse buttons.</summary>
    public static IReadOnlyList<string> AllNames { get; } =
    [
        .. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Select(k => k.ToString()),
        MousePrefix + "0", MousePrefix + "1", MousePrefix + "2",
    ];

    /// <summary>The stored name, or none for a name that is no key or button.</summary>
    public static InputCode? Parse(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (name.StartsWith(MousePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(MousePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var button) && button is >= 0 and <= 2
            && name.Length == MousePrefix.Length + 1)
        {
            return Mouse(button);
        }

        // Only the names themselves: a number ("12") or a flag combination is no key.
        return Enum.TryParse<KeyCode>(name, ignoreCase: false, out var key) && key != KeyCode.None && Enum.IsDefined(key) && key.ToString() == name
            ? Of(key)
            : null;
    }

    /// <summary>The name it is stored under.</summary>
    public string Name => IsMouse ? MousePrefix + MouseButton.ToString(CultureInfo.InvariantCulture) : Key.ToString();

    /// <summary>What the settings show.</summary>
    public string Caption => IsMouse
        ? MouseButton switch { 0 => "Left mouse", 1 => "Right mouse", _ => "Middle mouse" }
        : Key switch
        {
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(Key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
            KeyCode.LeftShift => "Left Shift",
            KeyCode.RightShift => "Right Shift",
            KeyCode.LeftControl => "Left Ctrl",
            KeyCode.RightControl => "Right Ctrl",
            KeyCode.LeftAlt => "Left Alt",
            KeyCode.Return => "Enter",
            KeyCode.Escape => "Esc",
            KeyCode.UpArrow => "Up",
            KeyCode.DownArrow => "Down",
            KeyCode.LeftArrow => "Left",
            KeyCode.RightArrow => "Right",
            _ => Key.ToString(),
        };
}
