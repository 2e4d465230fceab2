/*
 * Builds five spoken call-outs in code, without recorded audio. A public method lists its phrase's
 * syllables (start and end vowel, length in seconds, start and end pitch, opening and closing
 * consonants) and passes them to Phrase, which sizes a track, has Voice render into it and turns
 * it into a named clip. Nothing is cached here, so a call synthesises its clip again.
 */
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>The radio call-outs: short phrases with the rhythm, vowels and pitch contour of the words.</summary>
public static class VoiceClips
{
    private const double TailSeconds = 0.04;

    public static AudioClip GoGoGo() => Phrase("iSR-Go_Go_Go", 0.09, 1,
        new Syllable(Vowel.Oh, Vowel.Oo, 0.19, 135, 122, Consonant.Stop),
        new Syllable(Vowel.Oh, Vowel.Oo, 0.19, 138, 124, Consonant.Stop),
        new Syllable(Vowel.Oh, Vowel.Oo, 0.26, 150, 108, Consonant.Stop));

    public static AudioClip GoodLuck() => Phrase("iSR-Good_Luck", 0.04, 2,
        new Syllable(Vowel.Book, Vowel.Book, 0.24, 108, 150, Consonant.Stop, Consonant.Stop),
        new Syllable(Vowel.L, Vowel.Uh, 0.30, 150, 96, Coda: Consonant.Stop));

    public static AudioClip EnemyDown() => Phrase("iSR-Enemy_Down", 0.02, 3,
        new Syllable(Vowel.Eh, Vowel.Eh, 0.11, 175, 168),
        new Syllable(Vowel.Ih, Vowel.Ih, 0.09, 160, 152, Consonant.Nasal),
        new Syllable(Vowel.Ah, Vowel.Ee, 0.17, 148, 134, Consonant.Nasal),
        new Syllable(Vowel.Ah, Vowel.Oo, 0.25, 128, 92, Consonant.Stop, Consonant.Nasal));

    public static AudioClip WellDone() => Phrase("iSR-Well_Done", 0.05, 4,
        new Syllable(Vowel.Oo, Vowel.Eh, 0.31, 185, 205),
        new Syllable(Vowel.Uh, Vowel.Uh, 0.30, 215, 160, Consonant.Stop, Consonant.Nasal));

    public static AudioClip FireInTheHole() => Phrase("fire in the hole", 0.025, 5,
        new Syllable(Vowel.Ah, Vowel.Er, 0.22, 205, 225, Consonant.Hiss, Loudness: 1.2),
        new Syllable(Vowel.Ih, Vowel.Ih, 0.07, 215, 210, Coda: Consonant.Nasal),
        new Syllable(Vowel.Uh, Vowel.Uh, 0.07, 205, 200, Consonant.Stop, Loudness: 0.8),
        new Syllable(Vowel.Oh, Vowel.Oo, 0.30, 235, 165, Consonant.Breath, Loudness: 1.3));

    /// <summary>
    /// The same syllables and gap must go to Duration and Say, because the first sizes the track
    /// the second fills. The syllables of GoGoGo alone last 0.19 + 0.19 + 0.26 = 0.64 s, and the
    /// tail adds 0.04 s. Seeds 1 to 5 become 100 to 500, a different one per phrase.
    /// </summary>
    private static AudioClip Phrase(string name, double gap, uint seed, params Syllable[] syllables)
    {
        var track = new Track(Voice.Duration(syllables, gap) + TailSeconds);
        Voice.Say(track, 0, gap, syllables, seed * 100);
        return track.ToClip(name, 0.85f);
    }
}
