/*
 * Holds the palette and draws the shared widgets from rounded rectangles, circles and lines. Each
 * drawing method paints back to front, shadow or track first and highlights last, so the order of
 * its calls is part of the look. Nothing is kept between calls: state arrives as a ButtonLook, a
 * value and a scale. Lighter, Darker and Mix derive the shades, while DrawRounded and
 * DrawRoundedOutline turn pixel radii into the library's roundness.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The look every screen shares: a dark slate palette with an orange accent, flat rounded shapes and
/// a thin lip under buttons. Sizes are in pixels at scale 1 and grow with <c>scale</c>.
/// </summary>
public static class UiStyle
{
    /// <summary>
    /// UiRenderer also clears a region to this before redrawing it, so it must equal the window's
    /// clear colour or redrawn patches would show.
    /// </summary>
    public static readonly Color Background = new(17, 21, 28, 255);
    public static readonly Color Panel = new(31, 37, 48, 245);
    public static readonly Color PanelBorder = new(66, 78, 98, 255);
    public static readonly Color Accent = new(246, 134, 38, 255);
    public static readonly Color AccentDark = new(178, 86, 16, 255);
    public static readonly Color Text = new(238, 241, 246, 255);
    public static readonly Color TextDim = new(150, 160, 178, 255);
    public static readonly Color Success = new(72, 190, 104, 255);
    public static readonly Color Failure = new(228, 72, 72, 255);
    public static readonly Color Warning = new(250, 200, 56, 255);
    public static readonly Color Disabled = new(88, 94, 106, 255);
    public static readonly Color Shadow = new(0, 0, 0, 110);
    public static readonly Color FocusBand = new(255, 255, 255, 255);
    public static readonly Color FocusEdge = new(0, 0, 0, 210);

    private const int Segments = 8;

    /// <summary>
    /// The white takes the colour's own alpha, so only the shade changes and a faded colour stays
    /// as faded; Darker does the same with black.
    /// </summary>
    public static Color Lighter(Color colour, float amount) => Mix(colour, new Color(255, 255, 255, (int)colour.A), amount);

    public static Color Darker(Color colour, float amount) => Mix(colour, new Color(0, 0, 0, (int)colour.A), amount);

    /// <summary>
    /// Blends each channel in a straight line, alpha included: 100 towards 200 by 0.25 gives 125.
    /// The amount is held to 0 to 1, which keeps the results within a byte.
    /// </summary>
    public static Color Mix(Color from, Color to, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        return new Color(
            (byte)MathF.Round(from.R + ((to.R - from.R) * amount)),
            (byte)MathF.Round(from.G + ((to.G - from.G) * amount)),
            (byte)MathF.Round(from.B + ((to.B - from.B) * amount)),
            (byte)MathF.Round(from.A + ((to.A - from.A) * amount)));
    }

    public static void DrawPanel(Rectangle r, float scale)
    {
        float radius = 14 * scale;
        float offset = 5 * scale;
        DrawRounded(new Rectangle(r.X, r.Y + offset, r.Width, r.Height), radius, Shadow);
        DrawRounded(r, radius, Panel);
        DrawRoundedOutline(r, radius, Math.Max(1, 1.5f * scale), PanelBorder);
        float inset = radius * 0.8f;
        // The highlight stops short of the rounded corners, 11.2 pixels in from each side at scale
        // 1, where a straight line would stick out of the curve.
        DrawLineEx(new Vector2(r.X + inset, r.Y + (1.5f * scale)), new Vector2(r.X + r.Width - inset, r.Y + (1.5f * scale)),
            Math.Max(1, scale), new Color(255, 255, 255, 18));
    }

    /// <summary>
    /// The part of a button that carries its label: the rectangle less the lip under it, moved down when
    /// the button is pressed or disabled. Centre labels and icons on this so they travel with the face.
    /// </summary>
    public static Rectangle ButtonFace(Rectangle r, ButtonLook look, float scale)
    {
        float lip = 4 * scale;
        // At scale 1 a button 60 tall has a face from 0 to 56, or from 2 to 58 when sunk.
        float sink = look is ButtonLook.Pressed or ButtonLook.Disabled ? 2 * scale : 0;
        return new Rectangle(r.X, r.Y + sink, r.Width, r.Height - lip);
    }

    public static void DrawButton(Rectangle r, ButtonLook look, Color baseColour, float scale)
    {
        // Capped at half the height, so a low button ends in half circles.
        float radius = Math.Min(12 * scale, r.Height / 2);
        float lip = 4 * scale;
        Rectangle face = ButtonFace(r, look, scale);
        // As tall as the face but set down by the lip, so it ends at the rectangle's bottom and
        // shows 4 pixels below a raised face, 2 below a pressed one (at scale 1).
        var under = new Rectangle(r.X, r.Y + lip, r.Width, r.Height - lip);
        switch (look)
        {
            // Flat: with no lip or shadow, the sunken face is all there is.
            case ButtonLook.Disabled:
                DrawRounded(face, radius, Disabled);
                return;
            case ButtonLook.Pressed:
                DrawRounded(under, radius, Darker(baseColour, 0.45f));
                DrawRounded(face, radius, Darker(baseColour, 0.22f));
                return;
        }

        Color top = look == ButtonLook.Hover ? Lighter(baseColour, 0.16f) : baseColour;
        // Reaches 2 pixels below the rectangle at scale 1. UiRenderer allows a margin round each
        // graphic for such overhang, so a deeper shadow has to stay within it.
        DrawRounded(new Rectangle(under.X, under.Y + (2 * scale), under.Width, under.Height), radius, Shadow);
        DrawRounded(under, radius, Darker(baseColour, 0.35f));
        DrawRounded(face, radius, top);
        DrawRounded(new Rectangle(face.X + (radius * 0.6f), face.Y + (2 * scale), face.Width - (radius * 1.2f), Math.Max(1, 2 * scale)),
            scale, new Color(255, 255, 255, look == ButtonLook.Hover ? 60 : 38));
    }

    /// <summary>A horizontal slider; <paramref name="value"/> from 0 to 1 sets the knob.</summary>
    public static void DrawSlider(Rectangle r, float value, ButtonLook look, float scale)
    {
        value = Math.Clamp(value, 0, 1);
        bool disabled = look == ButtonLook.Disabled;
        float knob = r.Height / 2;
        float trackHeight = Math.Max(4 * scale, r.Height * 0.3f);
        // Inset by half the height at both ends, so the knob stays inside the rectangle at 0 and
        // at 1. With 200 by 20 the track is 180 wide from 10, and a value of 0.5 puts the knob at
        // 100.
        var track = new Rectangle(r.X + knob, r.Y + ((r.Height - trackHeight) / 2), r.Width - (2 * knob), trackHeight);
        DrawRounded(track, trackHeight / 2, Darker(Background, 0.2f));
        var filled = new Rectangle(track.X, track.Y, track.Width * value, track.Height);
        // At value 0 the filled part has no width and DrawRounded skips it.
        DrawRounded(filled, trackHeight / 2, disabled ? Disabled : Accent);

        var centre = new Vector2(track.X + (track.Width * value), r.Y + (r.Height / 2));
        // Each factor is below 1, leaving the hovered knob room to grow and the pressed one to
        // shrink within the slider's height.
        float knobRadius = knob * (look == ButtonLook.Pressed ? 0.82f : look == ButtonLook.Hover ? 0.95f : 0.88f);
        DrawCircleV(centre + new Vector2(0, 2 * scale), knobRadius, Shadow);
        DrawCircleV(centre, knobRadius, disabled ? Lighter(Disabled, 0.2f) : Text);
        if (!disabled)
        {
            DrawCircleV(centre, knobRadius * 0.42f, look == ButtonLook.Normal ? Accent : AccentDark);
        }
    }

    public static void DrawToggle(Rectangle r, bool on, ButtonLook look, float scale)
    {
        float radius = r.Height / 2;
        // Disabled wins over on, so only the knob's side tells the state of a disabled toggle.
        Color track = look == ButtonLook.Disabled ? Disabled : on ? Success : Darker(PanelBorder, 0.2f);
        if (look == ButtonLook.Hover)
        {
            track = Lighter(track, 0.12f);
        }
        else if (look == ButtonLook.Pressed)
        {
            track = Darker(track, 0.15f);
        }

        DrawRounded(r, radius, track);
        float knobRadius = radius - (3 * scale);
        // The knob's centre is one end radius in from the side: in 60 by 30 it sits at 45 when on
        // and at 15 when off, with a radius of 12 at scale 1.
        float x = on ? r.X + r.Width - radius : r.X + radius;
        var centre = new Vector2(x, r.Y + radius);
        if (look != ButtonLook.Disabled)
        {
            DrawCircleV(centre + new Vector2(0, 1.5f * scale), knobRadius, Shadow);
        }

        DrawCircleV(centre, knobRadius, look == ButtonLook.Disabled ? Lighter(Disabled, 0.25f) : Text);
    }

    /// <summary>
    /// The keyboard focus ring round a widget: a white band a little outside it, edged in black on its outer side,
    /// so it reads on dark panels, light cards and pictures alike.
    /// </summary>
    public static void DrawFocusRing(Rectangle r, float scale)
    {
        // Growing an empty rectangle would give it a size, and a ring would appear round nothing.
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        float gap = 3 * scale;
        float band = Math.Max(2, 3 * scale);
        float edge = Math.Max(1.5f, 2 * scale);
        float radius = Math.Min(12 * scale, r.Height / 2);
        // The edge starts where the band ends: at scale 1 a gap of 3, a band of 3 and an edge of 2
        // reach 8 pixels out. Radii grow by the same distances to keep the curves parallel.
        // UiRenderer's margin round each graphic must cover this reach.
        DrawRoundedOutline(Grow(r, gap + band), radius + gap + band, edge, FocusEdge);
        DrawRoundedOutline(Grow(r, gap), radius + gap, band, FocusBand);
    }

    /// <summary>A rounded bar filled from the left; <paramref name="fill"/> from 0 to 1.</summary>
    public static void DrawProgressBar(Rectangle r, float fill, Color colour)
    {
        fill = Math.Clamp(fill, 0, 1);
        float radius = r.Height / 2;
        DrawRounded(r, radius, Darker(Background, 0.25f));
        // An empty bar still shows its track.
        if (fill <= 0)
        {
            return;
        }

        float inset = Math.Max(1, r.Height * 0.12f);
        var inner = new Rectangle(r.X + inset, r.Y + inset, r.Width - (2 * inset), r.Height - (2 * inset));
        // A fill narrower than the bar is tall would poke out of the track's rounded end, so it shrinks to a dot.
        float width = inner.Width * fill;
        // With an inside of 100 by 20, a fill of 0.1 is 10 wide, so it is drawn 10 tall and 5
        // lower, as a centred dot.
        float height = Math.Min(inner.Height, width);
        var bar = new Rectangle(inner.X, inner.Y + ((inner.Height - height) / 2), width, height);
        DrawRounded(bar, bar.Height / 2, colour);
        // A pale gloss along the upper part of the fill, held in from both ends by 30% of its
        // height to clear the round caps.
        DrawRounded(new Rectangle(bar.X + (bar.Height * 0.3f), bar.Y + (bar.Height * 0.15f), Math.Max(0, bar.Width - (bar.Height * 0.6f)), bar.Height * 0.25f),
            bar.Height * 0.12f, new Color(255, 255, 255, 50));
    }

    /// <summary>
    /// The library wants roundness as a share of half the shorter side: radius 10 on 100 by 40 is
    /// 20 / 40 = 0.5. Larger radii stop at 1, a full half circle. Empty rectangles are skipped,
    /// which also avoids dividing by zero.
    /// </summary>
    private static void DrawRounded(Rectangle r, float radius, Color colour)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        float roundness = Math.Clamp(2 * radius / Math.Min(r.Width, r.Height), 0, 1);
        DrawRectangleRounded(r, roundness, Segments, colour);
    }

    /// <summary>
    /// Moves every side out by the same distance, so the centre stays put and each dimension gains
    /// twice that.
    /// </summary>
    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    /// <summary>
    /// Uses the same roundness sum as DrawRounded, so an outline given the same rectangle and
    /// radius follows the filled shape's corners.
    /// </summary>
    private static void DrawRoundedOutline(Rectangle r, float radius, float thickness, Color colour)
    {
        float roundness = Math.Clamp(2 * radius / Math.Min(r.Width, r.Height), 0, 1);
        DrawRectangleRoundedLinesEx(r, roundness, Segments, thickness, colour);
    }
}
