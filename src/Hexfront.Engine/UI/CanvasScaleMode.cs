namespace Hexfront.Engine.UI;

/// <summary>How a canvas fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale between following the width and the height, by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Scale so the whole reference area fits on the screen; the canvas grows in the other direction.</summary>
    Expand,
}
