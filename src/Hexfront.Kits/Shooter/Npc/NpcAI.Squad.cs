using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// How the player's side keeps out of the player's way: with nothing to fight it waits beside and behind the
/// player, outside the player's view, and wherever it stands it steps out of the line the player aims along.
/// </summary>
public sealed partial class NpcAI
{
    /// <summary>Half the width of the lane along the player's aim that the player's side keeps clear of.</summary>
    public float clearOfAimWidth = 1.2f;

    /// <summary>Half the width of the player's view, in degrees, that a waiting companion keeps out of.</summary>
    public float playerViewHalfAngle = 50f;

    /// <summary>Within this distance a waiting companion in the player's view stands in the player's way.</summary>
    public float playerViewDistance = 12f;

    // How far to the side of the player the waiting spot lies, and how near it counts as reached.
    private const float FollowSideOffset = 1.2f;
    private const float SpotReached = 0.6f;
    private const float EyeHeightFallback = 1.6f;

    // A glance across the companion while looking round does not send it off; a look that rests on it does.
    private const float InViewPatienceSeconds = 0.4f;

    private bool _takingSpot;
    private float _spotSide = 1f;
    private float _inViewFor;

    /// <summary>True while this NPC stands in the lane the player aims along (ahead of the player).</summary>
    public bool InPlayerLineOfFire(FpsPlayer player) => AimSidestep(player) != Vector3.Zero;

    /// <summary>True while this NPC stands inside the player's view, in front of the player.</summary>
    public bool InPlayerView(FpsPlayer player)
    {
        var forward = PlayerFlatForward(player);
        var to = transform.position - player.transform.position;
        to.Y = 0f;
        var distance = to.Length();
        return distance > 1e-3f && Vector3.Dot(forward, to / distance) >= MathF.Cos(playerViewHalfAngle * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Where a waiting companion stands: behind the player and to the side it is already on. From in front of the
    /// player it first heads for a point beside the player, so it goes round the player rather than through.
    /// </summary>
    private Vector3 FollowSpot(FpsPlayer player, out Vector3 nextGoal)
    {
        var forward = PlayerFlatForward(player);
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var feet = player.transform.position;
        var offset = transform.position - feet;
        var side = Vector3.Dot(offset, right);
        if (MathF.Abs(side) > 0.2f)
        {
            _spotSide = MathF.Sign(side);
        }

        var spot = feet - (forward * followDistance) + (right * (_spotSide * FollowSideOffset));
        nextGoal = Vector3.Dot(offset, forward) > 0.5f ? feet + (right * (_spotSide * followDistance)) : spot;
        return spot;
    }

    /// <summary>
    /// Waits near the player: it walks to its spot behind the player when it falls behind or the player's view
    /// rests on it close by, and otherwise stands still (stepping out of the player's aim).
    /// </summary>
    private void KeepWithPlayer(FpsPlayer player, float dt)
    {
        var distance = FlatDistance(player.transform.position);

        // A margin, so it does not shuffle after every step the player takes.
        _catchingUp = _catchingUp ? distance > followDistance : distance > followDistance + 1.5f;
        _inViewFor = distance <= playerViewDistance && InPlayerView(player) ? _inViewFor + dt : 0f;
        if (_catchingUp || _inViewFor >= InViewPatienceSeconds)
        {
            _takingSpot = true;
        }

        if (_takingSpot)
        {
            var spot = FollowSpot(player, out var goal);
            if (FlatDistance(spot) <= SpotReached)
            {
                _takingSpot = false;
            }
            else
            {
                MoveTowards(goal, distance > followDistance * 3f ? runSpeed : walkSpeed, 0f, dt);
                return;
            }
        }

        HoldClearOfAim(dt);
    }

    /// <summary>Stands, or for the player's side steps sideways out of the player's aim when it is in it.</summary>
    private void HoldClearOfAim(float dt)
    {
        var player = IsPlayerSide ? FpsPlayer.Current : null;
        var step = PlayerAlive(player) ? AimSidestep(player) : Vector3.Zero;
        if (step == Vector3.Zero)
        {
            Stand(dt);
            return;
        }

        Step(step * walkSpeed, dt);
    }

    /// <summary>
    /// The way out of the player's aim along the ground, or zero when this NPC is not in it: in front of the
    /// player's eyes and closer to the aim line than <see cref="clearOfAimWidth"/>.
    /// </summary>
    private Vector3 AimSidestep(FpsPlayer player)
    {
        var view = player.cameraLook != null ? player.cameraLook.view : null;
        var eye = view != null ? view.position : player.transform.position + new Vector3(0f, EyeHeightFallback, 0f);
        var aim = view != null ? view.forward : player.transform.forward;
        if (aim.LengthSquared() < 1e-8f)
        {
            return Vector3.Zero;
        }

        aim = Vector3.Normalize(aim);
        var chest = transform.position + ChestHeight;
        var offset = chest - eye;
        var along = Vector3.Dot(offset, aim);
        if (along <= 0f)
        {
            return Vector3.Zero;
        }

        var across = offset - (aim * along);
        if (across.LengthSquared() >= clearOfAimWidth * clearOfAimWidth)
        {
            return Vector3.Zero;
        }

        across.Y = 0f;
        if (across.LengthSquared() < 1e-4f)
        {
            // Right on the line: step to the player's right.
            var flat = PlayerFlatForward(player);
            return new Vector3(-flat.Z, 0f, flat.X);
        }

        return Vector3.Normalize(across);
    }

    private static Vector3 PlayerFlatForward(FpsPlayer player)
    {
        var view = player.cameraLook != null && player.cameraLook.view != null ? player.cameraLook.view : player.transform;
        var forward = view.forward;
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? -Vector3.UnitZ : Vector3.Normalize(forward);
    }
}
