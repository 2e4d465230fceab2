/*
 * Capsule geometry reduced to a world-space segment and a radius. Bounds, ray casts and closest
 * points all start from WorldSegment, which is recomputed on each read, while the setters call
 * ShapeChanged so that the cached bounds are rebuilt.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>An upright capsule (along the object's up axis): the usual shape of a body.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private float _height = 2f;

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The two centres of the end spheres, and the radius, in world space.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            // The wider of the X and Z scales wins, so the cross-section stays round.
            var r = radius * MathF.Max(s.X, s.Z);
            // Height includes both caps: height 2 and radius 0.5 at scale 1 give 0.5. A capsule
            // shorter than its diameter becomes a sphere.
            var half = MathF.Max(0f, (height * s.Y * 0.5f) - r);
            var c = transform.TransformPoint(center);
            var up = transform.up;
            return (c - (up * half), c + (up * half), r);
        }
    }

    protected override Bounds ComputeBounds()
    {
        {
            var (a, b, r) = WorldSegment;
            var rv = new Vector3(r);
            return new Bounds(Vector3.Min(a, b) - rv, Vector3.Max(a, b) + rv);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var (a, b, r) = WorldSegment;
        return Shapes.RayCapsule(this, origin, direction, maxDistance, a, b, r, out hit);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b, r) = WorldSegment;
        var onSegment = Shapes.ClosestOnSegment(a, b, point);
        var d = point - onSegment;
        // Inside points return unchanged, which also keeps a zero vector from being normalised
        // when the radius is positive.
        return d.LengthSquared() <= r * r ? point : onSegment + (Vector3.Normalize(d) * r);
    }
}
