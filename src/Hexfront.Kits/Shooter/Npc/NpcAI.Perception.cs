using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// Looking round: a few times a second (staggered between NPCs) it picks the nearest target it can see,
/// or the nearest of all when it hunts. Sight is a ray from the eyes that only level geometry blocks.
/// </summary>
public sealed partial class NpcAI
{
    /// <summary>Seconds between two looks round of one NPC.</summary>
    public const float SightInterval = 0.2f;

    private const int StaggerSlots = 8;

    // Closer than this a target is noticed whichever way the NPC faces (it hears it).
    private const float NoticeAlwaysDistance = 4f;

    // Its current target keeps its attention unless another is clearly nearer.
    private const float TargetLoyalty = 3f;

    private static readonly Vector3 ChestHeight = new(0, 1.1f, 0);
    private static readonly Vector3 HeadHeight = new(0, 1.6f, 0);

    private static int _nextStagger;

    private float _sightTimer;
    private float _eye = 1.6f;

    private FpsPlayer? _bestPlayer;
    private NpcAI? _bestNpc;
    private float _bestScore;
    private bool _bestSeen;

    private void LookAround()
    {
        if (registry == null)
        {
            registry = NpcRegistry.Current;
        }

        var eye = EyePosition();
        var forward = FlatForward();
        var attentive = HasTarget || _alert > 0f;
        _bestPlayer = null;
        _bestNpc = null;
        _bestScore = float.MaxValue;
        _bestSeen = false;

        if (IsPlayerSide)
        {
            if (registry != null)
            {
                var enemies = registry.Npcs;
                for (var i = 0; i < enemies.Count; i++)
                {
                    var npc = enemies[i];
                    if (NpcAlive(npc) && npc.factionNum != PlayerFaction)
                    {
                        Consider(null, npc, npc.transform, eye, forward, attentive);
                    }
                }
            }
        }
        else
        {
            var player = FpsPlayer.Current;
            if (PlayerAlive(player))
            {
                Consider(player, null, player.transform, eye, forward, attentive);
            }

            for (var i = 0; i < PlayerSide.Count; i++)
            {
                var ally = PlayerSide[i];
                if (NpcAlive(ally))
                {
                    Consider(null, ally, ally.transform, eye, forward, attentive);
                }
            }
        }

        if (_bestPlayer is null && _bestNpc is null)
        {
            targetInSight = false;
            return;
        }

        if (huntPlayer)
        {
            // The nearest of all was chosen without looking; now look at that one only.
            var t = _bestPlayer is not null ? _bestPlayer.transform : _bestNpc!.transform;
            _bestSeen = FlatDistance(t.position) <= sightRange && CanSee(eye, t);
        }

        SetTarget(_bestPlayer, _bestNpc);
        targetInSight = _bestSeen;
    }

    private void Consider(FpsPlayer? player, NpcAI? npc, Transform candidate, Vector3 eye, Vector3 forward, bool attentive)
    {
        var to = candidate.position - transform.position;
        to.Y = 0f;
        var distance = to.Length();
        var current = player is not null ? ReferenceEquals(player, _targetPlayer) : ReferenceEquals(npc, _targetNpc);
        var score = current ? distance - TargetLoyalty : distance;
        if (score >= _bestScore)
        {
            return;
        }

        if (!huntPlayer)
        {
            if (distance > sightRange)
            {
                return;
            }

            if (!attentive && distance > NoticeAlwaysDistance && !InFieldOfView(forward, to, distance))
            {
                return;
            }

            if (!CanSee(eye, candidate))
            {
                return;
            }
        }

        _bestPlayer = player;
        _bestNpc = npc;
        _bestScore = score;
        _bestSeen = !huntPlayer;
    }

    private bool InFieldOfView(Vector3 forward, Vector3 flatOffset, float distance)
        => distance < 1e-4f || Vector3.Dot(forward, flatOffset / distance) >= MathF.Cos(fieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>Chest or head in view, from the eyes, with only level geometry blocking.</summary>
    private bool CanSee(Vector3 eye, Transform candidate)
    {
        var feet = candidate.position;
        return ClearLine(eye, feet + ChestHeight, candidate) || ClearLine(eye, feet + HeadHeight, candidate);
    }

    private bool ClearLine(Vector3 eye, Vector3 point, Transform candidate)
    {
        var d = point - eye;
        var length = d.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        if (!Hexfront.Engine.Physics.Physics.RaycastIgnoring(transform, eye, d / length, out var hit, length, ShooterLayers.SightMask))
        {
            return true;
        }

        // A target standing on the geometry layer does not hide itself.
        return hit.transform.IsChildOf(candidate);
    }

    private Vector3 EyePosition() => transform.position + new Vector3(0, _eye, 0);
}
