/*
 * Turns times in seconds and pitches in Hz into samples and adds them to a Track, so layers mix
 * whatever order they are written in. Partials builds a bell from several calls to Play, while
 * Noise and BandNoise filter the generator behind Seed and NextNoise. Oscillator phases are
 * counted in cycles from 0 to 1, and a step is the fraction of a cycle per sample. Filter memory,
 * phases and noise state live in locals, so calls writing to different tracks share nothing and
 * can run on separate threads.
 */
using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>The building blocks every clip is made from: pitched tones, bells and filtered noise.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Rounds to the nearest sample, so 0.04 s gives 882. Starts are converted from absolute times,
    /// which keeps rounding errors from adding up along a score.
    /// </summary>
    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A note gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(Track track, double start, double seconds, double fromHz, double toHz, Instrument instrument, double velocity = 1)
    {
        var first = ToSamples(start);
        var n = ToSamples(seconds);
        // The nth root below needs at least one sample.
        if (n <= 0)
        {
            return;
        }

        var envelope = new EnvelopeCursor(instrument.Envelope, n);
        // The nth root of the whole ratio, so multiplying by it n times lands on toHz: 1900 to
        // 1500 Hz over 882 samples gives about 0.999732 a sample. Both pitches must be above zero.
        var glideStep = Math.Pow(toHz / fromHz, 1.0 / n);
        // A frequency ratio, with 1200 cents to the octave; 0 doubles as the mark that no second
        // oscillator runs.
        var detune = instrument.DetuneCents != 0 ? Math.Pow(2, instrument.DetuneCents / 1200) : 0;
        var vibratoStep = instrument.VibratoHz / SampleRate;
        // Converts semitones to a fraction of the frequency, using the slope of 2^(x/12) near
        // zero: 0.35 semitones becomes about 0.0202, or 2% either way.
        var vibratoDepth = instrument.VibratoDepth * Math.Log(2) / 12;
        var filtered = instrument.LowpassHz > 0;
        var lowpass = filtered ? OnePoleCoefficient(instrument.LowpassHz) : 1.0;
        var keep = 1 - lowpass;
        // Halved when two oscillators are summed, so detuning doesn't double the level.
        var gain = instrument.Volume * velocity * (detune != 0 ? 0.5 : 1.0);
        var wave = instrument.Wave;

        var step = fromHz / SampleRate;
        // The second oscillator starts 0.31 of a cycle ahead, so the pair doesn't begin in line.
        double phase = 0, phase2 = 0.31, vibratoPhase = 0, low1 = 0, low2 = 0;
        for (var i = 0; i < n; i++)
        {
            // Vibrato bends a copy of the step; applied to step itself, it would build up in the
            // glide.
            var current = vibratoDepth != 0 ? step * (1 + (vibratoDepth * Sine(vibratoPhase))) : step;
            var value = Wave(wave, phase, current);
            phase = Wrap(phase + current);
            if (detune != 0)
            {
                value += Wave(wave, phase2, current * detune);
                phase2 = Wrap(phase2 + (current * detune));
            }

            if (filtered)
            {
                // Two one-pole stages in a row, the second fed by the first, cut the highs more
                // steeply than one would.
                low1 = Math.FusedMultiplyAdd(keep, low1, lowpass * value);
                low2 = Math.FusedMultiplyAdd(keep, low2, lowpass * low1);
                value = low2;
            }

            track.Add(first + i, (float)(value * gain * envelope.Next()));
            step *= glideStep;
            vibratoPhase = Wrap(vibratoPhase + vibratoStep);
        }
    }

    public static void Play(Track track, double start, double seconds, double hz, Instrument instrument, double velocity = 1) =>
        Play(track, start, seconds, hz, hz, instrument, velocity);

    /// <summary>
    /// A struck, bell-like tone: sine partials at <paramref name="ratios"/> of the base pitch, each higher one
    /// quieter and dying away sooner, as on a real bar or bell.
    /// </summary>
    public static void Partials(Track track, double start, double seconds, double hz, double volume, double decay, ReadOnlySpan<double> ratios)
    {
        for (var k = 0; k < ratios.Length; k++)
        {
            // With a decay of 0.4, partial 0 keeps 0.4 at full volume, while partial 3 gets 0.4 /
            // 2.8, about 0.143, at a quarter of the volume.
            var envelope = new Envelope(0.001, decay / (1 + (0.6 * k)), 0.01);
            Play(track, start, seconds, hz * ratios[k], new Instrument(Waveform.Sine, envelope, volume / (1 + k)));
        }
    }

    /// <summary>White noise through a low-pass whose corner sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(Track track, double start, double seconds, double volume, Envelope envelope, double fromHz, double toHz, uint seed, double lowCutHz = 0)
    {
        var first = ToSamples(start);
        var n = ToSamples(seconds);
        var cursor = new EnvelopeCursor(envelope, n);
        var state = Seed(seed);
        var sweep = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, n));
        var hz = fromHz;
        // Zero leaves rumble at 0, so nothing is subtracted; otherwise rumble follows the lows
        // below the cut and taking it away makes a high-pass.
        var highCut = lowCutHz > 0 ? OnePoleCoefficient(lowCutHz) : 0;
        var a = OnePoleCoefficient(hz);
        double low1 = 0, low2 = 0, rumble = 0;
        for (var i = 0; i < n; i++)
        {
            // The exponential is costly, so a sweep refreshes it every eighth sample, and a fixed
            // corner keeps the value worked out before the loop.
            if (sweep != 1 && (i & 7) == 0)
            {
                a = OnePoleCoefficient(hz);
            }

            low1 = Math.FusedMultiplyAdd(1 - a, low1, a * NextNoise(ref state));
            low2 = Math.FusedMultiplyAdd(1 - a, low2, a * low1);
            rumble = Math.FusedMultiplyAdd(1 - highCut, rumble, highCut * low2);
            track.Add(first + i, (float)((low2 - rumble) * volume * cursor.Next()));
            hz *= sweep;
        }
    }

    /// <summary>White noise through a band-pass whose centre sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BandNoise(Track track, double start, double seconds, double volume, Envelope envelope, double fromHz, double toHz, double bandwidthHz, uint seed)
    {
        var first = ToSamples(start);
        var n = ToSamples(seconds);
        var cursor = new EnvelopeCursor(envelope, n);
        var state = Seed(seed);
        var sweep = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, n));
        var hz = fromHz;
        var band = default(Resonator);
        for (var i = 0; i < n; i++)
        {
            // Includes sample 0, which matters because an untuned Resonator outputs silence. Later
            // retuning keeps the filter's history, so the sweep runs on without a restart.
            if ((i & 15) == 0)
            {
                band.Tune(hz, bandwidthHz);
            }

            track.Add(first + i, (float)(band.Process(NextNoise(ref state)) * volume * cursor.Next()));
            hz *= sweep;
        }
    }

    /// <summary>Uniform noise in -1..1 from a xorshift generator; callers keep their own state so clips are reproducible.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double NextNoise(ref uint state)
    {
        // The state must not be zero: the shifts would keep it there and every result would be -1.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (2.0 / uint.MaxValue)) - 1;
    }

    /// <summary>
    /// Multiplying spreads neighbouring seeds apart, and setting the lowest bit guarantees the
    /// nonzero state NextNoise needs.
    /// </summary>
    public static uint Seed(uint seed) => (seed * 2654435761u) | 1u;

    /// <summary>Sine of a phase given in cycles, from a parabola fit (error below 0.1%, plenty for audio).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase)
    {
        // Brings any phase into -0.5..0.5. A phase of 0.125 gives y = 0.75, which the last line
        // corrects to 0.7078, against a true 0.7071.
        var x = phase - Math.Floor(phase + 0.5);
        var y = (8 * x) - (16 * x * Math.Abs(x));
        return (0.225 * ((y * Math.Abs(y)) - y)) + y;
    }

    /// <summary>
    /// Twelve semitones double the pitch from 440 Hz at 69, so 81 gives 880 Hz.
    /// </summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// The triangle has no jump and needs no Blep. The saw's jump is at phase 0; the square also
    /// falls at 0.5, hence the second Blep, shifted by half a cycle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wave(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase),
        Waveform.Saw => (2 * phase) - 1 - Blep(phase, step),
        _ => (phase < 0.5 ? 1 : -1) + Blep(phase, step) - Blep(Wrap(phase + 0.5), step),
    };

    // Smooths the jump in saw and square waves so high notes don't alias into hash at this low sample rate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double step)
    {
        // Just after the jump the correction runs from -1 back to 0. For a saw at phase 0 the raw
        // -1 becomes 0, the middle of its jump.
        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1;
        }

        // Just before the jump it climbs from 0 to 1, so both sides meet in the middle.
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }

    /// <summary>
    /// Subtracts one cycle at most, so a step has to stay below 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double phase) => phase >= 1 ? phase - 1 : phase;

    /// <summary>
    /// The share of each new input a one-pole low-pass takes in: 0 Hz gives 0, 2400 Hz about 0.495,
    /// and the cap about 0.94.
    /// </summary>
    private static double OnePoleCoefficient(double hz) => 1 - Math.Exp(-2 * Math.PI * Math.Min(hz, SampleRate * 0.45) / SampleRate);
}
