/*
 * Carries out the movement the state machine picks each frame: MoveTowards steers, turns, limits
 * the pace and hands a velocity to Step, which adds the fall and moves the controller.
 * WatchHeadway then compares the speed made with the speed asked and starts a detour that later
 * MoveTowards calls use up. The heading lives in _yaw, which StartBehaviour seeds from the
 * transform and TurnTowards changes.
 */
using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// Walking and turning: the controller slides the body along walls and a simple fall keeps it on the
/// ground; a body that makes no headway for a moment sidesteps for a while.
/// </summary>
public sealed partial class NpcAI
{
    private const float GroundStick = -2f;
    private const float MaxFallSpeed = 40f;
    private const float StuckSeconds = 0.5f;
    private const float DetourSeconds = 0.8f;

    /// <summary>
    /// Radians, wrapped to -π..π; 0 faces -Z and π/2 faces -X.
    /// </summary>
    private float _yaw;
    private float _fallSpeed;
    private float _stuckFor;
    private float _detourFor;
    private float _detourSide = 1f;

    private Vector3 FlatForward() => new(-MathF.Sin(_yaw), 0f, -MathF.Cos(_yaw));

    private float FlatDistance(Vector3 point)
    {
        var p = transform.position;
        var dx = point.X - p.X;
        var dz = point.Z - p.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private void MoveTowards(Vector3 goal, float speed, float stopDistance, float dt)
    {
        var to = goal - transform.position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance <= stopDistance || distance < 1e-3f)
        {
            Stand(dt);
            return;
        }

        var direction = to / distance;
        if (_detourFor > 0f)
        {
            _detourFor -= dt;
            // The sideways part outweighs the 0.35 forward part, so the detour runs about 71
            // degrees off the line to the goal.
            direction = Vector3.Normalize((direction * 0.35f) + (new Vector3(-direction.Z, 0f, direction.X) * _detourSide));
        }

        TurnTowards(direction, dt);

        // Slower while still turning round, and never past the goal.
        var facing = Vector3.Dot(FlatForward(), direction);
        var pace = MathF.Max(0f, speed) * Math.Clamp(facing, 0.25f, 1f);
        // With 0.1 units left and dt 0.02 the cap is 5 units per second. The division needs dt
        // above zero, which UpdateBehaviour checks first.
        pace = MathF.Min(pace, (distance - stopDistance) / dt);
        Step(direction * pace, dt);
        WatchHeadway(pace, dt);
    }

    private void Stand(float dt) => Step(Vector3.Zero, dt);

    private void Step(Vector3 velocity, float dt)
    {
        var body = controller;
        // Without a working controller the body moves directly, with no fall and no collision.
        if (body == null || !body.enabled)
        {
            if (velocity != Vector3.Zero)
            {
                transform.position += velocity * dt;
            }

            return;
        }

        var grounded = body.isGrounded;
        _fallSpeed = grounded ? GroundStick : MathF.Max(_fallSpeed + (Hexfront.Engine.Physics.Physics.gravity.Y * dt), -MaxFallSpeed);

        // Standing on the ground needs no sweep through the level's shapes.
        if (grounded && velocity == Vector3.Zero)
        {
            return;
        }

        body.Move(new Vector3(velocity.X * dt, _fallSpeed * dt, velocity.Z * dt));
    }

    private void WatchHeadway(float pace, float dt)
    {
        if (controller == null || pace < 0.2f)
        {
            _stuckFor = 0f;
            return;
        }

        var v = controller.velocity;
        var made = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        // A pace of 4 needs at least 1.2 units per second over the ground; falling doesn't count
        // as headway.
        if (made >= pace * 0.3f)
        {
            _stuckFor = 0f;
            return;
        }

        _stuckFor += dt;
        if (_stuckFor >= StuckSeconds)
        {
            _stuckFor = 0f;
            _detourFor = DetourSeconds;
            // The stuck time is shorter than the detour, so a detour that is blocked too flips to
            // the other side before it runs out.
            _detourSide = -_detourSide;
        }
    }

    /// <summary>Turns towards a direction at the turn speed; returns the angle (radians) still to go.</summary>
    private float TurnTowards(Vector3 direction, float dt)
    {
        if ((direction.X * direction.X) + (direction.Z * direction.Z) < 1e-8f)
        {
            // No horizontal direction means nothing left to turn, so a caller checking its aim
            // sees it as on target.
            return 0f;
        }

        var wanted = MathF.Atan2(-direction.X, -direction.Z);
        // Wrapping picks the shorter way round: from -3 to 3 radians the turn is about -0.28, not
        // 6.
        var delta = WrapAngle(wanted - _yaw);
        if (delta == 0f)
        {
            return 0f;
        }

        var most = MathF.Max(0f, turnSpeed) * MathUtil.Deg2Rad * dt;
        var turn = Math.Clamp(delta, -most, most);
        _yaw = WrapAngle(_yaw + turn);
        transform.rotation = Quaternion.CreateFromYawPitchRoll(_yaw, 0f, 0f);
        return MathF.Abs(delta - turn);
    }

    private static float WrapAngle(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }

        while (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }

        return radians;
    }
}
