using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// A part of an NPC's body a shot can hit, with its damage multiplier. A location with a head-shot sound
/// reports a head-shot kill once: when the player's hit leaves the NPC with no hit points, was no
/// explosion and came from less than 15 units away.
/// </summary>
public sealed class HitLocation : Component, IDamageable
{
    public const float HeadShotRange = 15f;

    static HitLocation() => ProcessState.Register(ClearStaticListeners);

    public NpcDamage? owner;

    public float damageMultiplier = 1f;

    /// <summary>Only the head carries one.</summary>
    public AudioClip? headShotSound;

    public bool headShotScored { get; private set; }

    /// <summary>A head-shot kill by the player: the game pays for it and shows its picture.</summary>
    public static event Action<HitLocation>? HeadShotKill;

    public static void ClearStaticListeners() => HeadShotKill = null;

    public void ApplyDamage(DamageInfo damage)
    {
        var npc = owner ?? GetComponentInParent<NpcDamage>();
        if (npc == null || npc.isDead)
        {
            return;
        }

        var amount = damage.Amount * damageMultiplier;

        // The head shot is counted before the death is handled, so the level summary that a last kill
        // triggers already includes it.
        if (headShotSound is not null && npc.hitPoints - amount <= 0f && !headShotScored && !damage.IsExplosion && damage.FromPlayer
            && System.Numerics.Vector3.Distance(damage.AttackerPosition, transform.position) < HeadShotRange)
        {
            headShotScored = true;
            var source = GetComponent<AudioSource>();
            if (source is not null)
            {
                source.PlayOneShot(headShotSound, 0.6f);
            }

            HeadShotKill?.Invoke(this);
        }

        npc.ApplyDamage(damage with { Amount = amount });
    }
}
