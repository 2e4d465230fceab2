using System.Numerics;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.UI;

/// <summary>
/// Reads the menu keys of a frame: the arrows, Tab and Shift+Tab, the gamepad's pad and left stick as focus moves;
/// Enter, Space and the gamepad's South button as a press. A direction held down moves once at once, then again
/// after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/> after that, in real time, so a paused
/// game repeats as a running one does. A stick counts as pushed past <see cref="StickPush"/> and as let go below
/// <see cref="StickLetGo"/>, so it does not flicker at the edge.
/// </summary>
internal sealed class NavigationInput
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;
    public const float StickPush = 0.5f;
    public const float StickLetGo = 0.35f;

    private FocusMove _held;
    private float _untilRepeat;
    private FocusMove _stick;

    public FocusMove Move { get; private set; }

    public bool Submit { get; private set; }

    public bool Any => Move != FocusMove.None || Submit;

    /// <summary>Reads this frame's keys; <paramref name="realDelta"/> is the frame's real time in seconds.</summary>
    public void Read(InputState input, float realDelta)
    {
        Move = FocusMove.None;
        Submit = EnterPressed(input) || input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.South);

        var stick = StickDirection(input.LeftStick, _stick);
        var stickPushed = stick != FocusMove.None && stick != _stick;
        _stick = stick;

        var pressed = Pressed(input, stickPushed ? stick : FocusMove.None);
        if (pressed != FocusMove.None)
        {
            Move = pressed;
            _held = IsHeld(input, pressed) ? pressed : FocusMove.None;
            _untilRepeat = RepeatDelay;
            return;
        }

        if (_held == FocusMove.None)
        {
            return;
        }

        if (!IsHeld(input, _held))
        {
            _held = FocusMove.None;
            return;
        }

        _untilRepeat -= realDelta;
        if (_untilRepeat <= 0f)
        {
            Move = _held;

            // One step a frame at most: a long frame does not fire a burst.
            _untilRepeat = MathF.Max(_untilRepeat + RepeatInterval, 0f);
            if (_untilRepeat <= 0f)
            {
                _untilRepeat = RepeatInterval;
            }
        }
    }

    /// <summary>
    /// No menu has the keys (play runs, an overlay covers the screen): nothing repeats, and a stick already pushed
    /// (the player walking) moves nothing until it is let go and pushed again.
    /// </summary>
    public void Reset(InputState input)
    {
        Move = FocusMove.None;
        Submit = false;
        _held = FocusMove.None;
        _stick = StickDirection(input.LeftStick, FocusMove.None);
    }

    private static FocusMove Pressed(InputState input, FocusMove stickPushed)
    {
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp))
        {
            return FocusMove.Up;
        }

        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown))
        {
            return FocusMove.Down;
        }

        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))
        {
            return FocusMove.Left;
        }

        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight))
        {
            return FocusMove.Right;
        }

        if (input.GetKeyDown(KeyCode.Tab))
        {
            return Shift(input) ? FocusMove.Previous : FocusMove.Next;
        }

        return stickPushed;
    }

    private bool IsHeld(InputState input, FocusMove move) => move switch
    {
        FocusMove.Up => input.GetKey(KeyCode.UpArrow) || input.GetGamepadButton(GamepadButton.DpadUp) || _stick == move,
        FocusMove.Down => input.GetKey(KeyCode.DownArrow) || input.GetGamepadButton(GamepadButton.DpadDown) || _stick == move,
        FocusMove.Left => input.GetKey(KeyCode.LeftArrow) || input.GetGamepadButton(GamepadButton.DpadLeft) || _stick == move,
        FocusMove.Right => input.GetKey(KeyCode.RightArrow) || input.GetGamepadButton(GamepadButton.DpadRight) || _stick == move,
        FocusMove.Next => input.GetKey(KeyCode.Tab) && !Shift(input),
        FocusMove.Previous => input.GetKey(KeyCode.Tab) && Shift(input),
        _ => false,
    };

    /// <summary>Enter went down this frame; Alt+Enter switches the display mode and presses nothing.</summary>
    internal static bool EnterPressed(InputState input) => input.GetKeyDown(KeyCode.Return) && !input.GetKeyDuringFrame(KeyCode.LeftAlt);

    internal static bool Shift(InputState input) => input.GetKeyDuringFrame(KeyCode.LeftShift) || input.GetKeyDuringFrame(KeyCode.RightShift);

    /// <summary>The stick's direction (y grows downwards), keeping the last one until the stick falls below the let-go mark.</summary>
    private static FocusMove StickDirection(Vector2 stick, FocusMove last)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length < StickLetGo)
        {
            return FocusMove.None;
        }

        if (length < StickPush)
        {
            return last;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0 ? FocusMove.Right : FocusMove.Left
            : stick.Y > 0 ? FocusMove.Down : FocusMove.Up;
    }
}
