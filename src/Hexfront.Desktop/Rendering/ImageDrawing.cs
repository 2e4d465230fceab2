using Hexfront.Engine.UI;
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// One image as it is drawn this frame: its picture (none for a plain panel), tint, shape, the share of it a
/// fill shows and how it is turned. <paramref name="Button"/> draws a plain panel in the button style.
/// </summary>
public readonly record struct ImageDrawing(
    string? Picture,
    Color Tint,
    bool Rounded,
    bool Button,
    ButtonLook Look,
    FillMethod Method,
    float Shown,
    float Rotation,
    float Scale);
