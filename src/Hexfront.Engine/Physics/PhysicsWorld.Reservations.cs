namespace Hexfront.Engine.Physics;

/// <summary>
/// The scratch lists and pair tables of the queries and steps keep room for every shape of the world, grown when a
/// shape is made: a frame that makes no shape (an enemy shown from the pool, a first touch of a trigger) then never
/// grows one.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The shapes near a character's move, gathered anew for each move (moves do not nest).</summary>
    internal List<Collider> NearbyScratch { get; } = [];

    private void ReserveFor3DShapes()
    {
        var shapes = _colliders.Count;
        NearbyScratch.EnsureCapacity(shapes);
        _touched.EnsureCapacity(shapes);
        _moving.EnsureCapacity(shapes);
        _candidates.EnsureCapacity(shapes);
        _scratchKeys.EnsureCapacity(shapes);
        Reserve(_triggerPairs, shapes);
        Reserve(_triggerNow, shapes);
        Reserve(_contactPairs, shapes);
        Reserve(_contactNow, shapes);
        _stepShapes.Reserve(shapes);
        _stepTriggers.Reserve(shapes);
        _snapMoving.Reserve(shapes);
    }

    private void ReserveFor2DShapes()
    {
        var shapes = _colliders2D.Count;
        _scratchKeys.EnsureCapacity(shapes);
        Reserve(_pairs2D, shapes);
        Reserve(_now2D, shapes);
    }

    // Doubled, as a list grows, so that a scene of many thousand shapes is not re-hashed at every one of them.
    private static void Reserve<TKey, TValue>(Dictionary<TKey, TValue> table, int count)
        where TKey : notnull
    {
        if (table.Capacity < count)
        {
            table.EnsureCapacity(Math.Max(count, table.Capacity * 2));
        }
    }
}
