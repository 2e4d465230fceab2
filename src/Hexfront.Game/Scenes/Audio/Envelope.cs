namespace Hexfront.Game.Scenes.Audio;

/// <summary>
/// Loudness shape of one sound: a linear rise over <paramref name="Attack"/> seconds, an exponential fall with
/// time constant <paramref name="Decay"/> seconds (0 holds the level), and a linear fade over the last
/// <paramref name="Release"/> seconds so every note ends at silence.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Release)
{
    public static Envelope Pluck(double decay) => new(0.002, decay, 0.01);
}
