using System.Numerics;
using Hexfront.Engine.Input;
using Raylib_cs;
using GamepadButton = Hexfront.Engine.Input.GamepadButton;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Platform;

/// <summary>Copies the window's keyboard, mouse and gamepad state into the world's input each frame.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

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

    private bool _cursorLocked;
    private bool _skipNextDelta;

    public void Poll(InputState input, bool cursorLocked)
    {
        ApplyCursor(cursorLocked);
        foreach (var (key, raylib) in KeyMap)
        {
            input.SetKey(key, IsKeyDown(raylib));
        }

        input.MousePosition = GetMousePosition();
        var delta = GetMouseDelta();
        if (_skipNextDelta)
        {
            // The first movement after capturing the cursor is the jump to the window centre, not the player's hand.
            delta = Vector2.Zero;
            _skipNextDelta = false;
        }

        input.MouseDelta = delta;
        input.ScrollDelta = GetMouseWheelMove();
        input.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));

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

        input.LeftStick = DeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        input.RightStick = DeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        input.LeftTrigger = Math.Max(0f, (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        input.RightTrigger = Math.Max(0f, (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>Frees the cursor (the window lost focus or the game is closing).</summary>
    public void ReleaseCursor() => ApplyCursor(false);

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

    private static Vector2 DeadZone(Vector2 v) => v.Length() < 0.15f ? Vector2.Zero : v;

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
            (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return [.. map];
    }
}
