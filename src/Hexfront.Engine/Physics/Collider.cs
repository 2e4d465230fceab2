using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>A shape in the world: solid (blocks movement and rays) or a trigger (reports overlaps).</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    protected Collider() => Id = Interlocked.Increment(ref _nextId);

    internal int Id { get; }

    public bool isTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The body that moves this collider: a rigid body or character controller on its object or an ancestor.</summary>
    public Component? attachedBody
    {
        get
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

    public abstract Bounds bounds { get; }

    /// <summary>Casts a ray against this shape; direction must be normalised.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape closest to <paramref name="point"/> (the point itself when inside).</summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => bounds.ClosestPoint(point);
}
