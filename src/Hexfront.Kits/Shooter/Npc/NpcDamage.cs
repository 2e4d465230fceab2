using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// An NPC's hit points and death. On death the NPC leaves the registry, then <see cref="EnemyKilled"/>
/// (enemies only) and <see cref="Died"/> (every NPC) are raised, then <see cref="DeathHandled"/>, after
/// which the body topples and is removed a few seconds later. <see cref="Hit"/> follows every hit,
/// after its death handling.
/// </summary>
public sealed partial class NpcDamage : Component, IDamageable
{
    static NpcDamage() => ProcessState.Register(ClearStaticListeners);

    public float hitPoints = 100f;

    public float maximumHitPoints = 100f;

    /// <summary>Seconds the fallen body stays before it is removed.</summary>
    public float bodyStaySeconds = 4f;

    public bool isDead { get; private set; }

    /// <summary>Raised before the damage is subtracted (the companion's health bar follows it).</summary>
    public event Action<NpcDamage, DamageInfo>? Damaging;

    /// <summary>An NPC of a faction other than 1 died and left the registry.</summary>
    public static event Action<NpcDamage>? EnemyKilled;

    /// <summary>Any NPC died (the companion template binds its return to this).</summary>
    public event Action<NpcDamage>? Died;

    /// <summary>Raised after every NPC's death handling.</summary>
    public static event Action<NpcDamage>? DeathHandled;

    /// <summary>Any NPC took a hit; its hit points are already lowered, and <see cref="isDead"/> tells a killing blow.</summary>
    public static event Action<NpcDamage, DamageInfo>? Hit;

    public NpcAI? ai => GetComponent<NpcAI>();

    /// <summary>The hit that killed it.</summary>
    public DamageInfo? killingBlow { get; private set; }

    public void ApplyDamage(DamageInfo damage)
    {
        if (isDead || !(damage.Amount > 0))
        {
            return;
        }

        Damaging?.Invoke(this, damage);
        hitPoints -= damage.Amount;
        OnHit(damage);
        if (hitPoints <= 0f)
        {
            Die(damage);
        }

        Hit?.Invoke(this, damage);
    }

    public static void ClearStaticListeners()
    {
        EnemyKilled = null;
        DeathHandled = null;
        Hit = null;
    }

    private void Die(DamageInfo blow)
    {
        isDead = true;
        killingBlow = blow;
        var npc = ai;
        var wasEnemy = npc is not null && npc.factionNum != NpcAI.PlayerFaction;
        if (npc is not null && npc.registry != null)
        {
            npc.registry.Unregister(npc);
            npc.registered = false;
        }

        if (wasEnemy)
        {
            EnemyKilled?.Invoke(this);
        }

        Died?.Invoke(this);
        DeathHandled?.Invoke(this);
        BeginFall();
    }

    partial void OnHit(DamageInfo damage);

    partial void BeginFall();
}
