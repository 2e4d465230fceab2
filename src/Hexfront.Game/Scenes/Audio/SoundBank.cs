using Hexfront.Engine.Audio;

namespace Hexfront.Game.Scenes.Audio;

/// <summary>Every sound the game plays, synthesised in code instead of loaded from files.</summary>
public static class SoundBank
{
    private static readonly (string Name, Func<AudioClip> Make)[] Catalogue =
    [
        ("GamePlayBG", MusicClips.GamePlay),
        ("Music_MainMenu", MusicClips.MainMenu),
        ("iSR-Go_Go_Go", VoiceClips.GoGoGo),
        ("iSR-Good_Luck", VoiceClips.GoodLuck),
        ("iSR-Enemy_Down", VoiceClips.EnemyDown),
        ("iSR-Well_Done", VoiceClips.WellDone),
        ("fire in the hole", VoiceClips.FireInTheHole),
        ("LevelCOmplete", JingleClips.LevelComplete),
        ("Failed", JingleClips.Failed),
        ("pickup_health", JingleClips.PickupHealth),
        ("flag_captured", JingleClips.FlagCaptured),
        ("terminal_hacked", JingleClips.TerminalHacked),
        ("InappSuccess", JingleClips.InappSuccess),
        ("typewriter-key", UiClips.TypewriterKey),
        ("ButtonClick", UiClips.ButtonClick),
        (UiClips.RouletteTickName, UiClips.RouletteTick),
        ("hurt", EffectClips.Hurt),
        ("headshot", EffectClips.Headshot),
        ("gunshot", EffectClips.Gunshot),
        ("explosion", EffectClips.Explosion),
        ("reload", EffectClips.Reload),
        ("empty_click", EffectClips.EmptyClick),
        ("grenade_throw", EffectClips.GrenadeThrow),
        ("footstep", EffectClips.Footstep),
    ];

    // The first entries are the music loops, which cost more than everything else put together.
    private const int LoopCount = 2;

    public static IReadOnlyList<string> ClipNames { get; } = Array.ConvertAll(Catalogue, entry => entry.Name);

    public static AudioClip ButtonClick() => UiClips.ButtonClick();

    private static IReadOnlyList<AudioClip>? _shared;
    private static Task? _synthesis;

    /// <summary>
    /// One set of the clips for the whole process (the samples never change once made). The clips exist at
    /// once; each is synthesised the first time it is played, unless <see cref="SynthesiseInBackground"/> has
    /// made it already.
    /// </summary>
    public static IReadOnlyList<AudioClip> Shared => _shared ??= CreateDeferred();

    /// <summary>
    /// Starts synthesising the shared clips on one worker thread, so that the game starts without waiting for
    /// them and a first play rarely finds a clip unmade (it then makes that clip itself, or waits for the worker
    /// to finish it). One thread, so the start keeps the other cores; the music loops first, the level's before the
    /// menu's, as a level plays its loop on its first frame and the menu only after the splash. Calling it again
    /// does nothing.
    /// </summary>
    public static Task SynthesiseInBackground()
    {
        if (_synthesis is not null)
        {
            return _synthesis;
        }

        var clips = Shared;
        return _synthesis = Task.Run(() =>
        {
            foreach (var clip in clips)
            {
                clip.Prepare();
            }
        });
    }

    /// <summary>Every clip, synthesised now.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        // Each loop gets its own worker while this thread makes the short clips; they share no state.
        var loops = new Task<AudioClip>[LoopCount];
        for (var i = 0; i < LoopCount; i++)
        {
            loops[i] = Task.Run(Catalogue[i].Make);
        }

        var clips = new AudioClip[Catalogue.Length];
        for (var i = LoopCount; i < clips.Length; i++)
        {
            clips[i] = Catalogue[i].Make();
        }

        for (var i = 0; i < LoopCount; i++)
        {
            clips[i] = loops[i].GetAwaiter().GetResult();
        }

        return clips;
    }

    /// <summary>Every clip, each synthesised when it is first needed.</summary>
    public static IReadOnlyList<AudioClip> CreateDeferred()
    {
        var clips = new AudioClip[Catalogue.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            var (name, make) = Catalogue[i];
            clips[i] = new AudioClip(name, Synth.SampleRate, () => SamplesOf(name, make()));
        }

        return clips;
    }

    private static float[] SamplesOf(string name, AudioClip made)
    {
        if (made.name != name || made.SampleRate != Synth.SampleRate)
        {
            throw new InvalidOperationException($"The sound bank's entry \"{name}\" made \"{made.name}\" at {made.SampleRate} Hz, not \"{name}\" at {Synth.SampleRate} Hz.");
        }

        return made.Samples;
    }
}
