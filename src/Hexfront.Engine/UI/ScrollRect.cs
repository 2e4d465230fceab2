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
}
