/*
 * Makes each tick by adding a short gliding sine to a burst of noise or an EffectClips.Click on a
 * track of 50 ms or less, then scaling it with ToClip. The sines must end within the track, since
 * it doesn't loop.
 */
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Interface ticks: menu buttons, the talents roulette and the terminal's typing.</summary>
public static class UiClips
{
    public static AudioClip ButtonClick()
    {
        var track = new Track(0.04);
        Synth.Play(track, 0, 0.04, 1900, 1500, new Instrument(Waveform.Sine, new Envelope(0.0005, 0.008, 0.005), 0.7));
        Synth.BandNoise(track, 0, 0.008, 0.6, new Envelope(0.0003, 0.002, 0.002), 5000, 5000, 4000, 101);
        return track.ToClip("ButtonClick", 0.6f);
    }

    public static AudioClip TypewriterKey()
    {
        var track = new Track(0.05);
        EffectClips.Click(track, 0, 2900, 0.8, 111);
        // Starts 4 ms after the click and ends at 34 ms, inside the 50 ms track.
        Synth.Play(track, 0.004, 0.03, 160, 110, new Instrument(Waveform.Sine, new Envelope(0.0005, 0.008, 0.008), 0.4));
        return track.ToClip("typewriter-key", 0.5f);
    }

    /// <summary>The talents roulette's step: a short wooden knock, lower than the button click.</summary>
    public static AudioClip RouletteTick()
    {
        var track = new Track(0.05);
        EffectClips.Click(track, 0, 1400, 0.7, 131);
        Synth.Play(track, 0, 0.035, 900, 700, new Instrument(Waveform.Sine, new Envelope(0.0005, 0.006, 0.01), 0.5));
        return track.ToClip(RouletteTickName, 0.6f);
    }

    /// <summary>
    /// SoundBank's catalogue reads this constant too, so the two names cannot drift apart as
    /// repeated literals could.
    /// </summary>
    public const string RouletteTickName = "roulette_tick";
}
