using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>Finds what a hit collider belongs to.</summary>
internal static class DamageTargets
{
    /// <summary>What a bullet on this collider damages: its hit location, else the nearest damageable up the hierarchy.</summary>
    public static IDamageable? Struck(Collider collider)
    {
        var location = collider.GetComponent<HitLocation>();
        if (location != null)
        {
            return location;
        }

        return collider.GetComponentInParent<IDamageable>();
    }

    /// <summary>
    /// The one body a blast damages for this collider: an NPC's hit locations all lead to its damage
    /// component, so the NPC is hurt once however many of its parts are in reach.
    /// </summary>
    public static Component? Body(Collider collider)
    {
        var location = collider.GetComponent<HitLocation>();
        if (location != null)
        {
            var npc = location.owner != null ? location.owner : location.GetComponentInParent<NpcDamage>();
            return npc != null ? npc : location;
        }

        return collider.GetComponentInParent<IDamageable>() as Component;
    }
}
