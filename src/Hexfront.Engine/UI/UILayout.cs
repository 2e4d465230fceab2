/*
 * Computes a widget's rectangle on demand by walking up its parents, each resolved before its
 * child. CanvasRect does the walk in canvas units with one scale passed all the way up; ScreenRect
 * multiplies the result back to pixels, while LocalSize keeps the units. Nothing is cached, so
 * each call repeats the walk.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;

namespace Hexfront.Engine.UI;

/// <summary>Lays widgets out for the current screen size and its safe area.</summary>
public static class UILayout
{
    /// <summary>The widget's rectangle in screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var canvas = rt.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor(Screen.State) ?? 1f;
        var local = CanvasRect(rt, canvas, scale);
        return new Rect(local.x * scale, local.y * scale, local.width * scale, local.height * scale);
    }

    /// <summary>The canvas scale factor that applies to this widget.</summary>
    public static float Scale(Component widget)
        => widget.GetComponentInParent<Canvas>()?.ScaleFactor(Screen.State) ?? 1f;

    /// <summary>The widget's own size in canvas units.</summary>
    public static Vector2 LocalSize(RectTransform rt)
    {
        var canvas = rt.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor(Screen.State) ?? 1f;
        return CanvasRect(rt, canvas, scale).size;
    }

    private static Rect CanvasRect(RectTransform rt, Canvas? canvas, float scale)
    {
        // The walk ends at the canvas's own object, whose anchors and size are ignored in favour
        // of the layout area.
        if (canvas is not null && ReferenceEquals(canvas.gameObject, rt.gameObject))
        {
            var area = canvas.LayoutArea(Screen.State);
            return new Rect(area.x / scale, area.y / scale, area.width / scale, area.height / scale);
        }

        var parentRt = rt.transform.parent?.gameObject.GetComponent<RectTransform>();
        // Without a parent RectTransform, the whole screen serves as the parent.
        var parent = parentRt is null
            ? new Rect(0, 0, Screen.width / scale, Screen.height / scale)
            : CanvasRect(parentRt, canvas, scale);
        var aMin = parent.min + (parent.size * rt.anchorMin);
        var aMax = parent.min + (parent.size * rt.anchorMax);
        var size = aMax - aMin + rt.sizeDelta;
        // Negative sizes become zero before scaling. The scale reaches children only through their
        // anchors, not their sizeDelta or anchoredPosition.
        size = Vector2.Max(size, Vector2.Zero) * rt.localScale2D;
        var reference = aMin + ((aMax - aMin) * rt.pivot);
        var pivotPos = reference + rt.anchoredPosition;
        // In a 1280x720 parent at the origin, anchors (1, 0), pivot (0.5, 0.5), position (-100,
        // 50), size 160x60 and scale 1 put the pivot at (1180, 50) and min at (1100, 20).
        var min = pivotPos - (size * rt.pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
