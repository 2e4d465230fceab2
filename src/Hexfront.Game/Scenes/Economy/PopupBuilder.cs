/*
 * Builds one canvas with three purchase offers and a message box, run by a single GenericPopup.
 * OfferPanel makes each offer from its catalogue product and returns the parts that still need
 * wiring. Build then creates the popup with references to the panels, and Bind connects each offer
 * to it. That order matters, because the handlers call the popup, which in turn must know the
 * panels.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// Lays out the message popup and the three unlock offers on their own canvas, above every other screen, all
/// hidden until a grant or an offer shows them. The popup survives scene loads; a later copy removes itself.
/// </summary>
public static class PopupBuilder
{
    public const string CanvasName = "Popup";
    /// <summary>
    /// Higher than the cash-bundle canvas at 16, so a message raised during a purchase there is not
    /// covered.
    /// </summary>
    public const int SortingOrder = 20;

    public const string MessagePopupName = "MessagePopup";
    public const string UnlockAllGameName = "UnlockAllGamePopup";
    public const string UnlockAllWeaponsName = "UnlockAllWeaponsPopup";
    public const string UnlockAllLevelsName = "UnlockAllLevelsPopup";

    /// <summary>Store products the offers sell.</summary>
    public const string UnlockAllGameProduct = "unlock_all";
    public const string UnlockAllWeaponsProduct = "all_weapons";
    public const string UnlockAllLevelsProduct = "unlock_levels";

    private static readonly Vector2 OfferCardSize = new(560, 440);

    public static GenericPopup Build()
    {
        var canvas = Canvas(CanvasName, SortingOrder, UiPalette.Style);

        // Offers first, so a message raised while an offer is up is drawn above it.
        var unlockGame = OfferPanel(canvas, UnlockAllGameName, UnlockAllGameProduct);
        var unlockWeapons = OfferPanel(canvas, UnlockAllWeaponsName, UnlockAllWeaponsProduct);
        var unlockLevels = OfferPanel(canvas, UnlockAllLevelsName, UnlockAllLevelsProduct);

        var message = Backdrop(MessagePopupName, canvas, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Panel", message, Center, Vector2.Zero, new Vector2(560, 400), UiPalette.Panel).gameObject;
        var title = Label("Title", card, GenericPopup.SuccessType, TopCenter, new Vector2(0, 44), new Vector2(500, 50), 36, color: UiPalette.Success, bold: true);
        // The glow shares its centre with the reward picture and is created first, so it shines
        // from behind. Both start hidden, which leaves a plain message without an empty picture.
        var glow = Panel("Glow", card, TopCenter, new Vector2(0, 150), new Vector2(170, 170), UiPalette.Gold with { a = 0.22f }, active: false);
        var reward = Picture("RewardImage", card, string.Empty, TopCenter, new Vector2(0, 150), new Vector2(100, 100), active: false);
        // Drops the sprite made from the empty name, so the image holds none until one is
        // assigned.
        reward.sprite = null;
        var text = Label("MessageText", card, string.Empty, TopCenter, new Vector2(0, 276), new Vector2(500, 80), 24);
        var ok = Button("OkButton", card, "OK", BottomCenter, new Vector2(0, -44), new Vector2(200, 56));

        var popup = canvas.AddComponent<GenericPopup>(p =>
        {
            p.genericPopup = message;
            p.titleText = title;
            p.messageText = text;
            p.rewardImageSprite = reward;
            p.glowImage = glow;
            p.unlockAllGamePopup = unlockGame.Panel;
            p.unlockAllWeaponsPopup = unlockWeapons.Panel;
            p.unlockAllLevelsPopup = unlockLevels.Panel;
            p.successTitleColor = UiPalette.Success;
            p.successTextColor = UiPalette.Text;
            p.failureColor = UiPalette.Failure;
        });

        // The back key does the same as OK, so both ways of closing go through the popup's own
        // method.
        ok.onClick.AddListener(popup.DelayForPopupDisable);
        message.AddComponent<BackKeyTarget>().onBack.AddListener(popup.DelayForPopupDisable);
        Bind(popup, unlockGame, GenericPopup.Unlock_All_Game);
        Bind(popup, unlockWeapons, GenericPopup.Unlock_All_Weapons);
        Bind(popup, unlockLevels, GenericPopup.Unlock_All_Levels);
        return popup;
    }

    /// <summary>
    /// Connects one offer's outcomes to the popup. A success passes the offer type, which tells the
    /// popup what was bought; a failure passes nothing. The type must match the product the panel
    /// was built with, as nothing here checks the pair.
    /// </summary>
    private static void Bind(GenericPopup popup, (GameObject Panel, Button Close, ZoltIAPButton Purchase) offer, string offerType)
    {
        offer.Purchase.onPurchaseSuccess.AddListener(() => popup.OfferBuyBtnClick(offerType));
        offer.Purchase.onPurchaseFail.AddListener(popup.OfferBuyFailed);
        // Shared by the close button and the back key. The panel is hidden before the popup is
        // told, so PanelActive runs with this offer already inactive.
        void Decline()
        {
            offer.Panel.SetActive(false);
            popup.PanelActive();
        }

        offer.Close.onClick.AddListener(Decline);
        offer.Panel.AddComponent<BackKeyTarget>().onBack.AddListener(Decline);
    }

    private static (GameObject Panel, Button Close, ZoltIAPButton Purchase) OfferPanel(GameObject canvas, string name, string productId)
    {
        // First throws when the catalogue lacks the id, so a mistyped product stops the build
        // instead of giving an empty offer.
        var product = StoreCatalogue.Products.First(p => p.Id == productId);
        var panel = Backdrop(name, canvas, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Panel", panel, Center, Vector2.Zero, OfferCardSize, UiPalette.Panel).gameObject;
        Label("Heading", card, product.Title, TopCenter, new Vector2(0, 46), new Vector2(480, 52), 36, color: UiPalette.Gold, bold: true);
        Picture("Picture", card, product.Picture, TopCenter, new Vector2(0, 170), new Vector2(160, 160));
        Label("Detail", card, product.Detail, TopCenter, new Vector2(0, 280), new Vector2(480, 40), 24, color: UiPalette.TextDim);

        var buy = Button("BuyButton", card, "$" + product.Price.ToString("0.00", CultureInfo.InvariantCulture), BottomCenter, new Vector2(-110, -50), new Vector2(190, 60), UiPalette.Success);
        // Finds the caption that Button has just made. The purchase component receives it as its
        // price text, so the catalogue price is only the starting value; a price of 5 would read
        // "$5.00".
        var price = buy.GetComponentInChildren<Text>();
        var purchase = buy.gameObject.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = product.Id;
            b._priceTxt = price;
        });
        // The click only starts the purchase; what follows success or failure is attached in Bind,
        // once the popup exists.
        buy.onClick.AddListener(purchase.purchaseProduct);

        var close = Button("CloseButton", card, "No thanks", BottomCenter, new Vector2(110, -50), new Vector2(190, 60), UiPalette.Secondary, 22);

        // A key pressed out of habit declines the offer; buying takes a step of its own.
        panel.AddComponent<DefaultFocus>(d => d.selectable = close);
        return (panel, close, purchase);
    }
}
