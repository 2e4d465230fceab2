/*
 * Synthesises the game's one-shot sounds. Each parameterless method creates a track of a fixed
 * length in seconds, layers noise, tones or a voice into it at offsets from its start, and
 * converts it to a named clip. Click instead writes into a track its caller supplies, which is how
 * the reload and empty-magazine sounds are assembled. Noise seeds are constants, so a layer asks
 * for the same noise on every call.
 */
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Weapon, impact and movement sounds.</summary>
public static class EffectClips
{
    /// <summary>
    /// Multiples of the ring frequency; being mostly fractional, they avoid a harmonic series and
    /// sound like struck metal, not a musical note.
    /// </summary>
    private static readonly double[] MetalRatios = [1, 1.47, 2.09, 2.56, 3.39];
    private static readonly Instrument Thump = new(Waveform.Sine, new Envelope(0.001, 0.05, 0.03), 1.0);

    public static AudioClip Gunshot()
    {
        var track = new Track(0.25);
        Synth.Noise(track, 0, 0.03, 1.0, new Envelope(0.0005, 0.008, 0.005), 9000, 9000, 11);
        Synth.Noise(track, 0, 0.25, 0.9, new Envelope(0.001, 0.045, 0.04), 5000, 600, 12);
        Synth.Play(track, 0, 0.12, 130, 48, Thump);
        return track.ToClip("gunshot", 0.95f);
    }

    public static AudioClip Explosion()
    {
        var track = new Track(1.2);
        Synth.Noise(track, 0, 0.05, 0.8, new Envelope(0.001, 0.015, 0.01), 6000, 3000, 21);
        Synth.Noise(track, 0, 1.2, 1.6, new Envelope(0.01, 0.35, 0.3), 1800, 120, 22);
        // The rumble starts 0.05 s late and lasts 1.15 s, so it ends exactly with the 1.2 s track.
        Synth.Noise(track, 0.05, 1.15, 0.7, new Envelope(0.08, 0.5, 0.3), 300, 90, 23);
        // The with expression copies the struct, so the longer decay here leaves the shared Thump
        // unchanged.
        Synth.Play(track, 0, 0.7, 75, 28, Thump with { Envelope = new Envelope(0.003, 0.25, 0.1) });
        return track.ToClip("explosion", 0.95f);
    }

    public static AudioClip Hurt()
    {
        var track = new Track(0.35);
        Synth.Play(track, 0, 0.14, 140, 55, Thump, 0.8);
        Synth.Noise(track, 0, 0.06, 0.5, new Envelope(0.001, 0.02, 0.02), 2500, 800, 41);
        Voice.Speak(track, 0.02, new Syllable(Vowel.Uh, Vowel.Oh, 0.24, 118, 82, Consonant.Breath, Loudness: 0.9), 42);
        return track.ToClip("hurt", 0.85f);
    }

    public static AudioClip Headshot()
    {
        var track = new Track(0.3);
        Synth.BandNoise(track, 0, 0.012, 0.9, new Envelope(0.0003, 0.003, 0.003), 6000, 6000, 4000, 51);
        Synth.Partials(track, 0, 0.3, 1850, 0.6, 0.07, MetalRatios);
        return track.ToClip("headshot", 0.9f);
    }

    public static AudioClip Reload()
    {
        var track = new Track(0.45);
        Click(track, 0.01, 1400, 0.8, 61);
        // The second click's longest layer lasts 0.06 s and ends at 0.34 s, inside the track.
        Click(track, 0.28, 2100, 1.0, 62);
        return track.ToClip("reload", 0.8f);
    }

    public static AudioClip EmptyClick()
    {
        var track = new Track(0.08);
        Click(track, 0, 2600, 0.7, 71);
        return track.ToClip("empty_click", 0.6f);
    }

    public static AudioClip GrenadeThrow()
    {
        var track = new Track(0.5);
        // A decay of 0 holds the level, so the whoosh swells for 0.22 s, stays full for 0.02 s and
        // fades for 0.26 s.
        Synth.BandNoise(track, 0, 0.5, 1.0, new Envelope(0.22, 0, 0.26), 350, 1600, 500, 81);
        Synth.Noise(track, 0, 0.5, 0.3, new Envelope(0.2, 0, 0.25), 900, 2500, 82);
        return track.ToClip("grenade_throw", 0.6f);
    }

    public static AudioClip Footstep()
    {
        var track = new Track(0.15);
        Synth.Noise(track, 0, 0.12, 1.0, new Envelope(0.003, 0.03, 0.03), 700, 300, 91);
        Synth.Play(track, 0, 0.1, 95, 60, Thump, 0.6);
        return track.ToClip("footstep", 0.45f);
    }

    // A mechanism snapping home: a hard tick, a short metal ring and a bit of body.
    public static void Click(Track track, double time, double ringHz, double volume, uint seed)
    {
        Synth.BandNoise(track, time, 0.01, volume, new Envelope(0.0003, 0.002, 0.003), 4500, 4500, 4000, seed);
        // Only the first three ratios ring: 1400 Hz gives partials at 1400, 2058 and 2926 Hz.
        Synth.Partials(track, time, 0.06, ringHz, 0.25 * volume, 0.012, MetalRatios.AsSpan(0, 3));
        Synth.Play(track, time, 0.04, 220, 120, Thump with { Envelope = new Envelope(0.0005, 0.01, 0.01) }, 0.3 * volume);
    }
}
