namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// One spoken syllable: a vowel moving from <paramref name="From"/> to <paramref name="To"/> over
/// <paramref name="Seconds"/> while the pitch glides from <paramref name="PitchFrom"/> to <paramref name="PitchTo"/> Hz.
/// </summary>
public readonly record struct Syllable(
    Vowel From,
    Vowel To,
    double Seconds,
    double PitchFrom,
    double PitchTo,
    Consonant Onset = Consonant.None,
    Consonant Coda = Consonant.None,
    double Loudness = 1);
