using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Effects;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// Shooting: every attack interval, once roughly facing the target, a roll against the accuracy decides
/// the hit. Each shot draws a short tracer from the scene's shot effects, so the player sees where fire
/// comes from.
/// </summary>
public sealed partial class NpcAI
{
    private const float AimTolerance = 20f * MathUtil.Deg2Rad;
    private const float MissOffset = 0.6f;

    private float _attackCooldown;
    private int _shots;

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

        ShotEffects.Require().Trace(from, end);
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
}
