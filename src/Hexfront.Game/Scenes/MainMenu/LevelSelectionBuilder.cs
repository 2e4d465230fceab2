/*
 * Builds the level selection page and wires it to one NewLevelSelection component. Build first
 * creates the environment strip, the level grid, the locked sheet and the bottom buttons through
 * its helpers, then hands them over as fields, and only then adds the listeners, since these call
 * methods of that component. References to other panels wait for the hub through WhenMenuPlaced.
 * Lists about environments share the environment index and lists about levels share the level
 * index, both zero-based, so their orders must stay in step. The finished page is left in
 * MainMenuParts.LevelSelectionPanel.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.Environments;
using Hexfront.Game.Services;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// Lays out the level selection page, hidden until the menu opens it: Back at the top left, the strip of the six
/// environments down the left side (it scrolls), and to its right the shown environment's name over its twenty
/// level buttons, the overlay that covers a locked environment, and at the bottom the level video and Next. The page
/// fills whatever the canvas gives it: the strip runs the full height, the levels keep to the space beside it and
/// below the top bar, so nothing is cut off on a small window or below the advert banner.
/// </summary>
public static class LevelSelectionBuilder
{
    public const string PanelName = "LevelSelectionPanel";

    private const int Columns = 5;
    private const float Margin = 24;
    private const float StripWidth = 280;
    private const float CardHeight = 168;
    /// <summary>
    /// The distance between card centres; it leaves 12 units between cards of 168, which is exactly
    /// what the selection highlight adds to a card's height.
    /// </summary>
    private const float CardPitch = 180;
    private const float HeadingHeight = 48;
    private const float BottomRow = 100;
    private static readonly Vector2 LevelButtonSize = new(124, 84);
    private static readonly Vector2 LevelPitch = new(140, 100);

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary, 24);

        var content = Strip(page);
        var cards = new EnvironmentCard[EnvironmentCatalogue.Count];
        for (var e = 0; e < cards.Length; e++)
        {
            cards[e] = Card(content, e);
        }

        var levels = new GameObject("Levels", page.transform);
        // The left inset is 24 + 280 + 24 = 328: the margin, the strip and another margin.
        // Changing StripWidth therefore moves the level area along with it.
        levels.AddComponent<RectTransform>().Stretch(Margin + StripWidth + Margin, MenuDesign.PageTop, Margin, BottomRow);
        var heading = Label("EnvironmentName", levels, string.Empty, TopCenter, new Vector2(0, HeadingHeight / 2), new Vector2(640, HeadingHeight), 32, color: UiPalette.Gold, bold: true);

        var grid = new GameObject("Grid", levels.transform);
        // Twenty levels in five columns make four rows, so the grid is 700 by 400. The locked
        // sheet takes its size from the same value and keeps covering the grid when the columns or
        // pitches change.
        var gridSize = new Vector2(Columns * LevelPitch.X, LevelRows() * LevelPitch.Y);
        grid.AddComponent<RectTransform>().Place(TopCenter, new Vector2(0, HeadingHeight + 8), gridSize, TopCenter);
        var buttons = new GameObject[EnvironmentProgress.LevelsPerEnvironment];
        var captions = new Text[buttons.Length];
        var locks = new GameObject[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            (buttons[i], captions[i], locks[i]) = LevelButton(grid, i);
        }

        // Created after the grid under the same parent, so it is drawn over the level buttons.
        var sheet = LockedSheet(levels, gridSize, out var progress, out var unlockVideo, out var unlockAll);

        var next = Button("NextButton", page, "Next", BottomRight, MenuDesign.NextButtonPosition, MenuDesign.NextButtonSize, UiPalette.Accent, 30);
        // Positions refer to centres, so the step left is half of Next, the margin, and 150 as
        // half of this button's width of 300. Change the 150 together with that width. If Next
        // were 200 wide, the step would be 100 + 24 + 150 = 274.
        var levelVideoPosition = MenuDesign.NextButtonPosition - new Vector2((MenuDesign.NextButtonSize.X / 2) + Margin + 150, 0);
        var levelVideo = Button("LevelVideoButton", page, string.Empty, BottomRight, levelVideoPosition, new Vector2(300, MenuDesign.NextButtonSize.Y), UiPalette.Secondary);
        Picture("Video", levelVideo.gameObject, "video", MiddleLeft, new Vector2(36, 0), new Vector2(40, 40));
        var levelVideoText = Label("Caption", levelVideo.gameObject, string.Empty, Center, new Vector2(26, 0), new Vector2(220, 48), 24, bold: true);

        // Added after the locked sheet, so the reward message is drawn over the sheet as well as
        // over the levels.
        var notice = Panel("RewardPanel", levels, Center, new Vector2(0, 40), new Vector2(460, 100), UiPalette.Panel, active: false).gameObject;
        var noticeText = Label("Message", notice, string.Empty, Center, Vector2.Zero, new Vector2(420, 80), 30, color: UiPalette.Success, bold: true);

        var selection = page.AddComponent<NewLevelSelection>(s =>
        {
            s.newLevelsParent = grid;
            s.contentRectTransform = content.GetComponent<RectTransform>();
            // One scroll offset per environment, each moving the content up by that many cards: 0,
            // -180, -360 and so on to -900 for the sixth. They hold only while the cards are
            // spaced by CardPitch, as Card does.
            s.contentValues = [.. Enumerable.Range(0, cards.Length).Select(e => -e * CardPitch)];
            s.unlockText = progress;
            s.unlockedSheet = sheet;
            s.levelsToPlayToUnlockNewEnvironment = [.. MenuDesign.levelsToPlayToUnlockNewEnvironment];
            // Captions, buttons and locks are parallel arrays: entry i of each belongs to the same
            // level button.
            s.levelsText = captions;
            s.envirnSelectedImage = [.. cards.Select(c => c.Highlight)];
            s.LevelButtons = buttons;
            s.lockedImages = locks;
            s.NextButton = next.gameObject;
            s.RewardPanel = notice;
            s.rewardText = noticeText;
            s.environmentNameText = heading;
            s.environmentLocks = [.. cards.Select(c => c.Lock)];
            s.unlockVideoButton = unlockVideo;
            s.levelVideoButton = levelVideo;
            s.levelVideoText = levelVideoText;
        });

        for (var e = 0; e < cards.Length; e++)
        {
            // A for loop has a single variable shared by its closures, so each listener needs its
            // own copy. Without it, every card would pass the final value, cards.Length, which is
            // past the last environment.
            var environment = e;
            cards[e].Button.onClick.AddListener(() => selection.SetCurrentEnvironment(environment));
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            // Copied for the same reason as the environment above; the value passed on is the
            // zero-based level within the environment, not the number in the object's name.
            var level = i;
            buttons[i].GetComponent<Button>()!.onClick.AddListener(() => selection.LevelClicked(level));
        }

        back.onClick.AddListener(selection.GoToMenu);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(selection.GoToMenu);

        // The page opens with a level picked, so Enter goes on to the weapon store.
        page.AddComponent<DefaultFocus>(d => d.selectable = next);
        next.onClick.AddListener(selection.GoToGunSelection);
        levelVideo.onClick.AddListener(selection.OnWatchVideoBtnClickLevelUnlock);
        unlockVideo.onClick.AddListener(selection.WatchVideoToUnlockMode);
        // The click that starts the purchase is bound in LockedSheet; only its two outcomes are
        // bound here, because the sheet is built before the selection component exists.
        unlockAll.onPurchaseSuccess.AddListener(selection.UnlockAllLevelSuccess);
        unlockAll.onPurchaseFail.AddListener(selection.UnlockAllLevelFailed);
        // The main menu and weapon store panels are taken from the hub, which is not available
        // while this page is being built.
        menu.WhenMenuPlaced(hub =>
        {
            selection.MainMenuPanel = hub.MainMenuPanel;
            selection.GunSelection = hub.ItemSelectionPanel;
        });
        menu.LevelSelectionPanel = page;
    }

    /// <summary>
    /// Rounds up, so a partly filled last row still counts: 20 levels give 24 / 5 = 4 rows and 21
    /// give 25 / 5 = 5.
    /// </summary>
    private static int LevelRows() => (EnvironmentProgress.LevelsPerEnvironment + Columns - 1) / Columns;

    /// <summary>The scrolling strip down the left side, from below the top bar to the bottom margin; returns its content.</summary>
    private static GameObject Strip(GameObject page)
    {
        var viewport = new GameObject("EnvironmentStrip", page.transform);
        var rt = viewport.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 0.5f);
        // The anchors span the parent's full height, so the size is what to take off it and the
        // position shifts the centre to share that out: PageTop at the top and Margin at the
        // bottom. With a parent 720 high and a PageTop of 100, the height is 596 and the centre
        // 398, so the strip runs from 100 to 696.
        rt.sizeDelta = new Vector2(StripWidth, -(MenuDesign.PageTop + Margin));
        rt.anchoredPosition = new Vector2(Margin, (MenuDesign.PageTop - Margin) / 2);
        viewport.AddComponent<Image>(i => i.color = UiPalette.Panel with { a = 0.5f });

        var content = new GameObject("Content", viewport.transform);
        var contentRt = content.AddComponent<RectTransform>();
        contentRt.anchorMin = new Vector2(0, 0);
        contentRt.anchorMax = new Vector2(1, 0);
        contentRt.pivot = new Vector2(0.5f, 0);
        // Six cards give 6 * 180 + 12 = 1092. The extra 12 makes room for the highlight's overhang
        // at both ends, and Card's offsets count on it.
        contentRt.sizeDelta = new Vector2(0, (EnvironmentCatalogue.Count * CardPitch) + (CardPitch - CardHeight));
        var scrolled = contentRt;
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = scrolled;
            s.vertical = true;
            s.scrollSensitivity = CardPitch / 2;
        });
        return content;
    }

    private static EnvironmentCard Card(GameObject content, int environment)
    {
        // Comes to 96 + 180 * environment, the centre of the card. The first card spans 12 to 180
        // and its highlight 6 to 186; the sixth highlight ends at 1086, leaving the same 6 units
        // before the content's end at 1092.
        var position = new Vector2(0, ((CardPitch - CardHeight) / 2) + (environment * CardPitch) + (CardHeight / 2) + 6);
        var size = new Vector2(StripWidth - 24, CardHeight);
        // A sibling of the card's button rather than its child, and created before it, so it lies
        // behind the card and only its rim of 6 units shows.
        var highlight = Panel("Selected" + Number(environment), content, TopCenter, position, size + new Vector2(12, 12), UiPalette.Gold, active: false).gameObject;
        highlight.GetComponent<Image>()!.raycastTarget = false;
        var button = Button("Environment" + Number(environment), content, string.Empty, TopCenter, position, size, UiPalette.PanelLight);
        var card = button.gameObject;
        // Needs a picture for every environment in the catalogue; with fewer entries the lookup
        // throws and the page is not built.
        var picture = MenuDesign.EnvironmentPictures[environment];
        var image = Picture("Picture", card, picture, TopCenter, new Vector2(0, 64), new Vector2(size.X - 16, 112));
        image.preserveAspect = false;
        Label("Name", card, Number(environment + 1) + "  " + EnvironmentCatalogue.Name(environment), BottomCenter, new Vector2(0, -24), new Vector2(size.X - 16, 36), 22, bold: true);
        // Starts hidden, unlike the padlock on a level button, which starts visible.
        var padlock = Picture("Lock", card, "lock", TopRight, new Vector2(-30, 30), new Vector2(44, 44), active: false).gameObject;
        return new EnvironmentCard(button, highlight, padlock);
    }

    /// <summary>A level button: its first child is the selection highlight, then the caption and the lock.</summary>
    private static (GameObject Button, Text Caption, GameObject Lock) LevelButton(GameObject grid, int level)
    {
        // The remainder gives the column and the whole division the row. Level 7 is column 2, row
        // 1, so its centre is at x = 70 + 280 = 350 and y = 50 + 100 = 150.
        var position = new Vector2((LevelPitch.X / 2) + (level % Columns * LevelPitch.X), (LevelPitch.Y / 2) + (level / Columns * LevelPitch.Y));
        var button = Button("Level" + Number(level + 1), grid, string.Empty, TopLeft, position, LevelButtonSize, UiPalette.Secondary);
        var go = button.gameObject;
        var highlight = Panel("Selected", go, Center, Vector2.Zero, LevelButtonSize, UiPalette.Gold, active: false);
        highlight.raycastTarget = false;
        var inner = Panel("Inner", highlight.gameObject, Center, Vector2.Zero, LevelButtonSize - new Vector2(8, 8), UiPalette.Accent);
        inner.raycastTarget = false;
        // Added after the highlight, so the number stays readable on top of it and one caption
        // serves both states.
        var caption = FillLabel("Caption", go, string.Empty, 30, bold: true);
        var padlock = Picture("Lock", go, "lock", TopRight, new Vector2(-18, 18), new Vector2(30, 30)).gameObject;
        return (go, caption, padlock);
    }

    /// <summary>The overlay over a locked environment's levels: its progress, a video and the unlock-all purchase.</summary>
    private static GameObject LockedSheet(GameObject levels, Vector2 gridSize, out Text progress, out Button video, out ZoltIAPButton unlockAll)
    {
        var sheet = Panel("UnlockSheet", levels, TopCenter, new Vector2(0, HeadingHeight + 8), gridSize + new Vector2(16, 8), UiPalette.Panel with { a = 1f }, active: false);
        // With the pivot at the top, the position gives the sheet's top edge, the same 56 as the
        // grid's. The extra size then falls 8 units to each side and 8 below, so no button shows
        // around it; the opaque colour hides those underneath.
        sheet.rectTransform.pivot = TopCenter;
        var go = sheet.gameObject;
        Picture("Lock", go, "lock", TopCenter, new Vector2(0, 64), new Vector2(80, 80));
        Label("Heading", go, MenuDesign.LockedHeading, TopCenter, new Vector2(0, 128), new Vector2(600, 40), 30, bold: true);
        Label("Detail", go, MenuDesign.LockedDetail, TopCenter, new Vector2(0, 166), new Vector2(640, 32), 22, color: UiPalette.TextDim);
        progress = Label("UnlockText", go, string.Empty, TopCenter, new Vector2(0, 222), new Vector2(400, 60), 48, color: UiPalette.Gold, bold: true);
        Label("ProgressCaption", go, MenuDesign.LockedProgressCaption, TopCenter, new Vector2(0, 264), new Vector2(400, 28), 20, color: UiPalette.TextDim);

        video = Button("VideoButton", go, string.Empty, BottomCenter, new Vector2(-150, -52), new Vector2(270, 64), UiPalette.Success);
        Picture("Video", video.gameObject, "video", MiddleLeft, new Vector2(36, 0), new Vector2(40, 40));
        Label("Caption", video.gameObject, MenuDesign.UnlockVideoCaption, Center, new Vector2(24, 0), new Vector2(190, 48), 24, bold: true);

        // First throws when the catalogue has no product with this id, so the product has to stay
        // listed for the page to build at all.
        var product = StoreCatalogue.Products.First(p => p.Id == PopupBuilder.UnlockAllLevelsProduct);
        var buy = Button("UnlockAllButton", go, string.Empty, BottomCenter, new Vector2(150, -52), new Vector2(270, 64), UiPalette.Accent);
        Label("Caption", buy.gameObject, MenuDesign.UnlockAllCaption, MiddleLeft, new Vector2(80, 0), new Vector2(140, 48), 24, bold: true);
        // Shows the catalogue price with two decimals and a point in every culture, so 5 becomes
        // "$5.00". The label is also handed to the purchase component as its price text.
        var price = Label("Price", buy.gameObject, "$" + product.Price.ToString("0.00", CultureInfo.InvariantCulture), MiddleRight, new Vector2(-62, 0), new Vector2(110, 48), 24, bold: true);
        var purchase = buy.gameObject.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = product.Id;
            b._priceTxt = price;
        });
        buy.onClick.AddListener(purchase.purchaseProduct);
        unlockAll = purchase;
        return go;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed record EnvironmentCard(Button Button, GameObject Highlight, GameObject Lock);
}
