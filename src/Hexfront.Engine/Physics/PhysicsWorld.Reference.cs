/*
 * Answers ray, overlap and solid-shape queries and finds trigger pairs by walking plain lists,
 * with no spatial index. Activated and Deactivated maintain the enabled list, whose order sets the
 * order of results and decides ties. Raycast and GatherSolids go through a snapshot of widened
 * bounds that RefreshQueryCache takes, then recheck each shape's live state, while OverlapSphere
 * and DetectPairs read the enabled list directly. DropDestroyed has to follow destruction, since
 * it purges the list and retakes the snapshot.
 */
using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>The plain scan of every enabled shape, which the broad phase replaced and must agree with.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every query answered by testing every enabled shape in enabled order, against a snapshot of the active shapes
    /// taken on the first query of each frame and after destruction; the pairs of a step by testing each body's shape
    /// against every active shape. Tests run a world on it beside one on the broad phase and compare what they do.
    /// </summary>
    private sealed class ReferenceScan(World world)
    {
        /// <summary>
        /// Mirrors _enabled, so a repeated activation or deactivation is noticed without searching
        /// the list.
        /// </summary>
        private readonly HashSet<Collider> _enabledSet = [];
        private readonly List<Collider> _enabled = [];
        private readonly List<Collider> _solid = [];
        private readonly List<Bounds> _solidBounds = [];
        private readonly List<Collider> _query = [];
        private readonly List<Bounds> _queryBounds = [];
        private readonly List<Collider> _active = [];
        private readonly List<Bounds> _activeBounds = [];
        private readonly List<Component?> _activeBodies = [];
        private readonly List<int> _bodyIndexes = [];
        /// <summary>
        /// Frame number of the current snapshot; -1 means none is valid.
        /// </summary>
        private long _solidFrame = -1;

        public void Activated(Collider c)
        {
            if (_enabledSet.Add(c))
            {
                _enabled.Add(c);
            }
        }

        public void Deactivated(Collider c)
        {
            if (_enabledSet.Remove(c))
            {
                // Removal keeps the order of the rest, and a shape enabled again goes to the end.
                // The snapshot still lists the shape, which is why the queries recheck
                // isActiveAndEnabled.
                _enabled.Remove(c);
            }
        }

        public void DropDestroyed()
        {
            _enabled.RemoveAll(static c => c.IsDestroyed);
            _enabledSet.RemoveWhere(static c => c.IsDestroyed);
            // Without this reset the refresh would return early when this frame already has a
            // snapshot, and destroyed shapes would stay in it.
            _solidFrame = -1;
            RefreshQueryCache();
        }

        public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Transform? ignore)
        {
            hit = default;
            // Shrinks with each accepted hit, so later shapes are tested only up to the nearest
            // hit so far.
            var best = maxDistance;
            var found = false;
            RefreshQueryCache();
            for (var i = 0; i < _query.Count; i++)
            {
                var c = _query[i];
                // The layer is a bit position: layer 3 gives 1 << 3 = 8, so a mask of 12 passes
                // and a mask of 4 does not.
                if ((c.isTrigger && !hitTriggers) || (layerMask & (1 << c.gameObject.layer)) == 0 || !RayHitsBounds(origin, direction, best, _queryBounds[i]))
                {
                    continue;
                }

                // The shape may have been destroyed or disabled since the snapshot was taken.
                if (c.IsDestroyed || !c.isActiveAndEnabled || (ignore is not null && c.transform.IsChildOf(ignore)))
                {
                    continue;
                }

                // With <=, a later shape at an equal distance replaces the earlier one, so ties go
                // to the shape enabled last.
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

                // Compares squared distances to avoid a root; a shape that just touches the sphere
                // counts. Triggers are reported too.
                if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2)
                {
                    results.Add(c);
                }
            }

            return results.Count;
        }

        /// <summary>
        /// Appends to the list without clearing it, in enabled order, and leaves out triggers and
        /// shapes at or under the mover.
        /// </summary>
        public void GatherSolids(in Bounds reach, Transform mover, List<Collider> into)
        {
            RefreshQueryCache();
            for (var i = 0; i < _solid.Count; i++)
            {
                if (!_solidBounds[i].Intersects(reach))
                {
                    continue;
                }

                var collider = _solid[i];
                if (!collider.IsDestroyed && collider.isActiveAndEnabled && !collider.transform.IsChildOf(mover))
                {
                    into.Add(collider);
                }
            }
        }

        public void DetectPairs(Dictionary<long, (Collider A, Collider B)> now)
        {
            now.Clear();
            _active.Clear();
            _activeBounds.Clear();
            _activeBodies.Clear();
            _bodyIndexes.Clear();
            for (var i = 0; i < _enabled.Count; i++)
            {
                var c = _enabled[i];
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }

                var body = c.attachedBody;
                if (body is not null)
                {
                    // Recorded before the shape is added, so the count is the index it is about to
                    // take.
                    _bodyIndexes.Add(_active.Count);
                }

                _active.Add(c);
                _activeBounds.Add(c.bounds);
                _activeBodies.Add(body);
            }

            for (var i = 0; i < _bodyIndexes.Count; i++)
            {
                var ai = _bodyIndexes[i];
                var a = _active[ai];
                var aBody = _activeBodies[ai];
                var ab = _activeBounds[ai];
                for (var j = 0; j < _active.Count; j++)
                {
                    if (j == ai)
                    {
                        continue;
                    }

                    var b = _active[j];
                    var bBody = _activeBodies[j];
                    // Two shapes with bodies meet twice, and only the pass with j above ai keeps
                    // them; a shape without a body is only ever b, so it is kept at either side.
                    // With bodies at 0 and 2 and none at 1, the pairs are (0,1), (0,2) and (2,1).
                    // Pairs of two solids, or within one body, are dropped.
                    if ((bBody is not null && j < ai) || (!a.isTrigger && !b.isTrigger) || ReferenceEquals(aBody, bBody) || !ab.Intersects(_activeBounds[j]))
                    {
                        continue;
                    }

                    // Key gives the same number for either order of the ids, so a pair keeps its
                    // key from step to step.
                    now[Key(a.Id, b.Id)] = (a, b);
                }
            }
        }

        private void RefreshQueryCache()
        {
            var stamp = world.Time.frameCount;
            // A shape enabled later in the same frame stays unseen by Raycast and GatherSolids
            // until the next refresh.
            if (_solidFrame == stamp)
            {
                return;
            }

            _solidFrame = stamp;
            _solid.Clear();
            _solidBounds.Clear();
            _query.Clear();
            _queryBounds.Clear();
            for (var i = 0; i < _enabled.Count; i++)
            {
                var c = _enabled[i];
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }

                // The margin lets a shape that moves slightly after the snapshot still pass the
                // box test.
                var b = c.bounds.Expanded(QueryMargin);
                _query.Add(c);
                _queryBounds.Add(b);
                if (!c.isTrigger)
                {
                    _solid.Add(c);
                    _solidBounds.Add(b);
                }
            }
        }
    }
}
