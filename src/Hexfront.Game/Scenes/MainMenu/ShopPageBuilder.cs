/*
 * Builds the shop page, inactive at first, and stores it in the menu's ShopPanel. Build lays the
 * grenade and medical-kit versions of the picture, specs and count in the same places, then gives
 * both sets to one GernadeMedicSelection, which can switch between them without moving anything.
 * Prices and descriptions reach that component from MenuDesign, and its methods are attached to
 * the buttons only after it exists. CountLabel and Specs create the parts needed once per item.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The grenade and medical-kit shop: the item on show (its picture, spec card, price, description and the count the
/// player owns) with an arrow to the other item, Buy, Back to the weapon store and Play, which shows the loading
/// screen and loads the level.
/// </summary>
public static class ShopPageBuilder
{
    public const string PanelName = "GernadeMedicSelectionPanel";

    /// <summary>
    /// Measured from the middle of the page. The item panel covers x -510 to 10 and the card 60 to
    /// 540, which leaves 50 between them, and the shared y and height keep their edges level.
    /// </summary>
    private static readonly Vector2 ItemCentre = new(-250, -30);
    private static readonly Vector2 ItemSize = new(520, 380);
    private static readonly Vector2 CardCentre = new(300, -30);
    private static readonly Vector2 CardSize = new(480, 380);

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.ShopTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        var item = Panel("ItemPanel", page, Center, ItemCentre, ItemSize, UiPalette.Panel).gameObject;
        var grenade = Picture("GrenadeModel", item, "grenade", Center, new Vector2(0, -20), new Vector2(230, 230)).gameObject;
        // Starts inactive because it lies exactly over the grenade picture, which is the item
        // shown first.
        var medicKit = Picture("MedicKitModel", item, "medkit", Center, new Vector2(0, -20), new Vector2(230, 230), active: false).gameObject;
        var left = IconButton("LeftArrow", item, "back", MiddleLeft, new Vector2(44, 0), new Vector2(60, 60));
        var right = IconButton("RightArrow", item, "next", MiddleRight, new Vector2(-44, 0), new Vector2(60, 60));
        var grenadeCount = CountLabel(item, "GrenadeCount", "grenade");
        var medicKitCount = CountLabel(item, "MedicKitCount", "medkit");

        var card = Panel("CardPanel", page, Center, CardCentre, CardSize, UiPalette.Panel).gameObject;
        // The figures in these lines are plain text, so a change to the grenade's damage or the
        // kit's healing in the game has to be repeated here.
        var grenadeSpecs = Specs(card, "GrenadeSpecs", "Grenade", "Blast damage 160", "Thrown with G");
        var medicKitSpecs = Specs(card, "MedicKitSpecs", "Medical kit", "Heals 200", "Used with H");
        // Both spec blocks fill the whole card, so the second is hidden to match the grenade
        // picture shown first.
        medicKitSpecs.SetActive(false);
        Picture("Coin", card, "coin", TopLeft, new Vector2(186, 150), new Vector2(30, 30));
        // The "0" is only a first text; the component receives this label along with both prices
        // and fills in the one for the item on show.
        var price = Label("Price", card, "0", TopLeft, new Vector2(275, 150), new Vector2(140, 36), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var description = Label("Description", card, string.Empty, TopCenter, new Vector2(0, 225), new Vector2(420, 90), 21, color: UiPalette.TextDim);
        var buy = Button("BuyButton", card, "Buy", BottomCenter, new Vector2(0, -44), new Vector2(210, 56), UiPalette.Accent);

        var play = Button("NextButton", page, "Play", BottomRight, MenuDesign.NextButtonPosition, MenuDesign.NextButtonSize);
        var shop = page.AddComponent<GernadeMedicSelection>(s =>
        {
            s.gernadeModel = grenade;
            s.medicKitModel = medicKit;
            s.gernadeSpecs = grenadeSpecs;
            s.medicKitSpecs = medicKitSpecs;
            // The arrows are passed as objects, apart from their click listeners below, so the
            // component can show or hide them.
            s.rightArrow = right.gameObject;
            s.leftArrow = left.gameObject;
            s.gernadePrice = MenuDesign.GrenadePrice;
            s.medicKitPrice = MenuDesign.MedicKitPrice;
            s.gernadeDescriptionString = MenuDesign.GrenadeDescription;
            s.medicDescriptionString = MenuDesign.MedicKitDescription;
            s.itemPriceText = price;
            s.descriptionText = description;
            s.totalGernadeText = grenadeCount;
            s.totalMedicKitsText = medicKitCount;
        });

        // These listeners are bound to the shop instance, so they have to follow AddComponent.
        left.onClick.AddListener(shop.LeftArrow);
        right.onClick.AddListener(shop.RightArrow);
        buy.onClick.AddListener(shop.BuyItem);
        back.onClick.AddListener(shop.Back);
        // The back key runs the same method as the Back button, so a change to leaving the page
        // covers both.
        page.AddComponent<BackKeyTarget>().onBack.AddListener(shop.Back);
        // Focus goes to Play and not to Buy, so opening the page does not put the focus on a
        // purchase.
        page.AddComponent<DefaultFocus>(d => d.selectable = play);
        play.onClick.AddListener(shop.Next);
        menu.ShopPanel = page;
    }

    /// <summary>The count owned, in a row of its own that shows only while its item is on show.</summary>
    private static Text CountLabel(GameObject item, string name, string picture)
    {
        // Both counts use this same position, so their rows coincide. The returned Text is a child
        // of the row, and hiding the Text alone would leave the row's panel, icon and caption
        // visible.
        var row = Panel(name, item, BottomCenter, new Vector2(0, -40), new Vector2(220, 52), UiPalette.PanelLight).gameObject;
        Picture("Icon", row, picture, MiddleLeft, new Vector2(32, 0), new Vector2(36, 36));
        Label("Caption", row, "Owned", MiddleLeft, new Vector2(100, 0), new Vector2(80, 40), 22, TextAnchor.MiddleLeft, UiPalette.TextDim);
        return Label("Count", row, "0", MiddleRight, new Vector2(-34, 0), new Vector2(60, 40), 28, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
    }

    /// <summary>
    /// Creates one item's block of a title and two lines. They end at y 126, above the coin and
    /// price at 150 that both items share, so a third line would run into the price.
    /// </summary>
    private static GameObject Specs(GameObject card, string name, string title, string first, string second)
    {
        var specs = new GameObject(name, card.transform);
        // Stretches the block over the card, so the offsets below count from the card's own top
        // edge.
        specs.AddComponent<RectTransform>().Stretch();
        Label("Title", specs, title, TopCenter, new Vector2(0, 40), new Vector2(440, 46), 34, bold: true);
        Label("First", specs, first, TopCenter, new Vector2(0, 86), new Vector2(440, 28), 20, color: UiPalette.Text);
        Label("Second", specs, second, TopCenter, new Vector2(0, 112), new Vector2(440, 28), 20, color: UiPalette.TextDim);
        return specs;
    }
}
