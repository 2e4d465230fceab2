/*
 * Keeps an object's local pose and its links to parent and children, and works out world-space
 * values from them on demand. A setter writes the local value and takes a new stamp from a counter
 * shared by all transforms; a getter compares the newest stamp on its ancestor chain with the one
 * its cached values were made under, and recomputes when they differ. Nothing is pushed down to
 * descendants on a move. Re-parenting also keeps the world's root list, structure, activation and
 * physics in step.
 */
using System.Numerics;

namespace Hexfront.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent, and the place in the hierarchy. Y is up and an
/// object looks along its local -Z (<see cref="forward"/>); Euler angles are in degrees, yaw about Y,
/// pitch about X, roll about Z.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// The order is the sibling order, which index lookups, Find and subtree walks follow.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Shared by all transforms, so a later change anywhere has a larger stamp than an earlier one,
    /// and the largest stamp on a chain identifies its last change.
    /// </summary>
    private static long _nextStamp;
    private long _stamp = Interlocked.Increment(ref _nextStamp);

    /// <summary>
    /// Bits of _worldKnown, one per cached value. With position and rotation known the field is 1 +
    /// 2 = 3, and a test for scale gives 3 &amp; 4 = 0, so scale alone is computed.
    /// </summary>
    private const int KnownPosition = 1;
    private const int KnownRotation = 2;
    private const int KnownScale = 4;
    private const int KnownMatrix = 8;

    // World-space values as last worked out, good while the hierarchy stamp stays what it was then.
    private long _worldStamp = -1;
    private int _worldKnown;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private Matrix4x4 _worldMatrix;

    /// <summary>
    /// Changes whenever this transform or any ancestor moves, turns, scales or changes parent: the newest
    /// change stamp along the chain, so caches of world-space values (collider bounds) know when to refresh.
    /// </summary>
    public long HierarchyStamp
    {
        get
        {
            // With a parent stamped 5 and a child stamped 7 the child reports 7; when the parent
            // moves and is stamped 12, the child reports 12 without having been written to.
            var stamp = _stamp;
            for (var t = parent; t is not null; t = t.parent)
            {
                if (t._stamp > stamp)
                {
                    stamp = t._stamp;
                }
            }

            return stamp;
        }
    }

    /// <summary>
    /// Set once a static collider on this object or below it has taken its bounds for good: moving this transform
    /// afterwards moves static geometry, which the physics world must then stop trusting those bounds for.
    /// </summary>
    internal bool FrozenBoundsBelow;

    /// <summary>
    /// A change to a local value or to the parent has to end here; without a new stamp this object
    /// and its descendants would go on returning their old world values.
    /// </summary>
    private void Touch()
    {
        _stamp = Interlocked.Increment(ref _nextStamp);
        if (FrozenBoundsBelow)
        {
            gameObject.World.Physics.StaticGeometryMoved();
        }
    }

    /// <summary>True when <paramref name="value"/> is known for the hierarchy as it stands; forgets every value after a change.</summary>
    private bool Knows(int value)
    {
        // Walks up to the root even when the value is cached, so a read costs one step per
        // ancestor.
        var stamp = HierarchyStamp;
        if (stamp != _worldStamp)
        {
            // The new stamp is stored before anything is computed, so a caller that gets false
            // must fill in its value and then set its bit.
            _worldStamp = stamp;
            _worldKnown = 0;
            return false;
        }

        return (_worldKnown & value) != 0;
    }

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int childCount => _children.Count;

    public Transform root => parent is null ? this : parent.root;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalized on the way in, because taking the inverse as the opposite turn and
            // rotating without stretching both need a unit quaternion.
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Vector3 position
    {
        get
        {
            if (parent is null)
            {
                // A root's local values are its world values, so the cache is not needed.
                return _localPosition;
            }

            if (!Knows(KnownPosition))
            {
                _worldPosition = parent.TransformPoint(_localPosition);
                _worldKnown |= KnownPosition;
            }

            return _worldPosition;
        }

        // The value is converted into the parent's space, so the setter stores only a local
        // position and the object follows its parent afterwards.
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parent is null)
            {
                return _localRotation;
            }

            if (!Knows(KnownRotation))
            {
                // The right-hand rotation applies first: the object's own turn, then the parent's.
                // Normalizing keeps rounding errors from growing down a deep chain.
                _worldRotation = Quaternion.Normalize(parent.rotation * _localRotation);
                _worldKnown |= KnownRotation;
            }

            return _worldRotation;
        }

        // Solves parent * local = value for local, which is why the inverse stands on the left.
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parent is null)
            {
                return _localScale;
            }

            if (!Knows(KnownScale))
            {
                // Multiplies axis by axis and leaves rotation out: a parent of (2, 1, 1) and a
                // child of (3, 1, 1) give (6, 1, 1) however the child is turned.
                _worldScale = parent.lossyScale * _localScale;
                _worldKnown |= KnownScale;
            }

            return _worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(-Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!Knows(KnownMatrix))
            {
                // System.Numerics treats vectors as rows, so the factors apply from left to right:
                // scale, rotate, move, then the parent's matrix. This must stay the same order as
                // in TransformPoint.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = parent is null ? local : local * parent.localToWorldMatrix;
                _worldKnown |= KnownMatrix;
            }

            return _worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // With scale 2, no rotation and position (5, 0, 0), the point (1, 0, 0) becomes (2, 0, 0)
        // and then (7, 0, 0), which the parent takes further.
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return parent is null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the outermost ancestor first, then this object's move, turn and scale in the
        // reverse of TransformPoint: 7 - 5 = 2, and 2 / 2 = 1.
        var local = parent is null ? world : parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(local - _localPosition, Quaternion.Inverse(_localRotation));
        // An axis scaled to zero cannot be inverted; it gives 0 rather than an infinity or NaN
        // that would spread into positions.
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    /// <summary>
    /// Uses rotation only, so scale and position do not change a direction's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>
    /// The delta is in world space, not along the object's own axes.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes rather than the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turns the object so that <see cref="forward"/> points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => rotation = MathUtil.LookRotation(target - position, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // The first child in sibling order with that exact name is taken for each part. The
            // search does not return to a later sibling of the same name if the rest of the path
            // is missing below the first.
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse an object as its own parent.
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => parent is null ? gameObject.World.RootIndexOf(gameObject) : parent._children.IndexOf(this);

    /// <summary>Moves the object within its parent's children; later siblings are drawn on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.World.SetRootIndex(gameObject, index);
            return;
        }

        parent._children.Remove(this);
        // The count is read after the removal. With three children two remain, so int.MaxValue
        // clamps to 2 and the object goes last.
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
        gameObject.World.SiblingOrderVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the object; with <paramref name="worldPositionStays"/> it keeps its place in the world.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        // A cycle would make the walks along parent links, such as HierarchyStamp, run forever.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent.name}'.");
        }

        // Read before the links change, since the getters work through the current parent.
        var worldPos = position;
        var worldRot = rotation;
        var wasActive = gameObject.activeInHierarchy;
        var world = gameObject.World;
        if (parent is null)
        {
            world.RemoveRoot(gameObject);
        }
        else
        {
            parent._children.Remove(this);
        }

        parent = newParent;
        // The new parent's chain may hold only older stamps; a fresh one here makes the cached
        // values of this object and its descendants stale.
        Touch();
        world.StructureChanged();
        if (newParent is null)
        {
            world.AddRoot(gameObject);
        }
        else
        {
            newParent._children.Add(this);
            gameObject.scene = newParent.gameObject.scene;
        }

        if (worldPositionStays)
        {
            // Position and rotation are restored through the new parent, but local scale is
            // untouched, so the world scale can change. Without this step the local values stay
            // and the object moves with its new frame.
            position = worldPos;
            rotation = worldRot;
        }

        // Comes after the links and the pose are settled, because it may run hooks that read them.
        world.OnHierarchyActivationMayHaveChanged(gameObject, wasActive);
        world.Physics.Reparented(gameObject);
    }

    internal void AttachChild(Transform child) => _children.Add(child);

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Sets only this side of the link: the parent's child list is left to AttachChild, and no
    /// activation or structure change is reported.
    /// </summary>
    internal void SetParentDuringCreation(Transform? newParent)
    {
        parent = newParent;
        Touch();
    }
}
