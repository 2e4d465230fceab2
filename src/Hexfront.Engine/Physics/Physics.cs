using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>Ray casts and overlap queries against the running world's colliders.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>The running world's gravity (<see cref="PhysicsWorld.Gravity"/>); the default while no world runs.</summary>
    public static Vector3 gravity
    {
        get => World.Current?.Physics.Gravity ?? DefaultGravity;
        set => World.Require().Physics.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
        => World.Require().Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.Require().Physics.Raycast(origin, direction, out _, maxDistance, layerMask, false, null);

    /// <summary>Like <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>, ignoring the colliders of one object and its children.</summary>
    public static bool RaycastIgnoring(Transform ignore, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.Require().Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, false, ignore);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
        => World.Require().Physics.OverlapSphere(center, radius, results, layerMask);

    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = AllLayers)
    {
        var d = to - from;
        var len = d.Length();
        if (len < 1e-6f)
        {
            hit = default;
            return false;
        }

        return Raycast(from, d / len, out hit, len, layerMask);
    }
}
