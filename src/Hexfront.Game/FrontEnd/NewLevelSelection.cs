using System.Globalization;
using System.Numerics;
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
    public static int levelSelectionCounter { get; set; }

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

    /// <summary>Shows an environment: opens it when its progress is there, draws its levels and picks its level.</summary>
    private void ShowEnvironment(int num)
    {
        if (num != 0 && !EnvironmentProgress.IsOpen(num) && EnvironmentProgress.TotalOpenLevels() >= Need(num))
        {
            EnvironmentProgress.Open(num);
            EngineLog.Log($"Environment {Number(num)} opened by progress");
        }

        currentEnvironment = num;
        var open = EnvironmentProgress.IsOpen(num);
        if (open)
        {
            EnvironmentProgress.KeepFirstLevelOpen(num);
            PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, num);
        }

        EngineLog.Log("Selected Environment :  " + Number(num));
        WriteCaptions(num);
        Highlight(num);
        Redraw();
        if (open)
        {
            PickLevel();
        }
        else
        {
            ClearChoice();
        }
    }

    private void Redraw()
    {
        var environment = currentEnvironment;
        totalPlayedLevels = EnvironmentProgress.TotalOpenLevels();
        Completed_Level = EnvironmentProgress.OpenLevels(environment);
        var open = Completed_Level > 0;
        Show(newLevelsParent, open);
        Show(unlockedSheet, !open);
        if (!open && unlockText != null)
        {
            unlockText.text = Number(totalPlayedLevels) + " / " + Number(Need(environment));
        }

        for (var i = 0; i < LevelButtons.Length; i++)
        {
            var playable = i < Completed_Level;
            SetInteractable(LevelButtons[i].GetComponent<Button>(), playable);
            Show(At(lockedImages, i), !playable);
        }

        // A card shows its lock while progress cannot open it yet; one whose progress is there opens when chosen.
        for (var e = 0; e < environmentLocks.Length; e++)
        {
            Show(environmentLocks[e], !EnvironmentProgress.IsOpen(e) && totalPlayedLevels < Need(e));
        }

        var more = open && Completed_Level < EnvironmentProgress.LevelsPerEnvironment;
        if (levelVideoButton != null)
        {
            levelVideoButton.gameObject.SetActive(more);
        }

        if (more && levelVideoText != null)
        {
            levelVideoText.text = "Open level " + Caption(environment, Completed_Level);
        }

        EngineLog.Log("Current E: " + Number(Completed_Level));
        _shown = Look();
    }

    /// <summary>Picks the stored level of the shown environment, or its newest open level when the stored one is not open.</summary>
    private void PickLevel()
    {
        var stored = PlayerPrefs.GetInt(ProfileKeys.LevelNum(currentEnvironment));
        var level = stored;
        if (stored >= Completed_Level)
        {
            level = Completed_Level - 1;
            EngineLog.Log($"Level selection: level {Caption(currentEnvironment, stored)} is not open; choosing {Caption(currentEnvironment, level)}, the newest open level");
        }

        ChooseLevel(level);
    }

    private void ChooseLevel(int level)
    {
        selectedLevel = level;
        for (var i = 0; i < LevelButtons.Length; i++)
        {
            ShowSelectionHighlight(i, i == level);
        }

        StoreChoice();
        Show(NextButton, true);
        EngineLog.Log("Current Environment: " + Number(currentEnvironment) + "   Current Level: " + Number(level));
    }

    private void ClearChoice()
    {
        selectedLevel = -1;
        for (var i = 0; i < LevelButtons.Length; i++)
        {
            ShowSelectionHighlight(i, false);
        }

        Show(NextButton, false);
    }

    /// <summary>The environment and level the gameplay scene reads, and story mode, since a level was chosen here.</summary>
    private void StoreChoice()
    {
        PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, currentEnvironment);
        PlayerPrefs.SetInt(ProfileKeys.LevelNum(currentEnvironment), selectedLevel);
        PlayerPrefs.SetString(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeNo);
    }

    private void WriteCaptions(int environment)
    {
        for (var i = 0; i < levelsText.Length; i++)
        {
            levelsText[i].text = Caption(environment, i);
        }

        if (environmentNameText != null)
        {
            environmentNameText.text = Number(environment + 1) + "  " + Scenes.Environments.EnvironmentCatalogue.Name(environment);
        }
    }

    private void Highlight(int environment)
    {
        for (var e = 0; e < envirnSelectedImage.Length; e++)
        {
            Show(envirnSelectedImage[e], e == environment);
        }
    }

    /// <summary>Moves the strip so the environment's card is in view, never past the strip's ends.</summary>
    private void ScrollTo(int environment)
    {
        if (contentRectTransform == null || environment >= contentValues.Length)
        {
            return;
        }

        var viewport = contentRectTransform.transform.parent?.gameObject.GetComponent<RectTransform>();
        var slack = viewport == null ? 0f : MathF.Max(0f, UILayout.LocalSize(contentRectTransform).Y - UILayout.LocalSize(viewport).Y);
        var y = Math.Clamp(contentValues[environment], -slack, 0f);
        contentRectTransform.anchoredPosition = new Vector2(contentRectTransform.anchoredPosition.X, y);
    }

    private void ShowSelectionHighlight(int level, bool shown)
    {
        var button = LevelButtons[level];
        if (button.transform.childCount > 0)
        {
            button.transform.GetChild(0).gameObject.SetActive(shown);
        }
    }

    /// <summary>The progress that opens the environment; one the designer gave none can only be opened otherwise.</summary>
    private int Need(int environment)
        => environment >= 0 && environment < levelsToPlayToUnlockNewEnvironment.Length ? levelsToPlayToUnlockNewEnvironment[environment] : int.MaxValue;

    private Shown Look()
    {
        var openEnvironments = 0;
        for (var e = 0; e < EnvironmentProgress.Count; e++)
        {
            if (EnvironmentProgress.IsOpen(e))
            {
                openEnvironments |= 1 << e;
            }
        }

        return new Shown(currentEnvironment, EnvironmentProgress.OpenLevels(currentEnvironment), EnvironmentProgress.TotalOpenLevels(), openEnvironments);
    }

    /// <summary>A level's caption: environment 0's first level is "1-1".</summary>
    public static string Caption(int environment, int level) => Number(environment + 1) + "-" + Number(level + 1);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static GameObject? At(GameObject[] objects, int index) => index < objects.Length ? objects[index] : null;

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null && target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    private static void SetInteractable(Selectable? target, bool interactable)
    {
        if (target != null)
        {
            target.interactable = interactable;
        }
    }

    /// <summary>What the page shows, to see whether the profile changed under it.</summary>
    private readonly record struct Shown(int Environment, int OpenLevels, int TotalOpenLevels, int OpenEnvironments);
}
