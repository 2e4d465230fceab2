namespace Hexfront.Engine.UI;

/// <summary>Every character taken as wide as an average letter: a headless world has no font to measure with.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float Advance = 0.55f;

    public float Width(string text, float pixelSize, bool bold) => TextEdit.Count(text) * pixelSize * Advance;
}
