/*
 * Mixes single drum hits into the caller's track at a given time in seconds, scaled by velocity.
 * Kick and snare layer a falling tone over a noise burst, while the hat is noise alone; the two
 * tone instruments are shared and never change.
 */
namespace Hexfront.Game.Scenes.Audio;

/// <summary>Percussion voices built from pitch drops and filtered noise.</summary>
public static class Drums
{
    private static readonly Instrument KickBody = new(Waveform.Sine, new Envelope(0.001, 0.09, 0.03), 1.0);
    private static readonly Instrument SnareBody = new(Waveform.Triangle, new Envelope(0.001, 0.04, 0.02), 0.35);

    public static void Kick(Track track, double time, double velocity)
    {
        Synth.Play(track, time, 0.22, 150, 42, KickBody, velocity);
        Synth.BandNoise(track, time, 0.01, 0.5 * velocity, new Envelope(0.0005, 0.003, 0.002), 3000, 3000, 3000, (uint)(time * 1000));
    }

    public static void Snare(Track track, double time, double velocity)
    {
        Synth.Play(track, time, 0.12, 220, 170, SnareBody, velocity);
        // Noise seeds come from the hit time in milliseconds: at 1.5 s kick, snare and hat get
        // 1500, 1501 and 1502.
        Synth.BandNoise(track, time, 0.18, 1.2 * velocity, new Envelope(0.001, 0.055, 0.03), 2400, 1800, 3000, (uint)(time * 1000) + 1);
    }

    public static void Hat(Track track, double time, double velocity)
    {
        Synth.Noise(track, time, 0.05, 0.5 * velocity, new Envelope(0.0005, 0.012, 0.01), 10000, 10000, (uint)(time * 1000) + 2, lowCutHz: 6000);
    }
}
