/*
 * Solid box geometry for bounds, ray casts and closest-point queries. WorldBox caches the centre,
 * rotation and half size; Raycast and ClosestPoint turn their input into the box's own frame, work
 * there against plain ±half limits, and turn the result back. Setting size calls ShapeChanged,
 * which drops the cached bounds and makes WorldBox rebuild on its next read.
 */
using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>A box, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    protected override Bounds ComputeBounds()
    {
        {
            var half = size * 0.5f * transform.lossyScale;
            var rot = transform.rotation;
            var c = transform.TransformPoint(center);
            // Each half edge is turned into world space and made absolute; their sum is the
            // farthest reach per axis. A half edge of 1 along X, turned 45° about Y, adds about
            // 0.71 to both X and Z.
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rot));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rot));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rot));
            var extent = ax + ay + az;
            return new Bounds(c - extent, c + extent);
        }
    }

    private long _boxStamp = -1;
    private (Vector3 Center, Quaternion Rotation, Vector3 Half) _box;

    /// <summary>Centre, rotation and half size of the box in world space.</summary>
    public (Vector3 Center, Quaternion Rotation, Vector3 Half) WorldBox
    {
        get
        {
            var stamp = transform.HierarchyStamp;
            // ShapeVersionChanged clears its own flag when read, so a second cache in this class
            // could not share it.
            if (stamp != _boxStamp || ShapeVersionChanged())
            {
                // Abs keeps the half size non-negative under a mirrored scale, as the ±half ranges
                // below require.
                _box = (transform.TransformPoint(center), transform.rotation, Vector3.Abs(size * 0.5f * transform.lossyScale));
                _boxStamp = stamp;
            }

            return _box;
        }
    }

    /// <summary>True when the box lies square to the world axes, so its bounds are the box itself.</summary>
    public bool IsAxisAligned
    {
        get
        {
            // Only a rotation near identity passes; a quarter turn about Y has Y near 0.71 and
            // does not.
            var r = WorldBox.Rotation;
            return MathF.Abs(r.X) < 1e-4f && MathF.Abs(r.Y) < 1e-4f && MathF.Abs(r.Z) < 1e-4f;
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var (c, rot, half) = WorldBox;
        var inv = Quaternion.Inverse(rot);
        // Rotation keeps lengths, so distances found in the box's frame hold in world space too.
        var o = Vector3.Transform(origin - c, inv);
        var d = Vector3.Transform(direction, inv);
        var tMin = 0f;
        var tMax = maxDistance;
        var normalAxis = -1;
        var normalSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // Parallel to this pair of faces: dividing would blow up, so the ray either misses
            // outright or the axis sets no limit.
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -ha || oa > ha)
                {
                    hit = default;
                    return false;
                }

                continue;
            }

            // Entry and exit distances: from -5 along +X with half 1, they are 4 and 6, and the
            // normal is -X.
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                normalAxis = axis;
                normalSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                hit = default;
                return false;
            }
        }

        // No axis was entered when the ray starts inside; the hit is then at distance 0, facing
        // back along the ray.
        var localNormal = normalAxis switch
        {
            0 => new Vector3(normalSign, 0, 0),
            1 => new Vector3(0, normalSign, 0),
            2 => new Vector3(0, 0, normalSign),
            _ => -d,
        };
        hit = new RaycastHit(this, origin + (direction * tMin), Vector3.Normalize(Vector3.Transform(localNormal, rot)), tMin);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (c, rot, half) = WorldBox;
        var local = Vector3.Transform(point - c, Quaternion.Inverse(rot));
        return c + Vector3.Transform(Vector3.Clamp(local, -half, half), rot);
    }
}
