using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The hub of the menu scene: it owns the menu's pages and boxes, opens the first page, starts the menu music, keeps
/// the daily-reward and talents locks in step with environment 0's progress, pays the video cash reward, offers the
/// graphics quality once, and finally shows the loading screen and loads the level. Every other menu page reaches it
/// through <see cref="instance"/> to return to the main page, play the click or start the level.
/// </summary>
/// <remarks>
/// One page is on show at a time (<see cref="OpenPage"/>); the boxes (exit, privacy, rate us, more games, quality,
/// daily reward, the reward notice) lie over the page that opened them.
/// </remarks>
public sealed partial class MainMenuController : Component
{
    private static readonly SingleInstance<MainMenuController> Slot = new(SingleInstanceRule.LastWins);

    static MainMenuController() => ProcessState.Register(() => CamsAreoff = false);

    /// <summary>The menu of the loaded menu scene, or none.</summary>
    public static MainMenuController? instance => Slot.Live;

    /// <summary>Set while the settings panel is open; the menu then leaves <see cref="otherCams"/> off.</summary>
    public static bool CamsAreoff;

    /// <summary>Further cameras of the menu (the 3D previews); off while the exit box is open.</summary>
    public Camera?[] otherCams = [];

    public Image? lowQualityImage;
    public Image? mediumQualityImage;
    public Image? highQualityImage;

    /// <summary>The daily reward dialogue; its first child is the dialogue's body.</summary>
    public GameObject? dailyRewardPanel;
    public GameObject? graphicsQualityPanel;
    public GameObject? ExitPanel;

    /// <summary>The settings panel's root; without one the settings button stays disabled.</summary>
    public GameObject? SettingsPanel;

    public GameObject? MainMenuPanel;
    public GameObject? PrivacyPanel;
    public GameObject? RateUsPanel;
    public GameObject? MoreGamesPanel;
    public GameObject? LevelSelectionPanel;

    /// <summary>The weapon store.</summary>
    public GameObject? ItemSelectionPanel;
    public GameObject? LoadingScreenObj;
    public GameObject? LockDailyReward;
    public GameObject? lockTalent;
    public GameObject? RewardPanel;

    /// <summary>The rankings page; none until the game has one, and then the rankings button stays disabled.</summary>
    public GameObject? rankingPanel;

    /// <summary>The talents page; none until the game has one, and then the talents button stays disabled.</summary>
    public GameObject? talentPanel;

    /// <summary>The weapon store as the main page opens it; the same page as <see cref="ItemSelectionPanel"/>.</summary>
    public GameObject? gunSelectionPanel;
    public GameObject? teamSelectionPanel;

    /// <summary>The mode page: story levels or the endless run.</summary>
    public GameObject? modeSelectionPanel;

    /// <summary>The classic level list (one row of levels), opened by the main page's Classic.</summary>
    public GameObject? classicLevelsPanel;

    /// <summary>The grenade and medical-kit shop, the step before the loading screen.</summary>
    public GameObject? gunMedicSelectionPanel;

    public Button? StartBtn;
    public Button? privacyBtn;
    public Button? removeAdsBtn;
    public Button? rateUsBtn;
    public Button? exitBtn;
    public Button? exitYesBtn;
    public Button? exitNoBtn;
    public Button? settingCloseBtn;
    public Button? settingsBtn;
    public Button? soundBtn;
    public Button? vibrationBtn;
    public Button? privacyYesBtn;
    public Button? privacyNoBtn;
    public Button? rateYesBtn;
    public Button? rateNoBtn;
    public Button? moreGamesBtn;
    public Button? moreGameYesBtn;
    public Button? moreGameNoBtn;
    public Button? DailyRewardBtn;
    public Button? unlockedAllLevelsBtn;
    public Button? unlockedAllWeaponsBtn;
    public Button? rankingBtn;
    public Button? talentBtn;
    public Button? watchVideoBtn;

    public string privacyLink = string.Empty;
    public string moreGamesLink = string.Empty;
    public string GamePlaySceneName = SceneNames.GamePlay;

    /// <summary>Development switch: while set, every frame erases the whole profile.</summary>
    public bool DelPrefs;

    /// <summary>Development switch: while set, <see cref="levels"/> keeps the designer's value instead of the stored one.</summary>
    public bool testDailyreward;

    /// <summary>The environment whose progress opens the daily reward and the talents; always 0.</summary>
    public int currentEnvironment;

    /// <summary>Unlocked levels of environment 0, read every frame.</summary>
    public int levels;

    /// <summary>The full-screen pages, one of which is on show.</summary>
    public IEnumerable<GameObject?> Pages =>
        [MainMenuPanel, modeSelectionPanel, LevelSelectionPanel, ItemSelectionPanel, gunSelectionPanel, teamSelectionPanel, gunMedicSelectionPanel, talentPanel, rankingPanel, classicLevelsPanel];

    protected override void Awake()
    {
        Slot.Claim(this);
        OnCreation();
    }

    protected override void Update() => EveryFrame();

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Shows <paramref name="page"/> and closes every other page of the menu (the boxes over them stay as they are).</summary>
    public void OpenPage(GameObject? page)
    {
        foreach (var other in Pages)
        {
            if (other != null && other != page)
            {
                other.SetActive(false);
            }
        }

        Show(page, true);
    }

    /// <summary>Back to the main page from any page.</summary>
    public void GoToMainMenu()
    {
        OnButtonClickSound();
        OpenPage(MainMenuPanel);
        EnableRankingButton(true);
    }

    /// <summary>Asks the sound manager, when there is one, for the button click.</summary>
    public void OnButtonClickSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void EnableRankingButton(bool state)
    {
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.EnableRankingButton(state);
        }
    }

    private static void Log(string text) => EngineLog.Log(text);
}
