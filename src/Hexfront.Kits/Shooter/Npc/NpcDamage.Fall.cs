using System.Collections;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// A hit makes the NPC flinch and look for the shooter; on death it stops thinking, its colliders are
/// switched off (shots and bodies pass through), the body topples over about its feet away from the
/// killer, and the object is removed <see cref="bodyStaySeconds"/> after the death.
/// </summary>
public sealed partial class NpcDamage
{
    /// <summary>Seconds the topple takes.</summary>
    public const float FallSeconds = 0.6f;

    /// <summary>The part that topples; the whole NPC when not set.</summary>
    public Transform? body;

    /// <summary>Hit points as a share of the maximum, 0 to 1, for health bars.</summary>
    public float Health01 => maximumHitPoints > 0f ? Math.Clamp(hitPoints / maximumHitPoints, 0f, 1f) : 0f;

    partial void OnHit(DamageInfo damage)
    {
        if (hitPoints > 0f && ai is { } npc)
        {
            npc.NoticeHit(damage);
        }
    }

    partial void BeginFall()
    {
        if (ai is { } npc)
        {
            npc.StopForDeath();
        }

        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            collider.enabled = false;
        }

        var mover = GetComponent<CharacterController>();
        if (mover != null)
        {
            mover.enabled = false;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(Topple(FallAxis()));
        }

        Destroy(gameObject, bodyStaySeconds);
    }

    /// <summary>The axis that tips the body's up towards the side away from the killing shot.</summary>
    private Vector3 FallAxis()
    {
        var away = killingBlow is { } blow ? transform.position - blow.AttackerPosition : Vector3.Zero;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f)
        {
            away = -transform.forward;
            away.Y = 0f;
        }

        if (away.LengthSquared() < 1e-6f)
        {
            away = Vector3.UnitZ;
        }

        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(away)));
    }

    private IEnumerator Topple(Vector3 axis)
    {
        var part = body != null ? body : transform;
        var pivot = transform.position;
        var startOffset = part.position - pivot;
        var startRotation = part.rotation;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            var t = Math.Clamp(elapsed / FallSeconds, 0f, 1f);

            // Slow to go, then faster: a body giving way.
            var tilt = Quaternion.CreateFromAxisAngle(axis, MathF.PI * 0.5f * t * t);
            part.SetPositionAndRotation(pivot + Vector3.Transform(startOffset, tilt), tilt * startRotation);
            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }
}
