using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The colliders of one world: ray casts, overlaps, the fall and bounce of dynamic bodies, and the trigger
/// and collision reports computed in each physics step. A pair is only considered when at least one side
/// carries a body (a rigid body or a character controller).
/// </summary>
/// <remarks>
/// The queries (ray casts, overlaps, the shapes near a character's move) are in PhysicsWorld.Queries.cs, the bodies'
/// fall and bounce in PhysicsWorld.Bodies.cs, and the pairs found in each step with their trigger and collision
/// reports in PhysicsWorld.Contacts.cs. The queries find their candidates through the broad phase of
/// PhysicsWorld.BroadPhase.cs rather than by testing every shape; PhysicsWorld.Reference.cs keeps the plain scan of
/// every shape that the broad phase must agree with, for the tests that compare the two.
/// </remarks>
public sealed partial class PhysicsWorld(World world)
{
    // Shapes are widened by this much for the snapshot the ray casts and character moves test against.
    private const float QueryMargin = 0.15f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider2D> _colliders2D = [];
    private readonly List<Rigidbody> _rigidbodies = [];
    private int _collidersAtCompaction;

    // The order of the enabled shapes: the brute-force scan of every shape would visit them in this order, so
    // every query returns its results in it and breaks ties by it.
    private long _nextEnabledOrder;

    /// <summary>The pull on falling bodies; each world starts with the default.</summary>
    public Vector3 Gravity { get; set; } = Physics.DefaultGravity;

    /// <summary>Every collider of the world, enabled or not.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            CompactColliders();
            return _colliders;
        }
    }

    internal void Add(Collider c)
    {
        _colliders.Add(c);
        ReserveFor3DShapes();
    }

    internal void Add(Collider2D c)
    {
        _colliders2D.Add(c);
        ReserveFor2DShapes();
    }

    internal void Add(Rigidbody body) => _rigidbodies.Add(body);

    /// <summary>A collider became enabled on an active object (its OnEnable).</summary>
    internal void Activated(Collider c)
    {
        if (c.InEnabled)
        {
            return;
        }

        c.InEnabled = true;
        c.EnabledOrder = _nextEnabledOrder++;
        if (_reference is not null)
        {
            _reference.Activated(c);
            return;
        }

        if (IsStaticShape(c))
        {
            Touch(c);
        }
        else
        {
            AddMoving(c);
        }
    }

    /// <summary>A collider stopped being enabled on an active object (its OnDisable).</summary>
    internal void Deactivated(Collider c)
    {
        if (!c.InEnabled)
        {
            return;
        }

        c.InEnabled = false;
        if (_reference is not null)
        {
            _reference.Deactivated(c);
            return;
        }

        RemoveMoving(c);
        Touch(c);
    }

    internal void DropDestroyed()
    {
        _rigidbodies.RemoveAll(static b => b.IsDestroyed);
        _colliders2D.RemoveAll(static c => c.IsDestroyed);

        // The list of every collider is only read on request; it is swept once it has doubled since the last sweep.
        if (_colliders.Count > Math.Max(64, 2 * _collidersAtCompaction))
        {
            CompactColliders();
        }

        if (_reference is not null)
        {
            _reference.DropDestroyed();
            return;
        }

        // Destroyed shapes leave, and what the queries of the rest of this frame see is taken again.
        TakeSnapshot();
    }

    internal void Step(float dt)
    {
        IntegrateBodies(dt);
        if (_reference is not null)
        {
            _reference.DetectPairs(_triggerNow);
        }
        else
        {
            DetectPairs();
        }

        Report3D();
        Report2D();
    }

    private void CompactColliders()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _collidersAtCompaction = _colliders.Count;
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
