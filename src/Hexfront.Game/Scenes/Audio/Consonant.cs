namespace Hexfront.Game.Scenes.Audio;

/// <summary>Rough consonant classes a syllable can begin or end with.</summary>
public enum Consonant
{
    None,

    /// <summary>A short burst, as in g, d, k.</summary>
    Stop,

    /// <summary>High hiss, as in f, s.</summary>
    Hiss,

    /// <summary>Breathy h, shaped by the vowel that follows.</summary>
    Breath,

    /// <summary>Humming n or m blending into the vowel.</summary>
    Nasal,
}
