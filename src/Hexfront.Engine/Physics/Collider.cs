using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>A shape in the world: solid (blocks movement and rays) or a trigger (reports overlaps).</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    protected Collider()
    {
        Id = Interlocked.Increment(ref _nextId);
        Report = new Collision(this, Vector3.Zero, Vector3.Zero);
    }

    internal int Id { get; }

    /// <summary>The report of a contact with this shape, made with it and filled in for each contact.</summary>
    internal Collision Report { get; }

    // Where the physics world keeps this shape (see PhysicsWorld.BroadPhase.cs): the order it joined the enabled
    // shapes in, whether it is one of them, its slot in the static grid, its place in the moving list, whether a
    // change waits for the next snapshot, and the stamp of the last query that took it as a candidate.
    internal long EnabledOrder;
    internal bool InEnabled;
    internal int StaticSlot = -1;
    internal long MovingOrder = -1;
    internal bool Touched;
    internal long QueryMark;

    private bool _isTrigger;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                gameObject?.World.Physics.Touch(this);
            }
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    private Vector3 _center;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    private long _bodyVersion = -1;
    private Component? _body;

    /// <summary>The body that moves this collider: a rigid body or character controller on its object or an ancestor.</summary>
    public Component? attachedBody
    {
        get
        {
            var version = gameObject.World.StructureVersion;
            if (version != _bodyVersion || (_body is not null && _body.IsDestroyed))
            {
                _body = FindBody();
                _bodyVersion = version;
            }

            return _body;
        }
    }

    private Component? FindBody()
    {
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var components = t.gameObject.ComponentList;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (c is Rigidbody or CharacterController && !c.IsDestroyed)
                    {
                        return c;
                    }
                }
            }

            return null;
        }
    }

    public Rigidbody? attachedRigidbody => attachedBody as Rigidbody;

    private long _boundsStamp = -1;
    private Bounds _bounds;

    /// <summary>The world-space box around the shape, recomputed only after the object or an ancestor moved.</summary>
    public Bounds bounds
    {
        get
        {
            if (_boundsStamp >= 0 && gameObject.isStatic)
            {
                return _bounds;
            }

            var stamp = transform.HierarchyStamp;
            if (stamp != _boundsStamp)
            {
                _bounds = ComputeBounds();
                _boundsStamp = stamp;
                if (gameObject.isStatic)
                {
                    MarkBoundsFrozen();
                }
            }

            return _bounds;
        }
    }

    private void MarkBoundsFrozen()
    {
        for (var t = transform; t is not null && !t.FrozenBoundsBelow; t = t.parent)
        {
            t.FrozenBoundsBelow = true;
        }
    }

    private int _shapeVersion;
    private int _shapeVersionSeen;

    /// <summary>Call after changing the shape's size, radius or centre.</summary>
    public void ShapeChanged()
    {
        _boundsStamp = -1;
        _shapeVersion++;
        gameObject?.World.Physics.Touch(this);
    }

    /// <summary>True once after each shape change, for a derived cache of its own.</summary>
    protected bool ShapeVersionChanged()
    {
        if (_shapeVersionSeen == _shapeVersion)
        {
            return false;
        }

        _shapeVersionSeen = _shapeVersion;
        return true;
    }

    protected abstract Bounds ComputeBounds();

    protected internal override void OnEnable() => gameObject.World.Physics.Activated(this);

    protected internal override void OnDisable() => gameObject.World.Physics.Deactivated(this);

    /// <summary>Casts a ray against this shape; direction must be normalised.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape closest to <paramref name="point"/> (the point itself when inside).</summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => bounds.ClosestPoint(point);
}
