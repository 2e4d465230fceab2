using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// Lays out the store screen on its own canvas, hidden until the top bar's "+" opens it: a card per product of
/// <see cref="StoreCatalogue"/> with a purchase button that shows the store's price, the free claim, the three-video
/// reward, a back button (Escape too) and a button that restores earlier purchases. The screen survives scene
/// loads; a later copy removes itself. Its canvas always shows the whole 1280x720 layout, shrinking it on a small
/// or square window and below the advert banner, so no card is ever cut off.
/// </summary>
public static class StoreScreenBuilder
{
    public const string CanvasName = "StoreScreen";
    public const int SortingOrder = 15;

    private const int Columns = 4;
    private const float FirstRowTop = 90;
    private const float RowPitch = 140;
    private static readonly Vector2 CardSize = new(290, 132);
    private static readonly Vector2 LayoutSize = new(1280, 720);

    public static CashBundlesScreen Build()
    {
        var canvas = Canvas(CanvasName, SortingOrder, UiPalette.Style);
        canvas.GetComponent<Canvas>()!.scaleMode = CanvasScaleMode.Expand;
        var page = Backdrop("StorePage", canvas, UiPalette.ScreenBackground, active: false).gameObject;
        var back = Button("BackButton", page, "Back", TopLeft, new Vector2(90, 40), new Vector2(140, 56), UiPalette.Secondary, 24);
        Label("Title", page, "Store", TopLeft, new Vector2(290, 40), new Vector2(220, 56), 40, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);

        // The cards keep their 1280-wide block, centred when the canvas is wider.
        var cards = new GameObject("Cards", page.transform);
        cards.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, LayoutSize, TopCenter);
        var restoreButton = Button("RestoreButton", page, "Restore purchases", TopCenter, new Vector2(0, FirstRowTop + (4 * RowPitch) + 32), new Vector2(300, 52), UiPalette.Secondary, 22);

        var slot = 0;
        var claim = ActionCard(cards, "FreeClaim", "gift", "Free coins", "1,000 coins, once", "Claim", slot++);
        var videos = ActionCard(cards, "ThreeVideos", "video", "Watch 3 videos", "3,000 coins", "Watch", slot++);
        var videosCount = Label("Count", videos.transform.parent!.gameObject, "0/3", TopLeft, new Vector2(56, 112), new Vector2(80, 24), 20, color: UiPalette.Gold, bold: true);

        var buy = new Dictionary<string, (Button Button, ZoltIAPButton Purchase)>(StringComparer.Ordinal);
        foreach (var product in StoreCatalogue.Products)
        {
            buy[product.Id] = ProductCard(cards, product, slot++);
        }

        var store = canvas.AddComponent<CashBundlesScreen>(s =>
        {
            s._UIRoot = page;
            s._ClaimFreeBtn = claim;
            s._3VideosBtn = videos;
            s._UnlockAllBtn = buy["unlock_all"].Button;
            s._UnlockAllWeaponsBtn = buy["all_weapons"].Button;
            s._UnlockStarterBtn = buy["starter_pack"].Button;
            s._RemoveAdsBtn = buy["remove_ads"].Button;
            s._UnlockLevelsBtn = buy["unlock_levels"].Button;
            s._VideosCountTxt = videosCount;
        });

        back.onClick.AddListener(store.HideCashBundleScreen);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(store.HideCashBundleScreen);
        PurchaseRestore.Wire(restoreButton, page.AddComponent<ZoltIAPRestore>());
        claim.onClick.AddListener(store.ClaimFreeBtnClick);
        videos.onClick.AddListener(store.ThreeVideosBtnClick);
        foreach (var (id, (_, purchase)) in buy)
        {
            // Unlocking the levels has no product grant of its own; it runs the same success as the levels offer.
            if (id == "unlock_levels")
            {
                purchase.onPurchaseSuccess.AddListener(store.UnlockAllLevelSuccess);
            }
            else
            {
                purchase.onPurchaseSuccess.AddListener(() => store.InAppBtnClick(id));
            }

            purchase.onPurchaseFail.AddListener(store.InAppFailedCallback);
        }

        return store;
    }

    private static GameObject Card(GameObject cards, string name, string picture, string title, string detail, int slot)
    {
        var position = new Vector2(160 + (slot % Columns * 320), FirstRowTop + (CardSize.Y / 2) + (slot / Columns * RowPitch));
        var card = Panel(name, cards, TopLeft, position, CardSize, UiPalette.Panel).gameObject;
        Picture("Picture", card, picture, MiddleLeft, new Vector2(56, -8), new Vector2(76, 76));
        Label("Title", card, title, TopLeft, new Vector2(190, 32), new Vector2(180, 34), 22, TextAnchor.MiddleLeft, bold: true);
        Label("Detail", card, detail, TopLeft, new Vector2(190, 64), new Vector2(180, 30), 18, TextAnchor.MiddleLeft, UiPalette.TextDim);
        return card;
    }

    private static Button ActionCard(GameObject cards, string name, string picture, string title, string detail, string caption, int slot)
    {
        var card = Card(cards, name, picture, title, detail, slot);
        return Button(caption, card, caption, BottomRight, new Vector2(-82, -26), new Vector2(140, 44), UiPalette.Success, 22);
    }

    private static (Button Button, ZoltIAPButton Purchase) ProductCard(GameObject cards, StoreProduct product, int slot)
    {
        var card = Card(cards, product.Id, product.Picture, product.Title, product.Detail, slot);
        var button = Button("Buy", card, ZoltIAPButton.LoadingText, BottomRight, new Vector2(-82, -26), new Vector2(140, 44), UiPalette.Accent, 22);
        var price = button.GetComponentInChildren<Text>(includeInactive: true);
        var purchase = button.gameObject.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = product.Id;
            b._priceTxt = price;
        });
        button.onClick.AddListener(purchase.purchaseProduct);
        return (button, purchase);
    }
}
