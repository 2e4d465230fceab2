/*
 * Keeps a box as two corners and tests it axis by axis, which holds only while Min is nowhere
 * above Max.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 center => (Min + Max) * 0.5f;

    public Vector3 size => Max - Min;

    /// <summary>
    /// Inclusive, so boxes that merely touch intersect.
    /// </summary>
    public bool Intersects(in Bounds other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p)
        => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Every face moves out: width 1 expanded by 0.5 becomes 2.
    /// </summary>
    public Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// A point inside comes back unchanged.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
