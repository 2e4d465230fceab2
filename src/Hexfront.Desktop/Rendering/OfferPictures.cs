/*
 * Paints the shop's badges on a square canvas of about 0 to 100 units, y downwards, and registers
 * them by name through AddTo. Each painter works from back to front, so later shapes cover earlier
 * ones. The starter pack borrows its star from ItemPictures, and the crossed rifles are painted by
 * WeaponPictures from an entry of WeaponTable, so changes there alter these badges too.
 */
using System.Numerics;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>Badges for what the shop offers: videos, packs and unlocks.</summary>
internal static class OfferPictures
{
    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("video", PictureEntry.Square(Video));
        catalogue.Add("remove_ads", PictureEntry.Square(RemoveAds));
        catalogue.Add("starter_pack", PictureEntry.Square(StarterPack));
        catalogue.Add("unlock_all", PictureEntry.Square(Crown));
        catalogue.Add("unlock_weapons", PictureEntry.Square(CrossedRifles));
        catalogue.Add("unlock_levels", PictureEntry.Square(MapWithFlag));
    }

    private static void Video(PictureCanvas c)
    {
        c.Round(6, 20, 88, 64, 12, BlueDark);
        c.Round(6, 18, 88, 62, 12, Blue);
        for (int i = 0; i < 6; i++)
        {
            // Film holes stand 13 apart: the first starts at 15 and the sixth at 80, ending at 88,
            // inside the frame's edge at 94.
            float x = 15 + (i * 13);
            c.Round(x, 22, 8, 6, 1.5f, BlueDark);
            c.Round(x, 70, 8, 6, 1.5f, BlueDark);
        }

        c.Circle(50, 49, 17, White);
        // The corners average to x 50, so the triangle looks centred in the disc although it spans
        // 45 to 60.
        c.Triangle(45, 40, 45, 58, 60, 49, Blue);
    }

    private static void RemoveAds(PictureCanvas c)
    {
        c.Circle(50, 50, 47, WithAlpha(Ink, 120));
        c.Polyline(7, White, new Vector2(22, 68), new Vector2(33, 32), new Vector2(44, 68));
        c.Line(27, 56, 39, 56, 6, White);
        c.Stroke(55, 32, 55, 68, 7, White);
        c.Line(55, 32, 62, 32, 7, White);
        c.Line(55, 68, 62, 68, 7, White);
        // The middle of this band has radius 18, half the letter's height from 32 to 68, so its
        // ends meet the two short bars.
        c.Arc(62, 50, 14.5f, 21.5f, -90, 90, White);
        c.Ring(50, 50, 41, 48, Red);
        // The slash comes last, over the letters. Its ends lie about 41.7 from the centre, just
        // inside the ring's band of 41 to 48, so they join it without sticking out.
        c.Line(20.5f, 20.5f, 79.5f, 79.5f, 8, Red);
    }

    private static void StarterPack(PictureCanvas c)
    {
        c.Quad(22, 40, 78, 40, 72, 22, 28, 22, BlueLight);
        c.Quad(14, 44, 86, 44, 78, 36, 22, 36, BlueDark);
        ItemPictures.GoldStar(c, 50, 30, 22);
        c.Quad(22, 36, 14, 46, 0, 36, 8, 26, BlueLight);
        c.Quad(78, 36, 86, 46, 100, 36, 92, 26, BlueLight);
        // The box front follows the star and hides its lower tips, so the star seems to rise out
        // of the box.
        c.Round(14, 44, 72, 50, 4, BlueDark);
        c.Round(14, 44, 72, 46, 4, Blue);
        c.Rect(50, 44, 36, 46, BlueDark);
        c.Round(24, 60, 52, 16, 3, White);
        c.Star(36, 68, 5.5f, 2.4f, Gold);
        c.Rect(45, 65, 24, 2.5f, BlueDark);
        c.Rect(45, 70, 16, 2.5f, BlueDark);
    }

    private static void Crown(PictureCanvas c)
    {
        c.Fan(new Vector2(50, 62), GoldDark,
            new Vector2(14, 70), new Vector2(12, 28), new Vector2(32, 48), new Vector2(50, 18),
            new Vector2(68, 48), new Vector2(88, 28), new Vector2(86, 70));
        c.Fan(new Vector2(50, 62), Gold,
            new Vector2(18, 68), new Vector2(16, 36), new Vector2(33, 54), new Vector2(50, 26),
            new Vector2(67, 54), new Vector2(84, 36), new Vector2(82, 68));
        c.Circle(12, 27, 6, GoldLight);
        c.Circle(50, 16, 7, GoldLight);
        c.Circle(88, 27, 6, GoldLight);
        // The band covers the base points of both crown shapes, at y 70 and 68. The gold on top is
        // 5 units shorter and leaves a dark lower edge.
        c.Round(12, 66, 76, 20, 4, GoldDark);
        c.Round(12, 66, 76, 15, 4, Gold);
        c.Circle(50, 74, 6, Red);
        c.Circle(30, 74, 4.5f, Blue);
        c.Circle(70, 74, 4.5f, Blue);
        c.Circle(48.5f, 72.5f, 1.8f, White);
    }

    private static void CrossedRifles(PictureCanvas c)
    {
        c.Circle(50, 52, 48, GoldEdge);
        c.Circle(50, 50, 48, GoldDark);
        c.Circle(50, 50, 42, Gunmetal);
        c.Arc(50, 50, 42, 44, 0, 360, Gold);
        // The badge relies on this table entry, so a change to its name must be made here too.
        WeaponBuild rifle = WeaponTable.Find("CQ16");
        const float scale = 0.3f;
        c.Transformed(50, 50, scale, scale, 42, () => WeaponPictures.PaintCentred(c, rifle, SteelLight));
        // The negative x scale flips the second rifle and the opposite turn crosses it over the
        // first.
        c.Transformed(50, 50, -scale, scale, -42, () => WeaponPictures.PaintCentred(c, rifle, SteelLight));
    }

    private static void MapWithFlag(PictureCanvas c)
    {
        c.Quad(8, 26, 36, 16, 36, 84, 8, 94, Tan);
        // Neighbouring panels share their edges at x 36 and 64 and slope in turn up and down,
        // which with the change of colour reads as folds.
        c.Quad(36, 16, 64, 26, 64, 94, 36, 84, Sack);
        c.Quad(64, 26, 92, 16, 92, 84, 64, 94, Tan);
        c.Quad(10, 60, 30, 52, 40, 72, 14, 80, OliveLight);
        c.Quad(66, 70, 88, 64, 90, 80, 68, 88, OliveLight);
        // The route starts under the cross centred on (18, 82) and ends beside the flag's foot at
        // (70, 58). Move either and the route's end must follow.
        Vector2[] route = [new(18, 82), new(28, 70), new(40, 66), new(50, 58), new(60, 54), new(68, 54)];
        foreach (Vector2 p in route)
        {
            c.Circle(p.X, p.Y, 2.4f, RedDark);
        }

        c.Stroke(14, 78, 22, 86, 3.5f, RedDark);
        c.Stroke(22, 78, 14, 86, 3.5f, RedDark);
        c.Line(70, 8, 70, 58, 3.5f, Gunmetal);
        c.Triangle(71, 8, 71, 30, 92, 19, Red);
        c.Ellipse(70, 58, 6, 2.5f, Gunmetal);
    }
}
