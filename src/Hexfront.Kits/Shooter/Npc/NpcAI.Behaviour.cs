using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// The state machine: patrol the route, watch from a post, hunt a target, attack it once it is in range
/// and in sight; the player's side follows the player when there is nothing to fight, and keeps out of the
/// player's aim (see the squad part).
/// </summary>
public sealed partial class NpcAI
{
    private const float ArrivalDistance = 0.5f;
    private const float AlertSeconds = 3f;
    private const float FlinchSeconds = 0.18f;
    private const float ClosestApproach = 1.5f;
    private const float ReactionSeconds = 0.35f;

    // The player's side, which enemies look for besides the player (the enemies themselves are in the registry).
    // Room for a squad of allies from the start, so an ally joining grows nothing.
    private static readonly List<NpcAI> PlayerSide = new(16);

    private FpsPlayer? _targetPlayer;
    private NpcAI? _targetNpc;
    private Vector3 _lastKnown;
    private float _unseenFor;
    private float _alert;
    private Vector3 _threat;
    private float _flinch;
    private bool _catchingUp;
    private AudioSource? _voice;

    // The registry that keeps room for this NPC in its list.
    private NpcRegistry? _roomIn;

    static NpcAI() => ProcessState.Register(ResetShared);

    /// <summary>Height of the eyes above the feet; 0 takes 90 % of the controller's height.</summary>
    public float eyeHeight;

    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 270f;

    /// <summary>Degrees in which an NPC that is not yet alerted notices a target.</summary>
    public float fieldOfView = 140f;

    /// <summary>How close the player's side keeps to the player.</summary>
    public float followDistance = 3f;

    /// <summary>Seconds a target may stay out of sight before a non-hunter gives up on it.</summary>
    public float loseTargetSeconds = 5f;

    /// <summary>Moves the body; one is added at start when the NPC has none.</summary>
    public CharacterController? controller;

    /// <summary>Where shots leave the gun; in front of the chest when not set.</summary>
    public Transform? muzzle;

    /// <summary>Played on the NPC's audio source at every attack, when both are there.</summary>
    public AudioClip? attackSound;

    public NpcState state { get; private set; }

    /// <summary>The waypoint of the route it walks to next.</summary>
    public int waypointIndex { get; private set; }

    /// <summary>True while the last look round saw the current target.</summary>
    public bool targetInSight { get; private set; }

    /// <summary>The player or NPC it is after, or null.</summary>
    public Transform? target => _targetPlayer is not null ? _targetPlayer.transform : _targetNpc is not null ? _targetNpc.transform : null;

    private bool HasTarget => _targetPlayer is not null || _targetNpc is not null;

    private bool IsPlayerSide => factionNum == PlayerFaction;

    /// <summary>A hit: a short stagger, and it looks round for whoever fired.</summary>
    internal void NoticeHit(DamageInfo hit)
    {
        _flinch = FlinchSeconds;
        if (!HasTarget)
        {
            Alert(hit.AttackerPosition);
        }

        _sightTimer = MathF.Min(_sightTimer, 0.02f);
    }

    /// <summary>Death: no more thinking, shooting or moving.</summary>
    internal void StopForDeath()
    {
        ClearTarget();
        PlayerSide.Remove(this);
        enabled = false;
    }

    protected override void Awake()
    {
        _roomIn = NpcRegistry.Current;
        _roomIn?.Reserve(1);
    }

    protected override void OnDestroy()
    {
        PlayerSide.Remove(this);
        _roomIn?.Reserve(-1);
        _roomIn = null;

        // Removed without dying (a scene being unloaded, a wave thrown away): it just stops being counted.
        if (registered && registry != null)
        {
            registry.Forget(this);
            registered = false;
        }
    }

    private static void ResetShared()
    {
        PlayerSide.Clear();
        _nextStagger = 0;
    }

    partial void StartBehaviour()
    {
        if (controller == null)
        {
            controller = GetComponent<CharacterController>() ?? gameObject.AddComponent<CharacterController>();
        }

        _voice = GetComponent<AudioSource>();
        _eye = eyeHeight > 0f ? eyeHeight : controller.center.Y - (controller.height * 0.5f) + (controller.height * 0.9f);
        var f = transform.forward;
        _yaw = MathF.Atan2(-f.X, -f.Z);
        _sightTimer = SightInterval * (_nextStagger++ % StaggerSlots) / StaggerSlots;
        if (IsPlayerSide && !PlayerSide.Contains(this))
        {
            PlayerSide.Add(this);
        }

        waypointIndex = NearestWaypoint();
        state = IsPlayerSide ? NpcState.Follow : PatrolsNow() ? NpcState.Patrol : NpcState.Watch;
    }

    partial void UpdateBehaviour()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || (damage != null && damage.isDead))
        {
            return;
        }

        if (_attackCooldown > 0f)
        {
            _attackCooldown -= dt;
        }

        _sightTimer -= dt;
        if (_sightTimer <= 0f)
        {
            _sightTimer = SightInterval;
            LookAround();
        }

        if (HasTarget && !TargetAlive())
        {
            ClearTarget();
        }

        if (_flinch > 0f)
        {
            _flinch -= dt;
            Stand(dt);
            return;
        }

        if (HasTarget)
        {
            Engage(dt);
        }
        else
        {
            Idle(dt);
        }
    }

    private void Engage(float dt)
    {
        var targetFeet = TargetPosition();
        if (targetInSight)
        {
            _lastKnown = targetFeet;
            _unseenFor = 0f;
        }
        else
        {
            _unseenFor += dt;
            if (!huntPlayer && _unseenFor > loseTargetSeconds)
            {
                GiveUp();
                Idle(dt);
                return;
            }
        }

        var goal = targetInSight || huntPlayer ? targetFeet : _lastKnown;
        var distance = FlatDistance(goal);
        var reach = state == NpcState.Attack ? attackRange + 1f : attackRange;
        if (targetInSight && distance <= reach)
        {
            state = NpcState.Attack;
            HoldClearOfAim(dt);
            var off = TurnTowards(goal - transform.position, dt);
            TryFire(targetFeet, off);
            return;
        }

        // A post is held until the target shows itself again.
        if (!targetInSight && standWatch && !huntPlayer)
        {
            state = NpcState.Watch;
            Stand(dt);
            TurnTowards(_lastKnown - transform.position, dt);
            return;
        }

        if (!targetInSight && !huntPlayer && distance <= ArrivalDistance * 2f)
        {
            // Where it was last seen, and nothing there: look round a while.
            GiveUp();
            Idle(dt);
            return;
        }

        state = NpcState.Hunt;
        var stop = targetInSight || huntPlayer ? MathF.Min(ClosestApproach, attackRange * 0.8f) : 0f;
        MoveTowards(goal, runSpeed, stop, dt);
    }

    private void Idle(float dt)
    {
        if (_alert > 0f)
        {
            _alert -= dt;
            state = NpcState.Watch;
            HoldClearOfAim(dt);
            TurnTowards(_threat - transform.position, dt);
            return;
        }

        if (IsPlayerSide)
        {
            FollowPlayer(dt);
        }
        else if (PatrolsNow())
        {
            Patrol(dt);
        }
        else
        {
            state = NpcState.Watch;
            Stand(dt);
        }
    }

    private void Patrol(float dt)
    {
        state = NpcState.Patrol;
        var route = waypointGroup!;
        var count = route.Count;
        waypointIndex %= count;
        var point = route.Waypoint(waypointIndex);
        if (FlatDistance(point) <= ArrivalDistance)
        {
            waypointIndex = (waypointIndex + 1) % count;
            point = route.Waypoint(waypointIndex);
        }

        MoveTowards(point, walkSpeed, 0f, dt);
    }

    private void FollowPlayer(float dt)
    {
        var player = FpsPlayer.Current;
        if (!PlayerAlive(player))
        {
            state = NpcState.Watch;
            Stand(dt);
            return;
        }

        state = NpcState.Follow;
        KeepWithPlayer(player, dt);
    }

    private bool PatrolsNow() => walkOnPatrol && !standWatch && waypointGroup != null && waypointGroup.Count > 0;

    private int NearestWaypoint()
    {
        if (waypointGroup == null || waypointGroup.Count == 0)
        {
            return 0;
        }

        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < waypointGroup.Count; i++)
        {
            var d = FlatDistance(waypointGroup.Waypoint(i));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void SetTarget(FpsPlayer? player, NpcAI? npc)
    {
        if (ReferenceEquals(player, _targetPlayer) && ReferenceEquals(npc, _targetNpc))
        {
            return;
        }

        if (!HasTarget)
        {
            // A moment to bring the gun up on a fresh target.
            _attackCooldown = MathF.Max(_attackCooldown, MathF.Min(ReactionSeconds, attackInterval));
        }

        _targetPlayer = player;
        _targetNpc = npc;
        _unseenFor = 0f;
        _alert = 0f;
    }

    private void ClearTarget()
    {
        _targetPlayer = null;
        _targetNpc = null;
        targetInSight = false;
    }

    private void GiveUp()
    {
        var last = _lastKnown;
        ClearTarget();
        Alert(last);
    }

    private void Alert(Vector3 towards)
    {
        _alert = AlertSeconds;
        _threat = towards;
    }

    private bool TargetAlive() => _targetPlayer is not null ? PlayerAlive(_targetPlayer) : NpcAlive(_targetNpc);

    private Vector3 TargetPosition() => _targetPlayer is not null ? _targetPlayer.transform.position : _targetNpc!.transform.position;

    private bool PlayerAlive([NotNullWhen(true)] FpsPlayer? player)
        => player != null && !player.isDead && player.gameObject.activeInHierarchy && ReferenceEquals(player.gameObject.World, gameObject.World);

    private bool NpcAlive([NotNullWhen(true)] NpcAI? npc)
        => npc != null && !ReferenceEquals(npc, this) && npc.isActiveAndEnabled && (npc.damage == null || !npc.damage.isDead);
}
