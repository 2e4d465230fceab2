namespace Hexfront.Game.Scenes.Audio;

/// <summary>A tiny sequencer: plays a score of <see cref="Note"/> tokens on one instrument at a fixed tempo.</summary>
public sealed class Melody
{
    private readonly Instrument _instrument;
    private readonly double _gate;

    /// <summary><paramref name="gate"/> is how much of each note's length it sounds for; above 1 lets chords overlap.</summary>
    public Melody(double beatsPerMinute, Instrument instrument, double gate = 0.9)
    {
        BeatSeconds = 60.0 / beatsPerMinute;
        _instrument = instrument;
        _gate = gate;
    }

    public double BeatSeconds { get; }

    /// <summary>Plays a whitespace-separated score ("|" bar lines are ignored) and returns when it ends.</summary>
    public double Play(Track track, double start, string score, double velocity = 1)
    {
        var time = start;
        foreach (var token in score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var note = Note.Parse(token);
            var length = note.Beats * BeatSeconds;
            foreach (var pitch in note.Pitches)
            {
                var from = Synth.Hz(pitch);
                var to = note.GlideTo is int target ? Synth.Hz(target) : from;
                Synth.Play(track, time, length * _gate, from, to, _instrument, velocity);
            }

            time += length;
        }

        return time;
    }

    /// <summary>
    /// Calls <paramref name="hit"/> with the time and velocity of each step of a drum pattern:
    /// "X" is an accent, "x" a normal hit, anything else a rest.
    /// </summary>
    public static void Steps(string pattern, double start, double stepSeconds, Action<double, double> hit)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            var velocity = pattern[i] switch
            {
                'X' => 1.0,
                'x' => 0.6,
                _ => 0.0,
            };
            if (velocity > 0)
            {
                hit(start + (i * stepSeconds), velocity);
            }
        }
    }
}
