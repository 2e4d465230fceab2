namespace Hexfront.Engine.UI;

/// <summary>A text label. The font size is in canvas units and scales with the window.</summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public int fontSize { get; set; } = 24;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    /// <summary>Shrinks the text to fit its rectangle.</summary>
    public bool resizeTextForBestFit { get; set; } = true;

    public bool wrap { get; set; } = true;

    public bool shadow { get; set; }
}
