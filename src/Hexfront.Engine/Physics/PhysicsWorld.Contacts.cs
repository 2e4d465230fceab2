using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The pairs of each physics step (a body on at least one side) and what the objects hear of them: trigger enter,
/// stay and exit, the 2D triggers, and collision contacts that last one step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, (Collider A, Collider B)> _triggerPairs = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _triggerNow = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _contactPairs = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _contactNow = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _pairs2D = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _now2D = [];
    private readonly List<long> _scratchKeys = [];

    // The hooks a pair calls, made with the world: a lambda is otherwise made on its first call, in whatever frame
    // first has such a pair.
    private readonly Action<Component, Collider, int> _triggerEnter = static (c, other, _) => c.OnTriggerEnter(other);
    private readonly Action<Component, Collider, int> _triggerStay = static (c, other, _) => c.OnTriggerStay(other);
    private readonly Action<Component, Collider, int> _triggerExit = static (c, other, _) => c.OnTriggerExit(other);
    private readonly Action<Component, Collider, (Vector3 Point, Vector3 Velocity)> _collisionEnter
        = static (c, other, data) => c.OnCollisionEnter(other.Report.At(data.Point, data.Velocity));
    private readonly Action<Component, Collider, (Vector3 Point, Vector3 Velocity)> _collisionEnterBack
        = static (c, other, data) => c.OnCollisionEnter(other.Report.At(data.Point, -data.Velocity));

    // The shapes of this step that are not in the static grid as it stands: the moving ones and the static ones
    // changed since the snapshot, with their bounds and bodies now; and the triggers among them.
    private readonly ShapeSet _stepShapes = new(MovingGridThreshold);
    private readonly ShapeSet _stepTriggers = new(MovingGridThreshold);

    private void DetectPairs()
    {
        _triggerNow.Clear();
        CollectStepShapes();

        // Only pairs with a body on at least one side count, and bodies are few: each body's shape is tested against
        // the shapes near it (two bodies meet once, from the side earlier in enabled order). Static shapes carry no body.
        // A pair needs a trigger on one side, so a solid shape looks only at the triggers near it: a crowd of solid
        // bodies costs nothing here.
        var allIndexed = false;
        for (var i = 0; i < _stepShapes.Count; i++)
        {
            var aBody = _stepShapes.Body(i);
            if (aBody is null)
            {
                continue;
            }

            var a = _stepShapes.Collider(i);
            var aTrigger = _stepShapes.Trigger(i);
            var aOrder = _stepShapes.Order(i);
            var ab = _stepShapes.Bounds(i);
            var near = aTrigger ? _stepShapes : _stepTriggers;
            if (aTrigger && !allIndexed)
            {
                _stepShapes.Index();
                allIndexed = true;
            }

            var stamp = NextQueryStamp();
            _candidates.Clear();
            a.QueryMark = stamp;

            // The step's own shapes first: a static shape changed since the snapshot is in both, and the grid's
            // stale entry must be the one the stamp turns away.
            near.Query(ab, _candidates, stamp);
            _staticGrid.Query(ab, _candidates, stamp, triggersOnly: !aTrigger);

            // The step's shapes beside this one are dropped before the sort.
            var kept = 0;
            for (var j = 0; j < _candidates.Count; j++)
            {
                var reference = _candidates[j];
                if (reference >= 0 || ab.Intersects(near.Bounds(~reference)))
                {
                    _candidates.MoveTo(j, kept++);
                }
            }

            _candidates.Truncate(kept);
            _candidates.SortByOrder();
            for (var j = 0; j < _candidates.Count; j++)
            {
                var reference = _candidates[j];
                Collider b;
                Component? bBody;
                if (reference >= 0)
                {
                    b = _staticGrid[reference].Collider!;
                    if (b.Touched || !b.isActiveAndEnabled)
                    {
                        continue;
                    }

                    bBody = null;
                    if ((!aTrigger && !b.isTrigger) || !ab.Intersects(b.bounds))
                    {
                        continue;
                    }
                }
                else
                {
                    b = near.Collider(~reference);
                    bBody = near.Body(~reference);
                    if ((bBody is not null && near.Order(~reference) < aOrder) || (!aTrigger && !near.Trigger(~reference)) || ReferenceEquals(aBody, bBody)
                        || !ab.Intersects(near.Bounds(~reference)))
                    {
                        continue;
                    }
                }

                _triggerNow[Key(a.Id, b.Id)] = (a, b);
            }
        }
    }

    /// <summary>The moving shapes and the changed static ones that are active now, in enabled order, and the triggers among them.</summary>
    private void CollectStepShapes()
    {
        _stepShapes.Clear();
        for (var i = 0; i < _moving.Count; i++)
        {
            var entry = _moving[i];
            var c = entry.Collider;
            if (IsLive(entry) && c.isActiveAndEnabled)
            {
                _stepShapes.Add(c, entry.Order, c.bounds, c.isTrigger, c.attachedBody);
            }
        }

        var sort = false;
        for (var i = 0; i < _touched.Count; i++)
        {
            var c = _touched[i];
            if (c.InEnabled && c.MovingOrder < 0 && c.isActiveAndEnabled)
            {
                _stepShapes.Add(c, c.EnabledOrder, c.bounds, c.isTrigger, c.attachedBody);
                sort = true;
            }
        }

        if (sort)
        {
            _stepShapes.SortByOrder();
        }

        // The whole set is indexed only when a trigger carried by a body asks for it.
        _stepTriggers.Clear();
        for (var i = 0; i < _stepShapes.Count; i++)
        {
            if (_stepShapes.Trigger(i))
            {
                _stepTriggers.Add(_stepShapes.Collider(i), _stepShapes.Order(i), _stepShapes.Bounds(i), true, _stepShapes.Body(i));
            }
        }

        _stepTriggers.Index();
    }

    private void Report3D()
    {
        // Exits of pairs that stopped overlapping; a collider switched off or destroyed while inside gets none.
        _scratchKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
        {
            if (!_triggerNow.ContainsKey(key))
            {
                _scratchKeys.Add(key);
                if (pair.A.isActiveAndEnabled && pair.B.isActiveAndEnabled)
                {
                    Send(pair.A.gameObject, pair.B, _triggerExit, 0);
                    Send(pair.B.gameObject, pair.A, _triggerExit, 0);
                }
            }
        }

        foreach (var key in _scratchKeys)
        {
            _triggerPairs.Remove(key);
        }

        foreach (var (key, pair) in _triggerNow)
        {
            if (_triggerPairs.TryAdd(key, pair))
            {
                Send(pair.A.gameObject, pair.B, _triggerEnter, 0);
                Send(pair.B.gameObject, pair.A, _triggerEnter, 0);
            }
            else
            {
                Send(pair.A.gameObject, pair.B, _triggerStay, 0);
                Send(pair.B.gameObject, pair.A, _triggerStay, 0);
            }
        }

        // Contacts reported by the body integration last one step.
        _scratchKeys.Clear();
        foreach (var key in _contactPairs.Keys)
        {
            if (!_contactNow.ContainsKey(key))
            {
                _scratchKeys.Add(key);
            }
        }

        foreach (var key in _scratchKeys)
        {
            _contactPairs.Remove(key);
        }

        _contactNow.Clear();
    }

    private void Report2D()
    {
        if (_colliders2D.Count == 0)
        {
            return;
        }

        _now2D.Clear();
        for (var i = 0; i < _colliders2D.Count; i++)
        {
            var a = _colliders2D[i];
            if (!a.isActiveAndEnabled)
            {
                continue;
            }

            var ra = a.WorldRect;
            for (var j = i + 1; j < _colliders2D.Count; j++)
            {
                var b = _colliders2D[j];
                if (!b.isActiveAndEnabled || (!a.isTrigger && !b.isTrigger) || (!a.HasBody && !b.HasBody))
                {
                    continue;
                }

                var rb = b.WorldRect;
                if (ra.Min.X <= rb.Max.X && ra.Max.X >= rb.Min.X && ra.Min.Y <= rb.Max.Y && ra.Max.Y >= rb.Min.Y)
                {
                    _now2D[Key(a.Id, b.Id)] = (a, b);
                }
            }
        }

        _scratchKeys.Clear();
        foreach (var (key, pair) in _pairs2D)
        {
            if (!_now2D.ContainsKey(key))
            {
                _scratchKeys.Add(key);
                if (pair.A.isActiveAndEnabled && pair.B.isActiveAndEnabled)
                {
                    Send2D(pair.A.gameObject, pair.B, exit: true);
                    Send2D(pair.B.gameObject, pair.A, exit: true);
                }
            }
        }

        foreach (var key in _scratchKeys)
        {
            _pairs2D.Remove(key);
        }

        foreach (var (key, pair) in _now2D)
        {
            if (_pairs2D.TryAdd(key, pair))
            {
                Send2D(pair.A.gameObject, pair.B, exit: false);
                Send2D(pair.B.gameObject, pair.A, exit: false);
            }
        }
    }

    private void Send<TData>(GameObject target, Collider other, Action<Component, Collider, TData> hook, TData data)
    {
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & HookMask.Physics) == 0 || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                hook(c, other, data);
            }
            catch (Exception e)
            {
                world.ReportHookException(e, c);
            }
        }
    }

    private void Send2D(GameObject target, Collider2D other, bool exit)
    {
        foreach (var c in target.ComponentList.ToArray())
        {
            if ((c.Hooks & HookMask.Physics) == 0 || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (exit)
                {
                    c.OnTriggerExit2D(other);
                }
                else
                {
                    c.OnTriggerEnter2D(other);
                }
            }
            catch (Exception e)
            {
                world.ReportHookException(e, c);
            }
        }
    }
}
