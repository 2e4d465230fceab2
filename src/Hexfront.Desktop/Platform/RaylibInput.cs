using System.Numerics;
using Hexfront.Engine.Input;
using Raylib_cs;
using GamepadButton = Hexfront.Engine.Input.GamepadButton;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Copies the window's keyboard, mouse and gamepad state into the world's input each frame. The window
/// library reports the state a key or button is in when it polls; a press that also ended since the last
/// poll would be lost, so keys are recovered from the library's queue of presses and mouse clicks from the
/// X server's raw button events (where the desktop has them).
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly KeyCode[] FromRaylib = BuildReverseMap();
    private static readonly int KeyCodeCount = Enum.GetValues<KeyCode>().Length;
    private static readonly MouseButton[] LibraryButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadMap =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly QuickClickFinder _quickClicks = new();
    private bool _cursorLocked;
    private bool _skipNextDelta;

    // The cursor is first captured in the middle of a level.
    public RaylibInput() => EarlyBinding.Bind(typeof(Raylib), nameof(DisableCursor), nameof(EnableCursor));

    /// <summary>True when quick clicks are recovered from the X server's raw button events.</summary>
    public bool RecoversQuickClicks => _rawButtons is not null;

    public void Poll(InputState input, bool cursorLocked, bool focused = true)
    {
        ApplyCursor(cursorLocked);
        PollKeys(input);

        // While captured the pointer sits at the crosshair: the widgets under the wandering hidden cursor
        // must not take the shots as clicks.
        input.MousePosition = cursorLocked ? new Vector2(GetScreenWidth() / 2, GetScreenHeight() / 2) : GetMousePosition();
        var delta = GetMouseDelta();
        if (_skipNextDelta)
        {
            // The first movement after capturing the cursor would be the jump to the window centre, not the
            // player's hand (the window library already resets it; this keeps it so on any backend). What
            // used to jerk the view after OK was the free pointer's travel to the button: look ignores it now.
            delta = Vector2.Zero;
            _skipNextDelta = false;
        }

        input.MouseDelta = delta;
        input.ScrollDelta = GetMouseWheelMove();
        var inWindow = cursorLocked || PointerInWindow();
        input.PointerInWindow = inWindow;
        PollMouseButtons(input, focused && inWindow);

        var pad = IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        if (!pad)
        {
            return;
        }

        foreach (var (button, raylib) in PadMap)
        {
            input.SetGamepadButton(button, IsGamepadButtonDown(0, raylib));
        }

        // The player's dead zone is the input's own (the settings set it).
        input.LeftStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.RightStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), GetGamepadAxisMovement(0, GamepadAxis.RightY));
        input.LeftTrigger = Math.Max(0f, (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        input.RightTrigger = Math.Max(0f, (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>Frees the cursor (the window lost focus or the game is closing).</summary>
    public void ReleaseCursor() => ApplyCursor(false);

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>
    /// A key in the library's queue of presses went down since the last poll: pressed and let go, or let
    /// go and pressed again, it still presses once in this frame.
    /// </summary>
    private static void PollKeys(InputState input)
    {
        Span<bool> queued = stackalloc bool[KeyCodeCount];
        int raylib;
        while ((raylib = GetKeyPressed()) != 0)
        {
            if (raylib > 0 && raylib < FromRaylib.Length && FromRaylib[raylib] != KeyCode.None)
            {
                queued[(int)FromRaylib[raylib]] = true;
            }
        }

        foreach (var (key, library) in KeyMap)
        {
            if (queued[(int)key])
            {
                input.SetKey(key, false);
                input.SetKey(key, true);
            }

            input.SetKey(key, IsKeyDown(library));
        }

        // The characters typed since the last poll, with the keyboard's layout and shift applied, for the text fields.
        int typed;
        while ((typed = GetCharPressed()) > 0)
        {
            input.TypeCharacter(typed);
        }
    }

    /// <summary>
    /// The library's button state, plus each click whose press and release both came since the last poll,
    /// which the library shows neither as pressed nor as held. Such a click counts only when it was meant
    /// for the game (<paramref name="accept"/>: the window has the focus and the pointer is inside it).
    /// </summary>
    private void PollMouseButtons(InputState input, bool accept)
    {
        if (_rawButtons is { } raw)
        {
            while (raw.TryRead(out var button, out var pressed))
            {
                _quickClicks.Raw(button, pressed);
            }
        }

        for (var b = 0; b < QuickClickFinder.Buttons; b++)
        {
            var library = LibraryButtons[b];
            var down = IsMouseButtonDown(library);
            input.SetMouseButton(b, down);
            if (_quickClicks.Missed(b, down, IsMouseButtonPressed(library)) && accept)
            {
                input.SetMouseButton(b, true);
                input.SetMouseButton(b, false);
            }
        }
    }

    private static bool PointerInWindow()
    {
        var p = GetMousePosition();
        return IsCursorOnScreen() && p.X >= 0 && p.Y >= 0 && p.X < GetScreenWidth() && p.Y < GetScreenHeight();
    }

    private void ApplyCursor(bool locked)
    {
        if (locked == _cursorLocked)
        {
            return;
        }

        _cursorLocked = locked;
        if (locked)
        {
            DisableCursor();
            _skipNextDelta = true;
        }
        else
        {
            EnableCursor();
        }
    }


    private static KeyCode[] BuildReverseMap()
    {
        var map = new KeyCode[KeyMap.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylib) in KeyMap)
        {
            map[(int)raylib] = key;
        }

        return map;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
        {
            map.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        }

        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
        {
            map.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        }

        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
        {
            map.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        }

        map.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
        ]);
        return [.. map];
    }
}
