using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// Moves an upright capsule through the level: it slides along solid shapes, climbs steps up to
/// <see cref="stepOffset"/> and reports whether it stands on something.
/// </summary>
public sealed class CharacterController : Component
{
    private const int TouchingRoom = 16;

    // Room for the shapes touched at once (a corner of a baked level is several), made with the controller rather
    // than on its first crowded bump.
    private readonly HashSet<Collider> _touching = new(TouchingRoom);
    private readonly HashSet<Collider> _touchedNow = new(TouchingRoom);

    public float radius { get; set; } = 0.4f;

    public float height { get; set; } = 1.8f;

    /// <summary>Offset of the capsule's centre from the object's origin.</summary>
    public Vector3 center { get; set; } = new(0, 0.9f, 0);

    public float stepOffset { get; set; } = 0.35f;

    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), resolving overlaps with solid shapes.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = gameObject.World;
        var start = transform.position;
        var flags = CollisionFlags.None;
        var pos = start + motion;
        // The shapes near the whole move are gathered once; the resolving passes only look at those.
        var lowest = MathF.Min(pos.Y, start.Y) + center.Y - (height * 0.5f) - stepOffset;
        var highest = MathF.Max(pos.Y, start.Y) + center.Y + (height * 0.5f);
        var reach = new Bounds(
            new Vector3(MathF.Min(pos.X, start.X) - radius - 0.5f, lowest, MathF.Min(pos.Z, start.Z) - radius - 0.5f),
            new Vector3(MathF.Max(pos.X, start.X) + radius + 0.5f, highest, MathF.Max(pos.Z, start.Z) + radius + 0.5f));
        var nearby = world.Physics.NearbyScratch;
        world.Physics.GatherSolids(reach, transform, nearby);

        for (var iteration = 0; iteration < 3; iteration++)
        {
            var moved = false;
            for (var i = 0; i < nearby.Count; i++)
            {
                var before = flags;
                if (Resolve(nearby[i], ref pos, motion, ref flags))
                {
                    moved = true;
                }

                // Bumping into something (not just standing on it) is a collision the other object hears about.
                if (((flags & ~before) & (CollisionFlags.Sides | CollisionFlags.Above)) != 0)
                {
                    _touchedNow.Add(nearby[i]);
                }
            }

            if (!moved)
            {
                break;
            }
        }

        transform.position = pos;
        ReportNewContacts(world, pos - start);
        var dt = world.Time.deltaTime;
        velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Moves without gravity handling by the caller: speed per second along the ground, plus a fall.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = gameObject.World.Time.deltaTime;
        Move((speed + (Physics.gravity * 0.5f)) * dt);
        return isGrounded;
    }

    private void ReportNewContacts(Hexfront.Engine.Core.World world, Vector3 moved)
    {
        foreach (var other in _touchedNow)
        {
            if (!_touching.Contains(other))
            {
                world.Physics.ControllerHit(this, other, other.ClosestPoint(transform.position), moved);
            }
        }

        _touching.Clear();
        foreach (var other in _touchedNow)
        {
            _touching.Add(other);
        }

        _touchedNow.Clear();
    }

    private bool Resolve(Collider other, ref Vector3 pos, Vector3 motion, ref CollisionFlags flags)
    {
        var bottom = pos.Y + center.Y - (height * 0.5f);
        var top = bottom + height;

        // Where the feet were before this move: a long fall (a slow frame) must still land on what it crossed.
        var previousBottom = bottom - motion.Y;
        var b = other.bounds;
        if (b.Max.Y < bottom - 0.01f || b.Min.Y > top || b.Max.X < pos.X - radius - 0.01f || b.Min.X > pos.X + radius + 0.01f
            || b.Max.Z < pos.Z - radius - 0.01f || b.Min.Z > pos.Z + radius + 0.01f)
        {
            return false;
        }

        var feet = new Vector3(pos.X, bottom, pos.Z);
        var surfaceTop = SurfaceTopUnder(other, feet);

        // Standing on it, or stepping up onto it.
        var landsOn = surfaceTop is { } landing && motion.Y <= 0f && landing <= previousBottom + 0.05f && landing >= bottom - 0.05f;
        var stepsOnto = surfaceTop is { } step && step >= bottom - 0.05f && step <= bottom + stepOffset && motion.Y <= 0.001f + stepOffset;
        if (surfaceTop is { } st && (landsOn || stepsOnto))
        {
            var lift = st - bottom;
            if (lift > -0.05f)
            {
                if (lift > 0f)
                {
                    pos.Y += lift;
                }

                flags |= CollisionFlags.Below;
                return lift > 1e-4f;
            }
        }

        // Pushed out sideways at the height of the capsule's middle.
        var mid = new Vector3(pos.X, Math.Clamp(b.center.Y, bottom + radius, top - radius), pos.Z);
        var closest = other.ClosestPoint(mid);
        var d = new Vector3(mid.X - closest.X, 0, mid.Z - closest.Z);
        var dist = d.Length();
        if (dist >= radius)
        {
            return false;
        }

        if (dist < 1e-5f)
        {
            // Centre inside the shape: push back the way we came.
            var back = new Vector3(-motion.X, 0, -motion.Z);
            d = back.LengthSquared() > 1e-10f ? Vector3.Normalize(back) : Vector3.UnitX;
            dist = 0f;
        }
        else
        {
            d /= dist;
        }

        // A ceiling above a jumping head.
        if (motion.Y > 0 && b.Min.Y > pos.Y + center.Y && b.Min.Y < top)
        {
            pos.Y -= top - b.Min.Y;
            flags |= CollisionFlags.Above;
            return true;
        }

        pos += d * (radius - dist);
        flags |= CollisionFlags.Sides;
        return true;
    }

    private static float? SurfaceTopUnder(Collider other, Vector3 feet)
    {
        if (other is BoxCollider box && box.IsAxisAligned)
        {
            var b = box.bounds;
            return feet.X >= b.Min.X && feet.X <= b.Max.X && feet.Z >= b.Min.Z && feet.Z <= b.Max.Z && b.Max.Y <= feet.Y + 2f ? b.Max.Y : null;
        }

        var probeFrom = feet + new Vector3(0, 2f, 0);
        if (other.Raycast(probeFrom, -Vector3.UnitY, 4f, out var hit))
        {
            return hit.point.Y;
        }

        return null;
    }
}
