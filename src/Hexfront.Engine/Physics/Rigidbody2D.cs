using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>Marks an object as a moving body for the flat (2D) triggers.</summary>
public sealed class Rigidbody2D : Component
{
    public bool isKinematic { get; set; } = true;
}
