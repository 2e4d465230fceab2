using System.Numerics;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>Lays text out in a rectangle: word wrap, shrink to fit and the nine alignments.</summary>
public sealed class TextDrawer(FontBook fonts)
{
    private readonly List<string> _lines = [];

    public void Draw(Text text, Rectangle rect, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(text.text) || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var font = text.bold ? fonts.Bold : fonts.Regular;
        var size = MathF.Max(6f, text.fontSize * scale);
        var color = text.color.ToRaylib(alpha);
        for (var attempt = 0; attempt < 12; attempt++)
        {
            Wrap(font, text.text, size, text.wrap ? rect.Width : float.MaxValue);
            var height = _lines.Count * size * 1.15f;
            var widest = 0f;
            foreach (var line in _lines)
            {
                widest = MathF.Max(widest, Measure(font, line, size));
            }

            if (!text.resizeTextForBestFit || (height <= rect.Height + 0.5f && widest <= rect.Width + 0.5f) || size <= 8f)
            {
                break;
            }

            size *= 0.88f;
        }

        DrawLines(font, text.alignment, rect, size, color, text.shadow);
    }

    /// <summary>Draws one line of text centred in a rectangle (overlays and the GUI pass).</summary>
    public void DrawCentered(string value, Rectangle rect, float size, Color color, bool bold = false)
    {
        var font = bold ? fonts.Bold : fonts.Regular;
        _lines.Clear();
        _lines.Add(value);
        DrawLines(font, TextAnchor.MiddleCenter, rect, size, color, false);
    }

    public void DrawLeft(string value, Vector2 position, float size, Color color)
        => DrawTextEx(fonts.Regular, value, position, size, FontBook.Spacing(size), color);

    private void DrawLines(Font font, TextAnchor alignment, Rectangle rect, float size, Color color, bool shadow)
    {
        var lineHeight = size * 1.15f;
        var total = _lines.Count * lineHeight;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - total) * 0.5f),
            _ => rect.Y + rect.Height - total,
        };
        foreach (var line in _lines)
        {
            var width = Measure(font, line, size);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.X + rect.Width - width,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + ((lineHeight - size) * 0.5f)));
            if (shadow)
            {
                DrawTextEx(font, line, at + new Vector2(MathF.Max(1, size / 16f)), size, FontBook.Spacing(size), new Color(0, 0, 0, (int)(color.A * 0.6f)));
            }

            DrawTextEx(font, line, at, size, FontBook.Spacing(size), color);
            y += lineHeight;
        }
    }

    private void Wrap(Font font, string value, float size, float maxWidth)
    {
        _lines.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            if (Measure(font, paragraph, size) <= maxWidth)
            {
                _lines.Add(paragraph);
                continue;
            }

            var current = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(font, candidate, size) > maxWidth)
                {
                    _lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            _lines.Add(current);
        }
    }

    private static float Measure(Font font, string value, float size) => MeasureTextEx(font, value, size, FontBook.Spacing(size)).X;
}
