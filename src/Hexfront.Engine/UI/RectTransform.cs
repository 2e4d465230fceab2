using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>
/// The place of a widget inside its parent's rectangle, in canvas units. Anchors and pivot run from (0,0)
/// at the top left to (1,1) at the bottom right; <see cref="anchoredPosition"/> moves the pivot right and down.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors (the plain size when both anchors are equal).</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Rotation of the drawing in degrees, clockwise.</summary>
    public float rotation { get; set; }

    public Vector2 localScale2D { get; set; } = Vector2.One;

    /// <summary>Stretches the widget over its parent with the given insets.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Places the widget at an anchor point of its parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rectangle on screen in pixels, as laid out for the current screen size.</summary>
    public Rect ScreenRect => UILayout.ScreenRect(this);
}
