using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The level selection page of the menu: the six environments in a scrolling strip and, for the one shown, its twenty
/// level buttons. Each opening shows the environment chosen last (environment 0 when that one is locked) with its
/// chosen level, or its newest open level, already picked, so Next is one click away; the choice is stored at once
/// for the level. A locked environment shows the unlock overlay with the progress it needs, a video button and the
/// unlock-all-levels purchase; choosing it once the progress is there opens it. The page redraws itself whenever
/// the profile's progress changes under it (a purchase made in the store screen or an offer over it). Every fifth
/// opening in a run offers to unlock all levels. Back and Escape return to the main page.
/// </summary>
public sealed partial class NewLevelSelection : Component
{
    /// <summary>The unlock-all offer comes on every this many openings of the page.</summary>
    public const int OpeningsPerOffer = 5;

    /// <summary>Openings of the page in this run; starts at 0.</summary>
    public static int levelSelectionCounter;

    /// <summary>The grid of level buttons; the overlay takes its place while the environment is locked.</summary>
    public GameObject? newLevelsParent;

    /// <summary>The scrolling strip of environments.</summary>
    public RectTransform? contentRectTransform;

    /// <summary>Per environment, the strip's vertical position that brings it into view (kept within the strip).</summary>
    public float[] contentValues = [];

    /// <summary>Progress towards opening the shown environment: "7 / 15".</summary>
    public Text? unlockText;

    /// <summary>The overlay over a locked environment's levels.</summary>
    public GameObject? unlockedSheet;

    /// <summary>Per environment, the open levels of all environments together that open it.</summary>
    public int[] levelsToPlayToUnlockNewEnvironment = [];

    public Text[] levelsText = [];
    public GameObject[] envirnSelectedImage = [];

    /// <summary>The level buttons, index = level position; each has a button and, as its first child, a selection highlight.</summary>
    public GameObject[] LevelButtons = [];

    /// <summary>Per level, the lock over a closed level button.</summary>
    public GameObject[] lockedImages = [];

    public GameObject? NextButton;
    /// <summary>The weapon store Next opens (through the menu's hub, which shows one page at a time, when there is one).</summary>
    public GameObject? GunSelection;

    /// <summary>The notice shown after a video opened a level.</summary>
    public GameObject? RewardPanel;

    public Text? rewardText;

    /// <summary>The main menu page that Back returns to (through the menu's hub when there is one).</summary>
    public GameObject? MainMenuPanel;

    /// <summary>The shown environment's number and name above its levels.</summary>
    public Text? environmentNameText;

    /// <summary>Per environment, the lock on its card in the strip while it is closed and its progress is not there.</summary>
    public GameObject[] environmentLocks = [];

    /// <summary>The overlay's video button that opens the shown environment.</summary>
    public Button? unlockVideoButton;

    /// <summary>The video button that opens the shown environment's next level, with its caption.</summary>
    public Button? levelVideoButton;

    public Text? levelVideoText;

    /// <summary>Open levels of the shown environment.</summary>
    public int Completed_Level;

    /// <summary>The environment shown.</summary>
    public int currentEnvironment;

    /// <summary>Open levels of every environment together.</summary>
    public int totalPlayedLevels;

    /// <summary>The level chosen in the shown environment, or -1 while none is (a locked environment).</summary>
    public int selectedLevel = -1;

    private Shown _shown;

    static NewLevelSelection() => ProcessState.Register(() => levelSelectionCounter = 0);

    protected override void OnEnable()
    {
        levelSelectionCounter++;
        var popup = GenericPopup._instance;
        if (levelSelectionCounter >= OpeningsPerOffer && popup != null)
        {
            levelSelectionCounter = 0;
            popup.OfferPopupActive(GenericPopup.Unlock_All_Levels);
        }

        OpenPage();
    }

    protected override void Update()
    {
        // A purchase or a grant made over the page (the offer, the store screen) shows at once.
        if (Look() != _shown)
        {
            ShowEnvironment(currentEnvironment);
        }

        var video = RewardedVideoReady();
        SetInteractable(unlockVideoButton, video);
        SetInteractable(levelVideoButton, video);
    }

    /// <summary>Bound to the environment buttons, with their number.</summary>
    public void SetCurrentEnvironment(int num)
    {
        if (!EnvironmentProgress.IsValid(num))
        {
            return;
        }

        ClickSound();
        ShowEnvironment(num);
    }

    /// <summary>Bound to the level buttons, with their position: chooses an open level of the shown environment.</summary>
    public void LevelClicked(int Num)
    {
        if (Num < 0 || Num >= Completed_Level || Num >= LevelButtons.Length)
        {
            return;
        }

        ChooseLevel(Num);
        ClickSound();
    }

    /// <summary>Bound to Next: stores the choice for the level once more and opens the weapon store, after an interstitial.</summary>
    public void GoToGunSelection()
    {
        if (selectedLevel < 0)
        {
            return;
        }

        StoreChoice();
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterstitial();
        }

        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.ShowItemSelectionPanel(true);
        }
        else
        {
            Show(GunSelection, true);
            gameObject.SetActive(false);
        }

        ClickSound();
    }

    /// <summary>Bound to Back and the back key: the main page again.</summary>
    public void GoToMenu()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.GoToMainMenu();
            return;
        }

        Show(MainMenuPanel, true);
        gameObject.SetActive(false);
        ClickSound();
    }

    /// <summary>
    /// What each opening does: environment 0 is open with its first level from the very first opening, and the
    /// environment chosen last is shown when it is open (environment 0 otherwise). Nothing here opens any other
    /// environment: a locked one chosen earlier stays locked.
    /// </summary>
    private void OpenPage()
    {
        if (PlayerPrefs.GetInt(ProfileKeys.OnceEnvironment(0)) == 0)
        {
            EnvironmentProgress.Open(0);
        }

        EnvironmentProgress.KeepFirstLevelOpen(0);
        var stored = PlayerPrefs.GetInt(ProfileKeys.SelectedEnvironment);
        var shown = stored;
        if (!EnvironmentProgress.IsOpen(stored))
        {
            EngineLog.Log($"Level selection: the stored environment {Number(stored)} is locked; showing environment 0 instead");
            shown = 0;
        }

        ScrollTo(shown);
        ShowEnvironment(shown);
    }
}
