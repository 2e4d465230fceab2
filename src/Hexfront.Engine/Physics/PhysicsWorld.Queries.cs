using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// Ray casts and overlaps. The candidates come from the broad phase in enabled order; each is tested as the scan of
/// every shape would test it: its bounds first, then its exact shape.
/// </summary>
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
        if (_reference is not null)
        {
            return _reference.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore);
        }

        RefreshQueryCache();
        var stamp = NextQueryStamp();
        _candidates.Clear();
        if (Finite(origin) && Finite(direction))
        {
            _staticGrid.Query(origin, direction, maxDistance, _candidates, stamp);
            _snapMoving.Query(origin, direction, maxDistance, _candidates, stamp);
        }
        else
        {
            // A ray that is not a number passes every bounds test: every shape is a candidate.
            AddEverySnapshotShape(stamp);
        }

        // Those the tests below would turn away whatever was hit before them are dropped before the sort.
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var reference = _candidates[i];
            var c = reference >= 0 ? _staticGrid[reference].Collider! : _snapMoving.Collider(~reference);
            ref readonly var bounds = ref reference >= 0 ? ref _staticGrid[reference].Bounds : ref _snapMoving.Bounds(~reference);
            if ((!c.isTrigger || hitTriggers) && (layerMask & (1 << c.gameObject.layer)) != 0 && RayHitsBounds(origin, direction, maxDistance, bounds))
            {
                _candidates.MoveTo(i, kept++);
            }
        }

        _candidates.Truncate(kept);
        _candidates.SortByOrder();
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var reference = _candidates[i];
            var c = reference >= 0 ? _staticGrid[reference].Collider! : _snapMoving.Collider(~reference);
            ref readonly var bounds = ref reference >= 0 ? ref _staticGrid[reference].Bounds : ref _snapMoving.Bounds(~reference);
            if ((c.isTrigger && !hitTriggers) || (layerMask & (1 << c.gameObject.layer)) == 0 || !RayHitsBounds(origin, direction, best, bounds))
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
        if (_reference is not null)
        {
            return _reference.OverlapSphere(center, radius, results, layerMask);
        }

        results.Clear();
        var r2 = radius * radius;
        var reach = new Bounds(center - new Vector3(radius), center + new Vector3(radius));
        var stamp = NextQueryStamp();
        _candidates.Clear();

        // The shapes as they are now: the static grid less the shapes changed since the snapshot, those shapes
        // themselves (a negative reference here is the complement of an index into the changed shapes), and the
        // moving list.
        if (_staticGeometryMoved)
        {
            _staticGrid.AddAll(_candidates, stamp);
        }
        else
        {
            _staticGrid.Query(reach, _candidates, stamp);
        }

        for (var i = 0; i < _touched.Count; i++)
        {
            var c = _touched[i];
            if (c.InEnabled && c.MovingOrder < 0)
            {
                c.QueryMark = stamp;
                _candidates.Add(c.EnabledOrder, ~i);
            }
        }

        _candidates.SortByOrder();
        var m = 0;
        for (var i = 0; i <= _candidates.Count; i++)
        {
            // The moving list is in enabled order too: the two are merged as they are tested.
            var next = i < _candidates.Count ? _candidates[i] : 0;
            var order = i < _candidates.Count ? OrderOf(next) : long.MaxValue;
            for (; m < _moving.Count && _moving[m].Order < order; m++)
            {
                var entry = _moving[m];
                if (IsLive(entry) && SphereTouches(entry.Collider, center, r2, layerMask))
                {
                    results.Add(entry.Collider);
                }
            }

            if (i == _candidates.Count)
            {
                break;
            }

            Collider candidate;
            if (next >= 0)
            {
                // Static shapes stay where their bounds were taken: one whose box misses the sphere cannot touch it.
                ref readonly var e = ref _staticGrid[next];
                candidate = e.Collider!;
                if (candidate.Touched || (!_staticGeometryMoved && Vector3.DistanceSquared(e.Bounds.ClosestPoint(center), center) > r2))
                {
                    continue;
                }
            }
            else
            {
                candidate = _touched[~next];
            }

            if (SphereTouches(candidate, center, r2, layerMask))
            {
                results.Add(candidate);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// The solid shapes of this frame's snapshot whose (widened) bounds meet <paramref name="reach"/>, in enabled
    /// order, leaving out those no longer active and those of <paramref name="mover"/>'s own object and children.
    /// </summary>
    internal void GatherSolids(in Bounds reach, Transform mover, List<Collider> into)
    {
        into.Clear();
        if (_reference is not null)
        {
            _reference.GatherSolids(reach, mover, into);
            return;
        }

        RefreshQueryCache();
        var stamp = NextQueryStamp();
        _candidates.Clear();
        _staticGrid.Query(reach, _candidates, stamp);
        _snapMoving.Query(reach, _candidates, stamp);

        // The triggers and the shapes beside the reach are dropped before the sort.
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var reference = _candidates[i];
            var solidWithin = reference >= 0
                ? !_staticGrid[reference].Trigger && _staticGrid[reference].Bounds.Intersects(reach)
                : !_snapMoving.Trigger(~reference) && _snapMoving.Bounds(~reference).Intersects(reach);
            if (solidWithin)
            {
                _candidates.MoveTo(i, kept++);
            }
        }

        _candidates.Truncate(kept);
        _candidates.SortByOrder();
        for (var i = 0; i < _candidates.Count; i++)
        {
            var reference = _candidates[i];
            Collider collider;
            if (reference >= 0)
            {
                ref readonly var e = ref _staticGrid[reference];
                if (e.Trigger || !e.Bounds.Intersects(reach))
                {
                    continue;
                }

                collider = e.Collider!;
            }
            else
            {
                if (_snapMoving.Trigger(~reference) || !_snapMoving.Bounds(~reference).Intersects(reach))
                {
                    continue;
                }

                collider = _snapMoving.Collider(~reference);
            }

            if (!collider.IsDestroyed && collider.isActiveAndEnabled && !collider.transform.IsChildOf(mover))
            {
                into.Add(collider);
            }
        }
    }

    private long OrderOf(int reference) => reference >= 0 ? _staticGrid[reference].Order : _touched[~reference].EnabledOrder;

    private static bool SphereTouches(Collider c, Vector3 center, float r2, int layerMask)
        => c.isActiveAndEnabled && (layerMask & (1 << c.gameObject.layer)) != 0 && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2;

    private void AddEverySnapshotShape(long stamp)
    {
        _staticGrid.AddAll(_candidates, stamp);
        _snapMoving.AddAll(_candidates, stamp);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool RayHitsBounds(Vector3 o, Vector3 d, float maxDistance, in Bounds b)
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
