using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The bundle canvas's controller: it fills the bundle boxes with their texts, blocks the canvas while a purchase is
/// in progress, tells the player what was received in the confirmation panel, pays a bought bundle, starts the
/// purchase of a non-consumable and hands restored purchases to the game's one restore flow. Each purchase button's
/// success is bound to the matching reward, its failure to <see cref="purchaseFailed"/>.
/// </summary>
public sealed class IN_APP_GameCont : Component
{
    public const string CashSuffix = " CASH !";
    public const string FreeClaimMessage = "1000 CASH !";
    public const string ThirdVideoMessage = "3000 CASH !";
    public const string EverythingMessage = " ALL THE LOCKED GAME CONTENT !";
    public const string LevelsMessage = " ALL THE LEVELS UNLOCKED !";
    public const string WeaponsMessage = " ALL THE VEHICLES UNLOCKED !";
    public const string PlusButtonLog = "cash_button_plus_iap";

    /// <summary>A cash bundle: the cash it gives, that amount as shown, and its price as shown.</summary>
    public sealed record cashD(int gameCashToGive, string gameCashText, string actualCashText);

    /// <summary>The bundles, in box order.</summary>
    public cashD[] listCashes = [];

    /// <summary>Child position, in each box, of the label that shows the bundle's cash.</summary>
    public int indexGameCashText = 1;

    /// <summary>Child position, in each box, of the label that shows the bundle's price.</summary>
    public int indexActualCashText = 2;

    /// <summary>One box per bundle.</summary>
    public GameObject?[] pCashesBoxes = [];

    public GameObject? panelMain;

    /// <summary>Tells what was received.</summary>
    public GameObject? panelConfirmation;

    /// <summary>Blocks the canvas while a purchase is in progress.</summary>
    public GameObject? blackOut;

    public Text? confirmCash;

    /// <summary>The no-ads product; none of the bundle canvas's own paths sells it.</summary>
    public string noAds_ID_IAP = "no_Ads";

    /// <summary>The non-consumables' purchase buttons: 0 everything, 1 all levels, 2 all weapons.</summary>
    public ZoltIAPButton?[] IAP_nonConsumableButtons = [];

    /// <summary>A bundle's box was pressed: the canvas waits behind the overlay while the store confirms.</summary>
    public void ButtonCashIAP(int k)
    {
        if (k >= 0 && k < listCashes.Length)
        {
            Show(blackOut, true);
        }
    }

    /// <summary>Bundle <paramref name="k"/> was bought: its cash is paid and the player is told.</summary>
    public void giveReward_ofIAP(int k)
    {
        Show(blackOut, false);
        if (k < 0 || k >= listCashes.Length)
        {
            EngineLog.LogError("IN_APP_GameCont: there is no cash bundle " + k + "; nothing was paid.");
            return;
        }

        var bundle = listCashes[k];
        Confirm(bundle.gameCashText + CashSuffix);
        cashBundlesManager.addCash(bundle.gameCashToGive);
    }

    /// <summary>Tells the player what a video reward paid: 0 the free claim, 1 the third video.</summary>
    public void giveReward_VIDEOS(int v)
    {
        Show(blackOut, false);
        Show(panelConfirmation, true);
        switch (v)
        {
            case 1:
                SetMessage(ThirdVideoMessage);
                break;
            case 0:
                SetMessage(FreeClaimMessage);
                break;
        }
    }

    public void popup_dg(string text)
    {
        Show(blackOut, false);
        Confirm(text);
    }

    /// <summary>Non-consumable <paramref name="i"/> was bought: the player is told, and the game unlocks it.</summary>
    public void giveReward_UNLOCKS(int i)
    {
        Show(blackOut, false);
        Show(panelConfirmation, true);
        switch (i)
        {
            case 2:
                SetMessage(WeaponsMessage);
                break;
            case 1:
                SetMessage(LevelsMessage);
                break;
            case 0:
                SetMessage(EverythingMessage);
                break;
        }

        var after = userFunctionsAfterBundles.instance;
        if (after != null)
        {
            after.callback_(i);
        }
    }

    /// <summary>A purchase was cancelled or failed: the overlay goes and the player is told, so the canvas is usable again.</summary>
    public void purchaseFailed()
    {
        Show(blackOut, false);
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.FailedType, GenericPopup.FailedMessage, GenericPopup.RewardType.None);
            popup.SetRewardUI(GenericPopup.RewardType.None);
        }
    }

    /// <summary>Starts the purchase of non-consumable <paramref name="i"/>, behind the overlay.</summary>
    public void unlockButtonCall(int i)
    {
        if (i < 0 || i >= IAP_nonConsumableButtons.Length || IAP_nonConsumableButtons[i] is not { } button || button == null)
        {
            EngineLog.LogError("IN_APP_GameCont: there is no purchase button for non-consumable " + i + ".");
            return;
        }

        Show(blackOut, true);
        button.purchaseProduct();
    }

    /// <summary>100 cash for a rewarded video, paid as soon as it starts; nothing without a video ready.</summary>
    public void watchVideo()
    {
        var ads = PendraAdsManager.instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        giveReward_ofVideo();
    }

    public void giveReward_ofVideo() => cashBundlesManager.addCash(cashPlusButton.VideoCash);

    /// <summary>The store's list of owned products goes to the game's one restore flow, which brings back both stores' flags.</summary>
    public void IAP_restoreButton_success(IAPRestoreIDs restored) => PurchaseRestore.Apply(restored);

    public void plus_button() => EngineLog.Log(PlusButtonLog);

    protected override void Start() => setLIST();

    /// <summary>Writes each bundle's cash and price into its box.</summary>
    public void setLIST()
    {
        for (var k = 0; k < pCashesBoxes.Length && k < listCashes.Length; k++)
        {
            var box = pCashesBoxes[k];
            if (box == null)
            {
                continue;
            }

            SetChildText(box, indexGameCashText, listCashes[k].gameCashText);
            SetChildText(box, indexActualCashText, listCashes[k].actualCashText);
        }
    }

    private static void SetChildText(GameObject box, int index, string text)
    {
        if (index >= 0 && index < box.transform.childCount && box.transform.GetChild(index).gameObject.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private static void Show(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private void Confirm(string text)
    {
        Show(panelConfirmation, true);
        SetMessage(text);
    }

    private void SetMessage(string text)
    {
        if (confirmCash != null)
        {
            confirmCash.text = text;
        }
    }
}
