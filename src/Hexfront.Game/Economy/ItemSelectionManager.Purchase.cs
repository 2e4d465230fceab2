using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

public sealed partial class ItemSelectionManager
{
    public const int VideoCash = 100;
    public const float VideoViewBackSeconds = 2.5f;
    public const string VideoRewardLog = "test0 : Rewarded Video Successful";

    /// <summary>
    /// Buys the item on show for cash. With too little cash the store screen opens instead and nothing is bought.
    /// Otherwise the price is taken, the weapon is owned and selected in the store, and the bought-weapon panel shows it
    /// for a while, redrawing the store when it closes.
    /// </summary>
    public void OnPurchaseBtnClick()
    {
        playBtnSound();
        var item = CurrentItem;
        if (item is null)
        {
            return;
        }

        var cash = GameConfiguration.getTotalCash();
        if (cash < item.itemPrice)
        {
            // A weapon owned already is never taken back for a purchase that did not happen.
            if (!WeaponCatalogue.IsStoreOwned(item.itemName))
            {
                GameConfiguration.SetIntegerKeyValue(item.itemName, 0);
            }

            var store = CashBundlesScreen.Instance;
            if (store != null)
            {
                store.ShowCashBundleScreen();
            }

            var bar = TopBarGameplay.Instance;
            if (bar != null)
            {
                bar.EnableRankingButton(false);
            }

            return;
        }

        GameConfiguration.AddCash(-(long)item.itemPrice);
        var coins = TopBarGameplay.Instance;
        if (coins != null)
        {
            coins.RefreshTotalCoinsTxt();
        }
        GameConfiguration.SetIntegerKeyValue(item.itemName, WeaponCatalogue.OwnedValue);
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.SelectedItem, item.itemIndex);
        Show(item.itemObject, false);
        if (purchasePanelTreasure != null)
        {
            purchasePanelTreasure.ShowGun(counter, true);
        }

        InitItem(showingTreasureGun: true);
        PlayGunUnclockSound();
    }

    /// <summary>The unlock-all-weapons purchase succeeded.</summary>
    public void UnlockAllGunsSuccess() => GameConfiguration.UnlockAllGunsCallBack();

    /// <summary>A rewarded video for a little cash; the item view comes back once the video has had time to start.</summary>
    public void OnWatchVideoBtnClick2()
    {
        var ads = PendraAdsManager.instance;
        if (ZoltAdsManager.Instance == null || ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        EngineLog.Log(VideoRewardLog);
        GameConfiguration.AddCash(VideoCash);
        var coins = TopBarGameplay.Instance;
        if (coins != null)
        {
            coins.RefreshTotalCoinsTxt();
        }
        Invoke(AwardPanelFalse2, VideoViewBackSeconds);
    }

    public void AwardPanelFalse2() => Show(itemViewCamera, true);
}
