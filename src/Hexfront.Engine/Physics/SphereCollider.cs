/*
 * A sphere whose centre and radius are worked out from the transform at each call, with ray casts
 * handed to Shapes.RaySphere.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

public sealed class SphereCollider : Collider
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

    public Vector3 WorldCenter => transform.TransformPoint(center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            // The largest absolute scale wins, so the shape stays a sphere: radius 0.5 at scale
            // (1, -4, 2) gives 2.
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    protected override Bounds ComputeBounds()
    {
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            return new Bounds(c - r, c + r);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
        => Shapes.RaySphere(this, origin, direction, maxDistance, WorldCenter, WorldRadius, out hit);

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var r = WorldRadius;
        // A point inside is its own closest point, which also keeps a zero vector from being
        // normalized.
        return d.LengthSquared() <= r * r ? point : c + (Vector3.Normalize(d) * r);
    }
}
