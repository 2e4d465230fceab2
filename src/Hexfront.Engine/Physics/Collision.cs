using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other collider and where they touched. The physics world hands out the
/// one report each collider carries, filled in for the contact at hand, so a bump allocates nothing; a callback that
/// wants the point or the velocity later keeps a copy of them.
/// </summary>
public sealed class Collision(Collider collider, Vector3 contactPoint, Vector3 relativeVelocity)
{
    public Collider collider { get; } = collider;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 contactPoint { get; private set; } = contactPoint;

    public Vector3 relativeVelocity { get; private set; } = relativeVelocity;

    internal Collision At(Vector3 point, Vector3 velocity)
    {
        contactPoint = point;
        relativeVelocity = velocity;
        return this;
    }
}
