using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Rendering;

/// <summary>A rectangle of whole screen pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    /// <summary>The pixels the rectangle touches, within the screen.</summary>
    public static PixelRect Covering(Rect r, int width, int height) => new(
        Math.Clamp((int)MathF.Floor(r.x), 0, width),
        Math.Clamp((int)MathF.Floor(r.y), 0, height),
        Math.Clamp((int)MathF.Ceiling(r.xMax), 0, width),
        Math.Clamp((int)MathF.Ceiling(r.yMax), 0, height));

    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? new PixelRect(r.X0, r.Y0, r.X0, r.Y0) : r;
    }

    public PixelRect Union(PixelRect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>The two share pixels or touch.</summary>
    public bool Meets(PixelRect o) => X0 <= o.X1 && o.X0 <= X1 && Y0 <= o.Y1 && o.Y0 <= Y1;

    /// <summary>The rectangle shares pixels with <paramref name="r"/>.</summary>
    public bool Overlaps(Rect r) => X0 < r.xMax && r.x < X1 && Y0 < r.yMax && r.y < Y1;
}
