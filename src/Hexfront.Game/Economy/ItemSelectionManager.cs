using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The menu's weapon store: the player browses the store items (their buttons, or next and previous), sees each
/// weapon turning in its view with its name, price and four stat bars, buys weapons for cash, and selects one to
/// take into the level before going on to the next step. Its hooks, in the order the engine calls them: Awake
/// (claims the instance, wires the select button), OnEnable (each opening: the panels, the offer count, the
/// player's weapon on show), Start (the first opening: the starting weapon is owned), Update (a redraw when
/// weapons were granted while the store is open).
/// </summary>
public sealed partial class ItemSelectionManager : Component
{
    public const string HidePanelText = "Hide  Panel";
    public const string ShowPanelText = "Show  Panel";
    public const string ItemSelectedLog = "Item Selected : ";

    /// <summary>The weapons offer comes with every fifth opening of the store in a run.</summary>
    public const int OpeningsPerOffer = 5;

    private static readonly SingleInstance<ItemSelectionManager> Slot = new(SingleInstanceRule.LastWins);

    private int _weaponGrantsSeen;

    static ItemSelectionManager() => ProcessState.Register(() => weaponSelectionCounter = 0);

    /// <summary>The live store, or none.</summary>
    public static ItemSelectionManager? instance => Slot.Live;

    /// <summary>Openings of the store in this run, for the weapons offer.</summary>
    public static int weaponSelectionCounter;

    /// <summary>The page the select button goes on to.</summary>
    public GameObject? gunMedicSelectionPanel;

    /// <summary>One highlight per store position.</summary>
    public GameObject?[] selectedIndicator = [];

    /// <summary>One spec panel per store position; the store only ever hides them.</summary>
    public GameObject?[] newGunSpecs = [];

    /// <summary>One weapon model per store position.</summary>
    public GameObject?[] Guns = [];

    /// <summary>Kept for the designer; the store's balance is <see cref="cashplBTN"/>.</summary>
    public Text? cashTxt;

    /// <summary>The store's cash label: it shows the balance and counts up after a change.</summary>
    public cashPlusButton? cashplBTN;

    public Text? hideShowTxt;

    public Button? selectBtn;

    public Button? purchaseBtn;

    public Button? backBtn;

    /// <summary>The stored "SelectedItem" as read at the first opening.</summary>
    public int selectedItemNum;

    /// <summary>The store position on show.</summary>
    public int counter = 1;

    /// <summary>The 3D view of the item on show.</summary>
    public GameObject? itemViewCamera;

    public GameObject? hideShowPanel;

    public Text? itemNameTxt;

    public Text? itemPriceTxt;

    public ItemAttributes[] itemsList = [];

    public AudioSource? UnlockedSOund;

    /// <summary>Shows the weapon just bought.</summary>
    public PurchaseTreasure? purchasePanelTreasure;

    /// <summary>The bars' values per store position.</summary>
    public GunStats[] gunStatsNew = [];

    public Image? damageBar;

    public Image? accuracyBar;

    public Image? aimBar;

    public Image? scopeBar;

    public Text? damageText;

    public Text? accuracyText;

    public Text? aimText;

    public Text? scopeText;

    /// <summary>The store position shown when the player's weapon is not in the store.</summary>
    public int selectedGun;

    /// <summary>
    /// Goes on with the item on show. An owned weapon becomes the player's weapon for the level: "SelectedItem" and
    /// "Selected_Gun" both hold it, whichever way it was reached (a button, next or previous), and a weapon lent by a
    /// video is given back, since the player has now chosen one. Then the next page opens and, where adverts are
    /// shown, an interstitial.
    /// </summary>
    public void OnSelectBtnClick()
    {
        if (CurrentItem is { } item && WeaponCatalogue.IsOwned(item.itemName))
        {
            EngineLog.Log(ItemSelectedLog + item.itemName);
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.SelectedItem, item.itemIndex);
            if (WeaponCatalogue.ByName(item.itemName) is { } weapon)
            {
                SetGunNumbersAccordingToKit(weapon.Number);
                GameConfiguration.SetIntegerKeyValue(ProfileKeys.TryWeapon, 0);
            }
        }

        Show(itemViewCamera, false);
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            playBtnSound();
            menu.OpenPage(gunMedicSelectionPanel);
        }

        var ads = ZoltAdsManager.Instance;
        if (ads != null && ads.ShouldProceedForAds())
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>"Selected_Gun" := weapon number <paramref name="n"/>.</summary>
    public void SetGunNumbersAccordingToKit(int n) => GameConfiguration.SetIntegerKeyValue(ProfileKeys.Selected_Gun, n);

    /// <summary>
    /// Back, and the back key: the store closes for the page it was reached from (the level selection, the classic
    /// list, or the mode page in the endless mode, which skips the levels), and the top bar's ranking works again.
    /// </summary>
    public void OnBackBtnCLick()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            playBtnSound();
            var endless = GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode) == ProfileKeys.InfiniteModeYes;
            var classic = GameConfiguration.GetStringKeyValue(ProfileKeys.LevelFlow) == ProfileKeys.LevelFlowClassic;
            var previous = classic && menu.classicLevelsPanel != null ? menu.classicLevelsPanel
                : endless && menu.modeSelectionPanel != null ? menu.modeSelectionPanel : menu.LevelSelectionPanel;
            menu.OpenPage(previous);
        }

        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.EnableRankingButton(true);
        }
    }

    public void HideAndShowBtnClick()
    {
        if (hideShowPanel == null)
        {
            return;
        }

        var shown = !hideShowPanel.activeSelf;
        hideShowPanel.SetActive(shown);
        if (hideShowTxt != null)
        {
            hideShowTxt.text = shown ? HidePanelText : ShowPanelText;
        }
    }

    public void ShowSorryPanel() => Show(itemViewCamera, false);

    public void CloseSorryPanel()
    {
        playBtnSound();
        Show(itemViewCamera, true);
    }

    /// <summary>The unlock sound, while sound effects are on.</summary>
    public void PlayGunUnclockSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (UnlockedSOund != null && (sound == null || sound.isSoundON()))
        {
            UnlockedSOund.Play();
        }
    }

    /// <summary>The button click, in the menu.</summary>
    public void playBtnSound()
    {
        var sound = ZoltSoundManager.Instance;
        if (MainMenuController.instance != null && sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }

    protected override void Awake()
    {
        Slot.Claim(this);
        if (selectBtn != null)
        {
            selectBtn.onClick.AddListener(OnSelectBtnClick);
        }
    }

    protected override void OnEnable()
    {
        Show(hideShowPanel, true);
        if (hideShowTxt != null)
        {
            hideShowTxt.text = HidePanelText;
        }

        Show(itemViewCamera, true);
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.EnableRankingButton(false);
        }

        weaponSelectionCounter += 1;
        var popup = GenericPopup._instance;
        if (weaponSelectionCounter >= OpeningsPerOffer && popup != null)
        {
            weaponSelectionCounter = 0;
            popup.OfferPopupActive(GenericPopup.Unlock_All_Weapons);
        }

        // Each opening after the first shows the player's weapon again; the first waits for Start below.
        if (_started)
        {
            ShowPlayersWeapon();
        }
    }

    protected override void Start()
    {
        foreach (var indicator in selectedIndicator)
        {
            Show(indicator, false);
        }

        HideSpecs();
        GameConfiguration.SetIntegerKeyValue(WeaponCatalogue.NameOf(WeaponCatalogue.FirstNumber)!, WeaponCatalogue.OwnedValue);
        selectedItemNum = GameConfiguration.GetIntegerKeyValue(ProfileKeys.SelectedItem);
        _started = true;
        ShowPlayersWeapon();
    }

    protected override void OnDisable()
    {
        // The bought weapon's panel belongs to this opening; it does not wait for the next one.
        if (purchasePanelTreasure != null && purchasePanelTreasure.gameObject.activeSelf)
        {
            purchasePanelTreasure.TurnOffThisPanel();
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Update()
    {
        if (_weaponGrantsSeen != WeaponGrants.Count)
        {
            _weaponGrantsSeen = WeaponGrants.Count;
            InitItem(false);
        }
    }

    private bool _started;

    private ItemAttributes? CurrentItem => counter >= 0 && counter < itemsList.Length ? itemsList[counter] : null;

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }
}
