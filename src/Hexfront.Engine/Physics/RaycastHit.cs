/*
 * Holds one ray's hit; transform and gameObject go through collider, null in a default value.
 */
using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;

    public GameObject gameObject => collider.gameObject;
}
