using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>What the level's interface flashes up: the hit marker and the red edges of damage taken.</summary>
internal static class HudPictures
{
    private static readonly Color Glow = new(214, 24, 24, 235);
    private static readonly Color Clear = new(214, 24, 24, 0);

    public static void AddTo(PictureCatalogue catalogue)
    {
        catalogue.Add("hitmarker", PictureEntry.Square(HitMarker));
        catalogue.Add("damage_top", PictureEntry.Filling(c => c.GradientV(0, 0, c.Width, c.Height, Glow, Clear)));
        catalogue.Add("damage_bottom", PictureEntry.Filling(c => c.GradientV(0, 0, c.Width, c.Height, Clear, Glow)));
        catalogue.Add("damage_left", PictureEntry.Filling(c => c.GradientH(0, 0, c.Width, c.Height, Glow, Clear)));
        catalogue.Add("damage_right", PictureEntry.Filling(c => c.GradientH(0, 0, c.Width, c.Height, Clear, Glow)));
    }

    /// <summary>Four short diagonal strokes around the centre, white in a dark rim; the tint colours the white.</summary>
    private static void HitMarker(PictureCanvas c)
    {
        const float inner = 16, outer = 40, thick = 7, rim = 3.5f;
        for (int pass = 0; pass < 2; pass++)
        {
            Color colour = pass == 0 ? Ink : White;
            float t = pass == 0 ? thick + (2 * rim) : thick;
            float from = inner - (pass == 0 ? rim : 0);
            float to = outer + (pass == 0 ? rim : 0);
            foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            {
                c.Line(50 + (dx * from * 0.7071f), 50 + (dy * from * 0.7071f), 50 + (dx * to * 0.7071f), 50 + (dy * to * 0.7071f), t, colour);
            }
        }
    }
}
