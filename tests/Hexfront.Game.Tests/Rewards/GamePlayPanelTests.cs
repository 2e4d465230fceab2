/*
 * Drives the in-game options panel: the sensitivity slider, the music and sound switches and the
 * button for the next level. Open places a sound manager, registers and loads a scene that holds
 * the panel and a CameraLook, and shows the panel if asked. The tests then click buttons by path
 * or set values, and compare the panel, the sound manager, PlayerPrefs and the audio play log.
 * Preferences that a test depends on are stored before Open is called.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.Rewards;

public class GamePlayPanelTests
{
    private const string Card = "Canvas/GamePlayPanel/Card/";

    private sealed record Options(GamePlayPanel Panel, ZoltSoundManager Sound, CameraLook Look);

    /// <summary>The sound manager from an earlier scene, then a scene of the given name holding the options panel.</summary>
    private static Options Open(HeadlessHost host, string scene, bool open = true)
    {
        var sound = RewardsFixture.PlaceSound(host, GamePlayPanel.MenuMusic, GamePlayPanel.GamePlayMusic);
        GamePlayPanel? panel = null;
        CameraLook? look = null;
        // The callback builds the scene's objects when LoadSceneNow runs, so panel and look stay
        // null until then.
        host.World.RegisterScene(scene, 5, () =>
        {
            // Starts at 1, so a sensitivity of 3 after opening must have come from the panel.
            look = new GameObject("Player").AddComponent<CameraLook>(c => c.sensitivity = 1f);
            panel = GamePlayPanelBuilder.Build(UiFactory.Canvas("Canvas", style: UiPalette.Style), look);
        });
        host.World.LoadSceneNow(scene);
        host.Frame();
        // Clips played while the scene loads are dropped, so tests count only what follows from
        // opening and using the panel.
        host.World.Audio.PlayLog.Clear();
        if (open)
        {
            panel!.gameObject.SetActive(true);
            host.Frame();
        }

        return new Options(panel!, sound, look!);
    }

    private static int Played(HeadlessHost host, string clip) => host.World.Audio.PlayLog.Count(c => c == clip);

    [Fact]
    public void Without_a_stored_sensitivity_the_slider_opens_at_three_and_a_move_is_stored()
    {
        using var host = new HeadlessHost();
        var options = Open(host, SceneNames.GamePlay);
        var slider = options.Panel.SmoothMouseSlider!;

        Assert.Equal(9f, slider.maxValue);
        Assert.Equal(3f, slider.value);
        Assert.Equal(3f, options.Look.sensitivity);

        slider.value = 7.5f;

        // Setting the slider's value is enough: the new sensitivity reaches the camera and the
        // store in the same call, with no frame run between.
        Assert.Equal(7.5f, options.Look.sensitivity);
        Assert.Equal(7.5f, PlayerPrefs.GetFloat("touchsmooths"));
    }

    /// <summary>
    /// A null clip marks a scene for which the panel has no music; there the play log must stay
    /// empty and the volume untouched.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, GamePlayPanel.MenuMusic)]
    [InlineData(SceneNames.GamePlay, GamePlayPanel.GamePlayMusic)]
    [InlineData("Rankings", null)]
    public void Opening_the_panel_restarts_the_scenes_music_at_seventy_percent_each_time(string scene, string? clip)
    {
        using var host = new HeadlessHost();
        var options = Open(host, scene, open: false);
        var music = options.Sound._audioSourceMusic!;
        // Set away from 0.7 so that the volume check proves the panel changed it.
        music.volume = 1f;

        for (var opening = 1; opening <= 2; opening++)
        {
            options.Panel.gameObject.SetActive(true);
            host.Frame();
            options.Panel.gameObject.SetActive(false);
            if (clip is not null)
            {
                // The log adds up over the loop, so the second opening must start the clip again
                // and bring the count to 2.
                Assert.Equal(opening, Played(host, clip));
                Assert.Equal(0.7f, music.volume);
            }
        }

        if (clip is null)
        {
            Assert.Empty(host.World.Audio.PlayLog);
            Assert.Equal(1f, music.volume);
        }
    }

    [Fact]
    public void Music_switched_on_in_another_scene_is_stored_and_drawn_but_plays_nothing()
    {
        using var host = new HeadlessHost();
        // Stored before Open places the sound manager, so the panel opens with the music off.
        PlayerPrefs.SetInt("isMusicON", 0);
        var options = Open(host, "Rankings");
        Assert.Equal(GamePlayPanelBuilder.MusicOffPicture, options.Panel.musicButtonChildImage!.sprite);

        host.Click(Card + "MusicButton");

        Assert.True(options.Sound.isMusicON());
        Assert.Equal(GamePlayPanelBuilder.MusicOnPicture, options.Panel.musicButtonChildImage.sprite);
        // The log must be wholly empty, so this switch makes no click sound either.
        Assert.Empty(host.World.Audio.PlayLog);
    }

    [Fact]
    public void Switching_sound_off_plays_no_click_and_switching_it_on_does()
    {
        using var host = new HeadlessHost();
        var options = Open(host, SceneNames.GamePlay);

        host.Click(Card + "SoundButton");
        Assert.False(options.Sound.isSoundON());
        Assert.Equal(GamePlayPanelBuilder.SoundOffPicture, options.Panel.soundButtonChildImage!.sprite);
        // The click is governed by the new state: switching off is silent, and switching back on
        // gives the single click counted below.
        Assert.Equal(0, Played(host, "ButtonClick"));

        host.Click(Card + "SoundButton");
        Assert.True(options.Sound.isSoundON());
        Assert.Equal(GamePlayPanelBuilder.SoundOnPicture, options.Panel.soundButtonChildImage.sprite);
        Assert.Equal(1, Played(host, "ButtonClick"));
    }

    [Fact]
    public void Next_moves_past_the_last_level_and_reloads_the_level_with_the_game_running()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("SelectedLevel", 19);
        Open(host, SceneNames.GamePlay);
        // Registers the same scene name again with an empty builder. The active scene's name is
        // the same before and after the reload, so the missing panel at the end is what proves
        // that a load took place.
        host.World.RegisterScene(SceneNames.GamePlay, 5, () => { });
        // Stopped first, so that the time scale of 1 below shows that the button set the game
        // running again.
        Time.timeScale = 0f;

        host.Click(Card + "NextButton");

        Assert.Equal(20, PlayerPrefs.GetInt("SelectedLevel"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.Null(host.World.FindByPath("Canvas/GamePlayPanel"));
    }
}
