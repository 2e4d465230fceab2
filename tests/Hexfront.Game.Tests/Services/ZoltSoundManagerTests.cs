/*
 * Checks how ZoltSoundManager picks clips by name, plays them on its two audio sources and obeys
 * the stored sound and music switches. PlaceManager builds the usual object and runs one frame,
 * and the tests then read the source's clip, the play log of the host's audio and the lines
 * written through ZoltLogsManager. Effects and music treat an unknown name differently: an
 * effect's clip is cleared, while music falls back on the clip it already had.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Services;

public class ZoltSoundManagerTests
{
    private const string SfxMissing = "ZoltLogsManager: ZoltSoundManager: SFX not found or name mismatch, Add in Array of SoundManager";
    private const string MusicMissing = "ZoltLogsManager: ZoltSoundManager: Music File not found or name mismatch, Add in Array of SoundManager";

    /// <summary>
    /// Builds a silent clip at 8000 samples a second, so one second is 8000 samples and the click's
    /// 0.05 seconds are 400.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 8000)], 8000);

    /// <summary>The manager as the first scene places it: effects source, then a looping music source.</summary>
    private static ZoltSoundManager PlaceManager(HeadlessHost host, bool withClick = true)
    {
        // Turned on before anything can play, since the tests compare the complete list of clips
        // played.
        host.World.Audio.KeepPlayLog = true;
        PluginObjects.PlaceGateAndLogger();
        var go = new GameObject("ZoltSoundManager");
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>(s => s.loop = true);
        var manager = go.AddComponent<ZoltSoundManager>(m =>
        {
            // The odd capitals in the last name serve the case-sensitivity row of MissingClips.
            // The null entry makes a search for an unknown name pass an empty slot, which must not
            // throw.
            m.audioClips = [Clip("GamePlayBG", 10f), Clip("Music_MainMenu", 10f), Clip("terminal_hacked"), Clip("pickup_health"), Clip("LevelCOmplete"), null];
            m._Clip_Btnclick = withClick ? Clip("ButtonClick", 0.05f) : null;
        });
        host.Frame();
        return manager;
    }

    private static string[] SoundLines(HeadlessHost host)
        => host.Log.Messages.Where(m => m.StartsWith("ZoltLogsManager: ZoltSoundManager", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// A missing key counts as on. Of the stored values only 1 does, so 2 and -1 mean off just as 0
    /// does.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_switch_is_on_only_when_missing_or_stored_as_one(int? stored, bool on)
    {
        using var host = new HeadlessHost();
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("isSoundON", value);
            PlayerPrefs.SetInt("isMusicON", value);
        }

        var manager = PlaceManager(host);

        Assert.Equal(on, manager.isSoundON());
        Assert.Equal(on, manager.isMusicON());
    }

    [Fact]
    public void The_switches_are_stored_and_do_not_stop_what_is_playing()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);
        manager.PlaySound("terminal_hacked");

        manager.setSoundValue(0);
        manager.setMusicValue(0);

        // The default of 1 makes this check meaningful: if the switch had not been stored, the
        // read would give 1 and fail.
        Assert.Equal(0, PlayerPrefs.GetInt("isSoundON", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("isMusicON", 1));
        Assert.True(manager._audioSourceSFX!.isPlaying);
    }

    [Fact]
    public void The_first_source_plays_effects_and_the_second_music()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);
        // The components are listed in the order they were added, and the manager assigns their
        // roles by that order alone.
        var sources = manager.GetComponents<AudioSource>();

        Assert.Same(sources[0], manager._audioSourceSFX);
        Assert.Same(sources[1], manager._audioSourceMusic);
    }

    [Fact]
    public void A_new_effect_cuts_off_the_one_still_playing()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);

        manager.PlaySound("terminal_hacked");
        // Moves the first effect on a little, so that the position of 0 below shows the second one
        // starting from its beginning on the same source.
        host.Frames(6);
        manager.PlaySound("pickup_health");

        var sfx = manager._audioSourceSFX!;
        Assert.Equal(["terminal_hacked", "pickup_health"], host.World.Audio.PlayLog);
        Assert.Equal("pickup_health", sfx.clip!.name);
        Assert.Equal(0f, sfx.time);
        Assert.Single(host.World.Audio.Playing);
    }

    [Fact]
    public void With_sound_off_an_effect_is_selected_but_neither_played_nor_logged()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("isSoundON", 0);
        var manager = PlaceManager(host);

        manager.PlaySound("pickup_health");
        // The clip changes to ButtonClick although nothing is heard, so choosing a clip comes
        // before the check of the switch. Silence by choice is not an error and writes no line.
        manager.PlayBtnClickSound();

        Assert.Equal("ButtonClick", manager._audioSourceSFX!.clip!.name);
        Assert.Empty(host.World.Audio.PlayLog);
        Assert.Empty(SoundLines(host));
    }

    [Fact]
    public void The_click_sound_plays_on_the_effects_source()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);

        manager.PlayBtnClickSound();

        Assert.Equal(["ButtonClick"], host.World.Audio.PlayLog);
        Assert.True(manager._audioSourceSFX!.isPlaying);
    }

    [Fact]
    public void A_misspelled_music_name_restarts_the_music_that_was_playing()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);
        manager.PlayBGMusic("GamePlayBG");
        host.Frames(30);

        // Differs from the playing clip only in the case of one letter, so no clip matches. The
        // source keeps its old clip and starts it again, which is why the log holds the same name
        // twice and the position is back at 0. No missing line is written, because the source
        // still has a clip.
        manager.PlayBGMusic("GameplayBG");

        var music = manager._audioSourceMusic!;
        Assert.Equal(["GamePlayBG", "GamePlayBG"], host.World.Audio.PlayLog);
        Assert.Equal("GamePlayBG", music.clip!.name);
        Assert.Equal(0f, music.time);
        Assert.Empty(SoundLines(host));
    }

    [Fact]
    public void With_music_off_the_clip_changes_but_nothing_plays()
    {
        using var host = new HeadlessHost();
        var manager = PlaceManager(host);
        manager.PlayBGMusic("GamePlayBG");
        // Stopped by hand first, because turning the switch off does not stop music that is
        // already playing.
        manager.StopBgMusic();
        manager.setMusicValue(0);

        manager.PlayBGMusic("Music_MainMenu");

        Assert.Equal("Music_MainMenu", manager._audioSourceMusic!.clip!.name);
        Assert.False(manager._audioSourceMusic.isPlaying);
        Assert.Equal(["GamePlayBG"], host.World.Audio.PlayLog);
    }

    /// <summary>
    /// Each row gives a label, the calls to make and the one line they must log. The third row
    /// plays a known effect first, to show that an unknown name does not replay it as music would.
    /// The last row needs a music source with no earlier clip, since otherwise the old music would
    /// restart without a line.
    /// </summary>
    public static TheoryData<string, Action<ZoltSoundManager>, string> MissingClips => new()
    {
        { "unknown effect", m => m.PlaySound("explosion"), SfxMissing },
        { "effect names are case-sensitive", m => m.PlaySound("LevelComplete"), SfxMissing },
        { "unknown effect after a known one", m => { m.PlaySound("pickup_health"); m.PlaySound("pickup-health"); }, SfxMissing },
        { "no click clip", m => m.PlayBtnClickSound(), SfxMissing },
        { "unknown music with none before", m => m.PlayBGMusic("Music_Menu"), MusicMissing },
    };

    [Theory]
    [MemberData(nameof(MissingClips))]
    public void A_missing_clip_logs_the_exact_line_and_plays_nothing_new(string because, Action<ZoltSoundManager> play, string line)
    {
        using var host = new HeadlessHost();
        // The click clip is left out for the row that needs it missing; the other rows do not use
        // it.
        var manager = PlaceManager(host, withClick: false);

        play(manager);

        Assert.True(new[] { line }.SequenceEqual(SoundLines(host)), because);
        // One name is allowed because the third row plays it before asking for the unknown one.
        Assert.DoesNotContain(host.World.Audio.PlayLog, name => name != "pickup_health");
        if (line == SfxMissing)
        {
            // An unknown effect leaves the source empty, even after a known one has played on it.
            Assert.Null(manager._audioSourceSFX!.clip);
        }
    }

    [Fact]
    public void A_sound_asked_for_before_the_manager_started_still_plays()
    {
        using var host = new HeadlessHost();
        host.World.Audio.KeepPlayLog = true;
        var go = new GameObject("ZoltSoundManager");
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>();
        var manager = go.AddComponent<ZoltSoundManager>(m => m.audioClips = [Clip("hurt")]);

        // No frame has run yet, so the manager has to be able to find its sources when the first
        // sound is asked for. There is no logger or ads manager here either, and playing must not
        // depend on them.
        manager.PlaySound("hurt");

        Assert.Equal(["hurt"], host.World.Audio.PlayLog);
    }

    [Fact]
    public void A_manager_object_without_two_sources_reports_it_and_stays_silent()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("ZoltSoundManager").AddComponent<ZoltSoundManager>(m => m.audioClips = [Clip("hurt")]);
        host.Frame();

        // With no sources at all, the three calls must do nothing and not throw, and the complaint
        // may appear only once however many calls follow.
        manager.PlaySound("hurt");
        manager.PlayBGMusic("hurt");
        manager.StopBgMusic();

        Assert.Single(host.Log.Entries, e => e.Message.StartsWith("ZoltSoundManager on 'ZoltSoundManager' needs two audio sources", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_manager_removes_itself_and_the_first_one_serves_every_scene()
    {
        using var host = new HeadlessHost();
        // The later scene brings a complete manager with sources of its own, so it is removed for
        // being second and not for being badly set up.
        host.World.RegisterScene("GamePlay", 2, () =>
        {
            var copy = new GameObject("Copy");
            copy.AddComponent<AudioSource>();
            copy.AddComponent<AudioSource>();
            copy.AddComponent<ZoltSoundManager>();
        });
        var first = PlaceManager(host);

        host.World.LoadSceneNow("GamePlay");
        host.Frame();

        // The first manager has outlived the scene it was placed in and is still the one handed
        // out.
        Assert.Same(first, ZoltSoundManager.Instance);
        Assert.Null(GameObject.Find("Copy"));
    }
}
