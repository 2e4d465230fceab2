/*
 * Paints interface symbols from simple shapes on a square canvas whose coordinates run from about
 * 0 to 100, with y growing downwards. AddTo registers a painter under each name, and a painter
 * only adds shapes to the canvas it is given, keeping no state between calls. Symbols that come in
 * pairs share one painter with a flag. ArcArrow and Gear take their place and colour as arguments,
 * so other pictures can reuse them, while the private painters are fixed in place and white.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Interface glyphs. They are plain white so the caller's tint gives them any colour a button needs.
/// </summary>
internal static class IconPictures
{
    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("pause", PictureEntry.Square(Pause));
        // Gives the corners (32, 18), (32, 82) and (82, 50).
        catalogue.Add("play", PictureEntry.Square(c => PlayTriangle(c, 32, 18, 82)));
        catalogue.Add("home", PictureEntry.Square(Home));
        catalogue.Add("restart", PictureEntry.Square(Restart));
        catalogue.Add("next", PictureEntry.Square(c => c.Polyline(15, White, new Vector2(36, 18), new Vector2(66, 50), new Vector2(36, 82))));
        catalogue.Add("back", PictureEntry.Square(Back));
        catalogue.Add("close", PictureEntry.Square(Close));
        catalogue.Add("settings", PictureEntry.Square(c => Gear(c, 50, 50, 1, White)));
        catalogue.Add("sound_on", PictureEntry.Square(c => Speaker(c, waves: true)));
        catalogue.Add("sound_off", PictureEntry.Square(c => Speaker(c, waves: false)));
        catalogue.Add("music_on", PictureEntry.Square(c => MusicNote(c, struck: false)));
        catalogue.Add("music_off", PictureEntry.Square(c => MusicNote(c, struck: true)));
        catalogue.Add("shop", PictureEntry.Square(Cart));
    }

    /// <summary>An open arc with an arrow head at its clockwise end; angles as for <see cref="PictureCanvas.Arc"/>.</summary>
    public static void ArcArrow(PictureCanvas c, float x, float y, float radius, float thickness, float start, float end, Color colour)
    {
        // The band is centred on the radius: radius 30 and thickness 12 fill from 24 to 36.
        c.Arc(x, y, radius - (thickness / 2), radius + (thickness / 2), start, end, colour);
        float angle = end * MathF.PI / 180;
        var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A quarter turn of the outward direction, pointing the way the angle grows. With y
        // downwards that is clockwise, so the head points onward from the arc's end.
        var along = new Vector2(-outward.Y, outward.X);
        Vector2 foot = new Vector2(x, y) + (outward * radius);
        float head = thickness * 1.2f;
        // The base lies across the band and is wider than it, 1.2 thicknesses to each side against
        // the band's half. The tip lies 1.56 thicknesses ahead, so leave that much room after the
        // end angle.
        c.Triangle(foot + (outward * head), foot - (outward * head), foot + (along * head * 1.3f), colour);
    }

    public static void Gear(PictureCanvas c, float x, float y, float size, Color colour)
    {
        for (int i = 0; i < 8; i++)
        {
            // Before scaling, each tooth reaches from 25 to 45 units out, so its foot lies under
            // the ring's outer edge at 33 and no gap shows. The half step of 22.5 degrees puts a
            // gap, not a tooth, at the top.
            c.Transformed(x, y, size, size, (i * 45) + 22.5f, () => c.Round(-7.5f, -45, 15, 20, 2.5f, colour));
        }

        c.Ring(x, y, 12 * size, 33 * size, colour);
    }

    private static void Pause(PictureCanvas c)
    {
        c.Round(24, 18, 18, 64, 4, White);
        c.Round(58, 18, 18, 64, 4, White);
    }

    private static void PlayTriangle(PictureCanvas c, float left, float top, float right)
    {
        // The bottom mirrors the top about y = 50, so the triangle stays centred in height
        // whatever top is given.
        float bottom = 100 - top;
        float middle = (top + bottom) / 2;
        c.Triangle(left, top, left, bottom, right, middle, White);
        // The path returns to its first point so that all three sides are stroked.
        c.Polyline(8, White, new Vector2(left, top), new Vector2(left, bottom), new Vector2(right, middle), new Vector2(left, top));
    }

    private static void Home(PictureCanvas c)
    {
        c.Rect(64, 16, 11, 24, White);
        c.Triangle(50, 10, 6, 50, 94, 50, White);
        c.Polyline(7, White, new Vector2(8, 49), new Vector2(50, 11), new Vector2(92, 49));
        c.Rect(20, 46, 20, 42, White);
        c.Rect(60, 46, 20, 42, White);
        // Joins the two walls above the door. The space below it, x 40 to 60 and y 58 to 88, is
        // left unpainted and forms the doorway.
        c.Rect(40, 46, 20, 12, White);
    }

    private static void Restart(PictureCanvas c)
    {
        // Leaves a gap of 100 degrees, from 300 round to 40, for the arrow head to point into.
        ArcArrow(c, 50, 52, 30, 12, 40, 300, White);
    }

    private static void Back(PictureCanvas c)
    {
        c.Stroke(26, 50, 84, 50, 14, White);
        c.Polyline(14, White, new Vector2(48, 24), new Vector2(20, 50), new Vector2(48, 76));
    }

    private static void Close(PictureCanvas c)
    {
        c.Ring(50, 50, 38, 47, White);
        c.Stroke(35, 35, 65, 65, 10, White);
        c.Stroke(65, 35, 35, 65, 10, White);
    }

    private static void Speaker(PictureCanvas c, bool waves)
    {
        c.Round(10, 37, 20, 26, 3, White);
        c.Quad(26, 37, 50, 16, 50, 84, 26, 63, White);
        c.Round(46, 16, 8, 68, 4, White);
        if (waves)
        {
            // Both waves share the centre (56, 50), and the cross of the muted form takes the same
            // space to the right of the cone.
            c.Arc(56, 50, 12, 19, -50, 50, White);
            c.Arc(56, 50, 26, 33, -55, 55, White);
        }
        else
        {
            c.Stroke(66, 38, 88, 62, 8, White);
            c.Stroke(88, 38, 66, 62, 8, White);
        }
    }

    private static void MusicNote(PictureCanvas c, bool struck)
    {
        c.Transformed(30, 76, 1, 1, -20, () => c.Ellipse(0, 0, 13, 9.5f, White));
        c.Transformed(72, 68, 1, 1, -20, () => c.Ellipse(0, 0, 13, 9.5f, White));
        c.Rect(36, 22, 7, 54, White);
        c.Rect(78, 14, 7, 54, White);
        // The beam runs from the left edge of the first stem, x 36, to the right edge of the
        // second, 78 + 7 = 85. Move a stem and the beam must follow.
        c.Quad(36, 22, 85, 12, 85, 26, 36, 36, White);
        if (struck)
        {
            c.Stroke(12, 12, 88, 88, 8, White);
        }
    }

    private static void Cart(PictureCanvas c)
    {
        c.Quad(24, 28, 90, 28, 82, 62, 32, 62, White);
        c.Polyline(8, White, new Vector2(6, 16), new Vector2(18, 16), new Vector2(31, 72), new Vector2(82, 72));
        c.Circle(38, 85, 8, White);
        c.Circle(76, 85, 8, White);
    }
}
