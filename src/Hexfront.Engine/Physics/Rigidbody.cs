using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>A moving body. A kinematic body only carries its colliders for trigger and collision reports; a dynamic one falls, flies and bounces off solid shapes.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; }

    public bool useGravity { get; set; } = true;

    public Vector3 velocity { get; set; }

    public float mass { get; set; } = 1f;

    /// <summary>How much speed a bounce keeps (0 stops dead, 1 keeps it all).</summary>
    public float bounciness { get; set; } = 0.3f;

    public float drag { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Impulse)
    {
        velocity += mode == ForceMode.VelocityChange ? force : force / MathF.Max(mass, 1e-3f);
    }
}
