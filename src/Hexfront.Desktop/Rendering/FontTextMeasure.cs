using Hexfront.Engine.UI;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>Measures text with the interface font, so the text fields place their caret where the letters are drawn.</summary>
public sealed class FontTextMeasure(FontBook fonts) : ITextMeasure
{
    public float Width(string text, float pixelSize, bool bold)
        => text.Length == 0 ? 0f : MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, pixelSize, FontBook.Spacing(pixelSize)).X;
}
