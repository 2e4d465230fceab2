using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>What a collision callback receives: the other collider and where they touched.</summary>
public sealed class Collision(Collider collider, Vector3 contactPoint, Vector3 relativeVelocity)
{
    public Collider collider { get; } = collider;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 contactPoint { get; } = contactPoint;

    public Vector3 relativeVelocity { get; } = relativeVelocity;
}
