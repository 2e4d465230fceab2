/*
 * Pays out cash and bought products when the store's buttons are used, and disables the buttons of
 * what is already owned. Ownership lives in profile flags reached through GameConfiguration, so
 * button states can be worked out again from them; the video count is kept in the screen itself.
 * Awake claims the single slot, and Start then sets up the buttons for the instance that holds it.
 * Store purchases arrive through InAppBtnClick, while offers bought in GenericPopup arrive through
 * the Success methods, which also hide the offer's panel. The top bar, the popup and the buttons
 * are optional: a grant goes through without them.
 */
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The store screen: a free cash claim, rewarded-video cash and the purchasable products. Each purchase button's
/// success calls <see cref="InAppBtnClick"/> with its product id, its failure <see cref="InAppFailedCallback"/>.
/// </summary>
public sealed class CashBundlesScreen : Component
{
    public const int FreeClaimCash = 1000;
    public const int VideosForReward = 3;
    public const int ThreeVideosCash = 3000;
    public const int VideoCoinsCash = 1000;

    /// <summary>
    /// The first screen to claim the slot keeps it. A later copy fails the claim in Awake and is
    /// turned away again in Start.
    /// </summary>
    private static readonly SingleInstance<CashBundlesScreen> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>The store screen, or none (also once its object is destroyed).</summary>
    public static CashBundlesScreen? _instance => Slot.Live;

    public static CashBundlesScreen? Instance => Slot.Live;

    public GameObject? _UIRoot;

    public Button? _ClaimFreeBtn;

    public Button? _3VideosBtn;

    public Button? _UnlockAllBtn;

    public Button? _UnlockAllWeaponsBtn;

    public Button? _UnlockStarterBtn;

    public Button? _RemoveAdsBtn;

    /// <summary>The all-levels product; one-time like the others, so disabled once owned.</summary>
    public Button? _UnlockLevelsBtn;

    /// <summary>Shows the videos watched toward the reward, e.g. "1/3"; optional.</summary>
    public Text? _VideosCountTxt;

    /// <summary>Videos watched toward the three-video reward in this run.</summary>
    public int videosCount;

    public void ShowCashBundleScreen()
    {
        if (_UIRoot == null)
        {
            return;
        }

        _UIRoot.SetActive(true);
        PlaceBelowTopBar();
    }

    /// <summary>
    /// The ranking button is switched back on even when the screen has no root to hide.
    /// </summary>
    public void HideCashBundleScreen()
    {
        if (_UIRoot != null)
        {
            _UIRoot.SetActive(false);
        }

        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.EnableRankingButton(true);
        }
    }

    public void ClaimFreeBtnClick()
    {
        // Any value but 0 refuses the claim, which is stricter than the exact 1 that disables the
        // button in DisableWhenOwned.
        if (Flag(ProfileKeys.FreeClaim1000) != 0)
        {
            return;
        }

        GameConfiguration.AddCash(FreeClaimCash);
        cashPlusButton.refreshSt(true);
        // This flag is what stops a second payout, in later runs too; disabling the button only
        // shows it, and does nothing when no button is assigned.
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.FreeClaim1000, 1);
        Disable(_ClaimFreeBtn);
    }

    public void ThreeVideosBtnClick()
    {
        // With no video to show, neither the count nor the balance changes.
        if (!ShowRewardedVideo())
        {
            return;
        }

        videosCount++;
        // With a count of 2, the next video makes it 3: the count returns to 0, 3000 is paid and
        // the label reads "0/3". The count is a plain field, so progress such as "2/3" is not
        // stored in the profile.
        if (videosCount >= VideosForReward)
        {
            videosCount = 0;
            GameConfiguration.AddCash(ThreeVideosCash);
            cashPlusButton.refreshSt(true);
            // The amount is written out in the text, so it must be changed together with
            // ThreeVideosCash. The message popup puts its own award prefix in front.
            Popup(GenericPopup.SuccessType, " 3000 Coins", GenericPopup.RewardType.Coins);
        }

        ShowVideosCount();
    }

    public void WatchVideoCoinsBtnClick()
    {
        if (!ShowRewardedVideo())
        {
            return;
        }

        GameConfiguration.AddCash(VideoCoinsCash);
        cashPlusButton.refreshSt(true);
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.RefreshTotalCoinsTxt();
        }

        Popup(GenericPopup.SuccessType, " 1000 Coins", GenericPopup.RewardType.Coins);
    }

    /// <summary>Grants what the store reported bought; one-time products already owned are not granted again.</summary>
    public void InAppBtnClick(string productId)
    {
        // The ids must match the store's product ids letter for letter; an id not listed here
        // grants nothing and reports nothing.
        switch (productId)
        {
            case "unlock_all":
                if (Flag(ProfileKeys.UnlockAll) != 1)
                {
                    GameConfiguration.SetUnlockALLinPlayerPref();
                    Disable(_UnlockAllBtn);
                }

                break;
            case "all_weapons":
                if (Flag(ProfileKeys.UnlockWeapons) != 1)
                {
                    GameConfiguration.UnlockAllGunsCallBack();
                    Disable(_UnlockAllWeaponsBtn);
                }

                break;
            case "remove_ads":
                // No-ads ownership has its own test, the same one DisableOwnedProducts uses,
                // because its flag may hold values other than 1.
                if (!GameConfiguration.IsNoAdsOwned())
                {
                    GameConfiguration.setRemoveAds();
                    Disable(_RemoveAdsBtn);
                }

                break;
            case "starter_pack":
                GameConfiguration.StarterPackCallBack();
                break;
            case "coins_pack1":
            case "coins_pack2":
            case "coins_pack3":
                GameConfiguration.InAppCashPurchases(productId);
                break;
            // Pack numbers run from large to small, for kits and grenades alike: pack1 passes 50,
            // pack2 30 and pack3 10.
            case "medikit_pack1":
                GameConfiguration.setMediKit(50);
                break;
            case "medikit_pack2":
                GameConfiguration.setMediKit(30);
                break;
            case "medikit_pack3":
                GameConfiguration.setMediKit(10);
                break;
            case "grenade_pack1":
                GameConfiguration.setGrenade(50);
                break;
            case "grenade_pack2":
                GameConfiguration.setGrenade(30);
                break;
            case "grenade_pack3":
                GameConfiguration.setGrenade(10);
                break;
        }
    }

    /// <summary>
    /// Called by GenericPopup.OfferBuyBtnClick. It grants without reading the flag; that was done
    /// earlier, when OfferPopupActive showed the offer only for a flag of 0.
    /// </summary>
    public void UnlockALLSuccess()
    {
        GameConfiguration.SetUnlockALLinPlayerPref();
        HideOffer(popup => popup.unlockAllGamePopup);
        Disable(_UnlockAllBtn);
    }

    public void UnlockAllWeaponsSuccess()
    {
        GameConfiguration.UnlockAllGunsCallBack();
        HideOffer(popup => popup.unlockAllWeaponsPopup);
        Disable(_UnlockAllWeaponsBtn);
    }

    public void UnlockAllLevelSuccess()
    {
        GameConfiguration.UnlockAllLevelCallBack();
        HideOffer(popup => popup.unlockAllLevelsPopup);
        Disable(_UnlockLevelsBtn);
    }

    public void InAppFailedCallback()
    {
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.FailedType, GenericPopup.FailedMessage, GenericPopup.RewardType.None);
            // SetMessageText touches the reward picture only for a success, so without this call a
            // picture left by an earlier reward would stay beside the failure text.
            popup.SetRewardUI(GenericPopup.RewardType.None);
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        DisableOwnedProducts();
        ShowVideosCount();
    }

    /// <summary>Each one-time product whose flag reads exactly 1 can no longer be bought (also after a restore).</summary>
    public void DisableOwnedProducts()
    {
        // This only ever disables: a button whose flag is not set keeps the state it had.
        DisableWhenOwned(ProfileKeys.FreeClaim1000, _ClaimFreeBtn);
        DisableWhenOwned(ProfileKeys.UnlockAll, _UnlockAllBtn);
        if (GameConfiguration.IsNoAdsOwned())
        {
            Disable(_RemoveAdsBtn);
        }

        DisableWhenOwned(ProfileKeys.StarterPack, _UnlockStarterBtn);
        DisableWhenOwned(ProfileKeys.UnlockWeapons, _UnlockAllWeaponsBtn);
        DisableWhenOwned(ProfileKeys.UnlockAllLevels, _UnlockLevelsBtn);
    }

    private static int Flag(string key) => GameConfiguration.GetIntegerKeyValue(key);

    // The one-time products write 1. The no-ads flag is read on its own: every value above 0 owns it.
    private static void DisableWhenOwned(string key, Button? button)
    {
        if (Flag(key) == 1)
        {
            Disable(button);
        }
    }

    private static void Disable(Button? button)
    {
        if (button != null)
        {
            button.interactable = false;
        }
    }

    /// <summary>
    /// False means there is no ads manager or no video ready, and both callers then leave at once.
    /// True means the video has been asked for.
    /// </summary>
    private static bool ShowRewardedVideo()
    {
        var ads = PendraAdsManager.instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            return false;
        }

        ads.showRewardedVideoAd();
        return true;
    }

    private static void Popup(string type, string message, GenericPopup.RewardType reward)
    {
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(type, message, reward);
        }
    }

    /// <summary>
    /// The caller names the panel through a function, which runs only once a live popup is known,
    /// so callers need no null check of their own.
    /// </summary>
    private static void HideOffer(Func<GenericPopup, GameObject?> panel)
    {
        var popup = GenericPopup._instance;
        if (popup == null)
        {
            return;
        }

        var offer = panel(popup);
        if (offer != null)
        {
            offer.SetActive(false);
        }
    }

    private void ShowVideosCount()
    {
        if (_VideosCountTxt != null)
        {
            _VideosCountTxt.text = videosCount.ToString(CultureInfo.InvariantCulture) + "/" + VideosForReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The store opens under the top bar, so the coin total stays in view above it.
    private void PlaceBelowTopBar()
    {
        var bar = TopBarGameplay.Instance;
        if (bar == null || _UIRoot == null)
        {
            return;
        }

        var barCanvas = bar.GetComponentInParent<Canvas>();
        var ownCanvas = _UIRoot.GetComponentInParent<Canvas>();
        if (barCanvas == null || ownCanvas == null)
        {
            return;
        }

        // On separate canvases the sorting order decides what is in front: a bar at 10 puts the
        // store's whole canvas at 9.
        if (barCanvas != ownCanvas)
        {
            ownCanvas.sortingOrder = barCanvas.sortingOrder - 1;
            return;
        }

        var barNode = bar._UIRoot != null ? bar._UIRoot.transform : bar.transform;
        // Sibling positions can only be compared under one parent, so with different parents the
        // order is left as it is.
        if (barNode.parent == _UIRoot.transform.parent)
        {
            // A bar at position 4 puts the store at 3; for a bar at 0 the clamp keeps the position
            // from becoming -1.
            _UIRoot.transform.SetSiblingIndex(Math.Max(0, barNode.GetSiblingIndex() - 1));
        }
    }
}
