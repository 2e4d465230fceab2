/*
 * Paints nation flags on a 150 by 100 canvas from a table of patterns and colours. AddTo registers
 * one callback per table entry, and the callback hands its design to Paint, which picks the layout
 * by pattern, lays shapes from back to front and finishes with a common outline. Bands and
 * DiagonalBand supply the geometry that several patterns share.
 */
using System.Numerics;
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>The twelve nation flags, flag_0 to flag_11, drawn at 3:2.</summary>
internal static class FlagPictures
{
    private const float W = 150;
    private const float H = 100;

    private static readonly Color White = new(246, 246, 246, 255);
    private static readonly Color Red = new(206, 32, 48, 255);
    private static readonly Color Blue = new(28, 74, 156, 255);
    private static readonly Color Sky = new(86, 160, 222, 255);
    private static readonly Color Green = new(20, 128, 76, 255);
    private static readonly Color Yellow = new(250, 204, 40, 255);
    private static readonly Color Black = new(26, 26, 30, 255);
    private static readonly Color Orange = new(236, 120, 30, 255);
    private static readonly Color Maroon = new(128, 24, 48, 255);

    /// <summary>
    /// The position in this table is the number in the picture's key, so inserting or reordering
    /// entries gives existing keys other flags. NordicCross, Disc, Saltire and CentredCross do not
    /// read the third colour, so its value there has no effect.
    /// </summary>
    private static readonly FlagDesign[] Designs =
    [
        new(FlagPattern.HorizontalBands, Blue, White, Red),
        new(FlagPattern.VerticalBands, Green, White, Orange),
        new(FlagPattern.NordicCross, Red, White, White),
        new(FlagPattern.Disc, Green, Yellow, Yellow),
        new(FlagPattern.Saltire, Blue, White, White),
        new(FlagPattern.Chevron, Black, Green, Red),
        new(FlagPattern.CantonStar, Red, Blue, White),
        new(FlagPattern.DiagonalBand, Green, Black, Yellow),
        new(FlagPattern.CentredCross, Maroon, White, White),
        new(FlagPattern.StripesWithCanton, Sky, White, Blue),
        new(FlagPattern.SplitWithDisc, Green, Red, Yellow),
        new(FlagPattern.BandsWithStar, Yellow, Black, Red),
    ];

    public static void AddTo(PictureCatalogue catalogue)
    {
        for (int i = 0; i < Designs.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own design; a lambda
            // reading Designs[i] would share one i, which ends at 12.
            FlagDesign design = Designs[i];
            catalogue.Add($"flag_{i}", PictureEntry.Wide(W / H, c => Paint(c, design)));
        }
    }

    private static void Paint(PictureCanvas c, FlagDesign d)
    {
        switch (d.Pattern)
        {
            case FlagPattern.HorizontalBands:
                Bands(c, horizontal: true, d.First, d.Second, d.Third);
                break;
            case FlagPattern.VerticalBands:
                Bands(c, horizontal: false, d.First, d.Second, d.Third);
                break;
            case FlagPattern.NordicCross:
                c.Rect(0, 0, W, H, d.First);
                c.Rect(40, 0, 20, H, d.Second);
                c.Rect(0, 40, W, 20, d.Second);
                break;
            case FlagPattern.Disc:
                c.Rect(0, 0, W, H, d.First);
                c.Circle(W / 2, H / 2, 30, d.Second);
                break;
            case FlagPattern.Saltire:
                c.Rect(0, 0, W, H, d.First);
                DiagonalBand(c, rising: false, 9, d.Second);
                DiagonalBand(c, rising: true, 9, d.Second);
                break;
            case FlagPattern.Chevron:
                c.Rect(0, 0, W, H / 2, d.First);
                c.Rect(0, H / 2, W, H / 2, d.Second);
                // The bar takes the fixed White because the design's three colours are already
                // used by the halves and the triangle, which is drawn last to cover the bar's left
                // end.
                c.Rect(0, (H / 2) - 5, W, 10, White);
                c.Triangle(0, 0, 0, H, 60, H / 2, d.Third);
                break;
            case FlagPattern.CantonStar:
                c.Rect(0, 0, W, H, d.First);
                c.Rect(0, 0, 66, 50, d.Second);
                c.Star(33, 26, 17, 7, d.Third);
                break;
            case FlagPattern.DiagonalBand:
                c.Triangle(0, 0, W, 0, 0, H, d.First);
                c.Triangle(W, 0, W, H, 0, H, d.Second);
                DiagonalBand(c, rising: true, 11, d.Third);
                break;
            case FlagPattern.CentredCross:
                c.Rect(0, 0, W, H, d.First);
                c.Rect(W / 2 - 9, 22, 18, 56, d.Second);
                c.Rect(W / 2 - 28, 41, 56, 18, d.Second);
                break;
            case FlagPattern.StripesWithCanton:
                for (int i = 0; i < 9; i++)
                {
                    // H is a float, so i * H / 9 keeps its fraction. The extra 0.5 runs under the
                    // next stripe and prevents a gap between them; nine stripes begin and end with
                    // the first colour.
                    c.Rect(0, i * H / 9, W, (H / 9) + 0.5f, i % 2 == 0 ? d.First : d.Second);
                }

                // Five ninths of the height, so the canton ends exactly where the sixth stripe
                // begins, and the star sits at half that height.
                c.Rect(0, 0, 56, 5 * H / 9, d.Third);
                c.Star(28, 5 * H / 18, 14, 6, d.Second);
                break;
            case FlagPattern.SplitWithDisc:
                c.Rect(0, 0, 60, H, d.First);
                c.Rect(60, 0, W - 60, H, d.Second);
                c.Circle(60, H / 2, 24, d.Third);
                c.Circle(60, H / 2, 17, d.Second);
                // Same colour as the outer disc and shifted 6 right, this circle bites into the
                // inner one and merges with the ring, leaving a crescent of the second colour 8
                // units thick at the left.
                c.Circle(66, H / 2, 15, d.Third);
                break;
            case FlagPattern.BandsWithStar:
                // First and second are swapped, so the first colour fills the middle band and the
                // star, in the second colour, stands out against it.
                Bands(c, horizontal: true, d.Second, d.First, d.Third);
                c.Star(W / 2, H / 2 + 1, 15, 6.5f, d.Second);
                break;
        }

        // Drawn after the switch, so the translucent edge lies over whichever pattern was painted.
        c.RectOutline(0, 0, W, H, 1.5f, PictureInk.WithAlpha(PictureInk.Black, 90));
    }

    /// <summary>A band corner to corner, cut off at the flag's edges; <paramref name="half"/> is half its width.</summary>
    private static void DiagonalBand(PictureCanvas c, bool rising, float half, Color colour)
    {
        float length = MathF.Sqrt((W * W) + (H * H));
        // Distances along the top and side edges that give the band its width measured square to
        // the diagonal. With half 9 the diagonal is about 180.3, so alongX is about 16.2 and
        // alongY about 10.8.
        float alongX = half * length / H;
        float alongY = half * length / W;
        // Six points in order around the band, running from the top left to the bottom right
        // corner. Including both flag corners fills the band right into them.
        Vector2[] band =
        [
            new(0, 0), new(alongX, 0), new(W, H - alongY), new(W, H), new(W - alongX, H), new(0, alongY),
        ];
        if (rising)
        {
            for (int i = 0; i < band.Length; i++)
            {
                // Mirrors left to right, so the band runs from the top right to the bottom left;
                // this also reverses the direction in which the points go round.
                band[i] = new Vector2(W - band[i].X, band[i].Y);
            }
        }

        c.Polygon(colour, band);
    }

    /// <summary>
    /// Bands go from the top down or from left to right. Each is 0.5 larger than a third, and the
    /// next one, painted later, covers that overlap, so no gap shows between them.
    /// </summary>
    private static void Bands(PictureCanvas c, bool horizontal, Color a, Color b, Color third)
    {
        Color[] bands = [a, b, third];
        for (int i = 0; i < 3; i++)
        {
            if (horizontal)
            {
                c.Rect(0, i * H / 3, W, (H / 3) + 0.5f, bands[i]);
            }
            else
            {
                c.Rect(i * W / 3, 0, (W / 3) + 0.5f, H, bands[i]);
            }
        }
    }
}
