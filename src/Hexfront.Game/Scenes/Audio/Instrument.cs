namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// How a pitched note is voiced. A non-zero <paramref name="DetuneCents"/> adds a second, slightly sharp
/// oscillator for width; <paramref name="LowpassHz"/> of 0 leaves the tone unfiltered;
/// <paramref name="VibratoDepth"/> is in semitones.
/// </summary>
public readonly record struct Instrument(
    Waveform Wave,
    Envelope Envelope,
    double Volume = 1,
    double DetuneCents = 0,
    double LowpassHz = 0,
    double VibratoHz = 0,
    double VibratoDepth = 0);
