/*
 * Turns the distance between main camera and sound into a gain and plays the clip once through the
 * current world's audio, or does nothing without a world.
 */
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>Plays a clip at a point of the world, quieter with distance from the listener (the main camera).</summary>
public static class PositionalAudio
{
    public static void PlayClipAt(AudioClip clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        var world = World.Current;
        if (world is null)
        {
            return;
        }

        var listener = Hexfront.Engine.Rendering.Camera.main?.transform.position ?? position;
        var distance = Vector3.Distance(listener, position);
        // At or inside minDistance there is no loss, which also keeps a zero distance out of the
        // division.
        var falloff = distance <= minDistance ? 1f : Math.Clamp(minDistance / distance, 0f, 1f);
        // With volume 1, minDistance 1 and distance 4, a blend of 1 gives 0.25 and a blend of 0.5
        // gives 0.625.
        var gain = volume * (1f - spatialBlend + (spatialBlend * falloff));
        _ = pitch;
        if (distance > maxDistance)
        {
            return;
        }

        world.Audio.PlayOneShot(clip, gain);
    }
}
