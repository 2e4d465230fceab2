using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// Where a screen's texts and controls lie as they are drawn: what lies under the banner strip or the top bar or off
/// the window, and which caption spills off its button. Only what is shown counts, with the part of it that its
/// scroll view lets show.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>
    /// Every shown text and control under <paramref name="root"/> (and every picture too, with <paramref name="pictures"/>),
    /// with the part of its rectangle its scroll view lets show.
    /// </summary>
    public static List<(string Name, Graphic Graphic, Rect Rect)> Shown(UiSystem ui, Transform root, bool pictures = false)
    {
        ui.RebuildDrawOrder();
        var found = new List<(string, Graphic, Rect)>();
        foreach (var drawn in ui.DrawOrder)
        {
            var g = drawn.Graphic;
            var readable = g.GetComponent<Selectable>() is not null || g is Text { text.Length: > 0 } || (pictures && g is Image { sprite: not null });
            if (!g.isActiveAndEnabled || !readable || !IsUnder(g.transform, root) || g.rectTransform.ScreenRect is not { width: > 0, height: > 0 } rect)
            {
                continue;
            }

            // A card scrolled out of the strip is not drawn; one half in view shows its half.
            if (drawn.Clip is { } clip)
            {
                if (!rect.Overlaps(clip))
                {
                    continue;
                }

                rect = rect.Intersect(clip);
            }

            found.Add((g.name, g, rect));
        }

        return found;
    }

    /// <summary>What lies under the banner strip of height <paramref name="strip"/>, over <paramref name="bar"/> or off the window.</summary>
    public static string[] Misplaced(IEnumerable<(string Name, Graphic Graphic, Rect Rect)> shown, float strip, Rect? bar, int width, int height)
        => shown
            .Where(s => s.Rect.y < strip - 0.5f || s.Rect.x < -0.5f || s.Rect.xMax > width + 0.5f || s.Rect.yMax > height + 0.5f || (bar is { } b && s.Rect.Overlaps(b)))
            .Select(s => $"{s.Name} at {s.Rect}")
            .ToArray();

    /// <summary>The captions that do not lie inside their buttons.</summary>
    public static string[] Spilling(IEnumerable<(string Name, Graphic Graphic, Rect Rect)> shown)
        => shown
            .Where(s => s.Graphic is Text && s.Graphic.GetComponentInParent<Button>() is { } button && !Inside(s.Rect, UiSystem.RectOf(button)))
            .Select(s => s.Name)
            .ToArray();

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect inner, Rect outer)
        => inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
