using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Economy;

/// <summary>
/// The grenade and medical-kit shop on the way to a level: one item on show at a time with its picture, spec card,
/// price and description, the counts owned, buy, back to the weapon store and next to the level. The first opening
/// ever gives one of each. Hooks in the order the engine calls them: OnEnable (each opening: the counts, the gift,
/// the grenade on show), Update (a grant made while the shop is open shows at once), OnDisable.
/// </summary>
public sealed class GernadeMedicSelection : Component
{
    public const string GrantSeenLog = "Yes Its Purchased ";
    public const string MediKitMessage = " 1 MediKit";
    public const string GrenadeMessage = " 1 Gernade";

    public const int GrenadeIndex = 0;
    public const int MedicKitIndex = 1;

    private GrantSignalReader? _grants;

    public GameObject? gernadeModel;

    public GameObject? medicKitModel;

    public GameObject? gernadeSpecs;

    public GameObject? medicKitSpecs;

    public GameObject? rightArrow;

    public GameObject? leftArrow;

    public int gernadePrice;

    public int medicKitPrice;

    public string medicDescriptionString = string.Empty;

    public string gernadeDescriptionString = string.Empty;

    public Text? itemPriceText;

    public Text? descriptionText;

    /// <summary>Each count label sits in a parent shown only while its item is on show.</summary>
    public Text? totalGernadeText;

    public Text? totalMedicKitsText;

    public int totalGernade;

    public int totalMedic;

    /// <summary>0: the grenade on show; 1: the medical kit.</summary>
    public int currentItemIndex;

    /// <summary>The grenade on show.</summary>
    public void Initialization()
    {
        Show(medicKitModel, false);
        Show(gernadeModel, true);
        Show(gernadeSpecs, true);
        Show(medicKitSpecs, false);
        SetText(itemPriceText, gernadePrice.ToString(CultureInfo.InvariantCulture));
        SetText(descriptionText, gernadeDescriptionString);
        ShowCounts();
        Show(ParentOf(totalGernadeText), true);
        Show(ParentOf(totalMedicKitsText), false);
        Show(leftArrow, false);
        Show(rightArrow, true);
        currentItemIndex = GrenadeIndex;
    }

    public void LeftArrow() => Initialization();

    /// <summary>The medical kit on show.</summary>
    public void RightArrow()
    {
        Show(medicKitModel, true);
        Show(gernadeModel, false);
        Show(gernadeSpecs, false);
        Show(medicKitSpecs, true);
        SetText(itemPriceText, medicKitPrice.ToString(CultureInfo.InvariantCulture));
        SetText(descriptionText, medicDescriptionString);
        ShowCounts();
        Show(ParentOf(totalGernadeText), false);
        Show(ParentOf(totalMedicKitsText), true);
        Show(rightArrow, false);
        Show(leftArrow, true);
        currentItemIndex = MedicKitIndex;
    }

    /// <summary>
    /// Buys one of the item on show. Too little cash opens the store screen instead. The count is read from the
    /// profile and written once, plus one, so a count changed elsewhere since the shop last read it is kept.
    /// </summary>
    public void BuyItem()
    {
        var (key, price, message, picture) = currentItemIndex switch
        {
            MedicKitIndex => (ProfileKeys.TotalMedicKits, medicKitPrice, MediKitMessage, GenericPopup.RewardType.MediKits),
            GrenadeIndex => (ProfileKeys.TotalGernades, gernadePrice, GrenadeMessage, GenericPopup.RewardType.Grenades),
            _ => (null, 0, string.Empty, GenericPopup.RewardType.None),
        };
        if (key is null)
        {
            return;
        }

        var cash = GameConfiguration.getTotalCash();
        if (cash < price)
        {
            var bar = TopBarGameplay.Instance;
            if (bar != null)
            {
                bar.CashPlusBtnClick();
            }

            return;
        }

        var count = CashMath.Add(GameConfiguration.GetIntegerKeyValue(key), 1);
        GameConfiguration.SetIntegerKeyValue(key, count);
        GameConfiguration.AddCash(-(long)price);
        var coins = TopBarGameplay.Instance;
        if (coins != null)
        {
            coins.RefreshTotalCoinsTxt();
        }
        if (currentItemIndex == MedicKitIndex)
        {
            totalMedic = count;
        }
        else
        {
            totalGernade = count;
        }

        ShowCounts();
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.SuccessType, message, picture);
        }
    }

    /// <summary>Back to the weapon store.</summary>
    public void Back()
    {
        var counter = EnemyCounter.instance;
        if (counter != null)
        {
            counter.isMedicKit = true;
        }

        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.OnButtonClickSound();
            menu.ShowItemSelectionPanel(true);
        }

        gameObject.SetActive(false);
    }

    /// <summary>Next: the loading screen, then the level.</summary>
    public void Next()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.OnButtonClickSound();
            menu.ShowLoadingScreen();
        }

        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.HideTopBar();
        }

        gameObject.SetActive(false);
    }

    /// <summary>Reads both counts again and shows them.</summary>
    public void UpdateGrenadeMediKitUI()
    {
        ReadCounts();
        ShowCounts();
    }

    protected override void OnEnable()
    {
        ReadCounts();
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.FirstTime) == 0)
        {
            totalGernade = CashMath.Add(totalGernade, 1);
            totalMedic = CashMath.Add(totalMedic, 1);
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.TotalGernades, totalGernade);
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.TotalMedicKits, totalMedic);
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.FirstTime, 1);
        }

        Initialization();
        _grants ??= new GrantSignalReader();
    }

    // Each opening reads the counts afresh, so a closed shop does not keep grants waiting for it.
    protected override void OnDisable()
    {
        _grants?.Dispose();
        _grants = null;
    }

    protected override void Update()
    {
        if (_grants is null || !_grants.TakeGrant())
        {
            return;
        }

        UpdateGrenadeMediKitUI();
        EngineLog.Log(GrantSeenLog);
    }

    protected override void OnDestroy()
    {
        _grants?.Dispose();
        _grants = null;
    }

    private void ReadCounts()
    {
        totalGernade = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TotalGernades);
        totalMedic = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TotalMedicKits);
    }

    private void ShowCounts()
    {
        SetText(totalGernadeText, totalGernade.ToString(CultureInfo.InvariantCulture));
        SetText(totalMedicKitsText, totalMedic.ToString(CultureInfo.InvariantCulture));
    }

    private static GameObject? ParentOf(Text? label) => label == null ? null : label.transform.parent?.gameObject;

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
