/*
 * Say walks the syllables and hands each to Speak, which adds noise for stops and hisses and
 * leaves the pitched part, with any breath or nasal, to Formants. Lead, Voiced and Tail give the
 * time each consonant takes; Speak places sounds by them and Duration adds them up, so a caller
 * can learn a length before anything is written. A change to a consonant's timing must therefore
 * be made in both the sounds and these helpers. The same seed gives the same noise again.
 */
using System.Runtime.CompilerServices;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// A small formant voice: a glottal pulse train (or breath noise) filtered by three band-passes tuned to the
/// vowel's resonances. Not words, but syllables with the shape and pitch contour of speech.
/// </summary>
public static class Voice
{
    private const double StopBurst = 0.02;
    /// <summary>
    /// The pause between the end of the voiced part and the burst of a closing stop.
    /// </summary>
    private const double StopClosure = 0.04;
    private const double HissLength = 0.08;
    private const double BreathLength = 0.05;
    private const double NasalLength = 0.055;
    private const double VoicedGain = 9.0;
    private const double Breathiness = 0.04;

    /// <summary>Speaks <paramref name="syllables"/> one after another with <paramref name="gap"/> seconds between them.</summary>
    public static double Say(Track track, double start, double gap, ReadOnlySpan<Syllable> syllables, uint seed)
    {
        var time = start;
        for (var i = 0; i < syllables.Length; i++)
        {
            // A different seed for each syllable keeps their noise from repeating.
            Speak(track, time, syllables[i], seed + (uint)i);
            time += Duration(syllables[i]) + gap;
        }

        // Takes off the gap added after the last syllable, giving the time at which speech ends.
        return time - gap;
    }

    public static double Duration(ReadOnlySpan<Syllable> syllables, double gap)
    {
        var total = 0.0;
        foreach (var s in syllables)
        {
            total += Duration(s);
        }

        // Gaps lie only between syllables, so three have two; Max keeps an empty list at 0 instead
        // of minus one gap.
        return total + (gap * Math.Max(0, syllables.Length - 1));
    }

    /// <summary>
    /// A stop, a 0.2 s vowel and a closing nasal take 0.02 + 0 + 0.2 + 0.055 + 0 = 0.275 s.
    /// </summary>
    public static double Duration(Syllable s) => Lead(s.Onset) + Voiced(s.Onset) + s.Seconds + Voiced(s.Coda) + Tail(s.Coda);

    public static void Speak(Track track, double start, Syllable s, uint seed)
    {
        var lead = Lead(s.Onset);
        if (s.Onset == Consonant.Stop)
        {
            // Centred on the second resonance of the coming vowel, so the burst already takes its
            // colour.
            Synth.BandNoise(track, start, StopBurst, 0.15 * s.Loudness, new Envelope(0.001, 0.006, 0.004), s.From.F2, s.From.F2, 1500, seed);
        }
        else if (s.Onset == Consonant.Hiss)
        {
            // Lasts 0.1 s while Lead allows 0.07 s, so the hiss overlaps the voice by 0.03 s and
            // no hole opens between them.
            Synth.BandNoise(track, start, HissLength + 0.02, 0.12 * s.Loudness, new Envelope(0.03, 0, 0.03), 5200, 4200, 4000, seed);
        }

        var voicedStart = start + lead;
        var onset = Voiced(s.Onset);
        var coda = Voiced(s.Coda);
        Formants(track, voicedStart, s, onset, coda, seed);

        var end = voicedStart + onset + s.Seconds + coda;
        if (s.Coda == Consonant.Stop)
        {
            Synth.BandNoise(track, end + StopClosure, StopBurst, 0.12 * s.Loudness, new Envelope(0.001, 0.006, 0.004), 1800, 1800, 1500, seed + 97);
        }
        else if (s.Coda == Consonant.Hiss)
        {
            // Starts 0.01 s before the voice ends and so finishes 0.07 s after it, the time Tail
            // reports.
            Synth.BandNoise(track, end - 0.01, HissLength, 0.1 * s.Loudness, new Envelope(0.02, 0, 0.04), 5000, 4500, 4000, seed + 97);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Formants(Track track, double start, Syllable s, double onsetSeconds, double codaSeconds, uint seed)
    {
        var first = Synth.ToSamples(start);
        var onset = Synth.ToSamples(onsetSeconds);
        // At least one sample, so the division by vowel below is valid. An onset or coda of 0
        // needs no such guard, as its branch is then not entered.
        var vowel = Math.Max(1, Synth.ToSamples(s.Seconds));
        var coda = Synth.ToSamples(codaSeconds);
        var n = onset + vowel + coda;
        var envelope = new EnvelopeCursor(new Envelope(0.02, 0, 0.04), n);
        var state = Synth.Seed(seed);
        var pitchRatio = s.PitchTo / s.PitchFrom;
        Resonator f1 = default, f2 = default, f3 = default;
        double phase = 0, previous = 0, wobble = 0;

        for (var i = 0; i < n; i++)
        {
            double voicing = 1, breath = Breathiness, progress;
            Vowel shape;
            if (i < onset)
            {
                // A nasal rises from 0.45 to full voicing as its shape opens into the vowel. A
                // breath trades noise for voice: halfway, voicing is 0.25 and breath 0.5. Progress
                // stays 0, which holds the glide at PitchFrom.
                var t = i / (double)onset;
                progress = 0;
                (shape, voicing, breath) = s.Onset == Consonant.Nasal
                    ? (Vowel.Lerp(Vowel.Nasal, s.From, t), 0.45 + (0.55 * t), Breathiness)
                    : (s.From, t * t, 1 - t);
            }
            else if (i < onset + vowel)
            {
                progress = (i - onset) / (double)vowel;
                // Eases the shape in and out, so a quarter of the way through it has moved only
                // about 0.156. The pitch uses the plain progress.
                shape = Vowel.Lerp(s.From, s.To, progress * progress * (3 - (2 * progress)));
            }
            else
            {
                var t = (i - onset - vowel) / (double)coda;
                progress = 1;
                (shape, voicing, breath) = s.Coda == Consonant.Nasal
                    ? (Vowel.Lerp(s.To, Vowel.Nasal, t), 1 - (0.55 * t), Breathiness)
                    : (s.To, (1 - t) * (1 - t), 1 - t);
            }

            // Runs at sample 0, before the filters are first used, then every eighth sample to
            // save work. The wobble, up to 0.4% either way, is held in between.
            if ((i & 7) == 0)
            {
                f1.Tune(shape.F1, 90);
                f2.Tune(shape.F2, 120);
                f3.Tune(shape.F3, 180);
                wobble = Synth.NextNoise(ref state) * 0.004;
            }

            // A little vibrato and jitter keep the pitch from sounding like a buzzer.
            var pitch = s.PitchFrom * Math.Pow(pitchRatio, progress) * (1 + (0.012 * Synth.Sine(i * 5.5 / Synth.SampleRate % 1)) + wobble);
            // Adding up the phase keeps the pulse unbroken while the pitch changes.
            phase += pitch / Synth.SampleRate;
            if (phase >= 1)
            {
                phase -= 1;
            }

            var pulse = Glottal(phase);
            // The filters are driven by the change in airflow, not the flow itself; that change is
            // small from one sample to the next, hence the gain.
            var source = ((pulse - previous) * VoicedGain * voicing) + (Synth.NextNoise(ref state) * breath * 0.25);
            previous = pulse;
            // The three resonances work side by side on the same source, the higher ones mixed in
            // more softly.
            var output = f1.Process(source) + (0.6 * f2.Process(source)) + (0.25 * f3.Process(source));
            track.Add(first + i, (float)(output * s.Loudness * envelope.Next()));
        }
    }

    // Airflow through the vocal folds over one cycle: a smooth opening, a quicker closing, then shut.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Glottal(double phase)
    {
        const double rise = 0.4;
        const double fall = 0.16;
        if (phase < rise)
        {
            // Climbs from 0 at phase 0 through 0.5 at 0.2 to 1 at 0.4, where the fall takes over
            // at the same height.
            return 0.5 * (1 - Synth.Sine((0.5 * phase / rise) + 0.25));
        }

        // Drops from 1 to 0 by phase 0.56; the remaining 0.44 of the cycle is silent.
        return phase < rise + fall ? Synth.Sine((0.25 * (phase - rise) / fall) + 0.25) : 0;
    }

    /// <summary>
    /// Time before voicing starts. Breath and nasal onsets give 0 because Voiced counts them.
    /// </summary>
    private static double Lead(Consonant onset) => onset switch
    {
        Consonant.Stop => StopBurst,
        Consonant.Hiss => HissLength - 0.01,
        _ => 0,
    };

    private static double Voiced(Consonant c) => c switch
    {
        Consonant.Breath => BreathLength,
        Consonant.Nasal => NasalLength,
        _ => 0,
    };

    /// <summary>
    /// Time after voicing ends: 0.06 s for a stop, pause and burst together, and 0.07 s for a hiss.
    /// </summary>
    private static double Tail(Consonant coda) => coda switch
    {
        Consonant.Stop => StopClosure + StopBurst,
        Consonant.Hiss => HissLength - 0.01,
        _ => 0,
    };
}
