using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Level;

/// <summary>
/// The gameplay scene's outcome and pause controller: it pays and advances the level on completion, restores a lent
/// weapon on failure, opens the pause and end panels (the game stands still while one is up), shows the talents bar,
/// the head-shot picture and the try-weapon offer, and loads the next scene.
/// </summary>
public sealed partial class GameStat : Component
{
    private static readonly SingleInstance<GameStat> Slot = new(SingleInstanceRule.KeepFirst);

    static GameStat() => ProcessState.Register(() =>
    {
        DummyVar = 0;
        levelCompleteCounter = 0;
    });

    /// <summary>The single instance, or none (also once its object is destroyed).</summary>
    public static GameStat? instance => Slot.Live;

    /// <summary>1 after Next: the main menu then opens the level selection directly. Cleared when a level starts.</summary>
    public static int DummyVar;

    /// <summary>Completions since the unlock-everything offer was last shown; kept for the process, not stored.</summary>
    public static int levelCompleteCounter;

    public GameObject? headShotImage;

    /// <summary>Scope overlay; the player shows and hides it while zooming with a scoped weapon.</summary>
    public GameObject? zoomImage;

    public List<GameObject> fireBtns = [];

    public GameObject? PausePanel;
    public GameObject? FailPanel;
    public GameObject? FailPanelInifiniteMode;
    public GameObject? CompletePanel;
    public GameObject? StatsPanel;

    public GameObject? weaponSelectionPanel;

    public GameObject? talentsBar;

    public Text? health;
    public Text? moreCoins;
    public Text? moreBullets;
    public Text? rapidReload;
    public Text? rapidFire;

    public GameObject? healthObject;
    public GameObject? moreCoinsObject;
    public GameObject? moreBulletsObject;
    public GameObject? rapidReloadObject;
    public GameObject? rapidFireObject;

    /// <summary>
    /// The played level's position, read at start under the environment's "Level_Num" key (completion advances that
    /// key, so this keeps what was played). The plain "Level_Num" key is never written and would pay every level as
    /// the first.
    /// </summary>
    public int SelectedLevel;

    /// <summary>The environment of the level being played, read at start.</summary>
    public int PlayedEnvironment { get; private set; }

    /// <summary>Coin-pickup notice, written by the coin pickup.</summary>
    public Text? CollectedText;

    /// <summary>Fixed completion reward, indexed by level position.</summary>
    public List<int> RewardOfLevels = [];

    public Text? RewardText;

    public GameObject? moreCoinsBtn;

    public Text? moreCoinsText;

    /// <summary>Pictures of the weapons that can be lent, in the order of weapons 6, 7, 8, 9.</summary>
    public List<string?> weaponSrpites = [];

    public int randomNumberForWeapon;

    public Image? tryWeaponImage;
    public Image? watchVideoImage;

    /// <summary>The try-weapon offer, an object with a button; hidden on creation, shown with the complete panel.</summary>
    public GameObject? tryWeaponBtn;

    public Button? doubleRewardedVideoBtn;

    /// <summary>Shown by the player's side while the companion is down.</summary>
    public Image? crossImage;

    /// <summary>Source of the health talent level.</summary>
    public FpsPlayer? firstPersonPlayer;

    /// <summary>The first weapon found in the scene at start: source of the ammunition, fire-rate and reload talent levels.</summary>
    public Weapon? activeWeapon;

    /// <summary>Level of the coins talent; 0 until <see cref="MoreCoins"/> loads it.</summary>
    public int coinsLvl;

    public int percentageCoins;

    /// <summary>Reason of the last failure: "time" or "health".</summary>
    public string FailDueTo = "";

    public bool isPause;

    public GameObject? LoadingPanel;

    public GameObject? RateUsPanel;

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        if (TopBarGameplay.Instance != null)
        {
            TopBarGameplay.Instance.DisableButtonsForGameplay(false);
        }

        if (tryWeaponBtn != null)
        {
            tryWeaponBtn.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        activeWeapon = FindObjectOfType<Weapon>();
        Time.timeScale = 1f;
        PlayedEnvironment = GameConfiguration.GetIntegerKeyValue(ProfileKeys.SelectedEnvironment);
        SelectedLevel = GameConfiguration.GetIntegerKeyValue(ProfileKeys.LevelNum(PlayedEnvironment));
        DummyVar = 0;
        if (RewardText != null)
        {
            RewardText.text = LevelReward().ToString();
        }

        if (doubleRewardedVideoBtn != null)
        {
            doubleRewardedVideoBtn.interactable = true;
        }

        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.TryWeapon) == 1)
        {
            StartCoroutine(EndWeaponLoanOnceStarted());
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>The fixed reward of the current level; a level without an entry pays nothing.</summary>
    private int LevelReward()
        => LevelLists.TryGet(RewardOfLevels, SelectedLevel, "GameStat.RewardOfLevels", out var reward) ? reward : 0;

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private static void PlaySound(string clip)
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlaySound(clip);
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

    private static void ShowInterstitial()
    {
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterstitial();
        }
    }

    private static void ShowBanner()
    {
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.showBanner();
        }
    }

    private static void HideBanner()
    {
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.hideBanner();
        }
    }
}
