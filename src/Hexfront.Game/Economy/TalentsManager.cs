using System.Globalization;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The talents page of the menu: an escalating price buys an upgrade, a roulette steps over the six talent tiles and
/// the tile it stops on is unlocked or raised one level, adding to the stored combat value; a popup then shows the
/// talent's level, bonus and combat value before and after. The levels read the stored talents when they start.
/// Hooks in the order the engine calls them: OnEnable (each opening reads the profile afresh), Update (a press of the
/// pointer closes the popup).
/// </summary>
/// <remarks>
/// The roulette only stops on a talent below its last level, and once no such talent is left, or every price is
/// bought, the price reads "Full" and the button stays off, so an upgrade never takes cash for nothing.
/// </remarks>
public sealed partial class TalentsManager : Component
{
    public const string FullText = "Full";
    public const string NotEnoughCoins = "You have Not Enough Coins for Upgrade";

    /// <summary>The same message when the cash went meanwhile, as the roulette ends.</summary>
    public const string NotEnoughCoinsAfterRoulette = "You have Not Enough Coins for Upgarde";

    static TalentsManager() => ProcessState.Register(ResetCounters);

    public ItemsList[] itemsList = [];

    /// <summary>The talent the last roulette stopped on.</summary>
    public int randomNumber;

    /// <summary>The balance read at the last upgrade attempt.</summary>
    public int currentCash;

    /// <summary>Upgrades bought so far, also the index of the next price.</summary>
    public static int upgradePriceIndex;

    // The level of each talent, by position: 0 health, 1 coins, 2 ammunition, 3 fire rate, 4 reload, 5 power (the
    // names of positions 3 and 4 are swapped; the position decides).
    public static int healtheCounter;
    public static int coinsCounter;
    public static int bulletsCounter;
    public static int reloadCounter;
    public static int fireCounter;
    public static int powerCounter;

    /// <summary>A copy of the stored combat value.</summary>
    public static int combatValue;

    /// <summary>The price of the first, second, … upgrade.</summary>
    public int[] upgradePrices = [];

    public Text? upgradePriceText;
    public Button? upgradeBtn;
    public Text? mainCombatValue;
    public Text? upgradeValue;

    public GameObject? unlockedPopup;
    public Text? popupTitle;
    public Text? popupMsg;
    public Text? popupItem;
    public Text? popupItemCuurentValue;
    public Text? popupItemNextValue;
    public Text? popupCurrentCombatValue;
    public Text? popupNextCombatValue;
    public Text? popupCurrentLvl;
    public Text? popupNextLvl;
    public Image? popupUnlock;

    /// <summary>The roulette's tick.</summary>
    public AudioSource? audioSource;
    public AudioClip? audioClip;

    /// <summary>The tile's level label while its talent is locked.</summary>
    public string lockedLevelText = "Locked";

    /// <summary>The level of the talent at <paramref name="position"/> (0 for a locked one, or a position outside 0-5).</summary>
    public static int Counter(int position) => position switch
    {
        0 => healtheCounter,
        1 => coinsCounter,
        2 => bulletsCounter,
        3 => reloadCounter,
        4 => fireCounter,
        5 => powerCounter,
        _ => 0,
    };

    /// <summary>Reads the profile and shows it: each tile's lock and level, the next price or "Full", the count bought and the combat value.</summary>
    public void CheckIntialInfo()
    {
        upgradePriceIndex = GameConfiguration.GetIntegerKeyValue(ProfileKeys.PriceIndex);
        EngineLog.Log("Upgrade Price : " + upgradePriceIndex.ToString(CultureInfo.InvariantCulture));

        for (var p = 0; p < itemsList.Length; p++)
        {
            var item = itemsList[p];
            if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlocked(p)) == 1)
            {
                var level = GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlockedLvlNumber(p));
                SetCounter(p, level);
                ShowUnlocked(item, level);
                EngineLog.Log("Unlocked Items : " + level.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                SetCounter(p, 0);
                Show(item.itemsLockedImages, true);
                SetText(item.itemsLvlText, lockedLevelText);
            }

            Show(item.highlightImages, false);
        }

        ShowPrice();
        SetText(upgradeValue, UpgradedText(upgradePriceIndex));
        combatValue = GameConfiguration.GetIntegerKeyValue(ProfileKeys.CombatValue);
        SetText(mainCombatValue, combatValue.ToString(CultureInfo.InvariantCulture));
        EngineLog.Log("Combat Value  : " + combatValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The upgrade button: too little cash shows the failure message, else the roulette starts.</summary>
    public void UpgradeBtnClick()
    {
        currentCash = GameConfiguration.getTotalCash();
        if (!PriceLeft())
        {
            ShowPrice();
        }
        else if (currentCash < upgradePrices[upgradePriceIndex])
        {
            ShowFailure(NotEnoughCoins);
        }
        else
        {
            SetInteractable(false);
            StartCoroutine(UnlockOrUpgradeItems());
        }

        ClickSound();
    }

    /// <summary>Back to the main page.</summary>
    public void Back()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.GoToMainMenu();
        }
    }

    /// <summary>"Upgraded  N  times", two blanks on each side of the count.</summary>
    public static string UpgradedText(int count) => "Upgraded  " + count.ToString(CultureInfo.InvariantCulture) + "  times";

    protected override void OnEnable()
    {
        Show(unlockedPopup, false);
        CheckIntialInfo();
    }

    protected override void Update()
    {
        if (unlockedPopup != null && unlockedPopup.activeSelf && Input.GetMouseButtonDown(0))
        {
            UnlockedPopupDisable();
        }
    }

    private static void ResetCounters()
    {
        upgradePriceIndex = 0;
        healtheCounter = coinsCounter = bulletsCounter = reloadCounter = fireCounter = powerCounter = 0;
        combatValue = 0;
    }

    private static void SetCounter(int position, int level)
    {
        switch (position)
        {
            case 0: healtheCounter = level; break;
            case 1: coinsCounter = level; break;
            case 2: bulletsCounter = level; break;
            case 3: reloadCounter = level; break;
            case 4: fireCounter = level; break;
            case 5: powerCounter = level; break;
        }
    }

    /// <summary>A price is left to buy and some talent is still below its last level.</summary>
    private bool PriceLeft() => upgradePriceIndex >= 0 && upgradePriceIndex < upgradePrices.Length && UpgradableCount() > 0;

    private int UpgradableCount()
    {
        var count = 0;
        for (var p = 0; p < itemsList.Length; p++)
        {
            if (CanRise(p))
            {
                count++;
            }
        }

        return count;
    }

    private bool CanRise(int position) => Counter(position) < LastLevel(itemsList[position]);

    /// <summary>The last level the talent's designer rows reach (4 for the game's talents).</summary>
    private static int LastLevel(ItemsList item) => Math.Min(ProfileReadRules.TalentMaxLevel, Math.Min(item.itemsLvlValue.Length, item.itemsCombatLvl.Length) - 1);

    /// <summary>The next price, or "Full" with the button off once nothing is left to buy.</summary>
    private void ShowPrice()
    {
        var left = PriceLeft();
        SetText(upgradePriceText, left ? upgradePrices[upgradePriceIndex].ToString(CultureInfo.InvariantCulture) : FullText);
        SetInteractable(left);
    }

    private static void ShowUnlocked(ItemsList item, int level)
    {
        Show(item.itemsLockedImages, false);
        SetText(item.itemsUnlockedText, item.itemsUnlockedNames);
        SetText(item.itemsLvlText, "Lvl " + level.ToString(CultureInfo.InvariantCulture));
    }

    private static void ShowFailure(string message)
    {
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.FailedType, message, GenericPopup.RewardType.None);
            popup.SetRewardUI(GenericPopup.RewardType.None);
        }
    }

    private static void ClickSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }

    private void SetInteractable(bool on)
    {
        if (upgradeBtn != null)
        {
            upgradeBtn.interactable = on;
        }
    }

    private static void Show(Component? target, bool shown)
    {
        if (target != null)
        {
            target.gameObject.SetActive(shown);
        }
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
