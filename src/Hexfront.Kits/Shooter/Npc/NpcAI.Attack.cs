using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// Shooting: every attack interval, once roughly facing the target, a roll against the accuracy decides
/// the hit. Each shot draws a short tracer from a pool of two per NPC, so the player sees where fire
/// comes from.
/// </summary>
public sealed partial class NpcAI
{
    public const float TracerSeconds = 0.06f;

    private const int TracerPoolSize = 2;
    private const float TracerThickness = 0.03f;
    private const float AimTolerance = 20f * MathUtil.Deg2Rad;
    private const float MissOffset = 0.6f;

    private float _attackCooldown;
    private int _shots;
    private ShapeRenderer?[]? _tracers;
    private float[]? _tracerLife;
    private int _nextTracer;

    public Color tracerColor = new(1f, 0.86f, 0.45f);

    private void TryFire(Vector3 targetFeet, float angleOff)
    {
        if (_attackCooldown > 0f || angleOff > AimTolerance)
        {
            return;
        }

        _attackCooldown = MathF.Max(0.05f, attackInterval);
        _shots++;
        var aim = targetFeet + ChestHeight;
        var from = MuzzlePosition();
        var hit = accuracy >= 1f || Random.Range(0f, 1f) < accuracy;
        var end = aim;
        if (!hit)
        {
            // A miss goes past to one side, alternately.
            var d = aim - from;
            d.Y = 0f;
            var side = d.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(-d.Z, 0f, d.X)) : Vector3.UnitX;
            end = aim + (side * ((_shots & 1) == 0 ? MissOffset : -MissOffset)) + new Vector3(0f, 0.25f, 0f);
        }

        ShowTracer(from, end);
        if (attackSound is not null && _voice != null)
        {
            _voice.PlayOneShot(attackSound, 0.7f);
        }

        if (!hit)
        {
            return;
        }

        var blow = new DamageInfo(attackDamage, gameObject, transform.position, aim, false, FromPlayer: false);
        if (_targetPlayer is not null)
        {
            _targetPlayer.ApplyDamage(blow);
        }
        else if (_targetNpc is not null)
        {
            var victim = _targetNpc.damage ?? _targetNpc.GetComponent<NpcDamage>();
            if (victim != null)
            {
                victim.ApplyDamage(blow);
            }
        }
    }

    private Vector3 MuzzlePosition()
        => muzzle != null ? muzzle.position : transform.position + new Vector3(0f, _eye - 0.3f, 0f) + (FlatForward() * 0.5f);

    private void ShowTracer(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 0.05f)
        {
            return;
        }

        _tracers ??= new ShapeRenderer?[TracerPoolSize];
        _tracerLife ??= new float[TracerPoolSize];
        var i = _nextTracer;
        _nextTracer = (i + 1) % TracerPoolSize;
        var tracer = _tracers[i];
        if (tracer == null)
        {
            tracer = MakeTracer();
            _tracers[i] = tracer;
        }

        tracer.size = new Vector3(TracerThickness, TracerThickness, length);
        tracer.transform.SetPositionAndRotation(from + (d * 0.5f), MathUtil.LookRotation(d, Vector3.UnitY));
        tracer.enabled = true;
        _tracerLife[i] = TracerSeconds;
    }

    private ShapeRenderer MakeTracer()
    {
        var go = new GameObject("Tracer", transform) { layer = ShooterLayers.Effects };
        var color = tracerColor;
        return go.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Box;
            r.color = color;
            r.outline = false;
            r.enabled = false;
        });
    }

    private void TickTracers(float dt)
    {
        if (_tracers is null || _tracerLife is null)
        {
            return;
        }

        for (var i = 0; i < TracerPoolSize; i++)
        {
            if (_tracerLife[i] <= 0f)
            {
                continue;
            }

            _tracerLife[i] -= dt;
            if (_tracerLife[i] <= 0f && _tracers[i] is { } tracer && tracer != null)
            {
                tracer.enabled = false;
            }
        }
    }

    private void HideTracers()
    {
        if (_tracers is null || _tracerLife is null)
        {
            return;
        }

        for (var i = 0; i < TracerPoolSize; i++)
        {
            _tracerLife[i] = 0f;
            if (_tracers[i] is { } tracer && tracer != null)
            {
                tracer.enabled = false;
            }
        }
    }
}
