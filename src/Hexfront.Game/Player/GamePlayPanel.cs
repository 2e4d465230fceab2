using Hexfront.Engine.Core;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Player;

/// <summary>
/// The options panel the player opens while playing: home, replay, resume and next, the sound and music switches with
/// their on/off artwork, and the look sensitivity. It picks the background music by the active scene's name, so the
/// same panel serves the menu and the level.
/// </summary>
public sealed class GamePlayPanel : Component
{
    public const string MenuMusic = "Music_MainMenu";
    public const string GamePlayMusic = "GamePlayBG";
    public const float MusicVolume = 0.7f;
    public const float MaximumSensitivity = ProfileKeys.TouchSmoothsMax;

    public Button? HomeBtn;

    public Button? ReplayBtn;

    public Button? resumeBtn;

    public Button? nextBtn;

    /// <summary>Look sensitivity, up to 9.</summary>
    public Slider? SmoothMouseSlider;

    /// <summary>The player's camera look whose sensitivity the slider sets; absent outside a level.</summary>
    public CameraLook? TouchPadFar;

    public Scene m_Scene;

    public string sceneName = "";

    /// <summary>On/off artwork of a toggle button, used for both the sound and the music button.</summary>
    public string? musicOnSprite;

    public string? musicOffSprite;

    /// <summary>On/off artwork of the toggle buttons' icons.</summary>
    public string? musicChildOnSprite;

    public string? musicChildOffSprite;

    /// <summary>The sound icon's own on/off artwork; when unset it shares the music icon's.</summary>
    public string? soundChildOnSprite;

    public string? soundChildOffSprite;

    public Image? soundButtonImage;

    public Image? soundButtonChildImage;

    public Image? musicButtonImage;

    public Image? musicButtonChildImage;

    protected override void Start()
    {
        if (HomeBtn != null)
        {
            HomeBtn.onClick.AddListener(OnHomeBtnClick);
        }

        if (resumeBtn != null)
        {
            resumeBtn.onClick.AddListener(OnResumeBtnClick);
        }

        if (nextBtn != null)
        {
            nextBtn.onClick.AddListener(OnNextBtnClick);
        }
    }

    protected override void OnEnable()
    {
        RefreshScene();
        if (nextBtn != null)
        {
            nextBtn.gameObject.SetActive(NextIsOpen());
        }

        if (SmoothMouseSlider != null)
        {
            SmoothMouseSlider.maxValue = MaximumSensitivity;
            SmoothMouseSlider.value = StoredSensitivity();
        }

        if (TouchPadFar != null && SmoothMouseSlider != null)
        {
            TouchPadFar.sensitivity = SmoothMouseSlider.value;
        }

        var topBar = TopBarGameplay.Instance;
        if (topBar != null)
        {
            topBar.ShowTopBar();
        }

        ShowSoundArtwork(IsSoundOn());
        if (IsMusicOn())
        {
            ShowMusicArtwork(true);
            PlaySceneMusic();
        }
        else
        {
            ShowMusicArtwork(false);
            StopMusic();
        }
    }

    protected override void OnDisable()
    {
        var topBar = TopBarGameplay.Instance;
        if (topBar != null)
        {
            topBar.HideTopBar();
        }
    }

    public void OnHomeBtnClick()
    {
        PlayClick();
        Time.timeScale = 1f;
        ShowClassicLoading();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Plays the level again; in a story level that is the level being played, even once it was completed.</summary>
    public void OnReplayBtnCLick()
    {
        PlayClick();
        Time.timeScale = 1f;
        if (StoryLevel() is { } level)
        {
            level.StorePlayedPosition();
        }

        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    public void OnResumeBtnClick()
    {
        PlayClick();
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Moves on to the following level. In a story level that is the next position of the environment, stored under
    /// its "Level_Num" key, the key the level reads. Elsewhere (the single-track flow) the stored "SelectedLevel"
    /// goes up by one, even past the last level; the level decides what that number means.
    /// </summary>
    public void OnNextBtnClick()
    {
        PlayClick();
        Time.timeScale = 1f;
        if (StoryLevel() is { } story)
        {
            if (!NextIsOpen())
            {
                return;
            }

            GameConfiguration.SetIntegerKeyValue(ProfileKeys.LevelNum(story.PlayedEnvironment), story.SelectedLevel + 1);
        }
        else
        {
            var level = GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedLevelKey);
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, level == int.MaxValue ? level : level + 1);
            ShowClassicLoading();
        }

        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>A classic level shows its loading notice while the next scene loads.</summary>
    private static void ShowClassicLoading()
    {
        var classic = UIController.instance;
        if (classic != null && classic.LoadingPanel != null)
        {
            classic.LoadingPanel.SetActive(true);
        }
    }

    /// <summary>
    /// The story level being played, or none: in the menu, the single-track flow and the infinite mode the panel
    /// keeps its own level number.
    /// </summary>
    private static GameStat? StoryLevel()
    {
        var stat = GameStat.instance;
        return stat != null && GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode) == ProfileKeys.InfiniteModeNo ? stat : null;
    }

    /// <summary>In a story level, Next is offered only when the following level of the environment is unlocked.</summary>
    private static bool NextIsOpen()
    {
        if (StoryLevel() is not { } story)
        {
            return true;
        }

        var next = story.SelectedLevel + 1;
        var unlocked = Math.Min(GameConfiguration.GetIntegerKeyValue(ProfileKeys.CompleteLevel(story.PlayedEnvironment)), ProfileKeys.LevelsPerEnvironment);
        return next >= 1 && next < unlocked;
    }

    /// <summary>The click plays after the switch, so it is heard only when sound is now on.</summary>
    public void OnSoundBtnClick()
    {
        var on = !IsSoundOn();
        SetSound(on);
        ShowSoundArtwork(on);
        PlayClick();
    }

    public void OnMusicBtnClick()
    {
        RefreshScene();
        if (IsMusicOn())
        {
            SetMusic(false);
            ShowMusicArtwork(false);
            StopMusic();
        }
        else
        {
            SetMusic(true);
            ShowMusicArtwork(true);
            PlaySceneMusic();
        }
    }

    /// <summary>
    /// Slider moved: the camera look takes the new sensitivity and the setting is stored, also where there is no camera
    /// look (the menu), so the level starts with it.
    /// </summary>
    public void ChangetouchSmoothValue()
    {
        if (SmoothMouseSlider == null)
        {
            return;
        }

        var value = SmoothMouseSlider.value;
        if (TouchPadFar != null)
        {
            TouchPadFar.sensitivity = value;
        }

        GameConfiguration.SetFloatKeyValue(ProfileKeys.touchsmooths, value);
    }

    /// <summary>The scene's background clip, or none in a scene that has no music of its own.</summary>
    public static string? MusicFor(string? scene) => scene switch
    {
        SceneNames.MainMenu => MenuMusic,
        SceneNames.GamePlay => GamePlayMusic,
        _ => null,
    };

    private void RefreshScene()
    {
        m_Scene = SceneManager.GetActiveScene();
        sceneName = m_Scene.name ?? "";
    }

    private void PlaySceneMusic()
    {
        var clip = MusicFor(sceneName);
        var sound = ZoltSoundManager.Instance;
        if (clip is null || sound == null)
        {
            return;
        }

        sound.PlayBGMusic(clip);
        if (sound._audioSourceMusic != null)
        {
            sound._audioSourceMusic.volume = MusicVolume;
        }
    }

    private static void StopMusic()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.StopBgMusic();
        }
    }

    private static void PlayClick()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }

    // Without a sound manager the switches are still read and stored, so the artwork shows the player's choice.
    private static bool IsSoundOn()
    {
        var sound = ZoltSoundManager.Instance;
        return sound != null ? sound.isSoundON() : PlayerPrefs.GetInt(ZoltSoundManager.KEY_isSoundON, ProfileKeys.SoundOnDefault) == 1;
    }

    private static bool IsMusicOn()
    {
        var sound = ZoltSoundManager.Instance;
        return sound != null ? sound.isMusicON() : PlayerPrefs.GetInt(ZoltSoundManager.KEY_isMusicON, ProfileKeys.SoundOnDefault) == 1;
    }

    private static void SetSound(bool on)
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.setSoundValue(on ? 1 : 0);
        }
        else
        {
            PlayerPrefs.SetInt(ZoltSoundManager.KEY_isSoundON, on ? 1 : 0);
        }
    }

    private static void SetMusic(bool on)
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.setMusicValue(on ? 1 : 0);
        }
        else
        {
            PlayerPrefs.SetInt(ZoltSoundManager.KEY_isMusicON, on ? 1 : 0);
        }
    }

    /// <summary>The stored sensitivity (the profile's read rule turns one that is not a sane number into the default 3).</summary>
    private static float StoredSensitivity() => GameConfiguration.GetFloatKeyValue(ProfileKeys.touchsmooths, ProfileKeys.TouchSmoothsDefault);

    private void ShowSoundArtwork(bool on)
    {
        SetPicture(soundButtonImage, on ? musicOnSprite : musicOffSprite);
        SetPicture(soundButtonChildImage, on ? soundChildOnSprite ?? musicChildOnSprite : soundChildOffSprite ?? musicChildOffSprite);
    }

    private void ShowMusicArtwork(bool on)
    {
        SetPicture(musicButtonImage, on ? musicOnSprite : musicOffSprite);
        SetPicture(musicButtonChildImage, on ? musicChildOnSprite : musicChildOffSprite);
    }

    private static void SetPicture(Image? image, string? picture)
    {
        if (image != null)
        {
            image.sprite = picture;
        }
    }
}
