namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// One step of a score: a rest (no pitches), a single pitch, a chord, or a glide from one pitch to
/// <see cref="GlideTo"/>; written as "r:1", "E4", "A3+C4+E4:4" or "G3>F#3:2", the number after the colon
/// being the length in beats (default 1).
/// </summary>
public readonly record struct Note(IReadOnlyList<int> Pitches, int? GlideTo, double Beats)
{
    public static Note Parse(string token)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        var beats = colon >= 0 ? double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture) : 1.0;
        var body = colon >= 0 ? token[..colon] : token;
        if (body == "r")
        {
            return new Note([], null, beats);
        }

        var glide = body.Split('>');
        if (glide.Length == 2)
        {
            return new Note([Midi(glide[0])], Midi(glide[1]), beats);
        }

        return new Note(Array.ConvertAll(body.Split('+'), Midi), null, beats);
    }

    /// <summary>MIDI number of a name such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Midi(string name)
    {
        var semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]), StringComparison.Ordinal);
        if (semitone < 0)
        {
            throw new FormatException($"Not a note name: {name}");
        }

        var at = 1;
        if (name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (name[at] == 'b')
        {
            semitone--;
            at++;
        }

        var octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitone;
    }
}
