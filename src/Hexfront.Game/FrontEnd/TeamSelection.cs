using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The squad page: the members who can come along into a level, each with four stat bars and a model, bought for
/// cash and equipped one at a time; the level's wave manager places the equipped one ("TeamMember") as the
/// companion. Hooks in the order the engine calls them: Awake (the buttons are wired, once), OnEnable (each
/// opening: the free member is owned, the equipped member is marked, the member on show is drawn), FixedUpdate
/// (the bars glide towards the member on show).
/// </summary>
public sealed class TeamSelection : Component
{
    public const string ItemSelectedLog = "Item Selected : ";
    public const string CounterValueLog = "Counter Value ";
    public const string InitialMethodLog = "this is Initial Method";

    /// <summary>How far a bar moves towards its value each fixed step.</summary>
    public const float BarGlide = 0.05f;

    /// <summary>The members, in "TeamMember" order.</summary>
    public ItemsList[] itemsList = [];

    public Text? memberName;

    public Text? memberPrice;

    public Image? healthFiller;

    public Image? damageFiller;

    public Image? fireRateFiller;

    public Image? accuracyFiller;

    /// <summary>Per member, the highlight of its button.</summary>
    public GameObject?[] selectedIndicator = [];

    public Button? selectBtn;

    public Button? purchaseBtn;

    /// <summary>Goes on to <see cref="nextPage"/>.</summary>
    public Button? nextBtn;

    public Button? backBtn;

    /// <summary>The step after the squad on the way to a level (the grenade and medical-kit shop).</summary>
    public GameObject? nextPage;

    /// <summary>The equipped member, as last read from "TeamMember".</summary>
    public int selectedMember;

    /// <summary>The member on show; kept while the page lives.</summary>
    public int counter;

    /// <summary>Shows member <paramref name="index"/> (the member buttons).</summary>
    public void SelectTeamMember(int index)
    {
        if (itemsList.Length == 0)
        {
            return;
        }

        counter = Math.Clamp(index, 0, itemsList.Length - 1);
        for (var i = 0; i < itemsList.Length; i++)
        {
            Show(Indicator(i), false);
            Show(itemsList[i]?.teamMembers, false);
        }

        var member = itemsList[counter];
        Show(member.teamMembers, true);
        Show(Indicator(counter), true);
        SetText(memberName, member.memberName);
        var equipped = IsEquippedMarkShown(counter);
        if (!equipped)
        {
            ShowButton(selectBtn, true);
        }

        InitItem();
        if (equipped)
        {
            ShowButton(selectBtn, false);
        }
    }

    /// <summary>Equips the member on show, when owned.</summary>
    public void OnSelectBtnClick()
    {
        if (Current is not { } member || !IsOwned(member))
        {
            return;
        }

        EngineLog.Log(ItemSelectedLog + member.memberName);
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.TeamMember, counter);
        selectedMember = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TeamMember);
        HideEquippedMarks();
        ShowButton(selectBtn, false);
        Show(member.equippedImage, true);
    }

    /// <summary>Buys the member on show when the cash covers its price; with too little cash nothing happens.</summary>
    public void OnPurchaseBtnClick()
    {
        if (Current is not { } member)
        {
            return;
        }

        var cash = GameConfiguration.getTotalCash();
        if (cash < member.memberPrice)
        {
            return;
        }

        GameConfiguration.SetIntegerKeyValue(member.memberName, 1);
        InitItem();
        GameConfiguration.AddCash(-(long)member.memberPrice);
        var coins = TopBarGameplay.Instance;
        if (coins != null)
        {
            coins.RefreshTotalCoinsTxt();
        }
    }

    /// <summary>Draws the member on show: model, name, price, highlight, and equip for an owned member not yet equipped or buy for one that is not owned.</summary>
    public void InitItem()
    {
        for (var i = 0; i < itemsList.Length; i++)
        {
            EngineLog.Log(CounterValueLog + counter.ToString(CultureInfo.InvariantCulture));
            var member = itemsList[i];
            if (member is null)
            {
                continue;
            }

            if (i != counter)
            {
                Show(member.teamMembers, false);
                continue;
            }

            EngineLog.Log(InitialMethodLog);
            Show(member.teamMembers, true);
            SetText(memberName, member.memberName);
            SetText(memberPrice, member.memberPrice.ToString(CultureInfo.InvariantCulture));
            Show(Indicator(i), true);
            // The member already equipped offers neither equip nor buy, whichever way the page came to show it.
            var owned = IsOwned(member);
            ShowButton(selectBtn, owned && !IsEquippedMarkShown(i));
            ShowButton(purchaseBtn, !owned);
        }
    }

    /// <summary>Back, and the back key: the page closes for the weapon store.</summary>
    public void OnBackBtnClick()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.BackFromTeamSelection();
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Next: on to the following step with the squad as equipped.</summary>
    public void OnNextBtnClick()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.OnButtonClickSound();
            menu.OpenPage(nextPage);
        }
    }

    protected override void Awake()
    {
        if (selectBtn != null)
        {
            selectBtn.onClick.AddListener(OnSelectBtnClick);
        }

        if (purchaseBtn != null)
        {
            purchaseBtn.onClick.AddListener(OnPurchaseBtnClick);
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < itemsList.Length; i++)
        {
            Show(Indicator(i), false);
            Show(itemsList[i]?.teamMembers, false);
        }

        GameConfiguration.SetIntegerKeyValue(ProfileKeys.Phoniex, 1);
        selectedMember = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TeamMember);
        counter = itemsList.Length == 0 ? 0 : Math.Clamp(counter, 0, itemsList.Length - 1);
        if (selectedMember >= 0 && selectedMember < itemsList.Length && itemsList[selectedMember] is { } equipped)
        {
            Show(equipped.teamMembers, true);
            SetText(memberName, equipped.memberName);
            HideEquippedMarks();
            Show(equipped.equippedImage, true);
        }

        ShowButton(selectBtn, false);
        InitItem();
    }

    protected override void FixedUpdate()
    {
        if (Current is not { } member)
        {
            return;
        }

        Glide(healthFiller, member.healthValue);
        Glide(damageFiller, member.damageValue);
        Glide(fireRateFiller, member.fireRateValue);
        Glide(accuracyFiller, member.accuracyValue);
    }

    private ItemsList? Current => counter >= 0 && counter < itemsList.Length ? itemsList[counter] : null;

    private static bool IsOwned(ItemsList member) =>
        !string.IsNullOrEmpty(member.memberName) && GameConfiguration.GetIntegerKeyValue(member.memberName) == 1;

    private bool IsEquippedMarkShown(int index) =>
        index >= 0 && index < itemsList.Length && itemsList[index]?.equippedImage is { } mark && mark.activeSelf;

    private GameObject? Indicator(int index) => index >= 0 && index < selectedIndicator.Length ? selectedIndicator[index] : null;

    private void HideEquippedMarks()
    {
        foreach (var member in itemsList)
        {
            Show(member?.equippedImage, false);
        }
    }

    private static void Glide(Image? bar, float target)
    {
        if (bar != null)
        {
            bar.fillAmount += (target - bar.fillAmount) * BarGlide;
        }
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }

    private static void ShowButton(Button? button, bool shown)
    {
        if (button != null)
        {
            button.gameObject.SetActive(shown);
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
