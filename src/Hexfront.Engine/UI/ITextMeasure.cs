namespace Hexfront.Engine.UI;

/// <summary>How wide a line of text is drawn, in pixels; the window measures with its font, a headless world estimates.</summary>
public interface ITextMeasure
{
    float Width(string text, float pixelSize, bool bold);
}
