using Hexfront.Engine.UI;
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>One fill sample of the picture sheet: where it is, how it fills and how much, and its picture (none for a plain panel).</summary>
public readonly record struct FillSample(Rectangle Rect, FillMethod Method, float Amount, string? Picture);
