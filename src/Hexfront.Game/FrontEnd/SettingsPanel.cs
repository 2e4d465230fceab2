using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The options panel, one for the whole run, so the menu and the level share it: sound and music, the look
/// sensitivity, the graphics quality, and on its second tab the desktop options. The top bar's and the menu's
/// settings buttons open it, and in a level the pause panel; while it is open in a level the game stands still.
/// There is one look sensitivity, stored under "touchsmooths" on the scale every slider of it uses (0.5 to 9), so
/// the panel shows what is stored and stores what it shows, in the menu as in a level.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float MusicVolume = GamePlayPanel.MusicVolume;

    private static readonly Color Chosen = new(1f, 1f, 1f, 1f);
    private static readonly Color NotChosen = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly SingleInstance<SettingsPanel> Slot = new(SingleInstanceRule.KeepFirst);

    private bool _stoppedTheGame;
    private float _timeScaleBefore = 1f;

    public static SettingsPanel? Instance => Slot.Live;

    public GameObject? _UIRoot;

    public Button? Sound;

    public Button? Music;

    public Image? Sound_child_Img;

    public Image? Music_child_Img;

    public Image? soundImg;

    public Image? musicImg;

    public Image? lowQualityImage;

    public Image? mediumQualityImage;

    public Image? highQualityImage;

    /// <summary>The three quality buttons, low first: the chosen one's plate is lit as well, so the choice reads at a glance.</summary>
    public Button?[] qualityButtons = [];

    /// <summary>The sound toggle's on and off icons; the music toggle has its own pair.</summary>
    public string? OnImage;

    public string? OffImage;

    public string? musicOnImage;

    public string? musicOffImage;

    /// <summary>Toggle backgrounds for on and off; none keeps the button's own look.</summary>
    public string? mainButtonOnSprite;

    public string? mainButtonOffSprite;

    /// <summary>Cameras switched off while the panel is open.</summary>
    public Camera?[] otherCams = [];

    public Slider? smoothMouse;

    /// <summary>The sensitivity the slider stands at, in figures.</summary>
    public Text? smoothMouseValue;

    public CameraLook? cameraLook;

    public Scene m_Scene;

    public string sceneName = "";

    /// <summary>The tabs' pages and their buttons, in order: the general options, then the desktop options.</summary>
    public GameObject?[] tabPages = [];

    public Button?[] tabButtons = [];

    /// <summary>The panel is on screen.</summary>
    public bool IsShown => _UIRoot != null && _UIRoot.activeSelf;

    /// <summary>The tab on show (0 general, 1 desktop).</summary>
    public int CurrentTab { get; private set; }

    /// <summary>Opens the panel on its first tab; in a level the game stands still until it closes.</summary>
    public void Show()
    {
        if (_UIRoot == null || IsShown)
        {
            return;
        }

        _UIRoot.SetActive(true);
        ShowTab(0);
        Opened();
    }

    public void Hide()
    {
        if (_UIRoot == null || !IsShown)
        {
            return;
        }

        _UIRoot.SetActive(false);
        Closed();
    }

    public void ShowTab(int tab)
    {
        CurrentTab = Math.Clamp(tab, 0, Math.Max(tabPages.Length - 1, 0));
        for (var i = 0; i < tabPages.Length; i++)
        {
            if (tabPages[i] != null)
            {
                tabPages[i]!.SetActive(i == CurrentTab);
            }
        }

        for (var i = 0; i < tabButtons.Length; i++)
        {
            if (tabButtons[i] != null && tabButtons[i]!.targetGraphic is Image plate)
            {
                plate.color = i == CurrentTab ? UiPalette.Accent : UiPalette.PanelLight;
            }
        }
    }

    public void OnSoundBtnClick()
    {
        var sound = ZoltSoundManager.Instance;
        var on = !IsSoundOn();
        if (sound != null)
        {
            sound.setSoundValue(on ? 1 : 0);
        }
        else
        {
            PlayerPrefs.SetInt(ZoltSoundManager.KEY_isSoundON, on ? 1 : 0);
        }

        ShowSound(on);
        PlayClick();
    }

    public void OnMusicBtnClick()
    {
        m_Scene = SceneManager.GetActiveScene();
        sceneName = m_Scene.name ?? "";
        var sound = ZoltSoundManager.Instance;
        var on = !IsMusicOn();
        if (sound != null)
        {
            sound.setMusicValue(on ? 1 : 0);
        }
        else
        {
            PlayerPrefs.SetInt(ZoltSoundManager.KEY_isMusicON, on ? 1 : 0);
        }

        ShowMusic(on);
        if (sound == null)
        {
            return;
        }

        if (!on)
        {
            sound.StopBgMusic();
            return;
        }

        if (GamePlayPanel.MusicFor(sceneName) is not { } clip)
        {
            return;
        }

        sound.PlayBGMusic(clip);
        if (sound._audioSourceMusic != null)
        {
            sound._audioSourceMusic.volume = MusicVolume;
        }
    }

    /// <summary>
    /// The slider moved: the sensitivity is stored as it stands, in the menu too (the level starts with it), and the
    /// level's camera look takes it at once.
    /// </summary>
    public void ChangeSensitivity()
    {
        if (smoothMouse == null)
        {
            return;
        }

        cameraLook = FindObjectOfType<CameraLook>();
        DesktopOptions.SetLookSensitivity(smoothMouse.value);
        ShowSensitivityValue();
        EngineLog.Log("Sensivitiy Value : " + smoothMouse.value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetLowQuality() => SetQuality(GraphicsQuality.Low);

    public void SetMediumQuality() => SetQuality(GraphicsQuality.Medium);

    public void SetHighQuality() => SetQuality(GraphicsQuality.High);

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Slot.Live == this && _stoppedTheGame)
        {
            Time.timeScale = _timeScaleBefore;
        }

        Slot.Release(this);
    }

    private void Opened()
    {
        SwitchCameras(false);
        ShowSound(IsSoundOn());
        ShowMusic(IsMusicOn());
        ShowQuality(GameConfiguration.GetIntegerKeyValue(ProfileKeys.QualityLevel, GraphicsQuality.High));
        if (smoothMouse != null)
        {
            smoothMouse.minValue = ProfileKeys.TouchSmoothsMin;
            smoothMouse.maxValue = ProfileKeys.TouchSmoothsMax;
            smoothMouse.SetValueWithoutNotify(DesktopOptions.LookSensitivity);
        }

        ShowSensitivityValue();

        // The level stands still behind the panel; the menu runs on.
        _stoppedTheGame = SceneManager.GetActiveScene().name == SceneNames.GamePlay;
        if (_stoppedTheGame)
        {
            _timeScaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    private void Closed()
    {
        SwitchCameras(true);
        if (_stoppedTheGame)
        {
            _stoppedTheGame = false;
            Time.timeScale = _timeScaleBefore;
        }
    }

    private void SwitchCameras(bool on)
    {
        foreach (var camera in otherCams)
        {
            if (camera != null)
            {
                camera.gameObject.SetActive(on);
            }
        }

        if (otherCams.Length > 0)
        {
            MainMenuController.CamsAreoff = !on;
        }
    }

    private void SetQuality(int choice)
    {
        GraphicsQuality.Choose(choice);
        ShowQuality(choice);
        PlayClick();
    }

    private void ShowQuality(int choice)
    {
        Tint(lowQualityImage, choice == GraphicsQuality.Low);
        Tint(mediumQualityImage, choice == GraphicsQuality.Medium);
        Tint(highQualityImage, choice == GraphicsQuality.High);
        for (var i = 0; i < qualityButtons.Length; i++)
        {
            if (qualityButtons[i] != null && qualityButtons[i]!.targetGraphic is Image plate)
            {
                plate.color = i + GraphicsQuality.Low == choice ? UiPalette.Accent : UiPalette.Secondary;
            }
        }
    }

    private static void Tint(Image? image, bool chosen)
    {
        if (image != null)
        {
            image.color = chosen ? Chosen : NotChosen;
        }
    }

    private void ShowSensitivityValue()
    {
        if (smoothMouseValue != null && smoothMouse != null)
        {
            smoothMouseValue.text = smoothMouse.value.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    private void ShowSound(bool on)
    {
        SetPicture(Sound_child_Img, on ? OnImage : OffImage);
        SetPicture(soundImg, on ? mainButtonOnSprite : mainButtonOffSprite);
    }

    private void ShowMusic(bool on)
    {
        SetPicture(Music_child_Img, on ? musicOnImage ?? OnImage : musicOffImage ?? OffImage);
        SetPicture(musicImg, on ? mainButtonOnSprite : mainButtonOffSprite);
    }

    private static void SetPicture(Image? image, string? picture)
    {
        if (image != null && picture != null)
        {
            image.sprite = picture;
        }
    }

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

    private static void PlayClick()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }
}
