/*
 * Builds the talents page inactive under the menu's pages and hands it back through
 * menu.TalentPanel. Tile turns one TalentDesign into screen objects plus an ItemsList that points
 * at them, while Popup and Row do the same for the popup and return PopupParts. Build passes these
 * references to one TalentsManager on the page, and only then wires the buttons and back keys,
 * because the listeners need that component to exist. No state is kept here between calls; what
 * changes later is reached through the manager.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes.Audio;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The talents page: six tiles (picture, name, level and the lock while locked; the roulette's gold frame behind
/// each), and beside them the combat value, the upgrades bought, the next price and Upgrade. The popup over the page
/// shows the talent won with its level, bonus and combat value before and after; a press anywhere, its OK or the
/// back key closes it. Back and the back key return to the main page. The talents are
/// <see cref="MenuDesign.Talents"/> and the prices <see cref="MenuDesign.TalentPrices"/>.
/// </summary>
public static class TalentsPageBuilder
{
    public const string PanelName = "TalentsPanel";
    public const string PopupName = "UnlockedPopup";

    /// <summary>
    /// The centre of the whole grid, not of the first tile. With y growing downwards the two rows
    /// span -160 to 240, the same top and bottom as the info panel, so move or resize both blocks
    /// together.
    /// </summary>
    private static readonly Vector2 TilesCentre = new(-210, 40);
    private static readonly Vector2 TileSize = new(180, 190);
    private static readonly Vector2 TilePitch = new(200, 210);
    private const int Columns = 3;
    /// <summary>
    /// Added once to the width and once to the height, so 8 units show on each side of a tile. The
    /// frame is then 196 by 206 and TilePitch leaves 4 units between neighbours; above 20 the
    /// frames would overlap.
    /// </summary>
    private const float HighlightMargin = 16;
    private static readonly Vector2 InfoCentre = new(310, 40);
    private static readonly Vector2 InfoSize = new(380, 400);
    private static readonly Color LockShade = new(0.05f, 0.06f, 0.08f, 0.72f);

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.TalentsTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        var tiles = Group("Tiles", page);
        var items = new ItemsList[MenuDesign.Talents.Length];
        // The index is the talent's position throughout: in MenuDesign.Talents, in the grid and in
        // the list given to the manager. Reordering the talents moves all three together.
        for (var p = 0; p < items.Length; p++)
        {
            items[p] = Tile(tiles, p, MenuDesign.Talents[p]);
        }

        var info = Panel("InfoPanel", page, Center, InfoCentre, InfoSize, UiPalette.Panel).gameObject;
        Label("CombatCaption", info, "Combat value", TopCenter, new Vector2(0, 40), new Vector2(340, 30), 22, color: UiPalette.TextDim);
        var combat = Label("CombatValue", info, "0", TopCenter, new Vector2(0, 86), new Vector2(340, 56), 48, color: UiPalette.Gold, bold: true);
        var upgraded = Label("UpgradedTimes", info, TalentsManager.UpgradedText(0), TopCenter, new Vector2(0, 146), new Vector2(340, 30), 22);
        Label("PriceCaption", info, "Next upgrade", TopCenter, new Vector2(0, 212), new Vector2(340, 30), 22, color: UiPalette.TextDim);
        Picture("Coin", info, "coin", TopCenter, new Vector2(-70, 256), new Vector2(34, 34));
        var price = Label("Price", info, "0", TopCenter, new Vector2(30, 256), new Vector2(160, 44), 34, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var upgrade = Button("UpgradeButton", info, "Upgrade", BottomCenter, new Vector2(0, -52), new Vector2(250, 66), UiPalette.Accent, 30);

        var popup = Popup(page);
        // FirstOrDefault gives null when the bank has no clip of that name. The page is still
        // built then, with null as the clip of the manager and of the audio source.
        var tick = SoundBank.Shared.FirstOrDefault(c => c.name == UiClips.RouletteTickName);
        var talents = page.AddComponent<TalentsManager>(t =>
        {
            t.itemsList = items;
            t.upgradePrices = [.. MenuDesign.TalentPrices];
            t.upgradePriceText = price;
            t.upgradeBtn = upgrade;
            t.mainCombatValue = combat;
            t.upgradeValue = upgraded;
            t.unlockedPopup = popup.Root;
            t.popupTitle = popup.Title;
            t.popupMsg = popup.Message;
            t.popupItem = popup.Item;
            t.popupCurrentLvl = popup.Level.Before;
            t.popupNextLvl = popup.Level.After;
            t.popupItemCuurentValue = popup.Bonus.Before;
            t.popupItemNextValue = popup.Bonus.After;
            t.popupCurrentCombatValue = popup.Combat.Before;
            t.popupNextCombatValue = popup.Combat.After;
            t.popupUnlock = popup.Picture;
            t.audioClip = tick;
            t.audioSource = page.AddComponent<AudioSource>(a => a.clip = tick);
        });
        page.AddComponent<EnableDisableAudio>();

        upgrade.onClick.AddListener(talents.UpgradeBtnClick);
        back.onClick.AddListener(talents.Back);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(talents.Back);
        page.AddComponent<DefaultFocus>(d => d.selectable = upgrade);
        popup.Ok.onClick.AddListener(talents.UnlockedPopupDisable);
        // The popup carries its own back-key target besides the page's: this one closes the popup,
        // whereas the page's calls talents.Back.
        popup.Root.AddComponent<BackKeyTarget>().onBack.AddListener(talents.UnlockedPopupDisable);
        popup.Root.AddComponent<DefaultFocus>(d => d.selectable = popup.Ok);
        menu.TalentPanel = page;
    }

    private static ItemsList Tile(GameObject tiles, int position, TalentDesign talent)
    {
        var column = position % Columns;
        var row = position / Columns;
        // Columns spread evenly about the centre, and the 0.5 does the same for exactly two rows.
        // Position 5 is column 2, row 1, which gives (-210 + 200, 40 + 105) = (-10, 145). A
        // seventh talent would be centred at y 355, nearly on the bottom edge of a 720-unit
        // canvas, so a third row needs a new offset.
        var centre = TilesCentre + new Vector2((column - ((Columns - 1) / 2f)) * TilePitch.X, (row - 0.5f) * TilePitch.Y);
        var suffix = position.ToString(CultureInfo.InvariantCulture);
        // Made before the tile at the same centre, so the tile covers its middle and only the gold
        // edge shows. It starts inactive, and the manager reaches it through highlightImages.
        var highlight = Panel("Highlight" + suffix, tiles, Center, centre, TileSize + new Vector2(HighlightMargin, HighlightMargin), UiPalette.Gold, active: false);
        highlight.raycastTarget = false;
        var tile = Panel("Talent" + suffix, tiles, Center, centre, TileSize, UiPalette.PanelLight).gameObject;
        Picture("Picture", tile, talent.Picture, TopCenter, new Vector2(0, 66), new Vector2(92, 92));
        var name = Label("Name", tile, talent.Name, TopCenter, new Vector2(0, 132), new Vector2(170, 30), 22, bold: true);
        var level = Label("Level", tile, "Locked", TopCenter, new Vector2(0, 164), new Vector2(170, 26), 19, color: UiPalette.Gold);
        var cover = Panel("Lock", tile, TopCenter, new Vector2(0, 66), new Vector2(120, 110), LockShade);
        // Neither the shade nor the lock picture takes presses, so they do not catch the pointer
        // over the tile.
        cover.raycastTarget = false;
        Picture("LockPicture", cover.gameObject, "lock", Center, Vector2.Zero, new Vector2(52, 52)).raycastTarget = false;
        // itemsLvlNumber receives the tile's position, 0 to 5, and not a level. The bonus and
        // combat values are spread into new collections, so a change to them leaves the shared
        // MenuDesign arrays as they are.
        return new ItemsList
        {
            itemsUnlockedNames = talent.Name,
            itemsPopupName = talent.PopupName,
            itemsUnlockedMsg = talent.Message,
            itemsUnlockedText = name,
            itemsLvlText = level,
            itemsLvlValue = [.. talent.Bonus],
            itemsLvlNumber = position,
            itemsCombatLvl = [.. talent.Combat],
            highlightImages = highlight,
            itemsLockedImages = cover,
            itemsUnlockedSprite = talent.Picture,
        };
    }

    private static PopupParts Popup(GameObject page)
    {
        var root = Backdrop(PopupName, page, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", root, Center, new Vector2(0, 30), new Vector2(820, 520), UiPalette.Panel).gameObject;
        var title = Label("Title", card, string.Empty, TopCenter, new Vector2(0, 46), new Vector2(760, 48), 38, color: UiPalette.Gold, bold: true);
        var message = Label("Message", card, string.Empty, TopCenter, new Vector2(0, 92), new Vector2(760, 30), 21, color: UiPalette.TextDim);
        var picture = Picture("Picture", card, "talent_power", MiddleLeft, new Vector2(212, 20), TalentsManager.PopupPictureSize);
        var item = Label("Item", card, string.Empty, Center, new Vector2(200, -90), new Vector2(360, 40), 30, bold: true);
        var level = Row(card, "Level", "Level", 0);
        var bonus = Row(card, "Bonus", "Bonus", 1);
        var combat = Row(card, "Combat", "Combat +", 2);
        var ok = Button("OkButton", card, "OK", BottomCenter, new Vector2(200, -50), new Vector2(220, 60), UiPalette.Accent);
        return new PopupParts(root, title, message, item, picture, level, bonus, combat, ok);
    }

    /// <summary>A row of the popup: its caption, the value before, an arrow and the value after.</summary>
    private static (Text Before, Text After) Row(GameObject card, string name, string caption, int row)
    {
        // Measured downwards from the card's centre: the rows fall at -30, 28 and 86, between the
        // item's name at -90 and the OK button at 210.
        var y = -30 + (row * 58);
        Label(name + "Caption", card, caption, Center, new Vector2(80, y), new Vector2(120, 40), 22, TextAnchor.MiddleLeft, UiPalette.TextDim);
        // Right-aligned, while the value after is left-aligned, so both stay close to the arrow
        // however many digits they have.
        var before = Label(name + "Before", card, string.Empty, Center, new Vector2(200, y), new Vector2(110, 40), 26, TextAnchor.MiddleRight, bold: true);
        Label(name + "Arrow", card, ">", Center, new Vector2(275, y), new Vector2(30, 40), 26, color: UiPalette.TextDim, bold: true);
        var after = Label(name + "After", card, string.Empty, Center, new Vector2(340, y), new Vector2(90, 40), 26, TextAnchor.MiddleLeft, UiPalette.Success, bold: true);
        return (before, after);
    }

    /// <summary>
    /// Title, Message and Item share one type, and so do the three rows, so swapped arguments would
    /// still compile and put values in the wrong place.
    /// </summary>
    private sealed record PopupParts(GameObject Root, Text Title, Text Message, Text Item, Image Picture, (Text Before, Text After) Level, (Text Before, Text After) Bonus, (Text Before, Text After) Combat, Button Ok);
}
