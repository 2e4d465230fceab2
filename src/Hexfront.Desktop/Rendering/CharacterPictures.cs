/*
 * Registers two square portraits, companion and enemy, with a picture catalogue as painting
 * callbacks. Both painters work in coordinates that reach 100 at the bottom edge, begin with the
 * shared Shoulders and lay head and face over them, so the order of calls decides what covers
 * what.
 */
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>Head-and-shoulder silhouettes for the companion and for enemies.</summary>
internal static class CharacterPictures
{
    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("companion", PictureEntry.Square(Companion));
        catalogue.Add("enemy", PictureEntry.Square(Enemy));
    }

    private static void Companion(PictureCanvas c)
    {
        Shoulders(c, OliveDark, Olive);
        c.Rect(41, 66, 18, 14, OliveDark);
        c.Ellipse(50, 56, 19, 22, OliveLight);
        c.Round(31, 50, 38, 10, 5, Gunmetal);
        c.Round(35, 52, 12, 6, 3, Cyan);
        c.Round(53, 52, 12, 6, 3, Cyan);
        c.Line(33, 58, 44, 76, 3, OliveDark);
        c.Line(67, 58, 56, 76, 3, OliveDark);
        // The sector is centred at y 46 and the brim drawn next spans y 42 to 51, so it hides the
        // sector's straight edge.
        c.Sector(50, 46, 30, 180, 360, Olive);
        c.Round(14, 42, 72, 9, 4.5f, OliveDark);
        c.Arc(50, 46, 22, 25, 200, 250, OliveLight);
    }

    private static void Enemy(PictureCanvas c)
    {
        Shoulders(c, RedDark, Red);
        c.Rect(41, 64, 18, 16, RedDark);
        c.Ellipse(50, 46, 22, 27, Red);
        c.Round(32, 38, 36, 11, 5, PictureInk.Ink);
        c.Triangle(36, 40, 48, 44, 36, 47, RedLight);
        c.Triangle(64, 40, 52, 44, 64, 47, RedLight);
        c.Arc(50, 46, 18, 21, 200, 250, RedLight);
    }

    /// <summary>
    /// The shade shape is 2 units larger at the top and sides and shows as a rim; the last
    /// rectangle squares off the body's rounded lower corners.
    /// </summary>
    private static void Shoulders(PictureCanvas c, Color shade, Color body)
    {
        c.Round(8, 76, 84, 24, 12, shade);
        c.Round(10, 78, 80, 22, 11, body);
        c.Rect(10, 90, 80, 10, body);
    }
}
