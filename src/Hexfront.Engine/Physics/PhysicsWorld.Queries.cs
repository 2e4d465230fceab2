using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>Ray casts and overlaps against this frame's active shapes, each shape's bounds tested first.</summary>
public sealed partial class PhysicsWorld
{
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Transform? ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0))
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = false;
        RefreshQueryCache();
        for (var i = 0; i < _query.Count; i++)
        {
            var c = _query[i];
            if ((c.isTrigger && !hitTriggers) || (layerMask & (1 << c.gameObject.layer)) == 0 || !RayHitsBounds(origin, direction, best, _queryBounds[i]))
            {
                continue;
            }

            if (c.IsDestroyed || !c.isActiveAndEnabled || (ignore is not null && c.transform.IsChildOf(ignore)))
            {
                continue;
            }

            if (c.Raycast(origin, direction, best, out var h) && h.distance <= best)
            {
                best = h.distance;
                hit = h;
                found = true;
            }
        }

        return found;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        var r2 = radius * radius;
        foreach (var c in _enabled)
        {
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0)
            {
                continue;
            }

            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2)
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    private static bool RayHitsBounds(Vector3 o, Vector3 d, float maxDistance, in Bounds b)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var mn = axis == 0 ? b.Min.X : axis == 1 ? b.Min.Y : b.Min.Z;
            var mx = axis == 0 ? b.Max.X : axis == 1 ? b.Max.Y : b.Max.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < mn || oa > mx)
                {
                    return false;
                }

                continue;
            }

            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        return true;
    }
}
