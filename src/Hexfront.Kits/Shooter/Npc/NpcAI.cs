using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// The behaviour of a non-player character: faction (1 is the player's side), the three behaviour flags
/// (hunt the player, stand watch, walk on patrol), its patrol route and its attack.
/// </summary>
public sealed partial class NpcAI : Component
{
    public const int PlayerFaction = 1;

    public int factionNum = 2;

    /// <summary>Seeks out and attacks the player (for the player's side: its enemies).</summary>
    public bool huntPlayer;

    /// <summary>Stays at its post, turning to threats it sees.</summary>
    public bool standWatch;

    /// <summary>Walks its waypoint group round and round until it sees an enemy.</summary>
    public bool walkOnPatrol;

    public WaypointGroup? waypointGroup;

    /// <summary>Damage dealt per attack hit.</summary>
    public float attackDamage = 8f;

    /// <summary>Seconds between attacks.</summary>
    public float attackInterval = 1.2f;

    public float attackRange = 30f;

    public float sightRange = 45f;

    public float walkSpeed = 2.2f;

    public float runSpeed = 4.2f;

    /// <summary>Chance of an attack hitting, 0 to 1.</summary>
    public float accuracy = 0.55f;

    public NpcDamage? damage;

    public NpcRegistry? registry;

    public bool registered { get; internal set; }

    protected override void Start()
    {
        damage ??= GetComponent<NpcDamage>();
        registry ??= NpcRegistry.Current;
        if (factionNum != PlayerFaction && registry != null && (damage == null || !damage.isDead))
        {
            registry.Register(this);
            registered = true;
        }

        StartBehaviour();
    }

    protected override void Update() => UpdateBehaviour();

    partial void StartBehaviour();

    partial void UpdateBehaviour();
}
