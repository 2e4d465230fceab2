using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The pairs of each physics step (a body on at least one side) and what the objects hear of them: trigger enter,
/// stay and exit, the 2D triggers, and collision contacts that last one step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _active = [];
    private readonly List<Collider> _bodies = [];
    private readonly List<Bounds> _activeBounds = [];
    private readonly List<Component?> _activeBodies = [];
    private readonly List<int> _bodyIndexes = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _triggerPairs = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _triggerNow = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _contactPairs = [];
    private readonly Dictionary<long, (Collider A, Collider B)> _contactNow = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _pairs2D = [];
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _now2D = [];
    private readonly List<long> _scratchKeys = [];

    private void CollectActive()
    {
        _active.Clear();
        _activeBounds.Clear();
        _activeBodies.Clear();
        _bodies.Clear();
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
                _bodies.Add(c);
                _bodyIndexes.Add(_active.Count);
            }

            _active.Add(c);
            _activeBounds.Add(c.bounds);
            _activeBodies.Add(body);
        }
    }

    private void DetectPairs()
    {
        _triggerNow.Clear();

        // Only pairs with a body on at least one side count, and bodies are few: test each body's colliders
        // against everything else (two bodies meet once, from the side with the smaller index).
        for (var i = 0; i < _bodies.Count; i++)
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
                if ((bBody is not null && j < ai) || (!a.isTrigger && !b.isTrigger) || ReferenceEquals(aBody, bBody) || !ab.Intersects(_activeBounds[j]))
                {
                    continue;
                }

                _triggerNow[Key(a.Id, b.Id)] = (a, b);
            }
        }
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
                    Send(pair.A.gameObject, pair.B, static (c, other, _) => c.OnTriggerExit(other), 0);
                    Send(pair.B.gameObject, pair.A, static (c, other, _) => c.OnTriggerExit(other), 0);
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
                Send(pair.A.gameObject, pair.B, static (c, other, _) => c.OnTriggerEnter(other), 0);
                Send(pair.B.gameObject, pair.A, static (c, other, _) => c.OnTriggerEnter(other), 0);
            }
            else
            {
                Send(pair.A.gameObject, pair.B, static (c, other, _) => c.OnTriggerStay(other), 0);
                Send(pair.B.gameObject, pair.A, static (c, other, _) => c.OnTriggerStay(other), 0);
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
