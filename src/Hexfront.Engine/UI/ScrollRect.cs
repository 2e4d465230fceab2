using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>A viewport whose content moves under the mouse wheel or a drag; what lies outside the viewport is not drawn.</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content { get; set; }

    public bool vertical { get; set; } = true;

    public bool horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Scrolls by a distance in canvas units (positive moves the content up / left), kept within the content.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (content is null)
        {
            return;
        }

        var viewport = GetComponent<RectTransform>();
        if (viewport is null)
        {
            return;
        }

        var viewSize = UILayout.LocalSize(viewport);
        var contentSize = UILayout.LocalSize(content);
        var p = content.anchoredPosition;
        if (vertical)
        {
            var maxY = MathF.Max(0, contentSize.Y - viewSize.Y);
            p.Y = Math.Clamp(p.Y - delta.Y, -maxY, 0);
        }

        if (horizontal)
        {
            var maxX = MathF.Max(0, contentSize.X - viewSize.X);
            p.X = Math.Clamp(p.X - delta.X, -maxX, 0);
        }

        content.anchoredPosition = p;
    }

    /// <summary>
    /// Scrolls just enough that a screen rectangle (a widget of the content) lies inside the viewport, keeping
    /// <paramref name="margin"/> pixels from its edges where the viewport is large enough; a rectangle larger than
    /// the viewport shows its top (or left) edge.
    /// </summary>
    public void ScrollIntoView(Rect target, float margin = 0f)
    {
        var viewport = GetComponent<RectTransform>();
        if (content is null || viewport is null)
        {
            return;
        }

        var view = viewport.ScreenRect;
        var scale = UILayout.Scale(this);
        if (view.width <= 0 || view.height <= 0 || scale <= 0)
        {
            return;
        }

        var delta = new Vector2(
            horizontal ? Overshoot(target.x, target.xMax, view.x, view.xMax, margin) : 0f,
            vertical ? Overshoot(target.y, target.yMax, view.y, view.yMax, margin) : 0f);
        if (delta != Vector2.Zero)
        {
            ScrollBy(delta / scale);
        }
    }

    /// <summary>How far, in pixels, the view must move along one axis to hold [min, max]; positive moves the content back.</summary>
    private static float Overshoot(float min, float max, float viewMin, float viewMax, float margin)
    {
        margin = MathF.Min(margin, MathF.Max(0f, ((viewMax - viewMin) - (max - min)) / 2f));
        if (max - min > viewMax - viewMin || min < viewMin + margin)
        {
            return min - (viewMin + margin);
        }

        return max > viewMax - margin ? max - (viewMax - margin) : 0f;
    }
}
