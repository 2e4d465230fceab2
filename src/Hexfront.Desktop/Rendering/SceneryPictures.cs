/*
 * Paints three pictures from code and registers their painters by name through AddTo. The emblem
 * is composed in fixed coordinates round the centre (50, 50), while the loading background and the
 * scope take their measures from the canvas, so they suit different screen shapes. Later shapes
 * cover earlier ones, so the order of calls within a painter is part of the picture. Direction
 * supplies the unit vectors for both the hexagon grid and the scope's corners.
 */
using System.Numerics;
using Raylib_cs;
using static Hexfront.Desktop.Rendering.PictureInk;

namespace Hexfront.Desktop.Rendering;

/// <summary>Full-screen art: the title emblem, the loading background and the sniper scope overlay.</summary>
internal static class SceneryPictures
{
    private static readonly Color Night = new(26, 34, 44, 255);
    private static readonly Color DeepNight = new(8, 10, 14, 255);

    public static void AddTo(PictureCatalogue catalogue)
    {
        // The emblem is entered as square because its coordinates are fixed; the other two read
        // the canvas width and height and are entered as filling.
        catalogue.Add("splash", PictureEntry.Square(Emblem));
        catalogue.Add("loading_bg", PictureEntry.Filling(LoadingBackground));
        catalogue.Add("scope", PictureEntry.Filling(Scope));
    }

    private static void Emblem(PictureCanvas c)
    {
        // The stacked hexagons shrink from the shadow to the gold to the dark face, so the radii
        // 48 and 43 leave a gold rim 5 wide. The shadow's centre is 2 further down.
        c.RegularPolygon(50, 52, 6, 49, 30, WithAlpha(Black, 110));
        c.RegularPolygon(50, 50, 6, 48, 30, GoldDark);
        c.RegularPolygon(50, 50, 6, 43, 30, Night);
        c.RegularPolygonOutline(50, 50, 6, 37, 30, 1.5f, WithAlpha(Gold, 160));
        for (int i = -1; i <= 1; i++)
        {
            // The stars stand at x 38, 50 and 62, with the outer two at y 76 and the middle one at
            // 78, which makes a shallow curve.
            c.Star(50 + (i * 12), 78 - (Math.Abs(i) * 2), 4.5f, 2, Gold);
        }

        c.Arc(50, 50, 30, 31.5f, 0, 360, WithAlpha(Orange, 120));
        c.Line(50, 14, 50, 28, 2, WithAlpha(Orange, 160));
        c.Line(50, 72, 50, 86, 2, WithAlpha(Orange, 160));
        WeaponBuild rifle = WeaponTable.Find("CARBINE");
        // The weapon is painted last so that it lies over the ring and its marks.
        c.Transformed(50, 46, 0.3f, 0.3f, -12, () => WeaponPictures.PaintCentred(c, rifle, SteelLight));
    }

    private static void LoadingBackground(PictureCanvas c)
    {
        c.GradientV(0, 0, c.Width, c.Height, Night, DeepNight);
        Color line = WithAlpha(SteelLight, 22);
        const float radius = 6;
        // Hexagons with a corner pointing sideways repeat every 1.5 radii across and every √3
        // radii down: 9 and about 10.39 here. Odd columns move down half a step so that the cells
        // interlock.
        float stepX = radius * 1.5f;
        float stepY = radius * MathF.Sqrt(3);
        // Both loops run one radius past the canvas, because a hexagon centred just outside still
        // reaches in; ClippedLine drops what sticks out.
        for (int column = 0; column * stepX <= c.Width + radius; column++)
        {
            float offset = column % 2 == 0 ? 0 : stepY / 2;
            for (float y = offset; y <= c.Height + radius; y += stepY)
            {
                var centre = new Vector2(column * stepX, y);
                for (int side = 0; side < 6; side++)
                {
                    ClippedLine(c, centre + (Direction(side * MathF.PI / 3) * radius), centre + (Direction((side + 1) * MathF.PI / 3) * radius), 0.3f, line);
                }
            }
        }

        // Darkens the lower 45 per cent, grid included. It starts at alpha 0, so no edge shows
        // where it begins.
        c.GradientV(0, c.Height * 0.55f, c.Width, c.Height * 0.45f, WithAlpha(Black, 0), WithAlpha(Black, 150));
    }

    private static void Scope(PictureCanvas c)
    {
        float cx = c.Width / 2;
        float cy = c.Height / 2;
        // The lens is fitted to the shorter side. On a 160 by 90 canvas half is 45 and the lens
        // radius is 41.4.
        float half = Math.Min(cx, cy);
        float r = half * 0.92f;
        // Blacks out what lies outside the central square. The bars reach 0.5 into it so that no
        // seam shows beside the shaded corners: at 160 by 90 they are 35.5 wide, and the right one
        // starts at 124.5 and ends at 160.
        if (c.Width > c.Height)
        {
            c.Rect(0, 0, cx - half + 0.5f, c.Height, Black);
            c.Rect(cx + half - 0.5f, 0, cx - half + 0.5f, c.Height, Black);
        }
        else
        {
            c.Rect(0, 0, c.Width, cy - half + 0.5f, Black);
            c.Rect(0, cy + half - 0.5f, c.Width, cy - half + 0.5f, Black);
        }

        for (int quarter = 0; quarter < 4; quarter++)
        {
            ShadeCorner(c, cx, cy, half, r, quarter * 90);
        }

        // The two soft rings overlap, so the glass darkens in steps towards the rim. The opaque
        // ring comes after them and covers the straight-sided edge left by ShadeCorner.
        c.Ring(cx, cy, r * 0.86f, r, WithAlpha(Black, 70));
        c.Ring(cx, cy, r * 0.95f, r, WithAlpha(Black, 110));
        c.Ring(cx, cy, r - 0.8f, r + 0.4f, new Color(34, 36, 40, 255));

        Color reticle = WithAlpha(Black, 230);
        c.Line(cx - r, cy, cx + r, cy, 0.3f, reticle);
        c.Line(cx, cy - r, cx, cy + r, 0.3f, reticle);
        // Thick posts come in from the left, right and bottom and stop at 0.45 of the radius. The
        // dots reach only 0.4, so they stay on the thin lines.
        c.Line(cx - r, cy, cx - (r * 0.45f), cy, 1.6f, reticle);
        c.Line(cx + (r * 0.45f), cy, cx + r, cy, 1.6f, reticle);
        c.Line(cx, cy + (r * 0.45f), cx, cy + r, 1.6f, reticle);
        for (int i = 1; i <= 4; i++)
        {
            float d = i * r * 0.1f;
            c.Circle(cx - d, cy, 0.55f, reticle);
            c.Circle(cx + d, cy, 0.55f, reticle);
            c.Circle(cx, cy - d, 0.55f, reticle);
            c.Circle(cx, cy + d, 0.55f, reticle);
        }

        c.Circle(cx, cy, 0.6f, Red);
    }

    /// <summary>
    /// Blacks out one corner of the square round the lens: the part between the lens circle and the
    /// square's corner, starting at <paramref name="startDegrees"/> and covering a quarter turn.
    /// </summary>
    private static void ShadeCorner(PictureCanvas c, float cx, float cy, float half, float r, float startDegrees)
    {
        const int steps = 16;
        float start = startDegrees * MathF.PI / 180;
        float end = start + (MathF.PI / 2);
        float middle = start + (MathF.PI / 4);
        var centre = new Vector2(cx, cy);
        // The corner is √2 times half away along the diagonal. For a start of 0 degrees that is
        // (half, half) from the centre, with the edge points at (half, 0) and (0, half).
        Vector2 corner = centre + (new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * half * MathF.Sqrt(2));
        Vector2 firstEdge = centre + (Direction(start) * half);
        Vector2 lastEdge = centre + (Direction(end) * half);
        Vector2 previous = centre + (Direction(start) * r);
        // The area is a fan of triangles from the corner: one to the first edge point, 16 along
        // the arc and one to the last edge point. They all wind the same way, so keep the order of
        // their points.
        c.Triangle(corner, firstEdge, previous, Black);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = centre + (Direction(start + ((end - start) * i / steps)) * r);
            c.Triangle(corner, previous, next, Black);
            previous = next;
        }

        c.Triangle(corner, previous, lastEdge, Black);
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>Draws the part of segment a-b that lies inside the canvas, so the grid stops at its edges.</summary>
    private static void ClippedLine(PictureCanvas c, Vector2 a, Vector2 b, float thickness, Color colour)
    {
        // The kept part of the segment runs from enter to leave, as fractions of the way from a to
        // b. Each of the four canvas edges can only narrow it.
        float enter = 0, leave = 1;
        Vector2 d = b - a;
        // The entries pair up by index: left, right, top, bottom. A negative p means the segment
        // heads inwards across that edge, a positive one outwards. From x -3 to 3, the left edge
        // gives -3 / -6 = 0.5, so drawing starts halfway, at x 0.
        ReadOnlySpan<float> p = [-d.X, d.X, -d.Y, d.Y];
        ReadOnlySpan<float> q = [a.X, c.Width - a.X, a.Y, c.Height - a.Y];
        for (int i = 0; i < 4; i++)
        {
            // Parallel to this edge, so there is no crossing to divide for: the segment is either
            // wholly outside it or not limited by it.
            if (p[i] == 0)
            {
                if (q[i] < 0)
                {
                    return;
                }

                continue;
            }

            float t = q[i] / p[i];
            if (p[i] < 0)
            {
                enter = Math.Max(enter, t);
            }
            else
            {
                leave = Math.Min(leave, t);
            }
        }

        // Nothing is left when the segment misses the canvas or only touches it at a point.
        if (enter < leave)
        {
            Vector2 from = a + (d * enter);
            Vector2 to = a + (d * leave);
            c.Line(from.X, from.Y, to.X, to.Y, thickness, colour);
        }
    }
}
