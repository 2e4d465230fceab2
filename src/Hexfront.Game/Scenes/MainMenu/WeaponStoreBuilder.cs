/*
 * Builds the weapon store page inactive, together with a separate stage of turning weapon models
 * that the page shows through a view. BuildStage makes one spot per catalogue weapon, Thumbnail
 * one button and gold frame per weapon, and BuildTreasurePanel a second view of the same stage for
 * a purchase. A weapon's catalogue position ties all of these together as the index of every list
 * given to ItemSelectionManager. Listeners are attached once that manager exists, and the links to
 * the menu hub wait for WhenMenuPlaced.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Scenes.Models;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The weapon store: the weapon on show turning in its view (with previous and next beside it), its name, price and
/// four stat bars with buy or select, the player's cash and a video for a little more, and a button per weapon in two
/// rows below. Buying shows the bought weapon on a panel of its own. Select goes on to the squad page.
/// </summary>
public static class WeaponStoreBuilder
{
    public const string PanelName = "ItemSelectionPanel";
    public const string StageName = "WeaponStage";

    // The block of the page between the top bar and the bottom edge, in canvas units from the page's centre; it fits
    // a 4:3 window too, where the canvas is 1108 units wide.
    private static readonly Vector2 ViewCentre = new(-250, -40);
    private static readonly Vector2 ViewSize = new(560, 350);
    private static readonly Vector2 InfoCentre = new(300, -40);
    /// <summary>
    /// The view spans x -530 to 30 and this panel 60 to 540, which leaves 14 units to the edge on a
    /// 4:3 window, where half the canvas is 554. Widening either one needs that room.
    /// </summary>
    private static readonly Vector2 InfoSize = new(480, 350);
    private static readonly Vector2 ThumbSize = new(104, 52);
    private const float ThumbPitch = 114;
    /// <summary>
    /// Nine thumbnails at this pitch span -508 to 508. Ten would reach 565, past the 554 units a
    /// 4:3 window has on each side.
    /// </summary>
    private const int ThumbsPerRow = 9;
    private const float FirstRowY = 195;
    private const float RowPitch = 60;

    // The stage stands far from the menu's canvas; its camera sees the weapon from the side, a little from above.
    private static readonly Vector3 StagePlace = new(0, 1000, 0);
    private static readonly Vector3 Eye = new(0, 0.35f, 2.5f);

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.WeaponStoreTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        // The stage comes first because the views, the manager's item list and the treasure panel
        // all need its camera or its filled spots.
        var stage = BuildStage(out var spots);
        var viewPanel = Panel("ViewPanel", page, Center, ViewCentre, ViewSize, UiPalette.Panel).gameObject;
        stage.View("View", viewPanel, Center, Vector2.Zero, ViewSize - new Vector2(16, 16));
        var previous = IconButton("PrevButton", viewPanel, "back", MiddleLeft, new Vector2(40, 0), new Vector2(56, 56));
        var next = IconButton("NextItemButton", viewPanel, "next", MiddleRight, new Vector2(-40, 0), new Vector2(56, 56));
        var hideShow = Button("HideShowButton", viewPanel, ItemSelectionManager.HidePanelText, BottomLeft, new Vector2(100, -26), new Vector2(170, 40), UiPalette.PanelLight, 20);

        var info = Panel("InfoPanel", page, Center, InfoCentre, InfoSize, UiPalette.Panel).gameObject;
        var name = Label("ItemName", info, "SMG3", TopCenter, new Vector2(0, 36), new Vector2(440, 46), 36, bold: true);
        Picture("Coin", info, "coin", TopLeft, new Vector2(186, 86), new Vector2(30, 30));
        var price = Label("Price", info, "0", TopLeft, new Vector2(275, 86), new Vector2(140, 36), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        // The stat rows get a parent of their own because the manager receives it as
        // hideShowPanel: what sits under it can be hidden as one, while name, price, cash and
        // buttons stay outside. Stretched over the info panel, it lets the rows use the panel's
        // own coordinates.
        var stats = new GameObject("Stats", info.transform);
        stats.AddComponent<RectTransform>().Stretch();
        var (damageBar, damageText) = StatRow(stats, "Damage", 0);
        var (accuracyBar, accuracyText) = StatRow(stats, "Accuracy", 1);
        var (aimBar, aimText) = StatRow(stats, "Aim", 2);
        var (scopeBar, scopeText) = StatRow(stats, "Scope", 3);
        Label("CashCaption", info, "You have", TopLeft, new Vector2(150, 266), new Vector2(140, 30), 20, TextAnchor.MiddleRight, UiPalette.TextDim);
        Picture("CashCoin", info, "coin", TopLeft, new Vector2(240, 266), new Vector2(24, 24));
        var cash = Label("Cash", info, "0", TopLeft, new Vector2(336, 266), new Vector2(160, 30), 20, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var video = Button("VideoButton", info, string.Empty, BottomCenter, new Vector2(-130, -42), new Vector2(180, 52), UiPalette.Secondary);
        Picture("Video", video.gameObject, "video", MiddleLeft, new Vector2(30, 0), new Vector2(32, 32));
        Label("Caption", video.gameObject, "+" + ItemSelectionManager.VideoCash.ToString(CultureInfo.InvariantCulture), Center, new Vector2(18, 0), new Vector2(110, 40), 22, bold: true);
        // Buy and Select have the same place and size, so only one of them can usefully show at a
        // time; the manager holds both.
        var buy = Button("BuyButton", info, "Buy", BottomCenter, new Vector2(100, -42), new Vector2(210, 56), UiPalette.Accent);
        var select = Button("SelectButton", info, "Select", BottomCenter, new Vector2(100, -42), new Vector2(210, 56), UiPalette.Success);

        var weapons = new GameObject("Weapons", page.transform);
        weapons.AddComponent<RectTransform>().Stretch();
        var indicators = new GameObject?[WeaponCatalogue.Count];
        var thumbs = new Button[WeaponCatalogue.Count];
        // Thumbnails, frames, spots, items and stats are parallel, all in catalogue order.
        // Skipping or sorting weapons in just one of them would make a press show one weapon with
        // another's price or stats.
        for (var p = 0; p < WeaponCatalogue.Count; p++)
        {
            (thumbs[p], indicators[p]) = Thumbnail(weapons, WeaponCatalogue.All[p], p);
        }

        var treasure = BuildTreasurePanel(page, stage, spots, out var treasureClose);

        var store = page.AddComponent<ItemSelectionManager>(s =>
        {
            s.selectedIndicator = indicators;
            s.Guns = spots;
            s.cashplBTN = cash.gameObject.AddComponent<cashPlusButton>(c => c.cashText = cash);
            s.hideShowTxt = hideShow.GetComponentInChildren<Text>();
            s.selectBtn = select;
            s.purchaseBtn = buy;
            s.backBtn = back;
            s.itemViewCamera = stage.Camera.gameObject;
            s.hideShowPanel = stats;
            s.itemNameTxt = name;
            s.itemPriceTxt = price;
            // itemIndex and itemObject both come from the catalogue position p, so spots must
            // already hold an entry for every weapon here.
            s.itemsList = [.. WeaponCatalogue.All.Select((w, p) => new ItemAttributes { itemName = w.Name, itemIndex = p, itemObject = spots[p], itemPrice = w.Price })];
            s.gunStatsNew = [.. WeaponCatalogue.All.Select(w => w.ToGunStats())];
            s.damageBar = damageBar;
            s.accuracyBar = accuracyBar;
            s.aimBar = aimBar;
            s.scopeBar = scopeBar;
            s.damageText = damageText;
            s.accuracyText = accuracyText;
            s.aimText = aimText;
            s.scopeText = scopeText;
            s.purchasePanelTreasure = treasure;
            // Without a clip of this name the source is still added, with null as its clip.
            s.UnlockedSOund = page.AddComponent<AudioSource>(a => a.clip = SoundBank.Shared.FirstOrDefault(c => c.name == "InappSuccess"));
            s.selectedGun = MenuDesign.FirstStorePosition;
        });
        page.AddComponent<EnableDisableAudio>();

        for (var p = 0; p < thumbs.Length; p++)
        {
            // A for loop has a single variable that all its lambdas would share. Without this copy
            // every thumbnail would pass the final value of p, thumbs.Length, which is one past
            // the last weapon.
            var position = p;
            thumbs[p].onClick.AddListener(() => store.NewGunSelectON(position));
        }

        previous.onClick.AddListener(store.OnPrevItemClick);
        next.onClick.AddListener(store.OnNextItemClick);
        hideShow.onClick.AddListener(store.HideAndShowBtnClick);
        buy.onClick.AddListener(store.OnPurchaseBtnClick);
        video.onClick.AddListener(store.OnWatchVideoBtnClick2);
        back.onClick.AddListener(store.OnBackBtnCLick);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(store.OnBackBtnCLick);
        page.AddComponent<DefaultFocus>(d => d.selectable = select);
        treasureClose.onClick.AddListener(treasure.TurnOffThisPanel);
        treasure.gameObject.AddComponent<BackKeyTarget>().onBack.AddListener(treasure.TurnOffThisPanel);
        treasure.gameObject.AddComponent<DefaultFocus>(d => d.selectable = treasureClose);

        // These links need the hub, which Build is not given, so they wait in a callback. The
        // spread keeps the cameras already in otherCams and adds the stage's; assigning the
        // stage's camera alone would drop the others.
        menu.WhenMenuPlaced(hub =>
        {
            store.gunMedicSelectionPanel = hub.teamSelectionPanel;
            hub.otherCams = [.. hub.otherCams, stage.Camera];
        });
        menu.ItemSelectionPanel = page;
    }

    /// <summary>Every weapon of the catalogue on its own turning spot, scaled to one length, its middle on the spot.</summary>
    private static PreviewStage BuildStage(out GameObject?[] spots)
    {
        var stage = PreviewStage.Build(StageName, StagePlace, Eye, Vector3.Zero, 30f);
        spots = new GameObject?[WeaponCatalogue.Count];
        for (var p = 0; p < WeaponCatalogue.Count; p++)
        {
            var record = WeaponCatalogue.All[p];
            var spot = stage.Spot(record.Name, 90f, MenuDesign.TurnDegreesPerSecond);
            // Scale and offset go on this child and not on the spot, so the spot keeps turning
            // about its own centre.
            var model = new GameObject("Model", spot.transform);
            var length = WeaponModel.Length(record);
            // A weapon 0.9 long gets the scale 1.35 / 0.9 = 1.5. The offset below then comes to
            // 0.9 * 0.1 * 1.5 = 0.135, a tenth of the shown length, and is the same for every
            // weapon because the length cancels out. The length must be above zero, since a float
            // division by zero gives infinity and no exception.
            var scale = MenuDesign.StoreModelLength / length;
            model.transform.localScale = new Vector3(scale);

            // The barrel reaches further in front of the body's centre than the stock behind it.
            model.transform.localPosition = new Vector3(0, 0, length * 0.1f * scale);
            WeaponModel.Build(model.transform, record);
            spots[p] = spot;
        }

        stage.Seal();
        return stage;
    }

    private static (Image Bar, Text Value) StatRow(GameObject stats, string caption, int row)
    {
        // The four rows fall at 128, 162, 196 and 230, and the cash line follows at 266; a fifth
        // row would land on it.
        var y = 128 + (row * 34);
        Label(caption + "Label", stats, caption, TopLeft, new Vector2(90, y), new Vector2(130, 30), 20, TextAnchor.MiddleLeft, UiPalette.TextDim);
        var track = Panel(caption + "Track", stats, TopLeft, new Vector2(280, y), new Vector2(210, 16), UiPalette.PanelLight).gameObject;
        var bar = HudBuilder.Fill(caption + "Bar", track, UiPalette.Accent);
        bar.fillAmount = 0f;
        var value = Label(caption + "Value", stats, "0 %", TopLeft, new Vector2(430, y), new Vector2(80, 30), 20, TextAnchor.MiddleRight, bold: true);
        return (bar, value);
    }

    private static (Button Button, GameObject Indicator) Thumbnail(GameObject weapons, WeaponRecord record, int position)
    {
        var row = position / ThumbsPerRow;
        // The second row is centred on the weapons left over: with 15 in the catalogue it holds 6,
        // and its first thumbnail sits at (0 - 2.5) * 114 = -285. This works for 10 to 18 weapons.
        // With fewer than nine the first row is still centred as if full, and from 19 on the
        // subtraction counts the weapons of more than one row.
        var inRow = row == 0 ? ThumbsPerRow : WeaponCatalogue.Count - ThumbsPerRow;
        var column = position % ThumbsPerRow;
        var centre = new Vector2((column - ((inRow - 1) / 2f)) * ThumbPitch, FirstRowY + (row * RowPitch));
        // Made before the button at the same centre, so the button covers all but a 4-unit gold
        // edge.
        var indicator = Panel("Selected" + record.Name, weapons, Center, centre, ThumbSize + new Vector2(8, 8), UiPalette.Gold, active: false).gameObject;
        var button = Button("Weapon" + record.Number.ToString(CultureInfo.InvariantCulture), weapons, string.Empty, Center, centre, ThumbSize, UiPalette.PanelLight);
        // The picture is looked up by the weapon's name, so renaming a weapon in the catalogue
        // means renaming its picture too.
        Picture("Picture", button.gameObject, record.Name, Center, Vector2.Zero, ThumbSize - new Vector2(12, 10));
        return (button, indicator);
    }

    /// <summary>The panel that shows a weapon just bought, over the whole page, in the same stage's view.</summary>
    private static PurchaseTreasure BuildTreasurePanel(GameObject page, PreviewStage stage, GameObject?[] spots, out Button close)
    {
        var panel = Backdrop("PurchaseTreasure", page, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", panel, Center, new Vector2(0, 20), new Vector2(660, 470), UiPalette.Panel).gameObject;
        Label("Heading", card, "Weapon unlocked!", TopCenter, new Vector2(0, 44), new Vector2(600, 50), 36, color: UiPalette.Gold, bold: true);
        // A second view of the one stage, so no models are built twice. The panel gets the same
        // spots as the store, and a change to a spot therefore shows in both views.
        stage.View("View", card, TopCenter, new Vector2(0, 225), new Vector2(600, 300));
        close = Button("ContinueButton", card, "Continue", BottomCenter, new Vector2(0, -46), new Vector2(220, 56), UiPalette.Success);
        return panel.AddComponent<PurchaseTreasure>(t => t.guns = spots);
    }
}
