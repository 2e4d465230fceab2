/*
 * Converts between Euler degrees and quaternions, turns directions into rotations and steps or
 * blends values, keeping no state. FromEuler and ToEuler rely on the same yaw, pitch, roll order,
 * so a change to one must be matched in the other. ToEuler returns its angles through
 * Normalize360, so a pitch of -30 comes back as 330.
 */
using System.Numerics;

namespace Hexfront.Engine.Core;

/// <summary>Angle helpers: degrees, Euler angles (yaw Y, pitch X, roll Z) and look rotations.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (roll about Z, then pitch about X, then yaw about Y).
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch;
        float yaw;
        float roll;
        // Near a pitch of ±90 degrees yaw and roll turn about the same axis, so yaw takes the
        // whole turn and roll is zero. This also keeps Asin from getting a value rounded past 1,
        // which would give NaN.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Normalize360(pitch * Rad2Deg), Normalize360(yaw * Rad2Deg), Normalize360(roll * Rad2Deg));
    }

    /// <summary>A rotation whose forward (-Z) points along <paramref name="direction"/>.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(direction);
        // Both signs are flipped because forward is -Z: direction (1, 0, 0) gives a yaw of -90
        // degrees.
        var yaw = MathF.Atan2(-f.X, -f.Z);
        var pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        _ = up;
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public static float Normalize360(float degrees)
    {
        // The remainder keeps the sign of its input: -390 leaves -30, which becomes 330.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The zero test matters when maxDistance is negative, where it prevents dividing by zero.
        return distance <= maxDistance || distance == 0f ? target : current + (delta / distance * maxDistance);
    }
}
