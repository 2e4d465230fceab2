/*
 * Builds the cash-bundle screen in one pass and returns its manager. Build lays out the page,
 * takes the three button rows from helper methods, adds the components that run the page, and only
 * then connects clicks and store answers, since the listeners need those components. Rows, design
 * lists and component arrays are matched by index alone, so their order must stay the same
 * throughout. The canvas carries the manager, while the page below it starts inactive.
 */
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// Lays out the cash-bundle module on its own canvas, hidden until a cash box's "+" opens it: a strip with Back, the
/// title and the balance; a box per cash bundle; the three non-consumables; the free claim, the three-video counter
/// and the 100-cash video; restore. Over them the confirmation that tells what was received, and the overlay that
/// blocks the canvas while the store confirms a purchase. The module lives for the whole run; its canvas, like the
/// store screen's, always shows its whole 1280x720 layout inside the safe area.
/// </summary>
public static class CashBundlesBuilder
{
    public const string CanvasName = "CashBundles";
    public const string PageName = "BundlePage";
    public const string PanelName = "BundlePanel";
    public const string ConfirmationName = "ConfirmationPanel";
    public const string BlackOutName = "BlackOut";

    /// <summary>
    /// The sections are placed down from the top of this block; the lowest, the restore button,
    /// spans 628 to 680 of the 720 units.
    /// </summary>
    private static readonly Vector2 LayoutSize = new(1280, 720);
    private static readonly Vector2 BundleSize = new(300, 150);
    private static readonly Vector2 WideButtonSize = new(370, 96);
    /// <summary>
    /// Offsets from the centre line, shared by the three rows. Buttons 370 wide leave gaps of 30
    /// and reach 585 to either side, inside the 640 of the layout. A fourth entry in a row would
    /// index past the end of this array.
    /// </summary>
    private static readonly float[] Columns = [-400, 0, 400];

    public static cashBundlesManager Build()
    {
        var canvas = Canvas(CanvasName, BundleDesign.CanvasSortingOrder, UiPalette.Style);
        canvas.GetComponent<Canvas>()!.scaleMode = CanvasScaleMode.Expand;
        // The confirmation and the overlay are added to this page after the panel, so they are
        // drawn over it, and hiding the page hides all three.
        var page = Backdrop(PageName, canvas, UiPalette.ScreenBackground, active: false).gameObject;
        var panel = Group(PanelName, page);

        var strip = Group("TopStrip", panel);
        var back = Button("BackButton", strip, "Back", TopLeft, new Vector2(90, 40), new Vector2(140, 56), UiPalette.Secondary, 24);
        Label("Title", strip, BundleDesign.Title, TopLeft, new Vector2(350, 40), new Vector2(340, 56), 40, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        CashBoxBuilder.Build(strip, TopRight, new Vector2(-150, 40), withPlus: false);

        // The sections keep their 1280-wide block, centred when the canvas is wider.
        var content = new GameObject("Content", panel.transform);
        content.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, LayoutSize, TopCenter);
        var bundles = BundleBoxes(content);
        var unlocks = UnlockButtons(content);
        // The first two buttons come with their captions because rewardsByVideos is given those
        // texts; the third comes with its own cashPlusButton instead.
        var (claim, claimText, videos, videosText, video) = VideoButtons(content);
        var restore = Button("RestoreButton", content, "Restore purchases", TopCenter, new Vector2(0, 654), new Vector2(300, 52), UiPalette.Secondary, 22);

        var confirmation = Backdrop(ConfirmationName, page, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", confirmation, Center, Vector2.Zero, new Vector2(560, 280), UiPalette.Panel with { a = 1f }).gameObject;
        Picture("Coin", card, "cash_bag", TopCenter, new Vector2(0, 62), new Vector2(80, 80));
        var message = Label("Message", card, string.Empty, Center, new Vector2(0, 14), new Vector2(500, 60), 32, bold: true, color: UiPalette.Gold);
        var ok = Button("OkButton", card, "OK", BottomCenter, new Vector2(0, -50), new Vector2(200, 60), UiPalette.Accent);
        // OK and the back key share one handler, and this component is told which panel it closes.
        var okClose = ok.gameObject.AddComponent<cashPlusButton>(c => c.popup_confirmation = confirmation);
        ok.onClick.AddListener(okClose.panelOff);
        confirmation.AddComponent<BackKeyTarget>().onBack.AddListener(okClose.panelOff);

        var blackOut = Backdrop(BlackOutName, page, UiPalette.Backdrop, active: false).gameObject;
        Label("Waiting", blackOut, BundleDesign.WaitingText, Center, Vector2.Zero, new Vector2(600, 60), 32, color: UiPalette.TextDim);

        // The page's parts start when the page first opens; only the manager is there from the first scene on.
        var controller = page.AddComponent<IN_APP_GameCont>(c =>
        {
            // Both lists follow BundleDesign.Bundles, so position k is the same bundle in the cash
            // data, the boxes and the listeners below. Entry 0 pays 30,000.
            c.listCashes = [.. BundleDesign.Bundles.Select(b => new IN_APP_GameCont.cashD(b.Cash, b.CashText, BundleDesign.PriceOf(b.ProductId)))];
            c.pCashesBoxes = [.. bundles.Select(b => (GameObject?)b.Button.gameObject)];
            c.panelMain = panel;
            c.panelConfirmation = confirmation;
            c.blackOut = blackOut;
            c.confirmCash = message;
            // Position i is also the index sent to giveReward_UNLOCKS, so this list must keep the
            // order of BundleDesign.Unlocks.
            c.IAP_nonConsumableButtons = [.. unlocks.Select(u => (ZoltIAPButton?)u.Purchase)];
        });
        page.AddComponent<userFunctionsAfterBundles>();
        var rewards = page.AddComponent<rewardsByVideos>(r =>
        {
            // Index 0 is the free claim and index 1 the three-video counter, as in VideoRewards
            // and in the functionVideo calls below. Only the claim's button is handed over, but
            // both captions are.
            r.buttons = [claim.gameObject];
            r.texts_ = [claimText, videosText];
        });
        // The clip is found by name in the shared bank; when no clip has that name the source is
        // left with a null clip.
        var coinSound = canvas.AddComponent<AudioSource>(s => s.clip = SoundBank.Shared.FirstOrDefault(c => c.name == GenericPopup.SuccessClip));
        canvas.AddComponent<EnableDisableAudio>();
        // Created after the controller, the strip and the sound because it holds references to
        // them. CASH_STR_ASSIGN gets the game's own cash key, which makes bundles pay into the
        // same balance the other screens show.
        var manager = canvas.AddComponent<cashBundlesManager>(m =>
        {
            m.CASH_STR_ASSIGN = BundleDesign.CashKey;
            m.canvasObject = page;
            m.cashRewards_Videos = [.. BundleDesign.VideoRewards];
            m.TOPBAR = strip;
            m.coinRefreshSound = coinSound;
            m.InAppScript = controller;
        });

        back.onClick.AddListener(manager.hideCashBundle);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(manager.hideCashBundle);
        for (var k = 0; k < bundles.Count; k++)
        {
            // The lambdas run long after the loop. Capturing k itself would give them all its
            // final value, 3, and a purchase would be paid for an index that has no bundle.
            var index = k;
            var (button, purchase) = bundles[k];

            // The overlay first: the store's answer, even a refusal, comes a frame later and hides it.
            button.onClick.AddListener(() => controller.ButtonCashIAP(index));
            button.onClick.AddListener(purchase.purchaseProduct);
            // Cash is paid from the success event, not from the click, so a refused purchase pays
            // nothing. A success on box 1 sends index 1, the 120,000 bundle.
            purchase.onPurchaseSuccess.AddListener(() => controller.giveReward_ofIAP(index));
            purchase.onPurchaseFail.AddListener(controller.purchaseFailed);
        }

        for (var i = 0; i < unlocks.Count; i++)
        {
            var index = i;
            var (button, label, purchase) = unlocks[i];
            // Unlike a cash box, this click passes only the index to the button's cashPlusButton;
            // purchaseProduct is not attached here. The store's answer still arrives through the
            // purchase component on the same button.
            button.onClick.AddListener(() => label.zIAP_Unlock_button(index));
            purchase.onPurchaseSuccess.AddListener(() => controller.giveReward_UNLOCKS(index));
            purchase.onPurchaseFail.AddListener(controller.purchaseFailed);
        }

        // The arguments are the positions given to rewardsByVideos above. The plain video button
        // bypasses that component and calls its own cashPlusButton.
        claim.onClick.AddListener(() => rewards.functionVideo(0));
        videos.onClick.AddListener(() => rewards.functionVideo(1));
        video.Button.onClick.AddListener(video.Label.zWatchVideo);
        // The restorer sits on the panel rather than on the button, and Wire connects the two.
        var restorer = panel.AddComponent<ZoltIAPRestore>();
        PurchaseRestore.Wire(restore, restorer);
        return manager;
    }

    // Each box is one button: its picture, the cash it pays (child 1) and its price (child 2, the store's price once known).
    private static List<(Button Button, ZoltIAPButton Purchase)> BundleBoxes(GameObject content)
    {
        Label("BundlesHeading", content, "Cash", TopCenter, new Vector2(0, 108), new Vector2(600, 36), 26, color: UiPalette.TextDim, bold: true);
        var boxes = new List<(Button, ZoltIAPButton)>();
        for (var k = 0; k < BundleDesign.Bundles.Count; k++)
        {
            var bundle = BundleDesign.Bundles[k];
            var button = Button("Bundle" + k, content, string.Empty, TopCenter, new Vector2(Columns[k], 210), BundleSize, UiPalette.Panel);
            // The order of these three calls fixes the child numbers: adding something before the
            // cash text would shift it from child 1 and the price from child 2.
            Picture("Picture", button.gameObject, bundle.Picture, TopCenter, new Vector2(0, 40), new Vector2(60, 60));
            Label("CashText", button.gameObject, bundle.CashText, TopCenter, new Vector2(0, 92), new Vector2(260, 34), 28, bold: true, color: UiPalette.Gold);
            // Starts with the catalogue price, and the purchase component below gets the same
            // label. PriceOf uses Single, so a product id that is missing or listed twice stops
            // the build with an exception.
            var price = Label("PriceText", button.gameObject, BundleDesign.PriceOf(bundle.ProductId), TopCenter, new Vector2(0, 126), new Vector2(260, 26), 22);
            var purchase = button.gameObject.AddComponent<ZoltIAPButton>(b =>
            {
                b.productId = bundle.ProductId;
                b._priceTxt = price;
            });
            boxes.Add((button, purchase));
        }

        return boxes;
    }

    /// <summary>
    /// Creates one button per unlock, in list order, each over an "owned" label of the same size
    /// and position. The label must be created first, or it would be drawn over the button it is
    /// meant to lie under.
    /// </summary>
    private static List<(Button Button, cashPlusButton Label, ZoltIAPButton Purchase)> UnlockButtons(GameObject content)
    {
        Label("UnlocksHeading", content, "Unlock for good", TopCenter, new Vector2(0, 318), new Vector2(600, 36), 26, color: UiPalette.TextDim, bold: true);
        var unlocks = new List<(Button, cashPlusButton, ZoltIAPButton)>();
        for (var i = 0; i < BundleDesign.Unlocks.Count; i++)
        {
            var unlock = BundleDesign.Unlocks[i];

            // Under the button, seen once it is bought and gone.
            Label("Owned" + i, content, unlock.Title + ": " + BundleDesign.OwnedText, TopCenter, new Vector2(Columns[i], 392), WideButtonSize, 22, color: UiPalette.TextDim);
            var button = Button("Unlock" + i, content, string.Empty, TopCenter, new Vector2(Columns[i], 392), WideButtonSize, UiPalette.PanelLight);
            Picture("Picture", button.gameObject, unlock.Picture, MiddleLeft, new Vector2(48, 0), new Vector2(60, 60));
            Label("Title", button.gameObject, unlock.Title, TopLeft, new Vector2(200, 28), new Vector2(200, 30), 24, TextAnchor.MiddleLeft, bold: true);
            Label("Detail", button.gameObject, unlock.Detail, TopLeft, new Vector2(200, 54), new Vector2(200, 24), 17, TextAnchor.MiddleLeft, UiPalette.TextDim);
            // Starts with the loading text instead of a catalogue price; the purchase component
            // receives this label as its price text.
            var price = Label("Price", button.gameObject, ZoltIAPButton.LoadingText, TopLeft, new Vector2(200, 78), new Vector2(200, 22), 18, TextAnchor.MiddleLeft, UiPalette.Gold);
            var label = button.gameObject.AddComponent<cashPlusButton>(c => c.buttonType = unlock.Type);
            var purchase = button.gameObject.AddComponent<ZoltIAPButton>(b =>
            {
                b.productId = unlock.ProductId;
                b._priceTxt = price;
            });
            unlocks.Add((button, label, purchase));
        }

        return unlocks;
    }

    private static (Button Claim, Text ClaimText, Button Videos, Text VideosText, (Button Button, cashPlusButton Label) Video) VideoButtons(GameObject content)
    {
        Label("VideosHeading", content, "Free cash", TopCenter, new Vector2(0, 480), new Vector2(600, 36), 26, color: UiPalette.TextDim, bold: true);
        // The amounts come from VideoRewards, so the text follows the data: 1000 is shown as
        // "1,000 cash, once" on any system, thanks to the invariant culture.
        var claim = RewardButton(content, "FreeClaim", "gift", BundleDesign.VideoRewards[0].ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " cash, once", 0, UiPalette.Success);
        var videos = RewardButton(content, "ThreeVideos", "video", BundleDesign.VideoRewards[1].ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " cash", 1, UiPalette.Secondary);
        var video = RewardButton(content, "VideoCash", "video", "Watch a video", 2, UiPalette.Secondary);
        // RewardButton leaves captions empty. This one is fixed here from the VideoCash constant,
        // while the other two are left to the rewards component.
        video.Caption.text = "+" + cashPlusButton.VideoCash;
        var videoLabel = video.Button.gameObject.AddComponent<cashPlusButton>(c => c.message_to_show = BundleDesign.VideoMessage);
        return (claim.Button, claim.Caption, videos.Button, videos.Caption, (video.Button, videoLabel));
    }

    /// <summary>
    /// The button's built-in text is empty because the caption and detail lines sit to the right of
    /// the picture. The caption is returned for the caller to fill; the detail is final.
    /// </summary>
    private static (Button Button, Text Caption) RewardButton(GameObject content, string name, string picture, string detail, int column, Engine.Rendering.Color color)
    {
        var button = Button(name, content, string.Empty, TopCenter, new Vector2(Columns[column], 554), WideButtonSize, color);
        Picture("Picture", button.gameObject, picture, MiddleLeft, new Vector2(48, 0), new Vector2(56, 56));
        var caption = Label("Caption", button.gameObject, string.Empty, TopLeft, new Vector2(220, 36), new Vector2(250, 36), 24, TextAnchor.MiddleLeft, bold: true);
        Label("Detail", button.gameObject, detail, TopLeft, new Vector2(220, 66), new Vector2(250, 24), 18, TextAnchor.MiddleLeft);
        return (button, caption);
    }
}
