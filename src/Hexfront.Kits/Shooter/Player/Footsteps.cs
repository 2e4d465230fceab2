using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Player;

/// <summary>Footstep sounds that follow the surface under the player.</summary>
public sealed class Footsteps : Component
{
    /// <summary>The tag of the surface last found under the player.</summary>
    public string surface = "Untagged";

    public int GroundChecks { get; private set; }

    /// <summary>Looks again at the surface under the player.</summary>
    public void CheckGround()
    {
        GroundChecks++;
        var origin = transform.position + new System.Numerics.Vector3(0, 0.5f, 0);
        if (Hexfront.Engine.Physics.Physics.Raycast(origin, -System.Numerics.Vector3.UnitY, out var hit, 3f, ShooterLayers.SightMask))
        {
            surface = hit.gameObject.tag;
        }
    }
}
