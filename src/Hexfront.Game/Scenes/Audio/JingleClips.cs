/*
 * Builds each cue the same way: a Track is sized in seconds, Melody and Synth add layers to it,
 * and ToClip scales the mix to a given peak, so volumes inside a cue only set the balance between
 * layers. These tracks don't loop, so sound past the end is dropped. SoundBank's catalogue calls
 * the methods, and the name given to ToClip must equal the catalogue's exactly, capitals included,
 * or a deferred clip throws when it is synthesised.
 */
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Short musical cues: win, lose, pickups and rewards.</summary>
public static class JingleClips
{
    /// <summary>
    /// Multiples of a base pitch, lowest first, so slicing with AsSpan(0, n) leaves out the highest
    /// partials.
    /// </summary>
    private static readonly double[] BellRatios = [1, 2, 2.76, 5.4];

    public static AudioClip LevelComplete()
    {
        var track = new Track(1.5);
        var brass = new Instrument(Waveform.Saw, new Envelope(0.015, 0, 0.06), 0.3, DetuneCents: 6, LowpassHz: 2400);
        var fanfare = new Melody(160, brass, gate: 0.9);
        // Four half beats at 0.375 s a beat return 0.75 s, where the chord and bell begin; the
        // chord's two beats then reach 1.5 s, the track's length.
        var end = fanfare.Play(track, 0, "G4:0.5 C5:0.5 E5:0.5 G5:0.5");
        var held = brass with { Envelope = new Envelope(0.02, 0.9, 0.35), VibratoHz = 5.5, VibratoDepth = 0.08 };
        new Melody(160, held).Play(track, end, "C5+E5+G5+C6:2");
        Synth.Partials(track, end, 0.8, Synth.Hz(84), 0.25, 0.4, BellRatios);
        return track.ToClip("LevelCOmplete", 0.85f);
    }

    public static AudioClip Failed()
    {
        var track = new Track(1.5);
        var trombone = new Instrument(Waveform.Saw, new Envelope(0.04, 0, 0.06), 0.5, LowpassHz: 900);
        // Each glide starts on the pitch the last one reached, so the line slides down without a
        // jump.
        var end = new Melody(100, trombone, gate: 0.92).Play(track, 0, "A#3>A3:0.5 A3>G#3:0.5 G#3>G3:0.5");
        var wail = trombone with { Envelope = new Envelope(0.04, 0, 0.3), VibratoHz = 6, VibratoDepth = 0.35 };
        new Melody(100, wail).Play(track, end, "G3>F#3:0.98");
        return track.ToClip("Failed", 0.8f);
    }

    /// <summary>A short rising bugle call with a bell on top: a flag taken.</summary>
    public static AudioClip FlagCaptured()
    {
        var track = new Track(1.0);
        var bugle = new Instrument(Waveform.Triangle, new Envelope(0.01, 0, 0.05), 0.45, LowpassHz: 3000);
        var end = new Melody(300, bugle, gate: 0.85).Play(track, 0, "G4 C5 E5");
        new Melody(300, bugle with { Envelope = new Envelope(0.01, 0.6, 0.2) }).Play(track, end, "G5:1.6");
        Synth.Partials(track, end, 0.45, Synth.Hz(91), 0.3, 0.2, BellRatios.AsSpan(0, 3));
        return track.ToClip("flag_captured", 0.7f);
    }

    public static AudioClip PickupHealth()
    {
        var track = new Track(0.4);
        Synth.Partials(track, 0, 0.25, Synth.Hz(76), 0.5, 0.12, BellRatios.AsSpan(0, 2));
        Synth.Partials(track, 0.1, 0.3, Synth.Hz(83), 0.6, 0.15, BellRatios.AsSpan(0, 2));
        return track.ToClip("pickup_health", 0.6f);
    }

    public static AudioClip TerminalHacked()
    {
        var track = new Track(0.5);
        var bleep = new Instrument(Waveform.Square, new Envelope(0.001, 0, 0.006), 0.3);
        // A beat is 0.04 s here, so the score's 12.4 beats take 0.496 s of the 0.5 s track.
        new Melody(60 / 0.04, bleep, gate: 0.75).Play(track, 0, "C6 G6 E6 C7 r G6 D7 r C7 E7 r G7:1.4");
        return track.ToClip("terminal_hacked", 0.6f);
    }

    public static AudioClip InappSuccess()
    {
        var track = new Track(0.7);
        Synth.BandNoise(track, 0, 0.015, 0.6, new Envelope(0.0005, 0.004, 0.003), 3500, 3500, 2000, 31);
        Synth.Partials(track, 0, 0.5, Synth.Hz(83), 0.5, 0.1, BellRatios);
        Synth.Partials(track, 0.13, 0.57, Synth.Hz(88), 0.6, 0.25, BellRatios);
        return track.ToClip("InappSuccess", 0.75f);
    }
}
