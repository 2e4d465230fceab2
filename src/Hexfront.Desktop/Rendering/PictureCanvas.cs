/*
 * Turns simple shape calls into raylib and rlgl draws, multiplying each colour by the tint through
 * Ink just before it is drawn. Compound shapes are built from simpler ones: a star is a fan of
 * triangles, a polyline a chain of round-ended strokes, a quad a polygon. Coordinates go out
 * unscaled, because the matrix pushed by PicturePainter places them on the screen, and Ellipse and
 * Transformed stack their own matrix on top of it. PicturePainter also turns back-face culling off
 * while a picture is painted, so the winding of points does not decide whether a shape shows.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Drawing surface for one picture, in the picture's own units (100 units tall). The painter has already
/// pushed the transform that maps those units onto the screen, so every shape here is in picture units,
/// and every colour passes through the caller's tint.
/// </summary>
internal sealed class PictureCanvas
{
    /// <summary>
    /// Segments for each rounded corner.
    /// </summary>
    private const int CornerSegments = 10;
    /// <summary>
    /// Used for the whole span whatever its angle: a full circle steps about 6.4 degrees a segment,
    /// a quarter sector about 1.6.
    /// </summary>
    private const int RingSegments = 56;

    public PictureCanvas(float width, float height, Color tint)
    {
        Width = width;
        Height = height;
        Tint = tint;
    }

    /// <summary>
    /// Varies with the picture: PicturePainter passes 100 times the aspect, or, for a picture that
    /// fills its target, 100 times the target's width over its height.
    /// </summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public Color Tint { get; private set; }

    /// <summary>The canvas made ready for another picture, so that painting one makes nothing.</summary>
    public PictureCanvas For(float width, float height, Color tint)
    {
        (Width, Height, Tint) = (width, height, tint);
        // This is the same object with its size and tint overwritten, so it must not be called
        // while another picture is still painting on it; PicturePainter makes a separate canvas
        // for that case.
        return this;
    }

    /// <summary>
    /// The products are computed as int, so 255 * 255 does not overflow before the division, which
    /// rounds down: 200 under a tint of 128 gives 25600 / 255 = 100. A tint channel of 255 leaves
    /// the colour's channel unchanged.
    /// </summary>
    public Color Ink(Color colour) => new(
        (byte)(colour.R * Tint.R / 255),
        (byte)(colour.G * Tint.G / 255),
        (byte)(colour.B * Tint.B / 255),
        (byte)(colour.A * Tint.A / 255));

    public void Rect(float x, float y, float w, float h, Color colour) =>
        DrawRectangleRec(new Rectangle(x, y, w, h), Ink(colour));

    public void RectOutline(float x, float y, float w, float h, float thickness, Color colour) =>
        DrawRectangleLinesEx(new Rectangle(x, y, w, h), thickness, Ink(colour));

    /// <summary>Rounded rectangle with the corner radius given in picture units rather than raylib's ratio.</summary>
    public void Round(float x, float y, float w, float h, float radius, Color colour)
    {
        // Nothing to fill, and Roundness divides by the shorter side, which must not be zero.
        if (w <= 0 || h <= 0)
        {
            return;
        }

        DrawRectangleRounded(new Rectangle(x, y, w, h), Roundness(w, h, radius), CornerSegments, Ink(colour));
    }

    public void RoundOutline(float x, float y, float w, float h, float radius, float thickness, Color colour) =>
        DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), Roundness(w, h, radius), CornerSegments, thickness, Ink(colour));

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        Color t = Ink(top);
        Color b = Ink(bottom);
        // Two triangles sharing the diagonal from top left to bottom right. Colours are set per
        // vertex and blended across each triangle, so both must use the same colour at the shared
        // corners or the diagonal would show.
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(x, y, t);
        Vertex(x, y + h, b);
        Vertex(x + w, y + h, b);
        Vertex(x, y, t);
        Vertex(x + w, y + h, b);
        Vertex(x + w, y, t);
        Rlgl.End();
    }

    public void GradientH(float x, float y, float w, float h, Color left, Color right)
    {
        Color l = Ink(left);
        Color r = Ink(right);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(x, y, l);
        Vertex(x, y + h, l);
        Vertex(x + w, y + h, r);
        Vertex(x, y, l);
        Vertex(x + w, y + h, r);
        Vertex(x + w, y, r);
        Rlgl.End();
    }

    public void Circle(float x, float y, float radius, Color colour) =>
        DrawCircleSector(new Vector2(x, y), radius, 0, 360, RingSegments, Ink(colour));

    public void Sector(float x, float y, float radius, float startDegrees, float endDegrees, Color colour) =>
        DrawCircleSector(new Vector2(x, y), radius, startDegrees, endDegrees, RingSegments, Ink(colour));

    public void Ring(float x, float y, float inner, float outer, Color colour) =>
        Arc(x, y, inner, outer, 0, 360, colour);

    /// <summary>Angles in degrees, 0 pointing right and growing clockwise on screen.</summary>
    public void Arc(float x, float y, float inner, float outer, float startDegrees, float endDegrees, Color colour) =>
        DrawRing(new Vector2(x, y), inner, outer, startDegrees, endDegrees, RingSegments, Ink(colour));

    public void Ellipse(float x, float y, float radiusX, float radiusY, Color colour)
    {
        // A unit circle stretched by the matrix: the scale reaches the points before the
        // translation, so the centre stays at (x, y). The pop keeps the stretch from leaking into
        // later shapes.
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Rlgl.Scalef(radiusX, radiusY, 1);
        DrawCircleSector(Vector2.Zero, 1, 0, 360, RingSegments, Ink(colour));
        Rlgl.PopMatrix();
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) => DrawTriangle(a, b, c, Ink(colour));

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color colour) =>
        DrawTriangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), Ink(colour));

    /// <summary>Fills a polygon that every corner can see from its first point (convex shapes and most blobs).</summary>
    public void Polygon(Color colour, params ReadOnlySpan<Vector2> points)
    {
        Color ink = Ink(colour);
        // Each triangle joins the first point to one further edge, so n points give n - 2
        // triangles, and fewer than three draw nothing.
        for (int i = 1; i + 1 < points.Length; i++)
        {
            DrawTriangle(points[0], points[i], points[i + 1], ink);
        }
    }

    /// <summary>Fills a star-shaped outline as a fan around <paramref name="centre"/>.</summary>
    public void Fan(Vector2 centre, Color colour, params ReadOnlySpan<Vector2> outline)
    {
        Color ink = Ink(colour);
        for (int i = 0; i < outline.Length; i++)
        {
            // The remainder closes the outline: with ten points the last triangle runs from point
            // 9 back to point 0.
            DrawTriangle(centre, outline[i], outline[(i + 1) % outline.Length], ink);
        }
    }

    /// <summary>
    /// The corners must follow the outline in order, since the split is a, b, c and a, c, d.
    /// </summary>
    public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color colour) =>
        Polygon(colour, new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), new Vector2(dx, dy));

    public void RegularPolygon(float x, float y, int sides, float radius, float rotationDegrees, Color colour) =>
        DrawPoly(new Vector2(x, y), sides, radius, rotationDegrees, Ink(colour));

    public void RegularPolygonOutline(float x, float y, int sides, float radius, float rotationDegrees, float thickness, Color colour) =>
        DrawPolyLinesEx(new Vector2(x, y), sides, radius, rotationDegrees, thickness, Ink(colour));

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color colour) =>
        DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, Ink(colour));

    /// <summary>A line with round ends, so joined strokes read as one bent stroke.</summary>
    public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color colour)
    {
        Color ink = Ink(colour);
        DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, ink);
        // The end circles reach half the thickness past each end: a stroke of thickness 6 from x =
        // 10 to x = 40 covers 7 to 43.
        DrawCircleSector(new Vector2(x1, y1), thickness / 2, 0, 360, 24, ink);
        DrawCircleSector(new Vector2(x2, y2), thickness / 2, 0, 360, 24, ink);
    }

    public void Polyline(float thickness, Color colour, params ReadOnlySpan<Vector2> points)
    {
        // The path stays open, as no stroke joins the last point to the first; a single point
        // draws nothing.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Stroke(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, thickness, colour);
        }
    }

    public void Star(float x, float y, float outer, float inner, Color colour) =>
        Fan(new Vector2(x, y), colour, StarOutline(x, y, outer, inner));

    public void StarOutline(float x, float y, float outer, float inner, float thickness, Color colour)
    {
        Vector2[] points = StarOutline(x, y, outer, inner);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            Stroke(a.X, a.Y, b.X, b.Y, thickness, colour);
        }
    }

    /// <summary>Ten points, tip first, pointing up.</summary>
    public static Vector2[] StarOutline(float x, float y, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees because y grows downwards, and steps 36 degrees, alternating
            // the radii. Around (50, 50) with outer 40 and inner 16, point 0 is the tip at (50,
            // 10) and point 5 the notch at (50, 66).
            float angle = (-90 + (i * 36)) * MathF.PI / 180;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + (MathF.Cos(angle) * radius), y + (MathF.Sin(angle) * radius));
        }

        return points;
    }

    /// <summary>
    /// Draws <paramref name="paint"/> in a frame moved to (x, y), rotated and scaled; negative scales mirror.
    /// </summary>
    [SuppressMessage("Performance", "CA1822", Justification = "One of the canvas's drawing operations, called on the canvas like the others.")]
    public void Transformed(float x, float y, float scaleX, float scaleY, float rotationDegrees, Action paint)
    {
        // The calls apply to points in reverse: scale, then rotate, then move. With scale 2, 90
        // degrees and (10, 20), the point (1, 0) becomes (2, 0), then (0, 2), then (10, 22).
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Rlgl.Rotatef(rotationDegrees, 0, 0, 1);
        Rlgl.Scalef(scaleX, scaleY, 1);
        try
        {
            paint();
        }
        finally
        {
            // Popped even when paint throws, so the matrix stack stays balanced for the caller.
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Raylib takes the radius as a share of half the shorter side: radius 5 on a 40 x 20 box gives
    /// 0.5, and 10 or more gives 1, fully round ends.
    /// </summary>
    private static float Roundness(float w, float h, float radius) =>
        Math.Clamp(2 * radius / Math.Min(w, h), 0, 1);

    private static void Vertex(float x, float y, Color colour)
    {
        // Rlgl stores the current colour with each vertex, so it must be set first.
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex2f(x, y);
    }
}
