/*
 * Flat box whose world rectangle is worked out afresh on each read from position, scale, offset
 * and size; rotation plays no part.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    internal override (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            var c = new Vector2(p.X + (offset.X * s.X), p.Y + (offset.Y * s.Y));
            // Abs keeps Min below Max under a mirrored scale.
            var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
            return (c - half, c + half);
        }
    }
}
