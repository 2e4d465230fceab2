using Hexfront.Engine.UI;
using EngineColor = Hexfront.Engine.Rendering.Color;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Everything that decides how one graphic of the draw order looks this frame: where it is, what it shows and in
/// which state. Two frames whose states are equal draw the same pixels for it.
/// </summary>
internal readonly record struct DrawnState(
    Graphic Graphic,
    bool Visible,
    Rect Rect,
    Rect? Clip,
    float Scale,
    float Alpha,
    float Rotation,
    ButtonLook Look,
    bool Ring,
    string? Content,
    EngineColor Color,
    int Style,
    float Value);
