using System.Numerics;

namespace Hexfront.Engine.UI;

/// <summary>A screen rectangle; x grows to the right and y downwards.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    public Vector2 min => new(x, y);

    public Vector2 size => new(width, height);

    public bool Contains(Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;

    /// <summary>The two share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => x < other.xMax && other.x < xMax && y < other.yMax && other.y < yMax;

    public Rect Intersect(Rect other)
    {
        var nx = MathF.Max(x, other.x);
        var ny = MathF.Max(y, other.y);
        var nw = MathF.Min(xMax, other.xMax) - nx;
        var nh = MathF.Min(yMax, other.yMax) - ny;
        return new Rect(nx, ny, MathF.Max(0, nw), MathF.Max(0, nh));
    }
}
