using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The classic level list: one row of level buttons, open or locked by "CompletedLevels", the newest open level
/// preselected in "SelectedLevel", a rewarded video that opens one more level (never past the last), and Select to
/// the weapon store. Choosing here makes the gameplay scene open a classic level.
/// </summary>
public sealed class LevelManager : Component
{
    private static readonly SingleInstance<LevelManager> Slot = new(SingleInstanceRule.LastWins);

    public static LevelManager? instance => Slot.Live;

    /// <summary>Level buttons, index = level − 1; each has its caption as first child, its selection mark as second and its lock picture as third.</summary>
    public GameObject[] Levels = [];

    public Button? backBtn;

    public Button? selectBtn;

    public Button? unlockLevelBtn;

    public string? LockedImage;

    public string? UnlockedImage;

    public Text? CashTxt;

    public int currLevelsCompleted;

    public void Initialize()
    {
        currLevelsCompleted = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CompletedLevelsKey);
        EngineLog.Log("thse are completed levels sor far : " + currLevelsCompleted.ToString(CultureInfo.InvariantCulture));
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, currLevelsCompleted);
        if (CashTxt != null)
        {
            CashTxt.text = GameConfiguration.getTotalCash().ToString(CultureInfo.InvariantCulture);
        }

        foreach (var level in Levels)
        {
            SetPicture(level, LockedImage);
            ShowMark(level, false);
        }

        UnlockCompletedLevels();
    }

    public void LevelClicked(int val)
    {
        if (val >= 1 && val <= currLevelsCompleted && val <= Levels.Length)
        {
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, val);
            for (var i = 0; i < Levels.Length; i++)
            {
                ShowMark(Levels[i], i == val - 1);
            }
        }

        if (MainMenuController.instance is { } menu)
        {
            menu.OnButtonClickSound();
        }
    }

    public void OnBackBtnCLick()
    {
        if (MainMenuController.instance is { } menu)
        {
            menu.GoToMainMenu();
        }
    }

    public void OnSelectBtnCLick()
    {
        if (MainMenuController.instance is { } menu)
        {
            menu.OnButtonClickSound();
            GameConfiguration.SetStringKeyValue(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowClassic);
            menu.ShowItemSelectionPanel(true);
        }
    }

    public void UnlockNextLevel()
    {
        if (MainMenuController.instance is not { } menu)
        {
            return;
        }

        menu.OnButtonClickSound();
        if (currLevelsCompleted >= Levels.Length)
        {
            EngineLog.Log("Every classic level is open: no video needed");
            return;
        }

        var ads = PendraAdsManager.instance;
        if (ZoltAdsManager.Instance == null || ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CompletedLevelsKey, currLevelsCompleted + 1);
        Initialize();
    }

    protected override void Awake()
    {
        Slot.Claim(this);
        backBtn?.onClick.AddListener(OnBackBtnCLick);
        selectBtn?.onClick.AddListener(OnSelectBtnCLick);
        unlockLevelBtn?.onClick.AddListener(UnlockNextLevel);
        for (var i = 0; i < Levels.Length; i++)
        {
            var number = i + 1;
            Levels[i].GetComponent<Button>()?.onClick.AddListener(() => LevelClicked(number));
        }
    }

    // Built on its first frame; the menu scene is loaded afresh after every level, so progress shows on return, and
    // coming back from the weapon store keeps the mission chosen.
    protected override void Start() => Initialize();

    protected override void OnDestroy() => Slot.Release(this);

    private void UnlockCompletedLevels()
    {
        if (currLevelsCompleted == 0)
        {
            currLevelsCompleted = 1;
        }

        // More open levels than buttons (a profile from a longer list) preselects the last one.
        currLevelsCompleted = Math.Min(currLevelsCompleted, Math.Max(1, Levels.Length));
        for (var i = 0; i < Levels.Length; i++)
        {
            SetPicture(Levels[i], i < currLevelsCompleted ? UnlockedImage : LockedImage);
            if (Levels[i].transform.childCount > 0 && Levels[i].transform.GetChild(0).GetComponent<Text>() is { } caption)
            {
                caption.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }

            ShowMark(Levels[i], false);
        }

        if (Levels.Length > 0)
        {
            ShowMark(Levels[currLevelsCompleted - 1], true);
        }

        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, currLevelsCompleted);
        if (unlockLevelBtn != null)
        {
            unlockLevelBtn.interactable = currLevelsCompleted < Levels.Length;
        }
    }

    /// <summary>The picture of a level's state: on its third child when it has one, else the button's own.</summary>
    private static void SetPicture(GameObject level, string? picture)
    {
        var holder = level.transform.childCount > 2 ? level.transform.GetChild(2).gameObject : level;
        if (holder.GetComponent<Image>() is { } image)
        {
            image.sprite = picture;
        }
    }

    private static void ShowMark(GameObject level, bool shown)
    {
        if (level.transform.childCount > 1)
        {
            var mark = level.transform.GetChild(1).gameObject;
            if (mark.activeSelf != shown)
            {
                mark.SetActive(shown);
            }
        }
    }
}
