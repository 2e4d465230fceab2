/*
 * Registers six wide landscapes with a picture catalogue, each as a callback that paints one scene
 * on a canvas 100 units high and Width units across, with y growing downwards. A scene paints back
 * to front: Sky first, then distant shapes, the ground, and the objects standing on it, so moving
 * a call changes what is hidden. The building and plant helpers keep no state and place everything
 * from their arguments and the shared constants. Scenes use fixed numbers and no randomness, so
 * each paints the same way every time.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A small landscape of each environment for its card on the level selection page, by environment number: the
/// desert outpost, the frozen base, the forest camp, the city block, the harbour docks and the night ruins.
/// </summary>
internal static class EnvironmentPictures
{
    /// <summary>
    /// Width over height. At 2.1 a scene is 210 units wide, and many x positions below are written
    /// for that width, so changing it means laying the scenes out again.
    /// </summary>
    private const float Aspect = 2.1f;
    private const float Width = 100 * Aspect;
    /// <summary>
    /// The y where land meets sky. Adobe and Hut stand at fixed offsets from it, while City and
    /// Ruins start their ground lower, at 74.
    /// </summary>
    private const float Horizon = 64;

    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("environment_0", PictureEntry.Wide(Aspect, Desert));
        catalogue.Add("environment_1", PictureEntry.Wide(Aspect, Frozen));
        catalogue.Add("environment_2", PictureEntry.Wide(Aspect, Forest));
        catalogue.Add("environment_3", PictureEntry.Wide(Aspect, City));
        catalogue.Add("environment_4", PictureEntry.Wide(Aspect, Harbour));
        catalogue.Add("environment_5", PictureEntry.Wide(Aspect, Ruins));
    }

    private static void Desert(PictureCanvas c)
    {
        Sky(c, new Color(250, 176, 92, 255), new Color(255, 226, 160, 255));
        c.Circle(160, 26, 11, new Color(255, 244, 200, 255));
        c.Ellipse(50, Horizon + 8, 90, 14, new Color(214, 164, 98, 255));
        c.Ellipse(170, Horizon + 10, 80, 12, new Color(206, 154, 90, 255));
        // Starts at y 70 and covers the lower parts of both dunes, leaving only their crests above
        // it; the houses and palms come later because they stand in front.
        c.Rect(0, Horizon + 6, Width, 100 - Horizon - 6, new Color(226, 180, 112, 255));
        Adobe(c, 36, 30, 24);
        Adobe(c, 70, 40, 32);
        Adobe(c, 120, 26, 20);
        Palm(c, 104, Horizon + 8, 34);
        Palm(c, 168, Horizon + 6, 28);
        c.Rect(0, 92, Width, 8, new Color(200, 150, 90, 255));
    }

    private static void Frozen(PictureCanvas c)
    {
        Sky(c, new Color(150, 186, 220, 255), new Color(222, 236, 248, 255));
        c.Triangle(0, Horizon, 50, 22, 110, Horizon, new Color(184, 204, 226, 255));
        c.Triangle(80, Horizon, 150, 14, 210, Horizon, new Color(200, 216, 234, 255));
        // The cap shares the peak (150, 14) with the mountain before it. At y 30 that mountain
        // spans about x 128 to 169, so the cap's 130 to 168 stays inside its slopes.
        c.Triangle(130, 30, 150, 14, 168, 30, White);
        c.Rect(0, Horizon, Width, 100 - Horizon, new Color(236, 242, 250, 255));
        Hut(c, 30, 46, new Color(96, 116, 140, 255));
        Hut(c, 84, 36, new Color(110, 130, 152, 255));
        c.Round(130, Horizon - 12, 30, 20, 8, SteelLight);
        c.Rect(130, Horizon - 4, 30, 3, Steel);
        for (var i = 0; i < 3; i++)
        {
            Pine(c, 172 + (i * 13), Horizon + 14 - (i % 2 * 4), 30, new Color(52, 96, 84, 255), White);
        }
    }

    private static void Forest(PictureCanvas c)
    {
        Sky(c, new Color(120, 162, 130, 255), new Color(196, 220, 190, 255));
        for (var i = 0; i < 12; i++)
        {
            // Twelve trees from x 6 to 204, with heights cycling through 40, 46 and 52. They stand
            // at y 68, and the ground painted next from y 64 hides their feet, so the row seems to
            // rise from behind it.
            Pine(c, 6 + (i * 18), Horizon + 4, 40 + (i % 3 * 6), new Color(70, 112, 74, 255), null);
        }

        c.Rect(0, Horizon, Width, 100 - Horizon, new Color(84, 120, 64, 255));
        // Mist from y 48 to 72, clear at the top and denser below. It has to come after the tree
        // row and ground it veils, and before the tents and near pines, which stay sharp.
        c.GradientV(0, Horizon - 16, Width, 24, new Color(220, 236, 214, 0), new Color(220, 236, 214, 150));
        Tent(c, 52, 84, 46, new Color(150, 140, 92, 255));
        Tent(c, 124, 88, 56, Olive);
        c.Circle(96, 90, 4, Orange);
        c.Circle(96, 88, 2.5f, Amber);
        for (var i = 0; i < 3; i++)
        {
            Pine(c, 170 + (i * 16), 96, 48, GreenDark, null);
        }
    }

    private static void City(PictureCanvas c)
    {
        Sky(c, new Color(124, 150, 182, 255), new Color(200, 212, 226, 255));
        Tower(c, 6, 30, 34, new Color(120, 128, 142, 255));
        Tower(c, 44, 12, 30, new Color(96, 104, 118, 255));
        Tower(c, 80, 36, 40, new Color(132, 138, 150, 255));
        Tower(c, 126, 18, 28, new Color(104, 110, 124, 255));
        Tower(c, 160, 28, 44, new Color(116, 122, 136, 255));
        c.Rect(0, 74, Width, 26, new Color(58, 62, 70, 255));
        for (var x = 8f; x < Width; x += 28)
        {
            c.Rect(x, 86, 14, 2.5f, Amber);
        }

        c.Round(40, 76, 34, 10, 3, RedDark);
        c.Round(46, 71, 20, 8, 3, RedDark);
        c.Line(150, 74, 150, 44, 2, Gunmetal);
        c.Line(150, 44, 160, 44, 2, Gunmetal);
        c.Circle(160, 46, 3, GoldLight);
    }

    private static void Harbour(PictureCanvas c)
    {
        Sky(c, new Color(112, 160, 206, 255), new Color(206, 226, 240, 255));
        c.Rect(0, Horizon, Width, 100 - Horizon, new Color(40, 92, 136, 255));
        for (var i = 0; i < 5; i++)
        {
            // The i % 2 term staggers the wave lines between y 82 and 88.
            c.Line(10 + (i * 42), 82 + (i % 2 * 6), 30 + (i * 42), 82 + (i % 2 * 6), 1.5f, new Color(150, 196, 230, 255));
        }

        c.Rect(0, 58, 140, 14, new Color(150, 150, 146, 255));
        Color[] boxes = [Red, Blue, Orange, Green, SteelDark, RedDark];
        for (var i = 0; i < 6; i++)
        {
            // Remainder picks the column and integer division the row: box 4 lands at x 38, y 30,
            // in the middle of the upper row, resting on box 1 at y 44.
            var x = 8 + (i % 3 * 30);
            var y = 44 - (i / 3 * 14);
            c.Rect(x, y, 28, 14, boxes[i]);
            c.Rect(x + 2, y + 2, 24, 1.5f, WithAlpha(White, 70));
        }

        // The gantry crane over the quay.
        var crane = new Color(226, 170, 40, 255);
        c.Rect(112, 14, 4, 44, crane);
        c.Rect(132, 14, 4, 44, crane);
        c.Rect(100, 12, 92, 5, crane);
        c.Line(150, 17, 150, 34, 1, Ink);
        c.Rect(144, 34, 12, 6, SteelDark);
        c.Rect(160, 70, 44, 10, new Color(60, 64, 76, 255));
        c.Rect(176, 62, 14, 8, White);
    }

    private static void Ruins(PictureCanvas c)
    {
        Sky(c, new Color(40, 22, 70, 255), new Color(110, 60, 130, 255));
        c.Circle(164, 22, 10, new Color(240, 232, 210, 255));
        // Covers the moon's upper right side, being shifted 4 right and 3 up, and so leaves a
        // crescent.
        c.Circle(168, 19, 9, new Color(90, 52, 118, 255));
        for (var i = 0; i < 9; i++)
        {
            // The product is taken before the remainder, which scatters the stars between y 10 and
            // 39: i = 2 gives 74 % 30 = 14, so y 24.
            c.Circle(12 + (i * 23), 10 + (i * 37 % 30), 0.9f, White);
        }

        c.Rect(0, 74, Width, 26, new Color(46, 36, 56, 255));
        var stone = new Color(132, 116, 140, 255);
        var shade = new Color(92, 78, 104, 255);
        c.Rect(18, 40, 12, 34, stone);
        c.Rect(16, 36, 16, 5, shade);
        c.Rect(52, 54, 12, 20, stone);
        c.Quad(70, 74, 70, 46, 96, 58, 110, 74, shade);
        c.Rect(128, 34, 12, 40, stone);
        c.Rect(126, 30, 16, 5, shade);
        c.Transformed(168, 78, 1, 1, -78, () => c.Rect(0, -6, 40, 12, stone));
        c.Rect(176, 66, 30, 8, shade);
    }

    /// <summary>
    /// Reaches 10 units below Horizon, to y 74, so scenes whose ground starts lower than Horizon
    /// have no unpainted strip between sky and land.
    /// </summary>
    private static void Sky(PictureCanvas c, Color top, Color bottom) => c.GradientV(0, 0, Width, Horizon + 10, top, bottom);

    /// <summary>
    /// x is the left edge and the base is fixed at y 72. With x 36, width 30 and height 24, the
    /// wall spans y 48 to 72, the roof slab y 45 to 48 and the door x 48 to 54.
    /// </summary>
    private static void Adobe(PictureCanvas c, float x, float width, float height)
    {
        var wall = new Color(206, 140, 86, 255);
        c.Rect(x, Horizon + 8 - height, width, height, wall);
        c.Rect(x - 1, Horizon + 8 - height - 3, width + 2, 3, new Color(176, 112, 66, 255));
        c.Rect(x + (width / 2) - 3, Horizon + 8 - 10, 6, 10, WoodDark);
        c.Rect(x + 4, Horizon + 8 - height + 5, 5, 5, new Color(120, 70, 40, 255));
    }

    private static void Palm(PictureCanvas c, float x, float ground, float height)
    {
        c.Polyline(3, Wood, new Vector2(x, ground), new Vector2(x + 3, ground - (height * 0.5f)), new Vector2(x + 2, ground - height));
        var top = new Vector2(x + 2, ground - height);
        for (var i = 0; i < 5; i++)
        {
            // Angles run from 200 to 340 degrees, where the sine is negative, so the fronds fan
            // upwards on a y-down canvas. The 0.6 flattens the fan and the added 5 makes it droop:
            // the middle frond, at 270, rises only 4.6 above the top.
            var angle = (200 + (i * 35)) * MathF.PI / 180;
            var tip = top + (new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * 16) + new Vector2(0, 5);
            c.Stroke(top.X, top.Y, tip.X, tip.Y, 3, GreenDark);
        }
    }

    /// <summary>
    /// Wall and door both end at Horizon + 2, so the hut stands slightly in front of the horizon
    /// line.
    /// </summary>
    private static void Hut(PictureCanvas c, float x, float width, Color colour)
    {
        c.Rect(x, Horizon - 16, width, 18, colour);
        c.Round(x - 2, Horizon - 21, width + 4, 7, 3, White);
        c.Rect(x + 5, Horizon - 10, 6, 6, Cyan);
        c.Rect(x + width - 12, Horizon - 12, 7, 14, SteelDark);
    }

    private static void Pine(PictureCanvas c, float x, float ground, float height, Color colour, Color? snow)
    {
        c.Rect(x - 1.5f, ground - 6, 3, 6, WoodDark);
        for (var tier = 0; tier < 3; tier++)
        {
            // Each tier starts a quarter of the height above the last and is narrower, yet is 0.45
            // of the height tall, so tiers overlap. For ground 68 and height 40, the bases are at
            // y 64, 54 and 44, with half widths 12, 9.2 and 6.4.
            var baseY = ground - 4 - (tier * height * 0.25f);
            var half = height * (0.3f - (tier * 0.07f));
            c.Triangle(x - half, baseY, x, baseY - (height * 0.45f), x + half, baseY, colour);
            if (snow is { } white)
            {
                // The cap begins two thirds of the way up the tier, where the tree is a third of
                // its base width; 0.35 lets the snow overhang slightly. A null snow colour skips
                // it.
                c.Triangle(x - (half * 0.35f), baseY - (height * 0.3f), x, baseY - (height * 0.45f), x + (half * 0.35f), baseY - (height * 0.3f), white);
            }
        }
    }

    /// <summary>
    /// x is the middle, not the left edge. The opening is always 10 wide, but its height follows
    /// the tent's width.
    /// </summary>
    private static void Tent(PictureCanvas c, float x, float ground, float width, Color colour)
    {
        c.Triangle(x - (width / 2), ground, x, ground - (width * 0.55f), x + (width / 2), ground, colour);
        c.Triangle(x - 5, ground, x, ground - (width * 0.3f), x + 5, ground, Ink);
    }

    private static void Tower(PictureCanvas c, float x, float top, float width, Color colour)
    {
        // Every tower ends at y 74, where City's road begins, so top alone sets its height. The
        // loop limits keep each 4 unit window inside the wall.
        c.Rect(x, top, width, 74 - top, colour);
        for (var y = top + 5; y < 70; y += 8)
        {
            for (var wx = x + 4; wx < x + width - 5; wx += 8)
            {
                // The cast applies to the sum before the remainder. Since windows are 8 apart,
                // every third one in a row or column is lit: for the first tower's top row the
                // sums are 45, 53, 61 and 69, lighting the first and last.
                c.Rect(wx, y, 4, 4, (int)(wx + y) % 3 == 0 ? GoldLight : new Color(176, 196, 214, 255));
            }
        }
    }
}
