/*
 * Paints what lies inside a text field over the background its caller has already drawn. Draw
 * lights the frame while editing, narrows clipping to the padded inside, then paints either the
 * placeholder or the selection, text and caret in that order. The text, selection and caret share
 * one scrolled origin, and Width turns character indices into offsets from it. On the way out the
 * caller's clip is put back.
 */
using System.Numerics;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>The inside of a text field: its text (or dimmed placeholder), the selection behind it and the blinking caret, clipped to the field.</summary>
public sealed class TextFieldDrawer(FontBook fonts)
{
    private static readonly Color Selection = new(60, 120, 200, 170);
    private static readonly Color EditingFrame = new(246, 134, 38, 255);

    public void Draw(TextField field, Rectangle rect, float scale, float alpha, Engine.UI.Rect? clip)
    {
        if (field.isEditing)
        {
            // The frame lights while the keys type into the field.
            DrawRectangleRoundedLinesEx(rect, 0.2f, 6, MathF.Max(2f, 2f * scale), EditingFrame);
        }

        var font = field.bold ? fonts.Bold : fonts.Regular;
        var size = field.PixelSize(scale);
        var spacing = FontBook.Spacing(size);
        var padding = TextField.Padding * scale;
        // At least one pixel wide, however narrow the field is next to its padding.
        var area = new Engine.UI.Rect(rect.X + padding, rect.Y, MathF.Max(1f, rect.Width - (2 * padding)), rect.Height);
        var shown = clip is { } outer ? outer.Intersect(area) : area;
        // Leaves before clipping is touched, so the caller's clip still stands.
        if (shown.width <= 0 || shown.height <= 0)
        {
            return;
        }

        var scroll = field.Scroll(new Engine.UI.Rect(rect.X, rect.Y, rect.Width, rect.Height), scale);
        // The scroll slides the text left under the fixed clip; the placeholder starts at the
        // unscrolled edge.
        var x0 = area.x - scroll;
        var y = MathF.Round(rect.Y + ((rect.Height - size) / 2f));
        var color = field.textColor.ToRaylib(alpha);
        var value = field.text;

        Scissors.Begin((int)shown.x, (int)shown.y, (int)MathF.Ceiling(shown.width), (int)MathF.Ceiling(shown.height));
        // An empty field being edited takes the other branch, so its caret can show without the
        // placeholder.
        if (value.Length == 0 && !field.isEditing && field.placeholder.Length > 0)
        {
            DrawTextEx(font, field.placeholder, new Vector2(MathF.Round(area.x), y), size, spacing, UiStyle.Mix(color, UiStyle.Disabled, 0.55f));
        }
        else
        {
            if (field.isEditing && field.selectionStart != field.selectionEnd)
            {
                // Both ends are measured from the start of the text, so the indices must lie
                // within it or the slice throws. The bar goes down first, leaving the text on top.
                var from = x0 + Width(font, value[..field.selectionStart], size, spacing);
                var to = x0 + Width(font, value[..field.selectionEnd], size, spacing);
                DrawRectangleRec(new Rectangle(from, y - (size * 0.08f), to - from, size * 1.16f), Selection);
            }

            DrawTextEx(font, value, new Vector2(MathF.Round(x0), y), size, spacing, color);
            if (field.caretVisible)
            {
                var caret = x0 + Width(font, value[..field.caretPosition], size, spacing);
                DrawRectangleRec(new Rectangle(MathF.Round(caret), y - (size * 0.08f), MathF.Max(2f, scale * 2f), size * 1.16f), color);
            }
        }

        Scissors.End();
        // UiRenderer sets the clip only when it differs from the previous graphic's, so without
        // this the next graphic with the same clip would be drawn unclipped.
        if (clip is { } restore)
        {
            Scissors.Begin((int)restore.x, (int)restore.y, (int)MathF.Ceiling(restore.width), (int)MathF.Ceiling(restore.height));
        }
    }

    /// <summary>
    /// An empty prefix, as with the caret at index 0, is zero wide without asking the library.
    /// </summary>
    private static float Width(Font font, string text, float size, float spacing) => text.Length == 0 ? 0f : MeasureTextEx(font, text, size, spacing).X;
}
