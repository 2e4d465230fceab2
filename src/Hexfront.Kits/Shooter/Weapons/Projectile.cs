/*
 * Simulates one shot from launch to burst by moving its transform and casting a ray along each
 * step. Launch overwrites the whole flight state and enables the component, which lets Update run;
 * Update ages the shot and hands movement to Fly, which may bounce a grenade or end the flight.
 * Flights end in Burst, which hides and disables the object without destroying it, so the same
 * instance can be launched again.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// A missile, shell or grenade in flight. It carries no collider of its own: each step it traces its path
/// against what a shot can hit, ignoring the one who fired it, and bursts through <see cref="Explosion"/>.
/// </summary>
public sealed class Projectile : Component
{
    public const float ShellGravity = 9.81f;
    public const float GrenadeGravity = 14f;

    /// <summary>Longest flight of anything that never lands (a shell fired into the sky).</summary>
    public const float MaximumFlightSeconds = 12f;

    /// <summary>
    /// Share of speed kept after a bounce: a grenade striking at 10 units per second leaves at 3.5.
    /// </summary>
    private const float GrenadeBounce = 0.35f;

    private static readonly Color MissileColor = new(0.3f, 0.32f, 0.3f);
    private static readonly Color GrenadeColor = new(0.2f, 0.3f, 0.15f);

    private ShapeRenderer? _shape;
    private Transform? _ignore;
    private GameObject? _attacker;
    private float _damage;
    private float _radius;
    private float _range;
    private float _travelled;
    private float _flying;
    private bool _resting;

    public ProjectileKind kind { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>Seconds of game time until a grenade bursts.</summary>
    public float fuseLeft { get; private set; }

    public bool fromPlayer { get; private set; }

    /// <summary>
    /// A grenade lying still counts as in flight until it bursts.
    /// </summary>
    public bool inFlight => enabled && _shape != null && _shape.enabled;

    /// <summary>Sends the projectile off from <paramref name="position"/>; <paramref name="ignore"/> is the one who fired it.</summary>
    public void Launch(ProjectileKind what, Vector3 position, Vector3 startVelocity, float damage, float radius, float range, float fuse, GameObject? attacker, Transform? ignore, bool byPlayer)
    {
        kind = what;
        transform.position = position;
        velocity = startVelocity;
        _damage = damage;
        _radius = radius;
        // Zero or less means no limit, and only missiles are held to the range.
        _range = range > 0f ? range : float.PositiveInfinity;
        fuseLeft = fuse;
        _attacker = attacker;
        _ignore = ignore;
        fromPlayer = byPlayer;
        _travelled = 0f;
        _flying = 0f;
        // Without this reset, an object whose last flight ended at rest would skip Fly and hang
        // where it was launched.
        _resting = false;
        var shape = Shape();
        shape.shape = what == ProjectileKind.Missile ? ShapeKind.Box : ShapeKind.Sphere;
        shape.size = what == ProjectileKind.Missile ? new Vector3(0.12f, 0.12f, 0.5f) : new Vector3(0.16f);
        shape.color = what == ProjectileKind.Grenade ? GrenadeColor : MissileColor;
        shape.enabled = true;
        enabled = true;
        Face();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        _flying += dt;
        if (kind == ProjectileKind.Grenade)
        {
            // The fuse burns while the grenade rests too, and is checked before movement, so the
            // burst happens where the previous frame left it.
            fuseLeft -= dt;
            if (fuseLeft <= 0f)
            {
                Burst(transform.position);
                return;
            }
        }

        // Applies to grenades as well, so a fuse longer than this is cut short.
        if (_flying >= MaximumFlightSeconds)
        {
            Burst(transform.position);
            return;
        }

        if (!_resting)
        {
            Fly(dt);
        }
    }

    private void Fly(float dt)
    {
        var gravity = kind switch
        {
            ProjectileKind.Shell => ShellGravity,
            ProjectileKind.Grenade => GrenadeGravity,
            _ => 0f,
        };
        velocity -= new Vector3(0f, gravity * dt, 0f);
        var from = transform.position;
        var step = velocity * dt;
        var distance = step.Length();
        // Dividing by a zero length would give an invalid direction.
        if (distance < 1e-6f)
        {
            return;
        }

        var direction = step / distance;
        // With a range of 100, 99.5 travelled and a step of 0.8, the step shrinks to 0.5.
        if (kind == ProjectileKind.Missile && _travelled + distance > _range)
        {
            // The last step ends exactly at the end of the range.
            distance = MathF.Max(0f, _range - _travelled);
            step = direction * distance;
        }

        // The ray covers the entire step, so a fast shot cannot jump over a thin wall between two
        // frames.
        if (Physics.RaycastIgnoring(_ignore != null ? _ignore : transform, from, direction, out var hit, distance, ShooterLayers.ShotMask))
        {
            if (kind == ProjectileKind.Grenade)
            {
                Bounce(hit);
                return;
            }

            // Burst just off the surface, so the blast's view of its surroundings does not start inside it.
            Burst(hit.point + (hit.normal * 0.1f));
            return;
        }

        transform.position = from + step;
        _travelled += distance;
        if (kind == ProjectileKind.Missile && _travelled >= _range)
        {
            Burst(transform.position);
            return;
        }

        Face();
    }

    private void Bounce(RaycastHit hit)
    {
        transform.position = hit.point + (hit.normal * 0.1f);
        velocity = Vector3.Reflect(velocity, hit.normal) * GrenadeBounce;
        // Comes to rest only on ground tilted less than about 45 degrees, and when the speed left
        // after the bounce is below 1.5, meaning an impact below roughly 4.3.
        if (hit.normal.Y > 0.7f && velocity.Length() < 1.5f)
        {
            velocity = Vector3.Zero;
            _resting = true;
        }
    }

    private void Burst(Vector3 at)
    {
        transform.position = at;
        Shape().enabled = false;
        // Switched off before the blast, because Detonate runs damage and event handlers; nothing
        // here touches the state afterwards, so a launch made from one of them stays in force.
        enabled = false;
        Explosion.Detonate(at, _radius, _damage, _attacker, fromPlayer);
    }

    private void Face()
    {
        // Only missiles turn along their path; a near-zero velocity gives no direction to face, so
        // the old rotation stays.
        if (kind == ProjectileKind.Missile && velocity.LengthSquared() > 1e-6f)
        {
            transform.rotation = MathUtil.LookRotation(velocity, Vector3.UnitY);
        }
    }

    private ShapeRenderer Shape()
    {
        if (_shape == null)
        {
            _shape = GetComponent<ShapeRenderer>() ?? gameObject.AddComponent<ShapeRenderer>();
            _shape.outline = false;
        }

        return _shape;
    }
}
