using System.Numerics;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Finds how far up from the foot of the screen the view surely falls on a floor drawn this frame: every pixel of
/// that band holds the floor (or something nearer), so the sky drawn behind the shapes would be hidden there anyway
/// and is filled in only above it. The band is tested by its four corners: their view rays hit the floor inside
/// its edges, nearer than the far clip, and the band's rays make a convex cone, so every ray between them does too.
/// </summary>
public static class SkyLine
{
    // Kept clear of the floor's edges and of the far clip, so rounding never decides a pixel.
    private const float EdgeMargin = 1f;
    private const float FarShare = 0.9f;

    // Rows given up above the band found, and the height of each step the band grows by.
    private const int SpareRows = 2;
    private const int Steps = 96;

    /// <summary>
    /// The first pixel row (from the top) from which down to the foot of a <paramref name="width"/> by
    /// <paramref name="height"/> view every pixel falls on one of <paramref name="floors"/>; <paramref name="height"/>
    /// when no such band is found. <paramref name="fieldOfView"/> is the vertical angle in degrees.
    /// </summary>
    public static int CoveredFrom(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, int width, int height, float near, float far, IReadOnlyList<FloorFace> floors)
    {
        if (floors.Count == 0 || width <= 0 || height <= 0 || !(fieldOfView > 0f && fieldOfView < 179f))
        {
            return height;
        }

        var ahead = Vector3.Normalize(forward);
        var right = Vector3.Cross(ahead, up);
        if (!(right.LengthSquared() > 1e-8f))
        {
            return height;
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(right, ahead);
        var tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanX = tanY * width / height;
        var view = new View(eye, ahead, right * tanX, trueUp * tanY, near, far * FarShare);

        var best = height;
        for (var f = 0; f < floors.Count; f++)
        {
            var floor = floors[f];
            if (!(eye.Y > floor.Top + 0.01f) || !view.Covers(floor, 1f))
            {
                continue;
            }

            // The band grows upwards from the foot while its top corners still fall on the floor.
            var covered = 1f;
            for (var step = 1; step <= Steps; step++)
            {
                var top = 1f - (2f * step / Steps);
                if (!view.CoversTop(floor, top))
                {
                    break;
                }

                covered = top;
            }

            if (covered < 1f)
            {
                // From the height of the band's top (1 at the foot, -1 at the top of the screen) to a pixel row.
                var row = (int)MathF.Ceiling((1f + covered) * 0.5f * height) + SpareRows;
                best = Math.Min(best, Math.Clamp(row, 0, height));
            }
        }

        return best;
    }

    private readonly record struct View(Vector3 Eye, Vector3 Ahead, Vector3 Across, Vector3 Upward, float Near, float Far)
    {
        /// <summary>Whether the band from the foot of the screen up to <paramref name="top"/> (1 = the foot, -1 = the top) lies on the floor.</summary>
        public bool Covers(in FloorFace floor, float top)
            => Hits(floor, -1f, 1f) && Hits(floor, 1f, 1f) && CoversTop(floor, top);

        // The band's top corners only, once its foot is known to lie on the floor.
        public bool CoversTop(in FloorFace floor, float top) => Hits(floor, -1f, top) && Hits(floor, 1f, top);

        // A corner of the band, x from -1 (left) to 1 (right), y from -1 (top) to 1 (foot).
        private bool Hits(in FloorFace floor, float x, float y)
        {
            var ray = Ahead + (Across * x) - (Upward * y);
            if (!(ray.Y < 0f))
            {
                return false;
            }

            var t = (floor.Top - Eye.Y) / ray.Y;
            var hit = Eye + (ray * t);

            // t is the depth along the view axis, since the ray's part along it is 1.
            return t >= Near && (hit - Eye).Length() <= Far && floor.HoldsWithin(hit.X, hit.Z, EdgeMargin);
        }
    }
}
