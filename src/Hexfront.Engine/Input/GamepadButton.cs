/*
 * Numbers the gamepad buttons that index InputState's pad arrays.
 */
namespace Hexfront.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    /// <summary>
    /// Keep last: InputState sizes those arrays from it.
    /// </summary>
    DpadRight,
}
