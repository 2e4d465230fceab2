namespace Hexfront.Kits.Shooter;

/// <summary>Anything that takes damage: the player, an NPC, an NPC's hit location.</summary>
public interface IDamageable
{
    void ApplyDamage(DamageInfo damage);
}
