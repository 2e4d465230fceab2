using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Shooter.Pickups;

/// <summary>A health kit lying in the level: picking it up heals the player and removes it.</summary>
public sealed class HealthPickup : Component
{
    public float healAmount = 50f;

    public bool pickedUp { get; private set; }

    public void PickUpItem(FpsPlayer player)
    {
        if (pickedUp)
        {
            return;
        }

        pickedUp = true;
        player.Heal(healAmount);
        EngineObject.Destroy(gameObject);
    }
}
