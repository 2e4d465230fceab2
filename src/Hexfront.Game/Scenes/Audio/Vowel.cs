/*
 * Holds a table of vowel-like sounds as triples of resonances, with a blend that lets a syllable
 * glide from one to another.
 */
namespace Hexfront.Game.Scenes.Audio;

/// <summary>The three lowest resonances of the vocal tract (Hz) that make a vowel sound like itself.</summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Ee = new(270, 2290, 3010);
    public static readonly Vowel Ih = new(390, 1990, 2550);
    public static readonly Vowel Eh = new(530, 1840, 2480);
    public static readonly Vowel Ae = new(660, 1720, 2410);
    public static readonly Vowel Ah = new(730, 1090, 2440);
    public static readonly Vowel Oh = new(500, 850, 2400);
    public static readonly Vowel Book = new(440, 1020, 2240);
    public static readonly Vowel Oo = new(300, 870, 2240);
    public static readonly Vowel Uh = new(640, 1190, 2390);
    public static readonly Vowel Er = new(490, 1350, 1690);
    public static readonly Vowel L = new(360, 1000, 2600);
    public static readonly Vowel Nasal = new(280, 1400, 2300);

    /// <summary>
    /// Blends each resonance on its own: 0 gives a, 1 gives b, and t is not clamped. Halfway from
    /// Ah to Oo is 515, 980, 2340 Hz.
    /// </summary>
    public static Vowel Lerp(Vowel a, Vowel b, double t) =>
        new(a.F1 + ((b.F1 - a.F1) * t), a.F2 + ((b.F2 - a.F2) * t), a.F3 + ((b.F3 - a.F3) * t));
}
