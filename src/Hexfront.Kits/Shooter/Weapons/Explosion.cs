using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Shooter.Effects;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// A blast: every damageable body within the radius is hurt once, the more the closer it is (nothing at
/// the edge), unless level geometry stands between it and the centre. The one who set it off takes half.
/// </summary>
public static class Explosion
{
    public const float SelfDamageFactor = 0.5f;

    // Working lists, one set per nesting depth: a hit may set off another blast (a barrel, a death
    // reaction) while the first is still handing out its damage.
    private static readonly List<Scratch> ScratchByDepth = [];
    private static int _depth;

    static Explosion() => ProcessState.Register(() =>
    {
        WentOff = null;
        _depth = 0;
    });

    /// <summary>A blast went off (centre, radius).</summary>
    public static event Action<Vector3, float>? WentOff;

    public static void Detonate(Vector3 center, float radius, float damage, GameObject? attacker, bool fromPlayer)
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            radius = 0.1f;
        }

        if (_depth == ScratchByDepth.Count)
        {
            ScratchByDepth.Add(new Scratch());
        }

        var s = ScratchByDepth[_depth++];
        try
        {
            s.Collect(center, radius);
            var attackerPosition = attacker != null ? attacker.transform.position : center;
            for (var i = 0; i < s.Bodies.Count; i++)
            {
                var body = s.Bodies[i];
                if (body == null || Screened(center, s.Points[i], body.transform))
                {
                    continue;
                }

                var amount = damage * (1f - (s.Distances[i] / radius));
                if (attacker != null && body.transform.IsChildOf(attacker.transform))
                {
                    amount *= SelfDamageFactor;
                }

                if (amount > 0f && body is IDamageable target)
                {
                    target.ApplyDamage(new DamageInfo(amount, attacker, attackerPosition, s.Points[i], true, fromPlayer));
                }
            }
        }
        finally
        {
            s.Clear();
            _depth--;
        }

        ShotEffects.Require().Flash(center, radius);
        WentOff?.Invoke(center, radius);
    }

    /// <summary>True when level geometry that is not part of the body lies between the centre and the body.</summary>
    private static bool Screened(Vector3 center, Vector3 point, Transform body)
    {
        var line = point - center;
        var length = line.Length();
        if (length < 0.05f)
        {
            return false;
        }

        return Physics.Raycast(center, line / length, out var hit, length - 0.02f, ShooterLayers.SightMask)
            && !hit.collider.transform.IsChildOf(body);
    }

    private sealed class Scratch
    {
        public readonly List<Collider> Overlaps = [];
        public readonly List<Component> Bodies = [];
        public readonly List<float> Distances = [];
        public readonly List<Vector3> Points = [];

        /// <summary>Each body in reach once, with the point of it nearest the centre.</summary>
        public void Collect(Vector3 center, float radius)
        {
            Physics.OverlapSphere(center, radius, Overlaps, ShooterLayers.ShotMask);
            foreach (var collider in Overlaps)
            {
                var body = DamageTargets.Body(collider);
                if (body == null)
                {
                    continue;
                }

                var point = collider.ClosestPoint(center);
                var distance = Vector3.Distance(point, center);
                var known = Bodies.IndexOf(body);
                if (known < 0)
                {
                    Bodies.Add(body);
                    Distances.Add(distance);
                    Points.Add(point);
                }
                else if (distance < Distances[known])
                {
                    Distances[known] = distance;
                    Points[known] = point;
                }
            }
        }

        public void Clear()
        {
            Overlaps.Clear();
            Bodies.Clear();
            Distances.Clear();
            Points.Clear();
        }
    }
}
