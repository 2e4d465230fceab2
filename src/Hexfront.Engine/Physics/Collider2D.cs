/*
 * Base for flat shapes, giving each a distinct id and leaving its world rectangle to subclasses.
 */
using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>A shape in the X/Y plane for flat (2D) triggers.</summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    protected Collider2D() => Id = Interlocked.Increment(ref _nextId);

    internal int Id { get; }

    public bool isTrigger { get; set; }

    public Vector2 offset { get; set; }

    internal abstract (Vector2 Min, Vector2 Max) WorldRect { get; }

    /// <summary>
    /// Looked up on each read, so an added or removed body shows at once.
    /// </summary>
    internal bool HasBody => GetComponentInParent<Rigidbody2D>() is not null;
}
