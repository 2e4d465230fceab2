/*
 * Paints the pictures of money, pickups, ratings and awards on a square canvas of about 0 to 100
 * units, y downwards. AddTo registers the painters by name, and each builds its picture from back
 * to front, so the order of calls decides what covers what. Depth comes from a dark shape painted
 * first and a lighter, smaller or shifted one over it. Coin and GoldStar scale with the radius
 * they are given and are reused inside larger pictures, here and in the shop's badges.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>Things the player collects or earns: money, pickups, ratings and awards.</summary>
internal static class ItemPictures
{
    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("coin", PictureEntry.Square(c => Coin(c, 50, 48, 44)));
        catalogue.Add("coins", PictureEntry.Square(Coins));
        catalogue.Add("cash_bag", PictureEntry.Square(CashBag));
        catalogue.Add("medkit", PictureEntry.Square(Medkit));
        catalogue.Add("grenade", PictureEntry.Square(Grenade));
        catalogue.Add("star", PictureEntry.Square(c => GoldStar(c, 50, 53, 47)));
        catalogue.Add("star_empty", PictureEntry.Square(EmptyStar));
        catalogue.Add("lock", PictureEntry.Square(c => Padlock(c, open: false)));
        catalogue.Add("unlock", PictureEntry.Square(c => Padlock(c, open: true)));
        catalogue.Add("headshot", PictureEntry.Square(Headshot));
        catalogue.Add("crosshair", PictureEntry.Square(Crosshair));
        catalogue.Add("cross", PictureEntry.Square(RedCross));
        catalogue.Add("gift", PictureEntry.Square(Gift));
        catalogue.Add("trophy", PictureEntry.Square(Trophy));
        catalogue.Add("medal", PictureEntry.Square(Medal));
    }

    /// <summary>A face-on coin with the hexagon mark; radius r.</summary>
    public static void Coin(PictureCanvas c, float x, float y, float r)
    {
        // The lowest disc sits 8% of the radius further down and shows as the coin's thick edge.
        // The coin therefore reaches 1.08 r below its centre: at y 48 with r 44, down to about
        // 95.5.
        c.Circle(x, y + (r * 0.08f), r, GoldEdge);
        c.Circle(x, y, r, GoldDark);
        c.Circle(x, y, r * 0.86f, Gold);
        c.Ring(x, y, r * 0.68f, r * 0.75f, GoldDark);
        // Angles run clockwise from the right, so 195 to 255 puts the shine at the upper left.
        c.Arc(x, y, r * 0.76f, r * 0.84f, 195, 255, GoldLight);
        c.RegularPolygonOutline(x, y, 6, r * 0.4f, 30, r * 0.13f, GoldDark);
        c.RegularPolygon(x, y, 6, r * 0.14f, 30, GoldDark);
    }

    /// <summary>A gold star with light and dark facets on each point.</summary>
    public static void GoldStar(PictureCanvas c, float x, float y, float outer)
    {
        float inner = outer * 0.46f;
        c.Star(x, y + (outer * 0.03f), outer, inner, GoldEdge);
        // The facets are 12% smaller than the star behind them, which leaves its edge colour
        // showing as a rim.
        Vector2[] points = PictureCanvas.StarOutline(x, y, outer * 0.88f, inner * 0.88f);
        var centre = new Vector2(x, y);
        // The outline alternates tips, at even indices, with inner corners, at odd ones. Each tip
        // gets a light facet towards the corner before it and a darker one towards the corner
        // after it. For tip 0 the corner before is (0 + 9) % 10 = 9, the last point.
        for (int tip = 0; tip < 10; tip += 2)
        {
            c.Triangle(centre, points[tip], points[(tip + 9) % 10], GoldLight);
            c.Triangle(centre, points[tip], points[tip + 1], Gold);
        }
    }

    private static void Coins(PictureCanvas c)
    {
        // The tall stack comes first, then the short one overlapping it between x 42 and 48, then
        // the loose coin in front of both.
        CoinStack(c, 42, 90, 44, 7);
        CoinStack(c, 8, 94, 40, 4);
        Coin(c, 72, 70, 22);
    }

    private static void CoinStack(PictureCanvas c, float x, float bottom, float width, int count)
    {
        const float layer = 8;
        // Builds from the bottom up. Each layer is one unit taller than the step of 8, so it
        // overlaps the one below and no seam shows.
        for (int i = 0; i < count; i++)
        {
            float y = bottom - ((i + 1) * layer);
            c.Round(x, y, width, layer + 1, 4, GoldEdge);
            c.Round(x + 1, y, width - 2, layer - 2, 3, GoldDark);
            c.Rect(x + 3, y + 1.5f, width - 6, 2, Gold);
        }

        // This is also the y of the last layer: seven coins from 90 end at 90 - 56 = 34, where the
        // ellipses close the stack with a lit face.
        float top = bottom - (count * layer);
        c.Ellipse(x + (width / 2), top, width / 2, 5, GoldDark);
        c.Ellipse(x + (width / 2), top, (width / 2) - 3, 3.5f, GoldLight);
    }

    private static void CashBag(PictureCanvas c)
    {
        c.Circle(50, 64, 34, SackDark);
        // Smaller and shifted up and left, so the dark disc stays visible as shade on the lower
        // right.
        c.Circle(47, 61, 30, Sack);
        c.Quad(38, 24, 62, 24, 72, 44, 28, 44, SackDark);
        c.Quad(39, 24, 59, 24, 66, 42, 30, 42, Sack);
        c.Triangle(40, 28, 24, 8, 50, 22, Sack);
        c.Triangle(60, 28, 76, 8, 50, 22, SackDark);
        c.Triangle(42, 26, 50, 10, 58, 26, Sack);
        // The tie goes on after the neck and the tufts, hiding where they meet.
        c.Round(34, 23, 32, 8, 4, WoodDark);
        Coin(c, 50, 66, 15);
        Coin(c, 16, 88, 10);
        Coin(c, 84, 90, 9);
    }

    private static void Medkit(PictureCanvas c)
    {
        // The handle comes before the case, which covers its lower part.
        c.RoundOutline(33, 10, 34, 26, 8, 6, SteelDark);
        c.Round(6, 28, 88, 64, 10, PaperShade);
        c.Round(6, 26, 88, 60, 10, White);
        c.Rect(6, 78, 88, 6, PaperShade);
        c.Round(18, 22, 12, 7, 2, SteelDark);
        c.Round(70, 22, 12, 7, 2, SteelDark);
        // Both bars of the cross are centred on (50, 56), so move them together.
        c.Round(41, 36, 18, 40, 3, Red);
        c.Round(30, 47, 40, 18, 3, Red);
    }

    private static void Grenade(PictureCanvas c)
    {
        const float cx = 46, cy = 62, rx = 30, ry = 33;
        c.Ellipse(cx, cy + 1.5f, rx + 1.5f, ry + 1, GreenDark);
        c.Ellipse(cx, cy, rx, ry, Green);
        foreach (float y in (ReadOnlySpan<float>)[47, 62, 77])
        {
            // Half the body's width at this height, from the ellipse equation, so the groove ends
            // one unit inside the outline. At y 47 it is 30 * sqrt(1 - (15 / 33)^2), about 26.7.
            // Heights must stay within ry of cy, or the square root gives NaN.
            float half = rx * MathF.Sqrt(1 - MathF.Pow((y - cy) / ry, 2));
            c.Line(cx - half + 1, y, cx + half - 1, y, 3.5f, GreenDark);
        }

        foreach (float x in (ReadOnlySpan<float>)[35, 57])
        {
            // The same for upright grooves, with the axes swapped: x must stay within rx of cx.
            float half = ry * MathF.Sqrt(1 - MathF.Pow((x - cx) / rx, 2));
            c.Line(x, cy - half + 1, x, cy + half - 1, 3.5f, GreenDark);
        }

        c.Ellipse(35, 44, 5, 6, GreenLight);
        c.Rect(36, 24, 20, 9, SteelDark);
        c.Round(31, 16, 30, 11, 3, Steel);
        c.Polyline(6, SteelLight, new Vector2(56, 19), new Vector2(73, 25), new Vector2(76, 52));
        c.Ring(22, 20, 6, 10, SteelLight);
        c.Line(31, 21, 36, 21, 3, SteelLight);
    }

    private static void EmptyStar(PictureCanvas c)
    {
        c.Star(50, 53, 44, 20, WithAlpha(Ink, 150));
        c.StarOutline(50, 53, 44, 20, 6, Steel);
    }

    private static void Padlock(PictureCanvas c, bool open)
    {
        // Opening raises the shackle by 16. The right leg grows by the same amount and still
        // reaches y 52, inside the body. The left leg shortens and ends at 32, clear of the body's
        // top at 46.
        float lift = open ? 16 : 0;
        c.Arc(50, 40 - lift, 14, 23, 180, 360, SteelLight);
        c.Arc(50, 40 - lift, 14, 17, 180, 270, Steel);
        c.Rect(27, 40 - lift, 9, open ? 8 : 12, SteelLight);
        c.Rect(64, 40 - lift, 9, 12 + lift, Steel);
        // The body is painted after the shackle so that it hides the ends of the legs.
        c.Round(16, 48, 68, 46, 9, GoldEdge);
        c.Round(16, 46, 68, 44, 9, Gold);
        c.Round(22, 51, 56, 6, 3, GoldLight);
        c.Circle(50, 66, 7.5f, GoldEdge);
        c.Round(46.5f, 66, 7, 15, 2.5f, GoldEdge);
    }

    private static void Headshot(PictureCanvas c)
    {
        c.Circle(50, 42, 27, Bone);
        c.Round(36, 52, 28, 25, 7, Bone);
        c.Circle(39, 46, 7.5f, Ink);
        c.Circle(61, 46, 7.5f, Ink);
        c.Triangle(50, 54, 45.5f, 62, 54.5f, 62, Ink);
        foreach (float x in (ReadOnlySpan<float>)[43, 50, 57])
        {
            c.Line(x, 67, x, 77, 3, Ink);
        }

        // The sight is painted last so that it lies over the skull; its four ticks run inwards
        // from the canvas edges across the ring.
        c.Ring(50, 50, 40, 46, Red);
        c.Line(50, 0, 50, 16, 5, Red);
        c.Line(50, 84, 50, 100, 5, Red);
        c.Line(0, 50, 16, 50, 5, Red);
        c.Line(84, 50, 100, 50, 5, Red);
    }

    /// <summary>White strokes in a dark rim, so the sight reads on sand and snow as well as on dark walls.</summary>
    private static void Crosshair(PictureCanvas c)
    {
        const float gap = 12, reach = 44, thick = 6, rim = 3.5f;
        // The whole dark pass comes first, so no rim covers a white stroke. The dark strokes are 6
        // + 2 * 3.5 = 13 thick and 3.5 longer at each end: the left arm spans 2.5 to 41.5 in dark,
        // then 6 to 38 in white.
        for (int pass = 0; pass < 2; pass++)
        {
            Color colour = pass == 0 ? Ink : White;
            float t = pass == 0 ? thick + (2 * rim) : thick;
            float end = pass == 0 ? rim : 0;
            c.Line(50 - reach - end, 50, 50 - gap + end, 50, t, colour);
            c.Line(50 + gap - end, 50, 50 + reach + end, 50, t, colour);
            c.Line(50, 50 - reach - end, 50, 50 - gap + end, t, colour);
            c.Line(50, 50 + gap - end, 50, 50 + reach + end, t, colour);
            c.Circle(50, 50, pass == 0 ? 3.5f + rim : 3.5f, colour);
        }
    }

    private static void RedCross(PictureCanvas c)
    {
        c.Stroke(20, 20, 80, 80, 24, RedDark);
        c.Stroke(80, 20, 20, 80, 24, RedDark);
        // Both dark arms are down before either red one; otherwise the second dark arm would cut
        // across the first red one. Widths 24 and 16 leave a rim of 4.
        c.Stroke(20, 20, 80, 80, 16, Red);
        c.Stroke(80, 20, 20, 80, 16, Red);
    }

    private static void Gift(PictureCanvas c)
    {
        // The two loops of the bow mirror each other about x 50, in position, tilt and the shift
        // of the inner ellipse.
        c.Transformed(36, 25, 1, 1, -18, () =>
        {
            c.Ellipse(0, 0, 15, 9, GoldDark);
            c.Ellipse(1, 0, 7, 3.5f, GoldEdge);
        });
        c.Transformed(64, 25, 1, 1, 18, () =>
        {
            c.Ellipse(0, 0, 15, 9, GoldDark);
            c.Ellipse(-1, 0, 7, 3.5f, GoldEdge);
        });
        c.Round(14, 46, 72, 48, 4, Red);
        // The right half from x 50 is darker, and the ribbon below is split at the same line.
        c.Rect(50, 46, 36, 48, RedDark);
        c.Round(8, 33, 84, 17, 4, RedLight);
        c.Rect(8, 46, 84, 4, RedDark);
        c.Rect(44, 33, 12, 61, Gold);
        c.Rect(50, 50, 6, 44, GoldDark);
        c.Circle(50, 31, 7, Gold);
    }

    private static void Trophy(PictureCanvas c)
    {
        c.Arc(22, 30, 7, 12, 90, 270, GoldDark);
        c.Arc(78, 30, 7, 12, -90, 90, GoldDark);
        c.Rect(22, 12, 56, 14, Gold);
        // The half disc is centred at y 25, one unit above the rectangle's lower edge at 26, so
        // the two parts of the cup overlap without a seam.
        c.Sector(50, 25, 28, 0, 180, Gold);
        c.Rect(50, 12, 28, 14, GoldDark);
        // Angles 0 to 90 are the lower right quarter, which continues the shade of the rectangle
        // above.
        c.Sector(50, 25, 28, 0, 90, GoldDark);
        c.Round(20, 9, 60, 7, 3, GoldLight);
        c.Star(45, 30, 9, 4, GoldLight);
        c.Rect(44, 52, 12, 12, GoldDark);
        c.Round(32, 62, 36, 8, 3, Gold);
        c.Round(24, 70, 52, 22, 3, WoodDark);
        c.Round(37, 75, 26, 10, 2, GoldLight);
    }

    private static void Medal(PictureCanvas c)
    {
        c.Quad(56, 2, 74, 2, 60, 46, 44, 44, BlueDark);
        c.Quad(26, 2, 44, 2, 58, 44, 40, 46, Blue);
        // The disc covers the lower ends of both ribbons, so it has to follow them.
        c.Circle(50, 67, 29, GoldEdge);
        c.Circle(50, 66, 28, GoldDark);
        c.Circle(50, 66, 23, Gold);
        c.Star(50, 67, 15, 6.5f, GoldDark);
        c.Arc(50, 66, 19, 22, 200, 250, GoldLight);
    }
}
