using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The colliders of one world: ray casts, overlaps, the fall and bounce of dynamic bodies, and the trigger
/// and collision reports computed in each physics step. A pair is only considered when at least one side
/// carries a body (a rigid body or a character controller).
/// </summary>
/// <remarks>
/// The queries (ray casts, overlaps) are in PhysicsWorld.Queries.cs, the bodies' fall and bounce in
/// PhysicsWorld.Bodies.cs, and the pairs found in each step with their trigger and collision reports in
/// PhysicsWorld.Contacts.cs.
/// </remarks>
public sealed partial class PhysicsWorld(World world)
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider2D> _colliders2D = [];
    private readonly List<Rigidbody> _rigidbodies = [];

    // Colliders that are enabled on active objects: most of a level's shapes belong to environments that
    // are not shown, and the per-frame queries never need to look at them.
    private readonly HashSet<Collider> _enabledSet = [];
    private readonly List<Collider> _enabled = [];
    private readonly List<Collider> _solid = [];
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

    internal void Step(float dt)
    {
        IntegrateBodies(dt);
        CollectActive();
        DetectPairs();
        Report3D();
        Report2D();
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
