/*
 * Names the looks a button can have, one at a time.
 */
namespace Hexfront.Desktop.Rendering;

public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
