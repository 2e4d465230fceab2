using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// Firing: while the weapon is out and its owner alive it shoots while "Fire" is held, or by itself when
/// auto-fire is on and the aim rests on an enemy, one shot per fire interval while rounds are loaded. An
/// empty magazine reloads from the spare rounds on its own; "Reload" reloads early. The grenade weapon
/// throws on "Throw Grenade" instead.
/// </summary>
public sealed partial class Weapon
{
    /// <summary>Shortest time between shots and shortest reload, whatever talents took off the designed values.</summary>
    public const float MinimumFireInterval = 0.03f;

    public const float MinimumReloadTime = 0.2f;

    public const float GrenadeThrowInterval = 0.5f;

    public const float GrenadeFuseSeconds = 2.5f;

    public const float MissileSpeed = 40f;

    public const float ShellSpeed = 25f;

    public const float GrenadeThrowSpeed = 15f;

    /// <summary>A very slow frame fires at most this many shots, so a stall does not empty the magazine.</summary>
    public const int MaximumShotsPerFrame = 4;

    private float _cooldown;
    private float _reloadLeft;

    /// <summary>Where tracers and projectiles leave; a point just below and right of the view when unset.</summary>
    public Transform? muzzle;

    /// <summary>Blast radius of rockets, shells and grenades.</summary>
    public float explosionRadius = 5f;

    /// <summary>Launch speed of the weapon's projectiles; 0 takes the usual speed of its fire mode.</summary>
    public float projectileSpeed;

    public float grenadeFuse = GrenadeFuseSeconds;

    /// <summary>Seconds between shots as fired: <see cref="fireRate"/>, never below the minimum.</summary>
    public float fireInterval => AtLeast(fireRate, MinimumFireInterval);

    /// <summary>Seconds a reload takes as performed: <see cref="reloadTime"/>, never below the minimum.</summary>
    public float reloadSeconds => AtLeast(reloadTime, MinimumReloadTime);

    /// <summary>Starts a reload when one is possible (rounds missing, spare rounds left); true when it started.</summary>
    public bool Reload()
    {
        if (isReloading || nonReloadable || fireMode == FireMode.Grenade || spareAmmo <= 0 || ammo >= maxAmmo || !isActiveAndEnabled)
        {
            return false;
        }

        isReloading = true;
        _reloadLeft = reloadSeconds;
        return true;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || (owner != null && owner.isDead))
        {
            return;
        }

        UpdateZoom(dt);
        if (_cooldown > 0f)
        {
            _cooldown -= dt;
        }

        if (isReloading)
        {
            _reloadLeft -= dt;
            if (_reloadLeft > 0f)
            {
                return;
            }

            FinishReload();
        }

        if (fireMode == FireMode.Grenade)
        {
            UpdateThrow();
            return;
        }

        if (Input.GetButtonDown("Reload") || ammo <= 0)
        {
            Reload();
        }

        if (isReloading || ammo <= 0 || !WantsToFire())
        {
            return;
        }

        for (var shots = 0; shots < MaximumShotsPerFrame && _cooldown <= 0f && ammo > 0; shots++)
        {
            Shoot();
            _cooldown += fireInterval;
        }

        if (ammo <= 0)
        {
            Reload();
        }
    }

    protected override void OnDisable()
    {
        // Putting the weapon away abandons a reload; the spare rounds were not touched yet.
        isReloading = false;
        _reloadLeft = 0f;
        EndZoom();
    }

    private Transform AimTransform => aim != null ? aim : transform;

    /// <summary>The shooter's own body, which shots pass through.</summary>
    private Transform ShooterBody => owner != null ? owner.transform : transform;

    private GameObject? OwnerObject => owner != null ? owner.gameObject : null;

    private void FindOwnerAndAim()
    {
        if (owner == null)
        {
            owner = GetComponentInParent<Player.FpsPlayer>();
            if (owner == null && Player.FpsPlayer.Current != null)
            {
                owner = Player.FpsPlayer.Current;
            }
        }

        if (aim == null && owner != null && owner.cameraLook != null && owner.cameraLook.view != null)
        {
            aim = owner.cameraLook.view;
        }

        FindCamera();
        if (aim == null && _camera != null)
        {
            aim = _camera.transform;
        }
    }

    // A click released again before the frame (a quick click, a tap) is down but no longer held: one shot.
    private bool WantsToFire()
        => Input.GetButton("Fire") || Input.GetButtonDown("Fire") || (owner != null && owner.autoFire && AimRestsOnEnemy());

    /// <summary>True when the first thing along the aim within range is a living NPC that is not on the player's side.</summary>
    private bool AimRestsOnEnemy()
    {
        var a = AimTransform;
        if (!Physics.RaycastIgnoring(ShooterBody, a.position, a.forward, out var hit, range, ShooterLayers.ShotMask)
            || hit.collider.gameObject.layer != ShooterLayers.Npc)
        {
            return false;
        }

        var npc = hit.collider.GetComponentInParent<NpcDamage>();
        if (npc != null && npc.isDead)
        {
            return false;
        }

        var ai = hit.collider.GetComponentInParent<NpcAI>();
        return ai == null || ai.factionNum != NpcAI.PlayerFaction;
    }

    private void Shoot()
    {
        ammo--;
        switch (fireMode)
        {
            case FireMode.Pellets:
                for (var i = Math.Max(1, pellets); i > 0; i--)
                {
                    FireRay();
                }

                break;
            case FireMode.Rocket:
                Launch(ProjectileKind.Missile, MissileSpeed);
                break;
            case FireMode.Launcher:
                Launch(ProjectileKind.Shell, ShellSpeed);
                break;
            default:
                FireRay();
                break;
        }

        RaiseFired();
    }

    private void FireRay()
    {
        var a = AimTransform;
        var origin = a.position;
        var direction = Scatter(a, zoomed ? spread * ZoomedSpreadFactor : spread);
        var end = origin + (direction * MathF.Max(0f, range));
        var effects = ShotEffects.Require();
        if (Physics.RaycastIgnoring(ShooterBody, origin, direction, out var hit, range, ShooterLayers.ShotMask))
        {
            end = hit.point;
            var target = DamageTargets.Struck(hit.collider);
            if (target != null)
            {
                var attacker = OwnerObject;
                var from = owner != null ? owner.transform.position : origin;
                target.ApplyDamage(new DamageInfo(damage, attacker, from, hit.point, false, true));
            }
            else
            {
                effects.Mark(hit.point, hit.normal);
            }
        }

        effects.Trace(MuzzlePosition(a), end);
    }

    private void Launch(ProjectileKind kind, float usualSpeed)
    {
        var a = AimTransform;
        var speed = projectileSpeed > 0f ? projectileSpeed : usualSpeed;
        var start = muzzle != null ? muzzle.position : a.position;
        ShotEffects.Require().TakeProjectile().Launch(kind, start, a.forward * speed, damage, explosionRadius, range, 0f, OwnerObject, ShooterBody, true);
    }

    private void UpdateThrow()
    {
        if (ammo < 1 || _cooldown > 0f || !Input.GetButtonDown("Throw Grenade"))
        {
            return;
        }

        ammo--;
        _cooldown = MathF.Max(fireInterval, GrenadeThrowInterval);
        var a = AimTransform;
        var speed = projectileSpeed > 0f ? projectileSpeed : GrenadeThrowSpeed;

        // Thrown a little upwards, in an arc, carrying the thrower's own run.
        var velocity = (a.forward * speed) + (Vector3.UnitY * 3f);
        if (owner != null)
        {
            velocity += owner.velocity;
        }

        ShotEffects.Require().TakeProjectile().Launch(ProjectileKind.Grenade, a.position, velocity, damage, explosionRadius, 0f, AtLeast(grenadeFuse, 0.1f), OwnerObject, ShooterBody, true);
        RaiseFired();
    }

    private void FinishReload()
    {
        isReloading = false;
        var take = Math.Min(Math.Max(0, maxAmmo - ammo), Math.Max(0, spareAmmo));
        ammo += take;
        spareAmmo -= take;
    }

    private Vector3 MuzzlePosition(Transform a)
        => muzzle != null ? muzzle.position : a.position + (a.forward * 0.4f) + (a.right * 0.12f) - (a.up * 0.1f);

    /// <summary>A direction inside a cone of <paramref name="degrees"/> around the aim, evenly spread over the cone's disc.</summary>
    private static Vector3 Scatter(Transform a, float degrees)
    {
        var forward = a.forward;
        if (!(degrees > 0f))
        {
            return forward;
        }

        var angle = MathF.Min(degrees, 89f) * MathUtil.Deg2Rad * MathF.Sqrt(Random.value);
        var turn = Random.value * MathF.Tau;
        var offset = (a.right * MathF.Cos(turn)) + (a.up * MathF.Sin(turn));
        return Vector3.Normalize((forward * MathF.Cos(angle)) + (offset * MathF.Sin(angle)));
    }

    private static float AtLeast(float value, float minimum) => float.IsFinite(value) ? MathF.Max(value, minimum) : minimum;
}
