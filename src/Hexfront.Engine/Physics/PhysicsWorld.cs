using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The colliders of one world: ray casts, overlaps, the fall and bounce of dynamic bodies, and the trigger
/// and collision reports computed in each physics step. A pair is only considered when at least one side
/// carries a body (a rigid body or a character controller).
/// </summary>
public sealed class PhysicsWorld(World world)
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider2D> _colliders2D = [];
    private readonly List<Rigidbody> _rigidbodies = [];

    // Colliders that are enabled on active objects: most of a level's shapes belong to environments that
    // are not shown, and the per-frame queries never need to look at them.
    private readonly HashSet<Collider> _enabledSet = [];
    private readonly List<Collider> _enabled = [];
    private readonly List<Collider> _solid = [];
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
    private const float QueryMargin = 0.15f;
    private readonly List<Bounds> _solidBounds = [];
    private readonly List<Collider> _query = [];
    private readonly List<Bounds> _queryBounds = [];
    private long _solidFrame = -1;

    /// <summary>The pull on falling bodies; each world starts with the default.</summary>
    public Vector3 Gravity { get; set; } = Physics.DefaultGravity;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The solid (non-trigger), active colliders of this frame.</summary>
    public IReadOnlyList<Collider> SolidColliders
    {
        get
        {
            RefreshQueryCache();
            return _solid;
        }
    }

    /// <summary>The bounds of <see cref="SolidColliders"/>, as they stood when this frame's list was made (a little widened).</summary>
    public IReadOnlyList<Bounds> SolidBounds
    {
        get
        {
            RefreshQueryCache();
            return _solidBounds;
        }
    }

    // Ray casts and character moves test many shapes each frame; the active shapes and their bounds are
    // gathered once a frame (and again for each physics step) so each query only tests boxes first.
    private void RefreshQueryCache()
    {
        var stamp = world.Time.frameCount;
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

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Add(Collider2D c) => _colliders2D.Add(c);

    internal void Add(Rigidbody body) => _rigidbodies.Add(body);

    internal void Activated(Collider c)
    {
        if (_enabledSet.Add(c))
        {
            _enabled.Add(c);
        }
    }

    internal void Deactivated(Collider c)
    {
        if (_enabledSet.Remove(c))
        {
            _enabled.Remove(c);
        }
    }

    internal void DropDestroyed()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _colliders2D.RemoveAll(static c => c.IsDestroyed);
        _rigidbodies.RemoveAll(static b => b.IsDestroyed);
        _enabled.RemoveAll(static c => c.IsDestroyed);
        _enabledSet.RemoveWhere(static c => c.IsDestroyed);
        _solidFrame = -1;
        RefreshQueryCache();
    }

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

    internal void Step(float dt)
    {
        IntegrateBodies(dt);
        CollectActive();
        DetectPairs();
        Report3D();
        Report2D();
    }

    private void IntegrateBodies(float dt)
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var body = _rigidbodies[i];
            if (body.isKinematic || !body.isActiveAndEnabled || SolidColliderOf(body) is not { } c)
            {
                continue;
            }

            var v = body.velocity;
            if (body.useGravity)
            {
                v += Physics.gravity * dt;
            }

            if (body.drag > 0f)
            {
                v *= MathF.Max(0f, 1f - (body.drag * dt));
            }

            var from = c.bounds.center;
            var move = v * dt;
            var dist = move.Length();
            if (dist > 1e-6f && Raycast(from, move / dist, out var hit, dist + Extent(c), Physics.AllLayers, false, c.transform.root))
            {
                var travel = MathF.Max(0f, hit.distance - Extent(c));
                body.transform.position += move / dist * travel;
                var incoming = v;
                v = Vector3.Reflect(v, hit.normal) * body.bounciness;
                body.velocity = v;
                NotifyCollision(c, hit.collider, hit.point, incoming);
                continue;
            }

            body.velocity = v;
            body.transform.position += move;
        }
    }

    private static Collider? SolidColliderOf(Rigidbody body)
    {
        var components = body.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { isTrigger: false } c && c.isActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    private static float Extent(Collider c)
    {
        var s = c.bounds.size;
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * 0.5f;
    }

    /// <summary>A character controller started touching a solid shape: both objects hear of it once.</summary>
    internal void ControllerHit(CharacterController controller, Collider other, Vector3 point, Vector3 velocity)
    {
        var own = controller.GetComponent<Collider>();
        if (own is not null)
        {
            Send(controller.gameObject, other, static (c, o, data) => c.OnCollisionEnter(new Collision(o, data.Point, data.Velocity)), (Point: point, Velocity: velocity));
            Send(other.gameObject, own, static (c, o, data) => c.OnCollisionEnter(new Collision(o, data.Point, -data.Velocity)), (Point: point, Velocity: velocity));
        }
    }

    private void NotifyCollision(Collider a, Collider b, Vector3 point, Vector3 velocity)
    {
        var key = Key(a.Id, b.Id);
        _contactNow[key] = (a, b);
        if (_contactPairs.ContainsKey(key))
        {
            return;
        }

        _contactPairs[key] = (a, b);
        Send(a.gameObject, b, static (c, other, data) => c.OnCollisionEnter(new Collision(other, data.Point, data.Velocity)), (Point: point, Velocity: velocity));
        Send(b.gameObject, a, static (c, other, data) => c.OnCollisionEnter(new Collision(other, data.Point, -data.Velocity)), (Point: point, Velocity: velocity));
    }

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

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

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
