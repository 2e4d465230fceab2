/*
 * Layers several melodies, and for GamePlay drums and noise, onto a looping Track that is 10 s
 * long in both clips. The scores start at 0 and must add up to the track's beats, because bar
 * lines are skipped and not checked: a short bar would pull all later notes early. Notes ringing
 * past the end wrap round to the start through Track.Add. ToClip then scales the mix and may move
 * the loop point by up to 10 ms to a quiet join, without changing the length.
 */
using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>The two background loops. Each is a whole number of bars so the bar grid survives looping.</summary>
public static class MusicClips
{
    public static AudioClip MainMenu()
    {
        const double bpm = 96; // 16 beats = 10 s
        var track = new Track(16 * 60 / bpm, loops: true);

        // A gate of 1.2 lets each 2.5 s chord sound for 3 s, so the last one, begun at 7.5 s,
        // wraps 0.5 s onto the first.
        var pad = new Melody(bpm, new Instrument(Waveform.Saw, new Envelope(0.8, 0, 1.2), 0.16, DetuneCents: 9, LowpassHz: 1100), gate: 1.2);
        pad.Play(track, 0, "A3+C4+E4:4 | F3+A3+C4:4 | G3+C4+E4:4 | G3+B3+D4:4");

        var bass = new Melody(bpm, new Instrument(Waveform.Triangle, new Envelope(0.02, 1.0, 0.25), 0.45, LowpassHz: 600), gate: 0.95);
        bass.Play(track, 0, "A2:3 E2:1 | F2:3 C3:1 | C2:3 G2:1 | G2:3 D2:1");

        var bell = new Melody(bpm, new Instrument(Waveform.Triangle, new Envelope(0.01, 0.5, 0.15), 0.3, LowpassHz: 2600, VibratoHz: 5, VibratoDepth: 0.05), gate: 0.95);
        bell.Play(track, 0, "E5:1.5 D5:0.5 C5:1 E5:1 | A5:2 G5:1 E5:1 | G5:1.5 E5:0.5 D5:1 C5:1 | D5:3 r:1");

        var sparkle = new Melody(bpm, new Instrument(Waveform.Sine, Envelope.Pluck(0.35), 0.08), gate: 1.5);
        sparkle.Play(track, 0, "A4:0.5 C5:0.5 E5:0.5 C5:0.5 A4:0.5 C5:0.5 E5:0.5 C5:0.5 | F4:0.5 A4:0.5 C5:0.5 A4:0.5 F4:0.5 A4:0.5 C5:0.5 A4:0.5 | "
            + "G4:0.5 C5:0.5 E5:0.5 C5:0.5 G4:0.5 C5:0.5 E5:0.5 C5:0.5 | G4:0.5 B4:0.5 D5:0.5 B4:0.5 G4:0.5 B4:0.5 D5:0.5 B4:0.5");

        return track.ToClip("Music_MainMenu", 0.7f);
    }

    public static AudioClip GamePlay()
    {
        const double bpm = 144; // 6 bars = 24 beats = 10 s
        var beat = 60 / bpm;
        var track = new Track(24 * beat, loops: true);

        var bass = new Melody(bpm, new Instrument(Waveform.Saw, new Envelope(0.003, 0.22, 0.03), 0.55, LowpassHz: 520), gate: 0.8);
        bass.Play(track, 0, Pulse("E2", "E3") + Pulse("E2", "E3") + Pulse("C2", "C3") + Pulse("D2", "D3") + Pulse("E2", "E3") + Pulse("B1", "B2"));

        var strings = new Melody(bpm, new Instrument(Waveform.Square, new Envelope(0.3, 0, 0.4), 0.07, DetuneCents: 12, LowpassHz: 800), gate: 1.05);
        strings.Play(track, 0, "E3+B3+G4:4 | E3+B3+G4:4 | C3+G3+E4:4 | D3+A3+F#4:4 | E3+B3+G4:4 | B2+F#3+D#4:4");

        var stab = new Melody(bpm, new Instrument(Waveform.Saw, Envelope.Pluck(0.08), 0.12, LowpassHz: 2200), gate: 0.5);
        stab.Play(track, 0, "r:3.5 B4:0.5 | C5:1 r:3 | r:3.5 B4:0.5 | A4:1 r:3 | r:3.5 B4:0.5 | C5:0.5 B4:0.5 A#4:0.5 B4:0.5 r:2");

        const string kicks = "X...X...X...X...";
        const string snares = "....X.......X..x";
        const string hats = "x.X.x.X.x.X.x.XX";
        // A sixteenth of a bar, about 0.104 s, so a 16-character pattern fills one bar exactly; a
        // longer one would run into the next bar.
        var step = beat / 4;
        for (var bar = 0; bar < 6; bar++)
        {
            var at = bar * 4 * beat;
            Melody.Steps(kicks, at, step, (t, v) => Drums.Kick(track, t, v));
            Melody.Steps(snares, at, step, (t, v) => Drums.Snare(track, t, v * 0.8));
            Melody.Steps(hats, at, step, (t, v) => Drums.Hat(track, t, v));
        }

        // A rising hiss over the last bar pulls the ear back round to the top of the loop.
        Synth.BandNoise(track, 20 * beat, 4 * beat, 0.25, new Envelope(4 * beat * 0.9, 0, 0.05), 400, 5000, 900, 7);

        return track.ToClip("GamePlayBG", 0.75f);
    }

    /// <summary>
    /// One bar of eight half-beat notes, grouped 3 + 3 + 2 by the high ones. The trailing bar line
    /// and spaces keep joined calls apart; without them two tokens would fuse and fail to parse.
    /// </summary>
    private static string Pulse(string low, string high) =>
        $"{low}:0.5 {low}:0.5 {high}:0.5 {low}:0.5 {low}:0.5 {high}:0.5 {low}:0.5 {high}:0.5 | ";
}
