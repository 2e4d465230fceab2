using System.Numerics;

namespace Hexfront.Game.Level;

/// <summary>
/// Where an enemy may appear without ambushing the player: never within <see cref="MinimumDistance"/> of the
/// player, and not inside the player's view closer than <see cref="ViewDistance"/>. Distances are measured
/// along the ground.
/// </summary>
public static class SpawnFairness
{
    public const float MinimumDistance = 8f;
    public const float ViewDistance = 15f;

    /// <summary>Half the width of the view counted as "in front", wider than the camera's so a wide window is covered too.</summary>
    public const float ViewHalfAngleDegrees = 60f;

    private static readonly float CosViewHalfAngle = MathF.Cos(ViewHalfAngleDegrees * MathF.PI / 180f);

    /// <param name="point">Where the enemy would appear.</param>
    /// <param name="player">The player's feet.</param>
    /// <param name="viewForward">Where the player looks; only its direction along the ground counts.</param>
    public static bool IsFair(Vector3 point, Vector3 player, Vector3 viewForward)
    {
        var dx = point.X - player.X;
        var dz = point.Z - player.Z;
        var squared = (dx * dx) + (dz * dz);
        if (squared < MinimumDistance * MinimumDistance)
        {
            return false;
        }

        if (squared >= ViewDistance * ViewDistance)
        {
            return true;
        }

        var fx = viewForward.X;
        var fz = viewForward.Z;
        var along = MathF.Sqrt((fx * fx) + (fz * fz));
        if (along < 1e-4f)
        {
            // No direction to speak of: treat the whole near ring as seen.
            return false;
        }

        var cos = ((dx * fx) + (dz * fz)) / (MathF.Sqrt(squared) * along);
        return cos < CosViewHalfAngle;
    }

    /// <summary>Ground distance, for choosing the least unfair point when no point is fair.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
