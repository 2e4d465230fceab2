/*
 * Plays a pickup's clip at its position with one fixed set of volume, blend, pitch and distance
 * values.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Effects;

namespace Hexfront.Game.Player;

/// <summary>A pickup's sound, played where the pickup lies.</summary>
internal static class PickupSound
{
    public const float Volume = 0.75f;
    public const float Blend = 1f;
    public const float Pitch = 1f;
    public const float MinDistance = 1f;
    public const float MaxDistance = 500f;

    public static void PlayAt(AudioClip? clip, Transform where)
    {
        if (clip is null)
        {
            return;
        }

        // Only the position is passed on, not the transform: PickupCoins gets here after calling
        // Destroy on the pickup.
        PositionalAudio.PlayClipAt(clip, where.position, Volume, Blend, Pitch, MinDistance, MaxDistance);
    }
}
