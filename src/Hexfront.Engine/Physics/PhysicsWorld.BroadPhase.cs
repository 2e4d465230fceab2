using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The broad phase: where the queries find their candidates instead of testing every enabled shape.
/// </summary>
/// <remarks>
/// <para>Static shapes (on objects marked static, with no body) sit in a grid over the ground plane that only
/// changes when one of them does; every other enabled shape is in the moving list, kept in enabled order.</para>
/// <para>Ray casts and character moves test a snapshot of the enabled shapes taken on the first query of each frame
/// (and again after destruction): which shapes were active and where their bounds were. The static grid is that
/// snapshot for the static shapes, so a change to one of them (enabled, disabled, activated, moved into or out of the
/// static set, reshaped, made a trigger) is only noted, and applied to the grid when the next snapshot is taken. The
/// moving shapes' snapshot is taken anew each time, into a hashed grid when there are many of them.</para>
/// <para>Overlaps and the pairs of a physics step see the shapes as they are now: the static grid without the shapes
/// changed since the snapshot, those shapes themselves, and the moving list.</para>
/// <para>Candidates are put in enabled order before they are tested, so every result, and the order of every report,
/// is the one the scan of every shape gives (PhysicsWorld.Reference.cs).</para>
/// </remarks>
public sealed partial class PhysicsWorld
{
    // More moving shapes than this are put in a hashed grid for the queries; fewer are simply tested in turn.
    private const int MovingGridThreshold = 24;

    private readonly StaticGrid _staticGrid = new();
    private readonly List<Collider> _touched = [];
    private readonly List<(Collider Collider, long Order)> _moving = [];
    private int _movingHoles;

    // The snapshot of the moving shapes.
    private long _snapshotFrame = -1;
    private readonly ShapeSet _snapMoving = new(MovingGridThreshold);

    // Candidates of the query under way, and the stamp that marks a shape as already taken by it.
    private readonly CandidateList _candidates = new();
    private long _queryStamp;

    private ReferenceScan? _reference;

    // Static geometry has moved since its bounds were taken (which static geometry should never do). Ray casts, moves
    // and pairs test those bounds either way; an overlap tests the shapes where they are, so it stops trusting the
    // grid's boxes and looks at every static shape from then on.
    private bool _staticGeometryMoved;

    /// <summary>
    /// Test only: answer every query with the scan of every shape the broad phase replaced. Set before the first
    /// collider is attached.
    /// </summary>
    internal bool UseReferenceScan
    {
        get => _reference is not null;
        set
        {
            if (_colliders.Count > 0)
            {
                throw new InvalidOperationException("The reference scan is chosen before the first collider is attached.");
            }

            _reference = value ? new ReferenceScan(world) : null;
        }
    }

    /// <summary>Static shapes in the grid, for the tests.</summary>
    internal int StaticShapeCount => _staticGrid.Count;

    /// <summary>A shape's activity, static set, shape or trigger flag may have changed: looked at again at the next snapshot.</summary>
    internal void Touch(Collider c)
    {
        if (!c.Touched && _reference is null)
        {
            c.Touched = true;
            _touched.Add(c);
        }
    }

    internal void TouchColliders(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
            {
                Touch(c);
            }
        }
    }

    /// <summary>A transform above a static shape's frozen bounds moved.</summary>
    internal void StaticGeometryMoved() => _staticGeometryMoved = true;

    /// <summary>For the tests: whether static geometry moved, so overlaps look at every static shape.</summary>
    internal bool StaticGeometryHasMoved => _staticGeometryMoved;

    /// <summary>A rigid body or character controller joined <paramref name="go"/>: its shapes and those below may now move with it.</summary>
    internal void BodyAttached(GameObject go) => TouchSubtree(go);

    /// <summary>An object changed parent: a body above its new place makes its static shapes move with it.</summary>
    internal void Reparented(GameObject go)
    {
        if (_staticGrid.Count == 0 && _touched.Count == 0)
        {
            return;
        }

        for (var t = go.transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody or CharacterController)
                {
                    TouchSubtree(go);
                    return;
                }
            }
        }
    }

    private void TouchSubtree(GameObject go)
    {
        TouchColliders(go);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            TouchSubtree(children[i].gameObject);
        }
    }

    /// <summary>A shape the grid keeps: on an object marked static and moved by no body.</summary>
    private static bool IsStaticShape(Collider c) => c.gameObject.isStatic && c.attachedBody is null;

    private void AddMoving(Collider c)
    {
        if (c.MovingOrder >= 0)
        {
            return;
        }

        c.MovingOrder = c.EnabledOrder;
        if (_moving.Count == 0 || _moving[^1].Order < c.EnabledOrder)
        {
            _moving.Add((c, c.EnabledOrder));
            return;
        }

        // A shape that leaves the static set takes its place among the moving ones by enabled order.
        var at = _moving.Count;
        while (at > 0 && _moving[at - 1].Order > c.EnabledOrder)
        {
            at--;
        }

        _moving.Insert(at, (c, c.EnabledOrder));
    }

    private void RemoveMoving(Collider c)
    {
        if (c.MovingOrder < 0)
        {
            return;
        }

        // The entry stays as a hole until the list is swept.
        c.MovingOrder = -1;
        _movingHoles++;
        if (_movingHoles > 16 && _movingHoles * 2 > _moving.Count)
        {
            _moving.RemoveAll(static e => e.Collider.MovingOrder != e.Order);
            _movingHoles = 0;
        }
    }

    private static bool IsLive((Collider Collider, long Order) entry) => entry.Collider.MovingOrder == entry.Order;

    /// <summary>Takes this frame's snapshot on the first query of the frame.</summary>
    private void RefreshQueryCache()
    {
        if (_snapshotFrame != world.Time.frameCount)
        {
            TakeSnapshot();
        }
    }

    private void TakeSnapshot()
    {
        _snapshotFrame = world.Time.frameCount;
        ApplyTouched();
        _snapMoving.Clear();
        for (var i = 0; i < _moving.Count; i++)
        {
            var (c, order) = _moving[i];
            if (c.MovingOrder == order && c.isActiveAndEnabled)
            {
                _snapMoving.Add(c, order, c.bounds.Expanded(QueryMargin), c.isTrigger);
            }
        }

        _snapMoving.Index();
    }

    /// <summary>The changes noted since the last snapshot reach the static grid and the moving list.</summary>
    private void ApplyTouched()
    {
        if (_touched.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _touched.Count; i++)
        {
            var c = _touched[i];
            c.Touched = false;
            var alive = c.InEnabled && !c.IsDestroyed;
            var isStatic = alive && IsStaticShape(c);
            if (c.StaticSlot >= 0)
            {
                _staticGrid.Remove(c);
            }

            if (isStatic)
            {
                RemoveMoving(c);
                if (c.isActiveAndEnabled)
                {
                    _staticGrid.Stage(c, c.EnabledOrder, c.bounds.Expanded(QueryMargin), c.isTrigger);
                }
            }
            else if (alive)
            {
                AddMoving(c);
            }
            else
            {
                RemoveMoving(c);
            }
        }

        _touched.Clear();
        _staticGrid.CommitStaged();
    }

    private long NextQueryStamp() => ++_queryStamp;
}
