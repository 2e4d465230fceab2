using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;

namespace Hexfront.Game.Player;

/// <summary>Switches on the edge-climb collider whenever anything enters this trigger; nothing switches it off again.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        _ = other;
        if (triggerToActivate != null)
        {
            triggerToActivate.enabled = true;
        }
    }
}
