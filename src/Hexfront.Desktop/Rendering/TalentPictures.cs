/*
 * Registers six talent pictures in a catalogue under string keys, handing over each drawing method
 * as a callback rather than running it. The methods keep no state and lay out fixed shapes on a
 * square of about 100 units, y growing downwards. Later shapes cover earlier ones, so the order of
 * calls makes the rims and highlights. The cartridge, heart and bolt outlines take parameters so
 * they can be repeated at other places, sizes or colours.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>The talent upgrades: health, coins, ammo, fire rate, reload and power.</summary>
internal static class TalentPictures
{
    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("talent_health", PictureEntry.Square(Heart));
        catalogue.Add("talent_coins", PictureEntry.Square(MoreCoins));
        catalogue.Add("talent_ammo", PictureEntry.Square(Bullets));
        catalogue.Add("talent_firerate", PictureEntry.Square(Lightning));
        catalogue.Add("talent_reload", PictureEntry.Square(Reload));
        catalogue.Add("talent_power", PictureEntry.Square(Flame));
    }

    /// <summary>A standing cartridge whose case is w wide, from top of the tip to the base.</summary>
    public static void Bullet(PictureCanvas c, float x, float top, float w, float h)
    {
        float tip = h * 0.36f;
        c.Ellipse(x + (w / 2), top + tip, w / 2, tip, Copper);
        // Hides the ellipse's lower half, leaving a rounded tip: with top 12 and h 78, tip is
        // 28.08 and the case runs from 40.08 to 90.
        c.Rect(x, top + tip, w, h - tip, Brass);
        c.Rect(x + (w * 0.62f), top + tip, w * 0.38f, h - tip, BrassDark);
        c.Rect(x - (w * 0.06f), top + h - (h * 0.1f), w * 1.12f, h * 0.1f, BrassDark);
        c.Ellipse(x + (w * 0.32f), top + (tip * 0.7f), w * 0.12f, tip * 0.4f, GoldLight);
    }

    private static void Heart(PictureCanvas c)
    {
        // Larger and 2 units lower, so the dark heart shows mostly beneath the red one.
        HeartShape(c, 50, 52, 1.05f, RedDark);
        HeartShape(c, 50, 50, 1, Red);
        c.Transformed(33, 34, 1, 1, -35, () => c.Ellipse(0, 0, 8, 5, RedLight));
    }

    private static void HeartShape(PictureCanvas c, float x, float y, float size, Color colour)
    {
        float r = 22 * size;
        c.Circle(x - (r * 0.78f), y - (r * 0.55f), r, colour);
        c.Circle(x + (r * 0.78f), y - (r * 0.55f), r, colour);
        // Joins the two lobes and makes the point: at size 1, r is 22 and the point lies 37.4
        // below y.
        c.Triangle(x - (r * 1.74f), y - (r * 0.25f), x + (r * 1.74f), y - (r * 0.25f), x, y + (r * 1.7f), colour);
    }

    private static void MoreCoins(PictureCanvas c)
    {
        ItemPictures.Coin(c, 44, 56, 38);
        // Leaves a 3-unit ring around the lime disc; both bars of the plus centre on 78, 24 too.
        c.Circle(78, 24, 19, PictureInk.Ink);
        c.Circle(78, 24, 16, Lime);
        c.Rect(70, 21, 16, 6, White);
        c.Rect(75, 16, 6, 16, White);
    }

    private static void Bullets(PictureCanvas c)
    {
        Bullet(c, 12, 12, 20, 78);
        Bullet(c, 40, 12, 20, 78);
        Bullet(c, 68, 12, 20, 78);
    }

    private static void Lightning(PictureCanvas c)
    {
        // Drawn first and shifted, so it shows as an edge at the right and below.
        Bolt(c, 1.5f, 2, GoldEdge);
        Bolt(c, 0, 0, Amber);
        c.Triangle(60, 4, 44, 30, 52, 30, GoldLight);
    }

    /// <summary>
    /// Two overlapping polygons form the zigzag; dx and dy must shift every corner alike to keep
    /// its outline.
    /// </summary>
    private static void Bolt(PictureCanvas c, float dx, float dy, Color colour)
    {
        c.Polygon(colour, new Vector2(62 + dx, 2 + dy), new Vector2(22 + dx, 58 + dy), new Vector2(50 + dx, 58 + dy), new Vector2(76 + dx, 2 + dy));
        c.Polygon(colour, new Vector2(54 + dx, 42 + dy), new Vector2(82 + dx, 42 + dy), new Vector2(34 + dx, 98 + dy), new Vector2(44 + dx, 58 + dy));
    }

    private static void Reload(PictureCanvas c)
    {
        // Each arc spans 130 degrees, half a turn from the other, leaving 50-degree gaps.
        IconPictures.ArcArrow(c, 50, 50, 38, 9, 200, 330, Cyan);
        IconPictures.ArcArrow(c, 50, 50, 38, 9, 20, 150, Cyan);
        Bullet(c, 42, 26, 16, 50);
    }

    private static void Flame(PictureCanvas c)
    {
        // Red, orange, then amber: each layer is smaller and centred lower, so the outer colours
        // stay visible around it.
        c.Circle(50, 66, 30, Red);
        c.Triangle(20, 62, 80, 62, 56, 2, Red);
        c.Triangle(22, 66, 36, 50, 20, 24, Red);
        c.Triangle(78, 66, 66, 46, 84, 30, Red);
        c.Circle(50, 70, 23, Orange);
        c.Triangle(27, 66, 73, 66, 54, 18, Orange);
        c.Circle(50, 76, 13, Amber);
        c.Triangle(37, 74, 63, 74, 52, 42, Amber);
    }
}
