namespace Hexfront.Engine.UI;

/// <summary>A step of the keyboard focus: to the nearest widget in a direction, or along the draw order (Tab, Shift+Tab).</summary>
public enum FocusMove
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
