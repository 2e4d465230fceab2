/*
 * Turns a label's text into wrapped, sized lines and paints them. Draw and Footprint both take
 * their lines from LayoutOf, which keeps one TextLayout per Text and works it out again only when
 * its inputs change, so given the same rectangle and scale they agree on where each line lands.
 * Wrap breaks the text, Measure sizes it, and Top and LineStart place it, for painting and for
 * footprints alike. DrawCentered and DrawLeft take plain strings and keep no layout; DrawCentered
 * goes through the shared _lines list, so calls on one instance must not overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>Lays text out in a rectangle: word wrap, shrink to fit and the nine alignments.</summary>
public sealed class TextDrawer(FontBook fonts)
{
    /// <summary>
    /// Scratch for DrawCentered, refilled on each call so that no new list is made; kept layouts
    /// have lists of their own.
    /// </summary>
    private readonly List<string> _lines = [];
    /// <summary>
    /// Keys are held weakly and compared by reference, so a layout lives no longer than its label
    /// and two labels with equal text do not share one.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];

    /// <summary>How many labels have been laid out for the first time: each makes the layout it is kept in.</summary>
    public long LayoutsMade { get; private set; }

    public void Draw(Text text, Rectangle rect, float scale, float alpha)
    {
        // Nothing to paint, and no layout is made for a label that has yet to hold text.
        if (string.IsNullOrEmpty(text.text) || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var font = text.bold ? fonts.Bold : fonts.Regular;
        var layout = LayoutOf(text, font, rect, scale);
        DrawLines(font, text.alignment, rect, layout, text.color.ToRaylib(alpha), text.shadow);
    }

    /// <summary>
    /// All the label may paint, drawn into <paramref name="rect"/>: the rectangle itself and every line where it lands
    /// (a line that does not fit runs out of it), with room for its shadow and for glyphs that reach past their advance.
    /// </summary>
    public Rect Footprint(Text text, Rect rect, float scale)
    {
        if (string.IsNullOrEmpty(text.text) || rect.width <= 0 || rect.height <= 0)
        {
            return rect;
        }

        var font = text.bold ? fonts.Bold : fonts.Regular;
        var area = new Rectangle(rect.x, rect.y, rect.width, rect.height);
        var layout = LayoutOf(text, font, area, scale);
        var size = layout.Size;
        var lineHeight = size * 1.15f;
        var y = Top(text.alignment, area, layout.Lines.Count * lineHeight);
        var column = (int)text.alignment % 3;
        // The bounds start as the rectangle and only grow, so a short label still claims its whole
        // rectangle.
        var (x0, y0, x1, y1) = (rect.x, rect.y, rect.xMax, rect.yMax);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var at = LineStart(column, area, layout.Widths[i], y, lineHeight, size);
            x0 = MathF.Min(x0, at.X);
            y0 = MathF.Min(y0, at.Y);
            x1 = MathF.Max(x1, at.X + layout.Widths[i]);
            y1 = MathF.Max(y1, at.Y + lineHeight);
            y += lineHeight;
        }

        // A quarter of the size for glyph overhang, the shadow's offset as DrawLines computes it,
        // and two pixels to spare: size 32 gives 8 + 2 + 2 = 12 on each side. A larger shadow
        // offset there needs the same change here.
        var reach = (size * 0.25f) + MathF.Max(1, size / 16f) + 2f;
        return new Rect(x0 - reach, y0 - reach, x1 - x0 + (2 * reach), y1 - y0 + (2 * reach));
    }

    /// <summary>The label's lines and size, laid out again only when what they depend on changed.</summary>
    private TextLayout LayoutOf(Text text, Font font, Rectangle rect, float scale)
    {
        // A new layout has no text kept, so Matches fails and the lines are worked out below on
        // the same call.
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
            LayoutsMade++;
        }

        if (layout.Matches(text.text, text.fontSize, text.bold, text.resizeTextForBestFit, text.wrap, rect.Width, rect.Height, scale))
        {
            return layout;
        }

        var size = MathF.Max(6f, text.fontSize * scale);
        // Best fit wraps at the wanted size, then shrinks by 12% a step and wraps again, since
        // smaller text breaks at other words. From 20 the sizes run 17.6, 15.5 and so on; once one
        // is 8 or less (about 7.2 here) it is taken whether it fits or not.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            Wrap(font, text.text, size, text.wrap ? rect.Width : float.MaxValue, layout.Lines);
            var height = layout.Lines.Count * size * 1.15f;
            var widest = 0f;
            foreach (var line in layout.Lines)
            {
                widest = MathF.Max(widest, Measure(font, line, size));
            }

            // Without best fit the first pass stands, even if it overflows. Half a pixel of slack
            // keeps rounding from forcing another step. The width is tested even when wrapping,
            // because Wrap leaves a word wider than the rectangle whole.
            if (!text.resizeTextForBestFit || (height <= rect.Height + 0.5f && widest <= rect.Width + 0.5f) || size <= 8f)
            {
                break;
            }

            size *= 0.88f;
        }

        // DrawLines and Footprint read Widths by line index, so it must hold one entry per line,
        // measured at the size that is kept.
        layout.Widths.Clear();
        foreach (var line in layout.Lines)
        {
            layout.Widths.Add(Measure(font, line, size));
        }

        // Comes last because Keep encodes the lines as they stand; lines changed after it would
        // not match their bytes.
        layout.Keep(text.text, text.fontSize, text.bold, text.resizeTextForBestFit, text.wrap, rect.Width, rect.Height, scale, size);
        return layout;
    }

    /// <summary>Draws one line of text centred in a rectangle (overlays and the GUI pass).</summary>
    public void DrawCentered(string value, Rectangle rect, float size, Color color, bool bold = false)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        _lines.Clear();
        _lines.Add(value);
        DrawLines(font, TextAnchor.MiddleCenter, rect, size, color, false);
    }

    /// <summary>
    /// The position is the text's top left corner, used as given: no rounding to whole pixels and
    /// no wrapping.
    /// </summary>
    public void DrawLeft(string value, Vector2 position, float size, Color color)
        => DrawTextEx(fonts.Regular, value, position, size, FontBook.Spacing(size), color);

    /// <summary>
    /// Paints a kept layout from its encoded bytes, so a label that has not changed needs no string
    /// conversion or measuring on each frame.
    /// </summary>
    private static unsafe void DrawLines(Font font, TextAnchor alignment, Rectangle rect, TextLayout layout, Color color, bool shadow)
    {
        var size = layout.Size;
        var lineHeight = size * 1.15f;
        var total = layout.Lines.Count * lineHeight;
        var y = Top(alignment, rect, total);
        var column = (int)alignment % 3;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var at = LineStart(column, rect, layout.Widths[i], y, lineHeight, size);
            // The library gets a bare pointer, so the array is pinned for the calls and must end
            // in the zero that TextLayout.Zeroed leaves.
            fixed (byte* line = layout.Encoded[i])
            {
                if (shadow)
                {
                    // Drawn first so the text covers it, at 60% of the text's alpha (200 gives
                    // 120), so both fade together.
                    DrawTextEx(font, (sbyte*)line, at + new Vector2(MathF.Max(1, size / 16f)), size, FontBook.Spacing(size), new Color(0, 0, 0, (int)(color.A * 0.6f)));
                }

                DrawTextEx(font, (sbyte*)line, at, size, FontBook.Spacing(size), color);
            }

            y += lineHeight;
        }
    }

    /// <summary>
    /// The same placing for the strings in _lines, measured as they are drawn.
    /// </summary>
    private void DrawLines(Font font, TextAnchor alignment, Rectangle rect, float size, Color color, bool shadow)
    {
        var lineHeight = size * 1.15f;
        var total = _lines.Count * lineHeight;
        var y = Top(alignment, rect, total);
        var column = (int)alignment % 3;
        foreach (var line in _lines)
        {
            var at = LineStart(column, rect, Measure(font, line, size), y, lineHeight, size);
            if (shadow)
            {
                DrawTextEx(font, line, at + new Vector2(MathF.Max(1, size / 16f)), size, FontBook.Spacing(size), new Color(0, 0, 0, (int)(color.A * 0.6f)));
            }

            DrawTextEx(font, line, at, size, FontBook.Spacing(size), color);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The alignment's number divided by 3 gives the row and its remainder the column: 5 is row 1,
    /// column 2, so centred vertically and set right. Text taller than the rectangle spills evenly
    /// when centred: height 40 with a total of 60 starts 10 above the top.
    /// </summary>
    private static float Top(TextAnchor alignment, Rectangle rect, float total) => ((int)alignment / 3) switch
    {
        0 => rect.Y,
        1 => rect.Y + ((rect.Height - total) * 0.5f),
        _ => rect.Y + rect.Height - total,
    };

    private static Vector2 LineStart(int column, Rectangle rect, float width, float y, float lineHeight, float size)
    {
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - width) * 0.5f),
            _ => rect.X + rect.Width - width,
        };
        // The spare line height is split above and below the glyphs (size 20 has lines of 23, so
        // 1.5 each). Whole pixels keep the glyphs from being smeared between two.
        return new Vector2(MathF.Round(x), MathF.Round(y + ((lineHeight - size) * 0.5f)));
    }

    /// <summary>
    /// Fills each line with as many words as fit. Line breaks in the text are kept, and an empty
    /// paragraph stays as a blank line.
    /// </summary>
    private static void Wrap(Font font, string value, float size, float maxWidth, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            if (Measure(font, paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A line is closed only if it holds something, so a word too wide for the
                // rectangle gets a line to itself and is not cut. If "aa bb" fits and "aa bb cc"
                // does not, "aa bb" is added and "cc" starts the next line.
                if (current.Length > 0 && Measure(font, candidate, size) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            // The loop adds a line only when the next word overflows it, so the last one is still
            // waiting here.
            lines.Add(current);
        }
    }

    private static float Measure(Font font, string value, float size) => MeasureTextEx(font, value, size, FontBook.Spacing(size)).X;
}
