/*
 * Builds the rankings page from three panels and the components that run them. Boards makes the
 * leaderboard and its RankingSystem, Card adds the player's name and flag editor and connects it
 * to that system, and Entries makes the tabbed list with a TabGroup and a RankingManager. One
 * Flags object is shared by the leaderboard and the card. Rows are described as templates, and
 * both lists get their scrolling content from ScrollList. Boards must run before Card, which needs
 * the system it returns.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Profile;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The rankings page: on the left the three leaderboards (their tabs, refresh, the board's title and icon, the 100
/// rows in a scroll view and the player's own row under it, and the loading overlay over all of it); on the right
/// the player's card (the name field and the flag) and the entry list under its four tabs. Every row can take the
/// focus, so the keys scroll the lists. Back and the back key return to the page it was opened from. The flags,
/// entries and icons are <see cref="MenuDesign"/>'s.
/// </summary>
public static class RankingsPageBuilder
{
    public const string PanelName = "RankingsPanel";
    public const string RowTemplateName = "RankRow";
    public const string EntryTemplateName = "EntryRow";

    // Everything lies between the title and 655 units down, so a 720-high window keeps it clear of the banner, and
    // within 1040 units across, which a 4:3 or 5:4 window still holds.
    private static readonly Vector2 BoardsCentre = new(-218, 399);
    /// <summary>
    /// Centred at (-218, 399), the panel covers -518 to 82 across and 150 to 648 down.
    /// </summary>
    private static readonly Vector2 BoardsSize = new(600, 498);
    private static readonly Vector2 CardCentre = new(308, 263);
    /// <summary>
    /// The right column covers 98 to 518, which leaves 16 beside the boards. The card runs from 150
    /// to 376 down, level with the top of the boards.
    /// </summary>
    private static readonly Vector2 CardSize = new(420, 226);
    private static readonly Vector2 EntriesCentre = new(308, 520);
    /// <summary>
    /// Runs from 392 to 648 down: 16 below the card and ending level with the boards. Changing one
    /// height means moving the centres to match.
    /// </summary>
    private static readonly Vector2 EntriesSize = new(420, 256);
    private static readonly Vector2 RowSize = new(570, 48);
    /// <summary>
    /// Rows are 48 high, so 4 units stay free between them. The same value sets the scroll step.
    /// </summary>
    private const float RowPitch = 52f;
    private static readonly Vector2 EntrySize = new(380, 40);
    /// <summary>
    /// Again 4 more than the height of a row, here 40.
    /// </summary>
    private const float EntryPitch = 44f;

    public static void Build(MainMenuParts menu)
    {
        PictureSizes.Register(MenuDesign.RankBadgePicture, MenuDesign.RankBadgeSize);
        // One instance serves both the leaderboard and the card's editor, so both work from the
        // same flags in the same order.
        var flags = new Flags { flagProperties = [.. MenuDesign.Flags] };
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.RankingsTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        var boards = Boards(page, flags);
        // The variable holds the card's name field, not its panel; it is what takes the focus
        // below.
        var card = Card(page, flags, boards);
        Entries(page);

        // Both ways back, the button and the key, call this component, so the page needs nothing
        // from the hub to close.
        var rankings = page.AddComponent<RankingsPage>();
        back.onClick.AddListener(rankings.Back);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(rankings.Back);
        page.AddComponent<DefaultFocus>(d => d.selectable = card);
        menu.RankingPanel = page;

        // The top bar's ranking button opens this page too, while the menu is loaded (the bar claims its place only
        // once the scene is built, so it is reached through the services that placed it).
        if (menu.Context.TopBar is { } bar)
        {
            bar.rankingPanel = page;
        }
    }

    /// <summary>
    /// Builds the leaderboard panel and returns its system, complete except for flagImage, which
    /// Card sets once the flag picture exists.
    /// </summary>
    private static RankingSystem Boards(GameObject page, Flags flags)
    {
        var panel = Panel("Boards", page, TopCenter, BoardsCentre, BoardsSize, UiPalette.Panel).gameObject;
        // Tabs are 150 wide and 160 apart, the first starting 10 from the edge. The third ends at
        // 480 and Refresh begins at 490 of the panel's 600, so the row has no room for another tab
        // at this size.
        var headshots = Button("HeadshotsTab", panel, RankingSystem.HeadshotsTitle, TopLeft, new Vector2(85, 34), new Vector2(150, 46), UiPalette.Secondary, 18);
        var kills = Button("KillsTab", panel, RankingSystem.KillsTitle, TopLeft, new Vector2(245, 34), new Vector2(150, 46), UiPalette.Secondary, 18);
        var defuse = Button("DefuseTab", panel, RankingSystem.DefuseTitle, TopLeft, new Vector2(405, 34), new Vector2(150, 46), UiPalette.Secondary, 18);
        var refresh = Button("RefreshButton", panel, "Refresh", TopRight, new Vector2(-60, 34), new Vector2(100, 46), UiPalette.Accent, 18);
        // Icon and title start on the headshots board; the system receives both, along with the
        // icons of all three boards.
        var icon = Picture("BoardIcon", panel, MenuDesign.HeadshotsIcon, TopLeft, new Vector2(32, 84), new Vector2(32, 32));
        var title = Label("BoardTitle", panel, RankingSystem.HeadshotsTitle, TopLeft, new Vector2(180, 84), new Vector2(240, 34), 24, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        Label("CountCaption", panel, "Count", TopRight, new Vector2(-60, 84), new Vector2(100, 28), 17, TextAnchor.MiddleRight, UiPalette.TextDim);

        // The list covers 108 to 416 down the panel, and the player's row below it 426 to 478.
        var content = ScrollList(panel, "Rows", new Vector2(0, 262), new Vector2(580, 308), RowPitch);
        // The player's own row stands outside the scroll content, so it stays in view while the
        // list moves. It is 10 wider and 4 higher than a list row and tinted with the accent
        // colour.
        var player = Button("PlayerRow", panel, string.Empty, TopCenter, new Vector2(0, 452), RowSize + new Vector2(10, 4), UiPalette.Accent with { a = 0.55f });
        var playerRow = RowView(player.gameObject);
        playerRow.nameText!.text = " ";

        // Created after the tabs, list and player row so that it lies over them while the boards
        // load.
        var overlay = Backdrop("LoadingOverlay", panel, UiPalette.Panel with { a = 0.96f }).gameObject;
        Label("Caption", overlay, "Loading…", Center, new Vector2(0, -16), new Vector2(400, 50), 34, bold: true);
        Label("Detail", overlay, "Fetching the leaderboards", Center, new Vector2(0, 30), new Vector2(500, 30), 20, color: UiPalette.TextDim);

        // Describes a row without placing one on the panel; the system receives the template
        // together with the content to fill.
        var rows = new Template(RowTemplateName, row =>
        {
            // The pivot is at the top centre, so a row's position is that of its top edge and rows
            // can be spaced by the pitch alone.
            row.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, RowSize, TopCenter);
            var image = row.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
            // The button has no listener here; it is what lets a row take the focus, and with it
            // the keys scroll the list.
            row.AddComponent<Button>(b => b.targetGraphic = image);
            // Must follow the Image above, because RowView looks it up on the row for the
            // background.
            RowView(row);
        });

        var system = panel.AddComponent<RankingSystem>(r =>
        {
            r.count = MenuDesign.LeaderboardRows;
            r.rankObjectTemplate = rows;
            r.contentPanel = content;
            // The same constant goes to ScrollList, so row spacing and scroll step stay in
            // agreement.
            r.rowPitch = RowPitch;
            r.shieldSprite = MenuDesign.RankBadgePicture;
            r.flags = flags;
            r.headShotsButton = headshots;
            r.killsButton = kills;
            r.defuseButton = defuse;
            r.refreshButton = refresh;
            r.loadingScreen = overlay;
            r.activePanelName = title;
            r.activePanelImage = icon;
            r.headShotSprite = MenuDesign.HeadshotsIcon;
            r.killSprite = MenuDesign.KillsIcon;
            r.defuseSprite = MenuDesign.DefuseIcon;
            r.playerRankObj = playerRow;
        });
        // Bound after the system is added, since the listeners are its own methods.
        headshots.onClick.AddListener(system.ShowHeadshotPanel);
        kills.onClick.AddListener(system.ShowKillsPanel);
        defuse.onClick.AddListener(system.ShowDefusePanel);
        refresh.onClick.AddListener(system.RefreshButton);
        return system;
    }

    /// <summary>A leaderboard row's parts on <paramref name="row"/>: badge, rank, flag, name and count.</summary>
    private static RankUIButton RowView(GameObject row)
    {
        var badge = Picture("Badge", row, MenuDesign.RankBadgePicture, MiddleLeft, new Vector2(26, 0), MenuDesign.RankBadgeSize);
        var rank = Label("Rank", row, string.Empty, MiddleLeft, new Vector2(78, 0), new Vector2(60, 36), 20, color: UiPalette.Gold, bold: true);
        // A first picture until a flag is set. It is read by index, so MenuDesign.Flags must hold
        // at least one entry or the build throws; the card's flag picture relies on the same.
        var flag = Picture("Flag", row, MenuDesign.Flags[0].flagSprite, MiddleLeft, new Vector2(132, 0), new Vector2(44, 30));
        var name = Label("Name", row, string.Empty, MiddleLeft, new Vector2(272, 0), new Vector2(220, 36), 20, TextAnchor.MiddleLeft);
        var count = Label("Count", row, string.Empty, MiddleRight, new Vector2(-60, 0), new Vector2(100, 36), 20, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
        // Used for the list rows and for the player's row alike, so a change of layout here alters
        // both.
        return row.AddComponent<RankUIButton>(v =>
        {
            // Taken from the row itself, so the caller has to have put an Image on it first.
            v.bgImage = row.GetComponent<Image>();
            v.rankImage = badge;
            v.rankText = rank;
            v.flagImage = flag;
            v.nameText = name;
            v.numText = count;
        });
    }

    /// <summary>The player's card: the name field with its message, and the flag between its two arrows.</summary>
    private static TextField Card(GameObject page, Flags flags, RankingSystem rankings)
    {
        var card = Panel("PlayerCard", page, TopCenter, CardCentre, CardSize, UiPalette.Panel).gameObject;
        Label("NameCaption", card, "Your name", TopCenter, new Vector2(0, 22), new Vector2(380, 26), 19, color: UiPalette.TextDim);
        var fieldObject = new GameObject("NameField", card.transform);
        fieldObject.AddComponent<RectTransform>().Place(TopCenter, new Vector2(0, 62), new Vector2(380, 48), Center);
        // Made before the text field, which uses it as its target graphic.
        var frame = fieldObject.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
        var field = fieldObject.AddComponent<TextField>(f =>
        {
            f.targetGraphic = frame;
            f.fontSize = 24;
            f.textColor = UiPalette.Text;
            f.placeholder = MenuDesign.PlayerNamePlaceholder;
            // The limit comes from the name rule itself, so field and rule can't drift apart when
            // the length changes.
            f.characterLimit = PlayerNameRule.MaxLength;
        });
        // Starts empty and is given to the editor together with the colours for a refused and a
        // saved name.
        var message = Label("Message", card, string.Empty, TopCenter, new Vector2(0, 102), new Vector2(400, 24), 17);
        var previous = Button("PreviousFlag", card, "<", TopCenter, new Vector2(-140, 158), new Vector2(52, 52), UiPalette.Secondary, 28);
        var flag = Picture("Flag", card, MenuDesign.Flags[0].flagSprite, TopCenter, new Vector2(0, 150), new Vector2(84, 56));
        var flagName = Label("FlagName", card, string.Empty, TopCenter, new Vector2(0, 198), new Vector2(220, 24), 17, color: UiPalette.TextDim);
        var next = Button("NextFlag", card, ">", TopCenter, new Vector2(140, 158), new Vector2(52, 52), UiPalette.Secondary, 28);
        // Completes the system that Boards returned. The editor below gets this same picture, so
        // both components act on one image, and a change by either shows on the card.
        rankings.flagImage = flag;
        card.AddComponent<PlayerProfileEditor>(e =>
        {
            e.nameField = field;
            e.messageText = message;
            e.flagPicture = flag;
            e.flagNameText = flagName;
            e.previousFlagButton = previous;
            e.nextFlagButton = next;
            e.rankingSystem = rankings;
            e.flags = flags;
            e.refusedColor = UiPalette.Failure;
            e.savedColor = UiPalette.Success;
        });
        return field;
    }

    /// <summary>The entry list: four tabs (their first child the mark), a note per tab, and the rows in a scroll view.</summary>
    private static void Entries(GameObject page)
    {
        // Needs no result from the other two panels and returns nothing; the components it adds
        // hold everything the list uses.
        var panel = Panel("Entries", page, TopCenter, EntriesCentre, EntriesSize, UiPalette.Panel).gameObject;
        var tabs = Group("Tabs", panel);
        // Added before the loop because each tab points to this group and each note is added to
        // its list.
        var group = panel.AddComponent<TabGroup>();
        for (var t = 0; t < MenuDesign.EntryTabs.Length; t++)
        {
            // The centres fall at -147, -49, 49 and 147, with 4 units between tabs 94 wide. A
            // fifth would be centred at 245, outside the panel, whose half width is 210, so more
            // tabs need a new spacing.
            var tab = Button(MenuDesign.EntryTabs[t] + "Tab", tabs, string.Empty, TopCenter, new Vector2(-147 + (t * 98), 28), new Vector2(94, 38), UiPalette.PanelLight);
            // Created before the caption so that it stays the tab's first child; swapping the two
            // would break that order. It starts hidden on every tab, the first included.
            var mark = Panel("Mark", tab.gameObject, BottomCenter, new Vector2(0, -3), new Vector2(78, 5), UiPalette.Gold, active: false);
            // The mark lies on the tab and must let clicks through to it.
            mark.raycastTarget = false;
            FillLabel("Text", tab.gameObject, MenuDesign.EntryTabs[t], 17, bold: true);
            tab.gameObject.AddComponent<TabButton>(b => b.tabGroup = group);
            // Read with the tab's index, so EntryTabNotes needs at least as many entries as
            // EntryTabs, or the build throws.
            var note = Label(MenuDesign.EntryTabs[t] + "Note", panel, MenuDesign.EntryTabNotes[t], TopCenter, new Vector2(0, 62), new Vector2(380, 22), 16, color: UiPalette.TextDim);
            // All notes share one place, so just the first tab's note starts visible.
            note.gameObject.SetActive(t == 0);
            // Added in tab order, so the note at an index belongs to the tab at that index; keep
            // the orders the same.
            group.objectsToSwap.Add(note.gameObject);
        }

        // Covers 80 to 246 down the panel, starting 7 below the notes and ending 10 above the
        // panel's lower edge.
        var content = ScrollList(panel, "EntryRows", new Vector2(0, 163), new Vector2(390, 166), EntryPitch);
        var rows = new Template(EntryTemplateName, row =>
        {
            row.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, EntrySize, TopCenter);
            var image = row.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
            // As on the leaderboard, the button is there for the focus and has no click of its own
            // here.
            row.AddComponent<Button>(b => b.targetGraphic = image);
            var avatar = Picture("Avatar", row, "companion", MiddleLeft, new Vector2(24, 0), new Vector2(30, 30));
            var badge = Picture("Badge", row, MenuDesign.RankBadgePicture, MiddleLeft, new Vector2(58, 0), new Vector2(26, 26));
            var name = Label("Name", row, string.Empty, MiddleLeft, new Vector2(168, 0), new Vector2(180, 32), 19, TextAnchor.MiddleLeft);
            var points = Label("Points", row, string.Empty, MiddleRight, new Vector2(-56, 0), new Vector2(96, 32), 19, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
            // Gathers the labels and pictures of this one row, so whoever fills it needs no search
            // by name.
            row.AddComponent<SampleItem>(s =>
            {
                s.nameLabel = name;
                s.pointsLabel = points;
                s.playerIconImage = avatar;
                s.rankIconImage = badge;
            });
        });

        // Set after the loop, once the content and the row template the manager works from exist.
        // The tab group holds the manager, while the manager gets no reference back here.
        group.rankingManager = panel.AddComponent<RankingManager>(m =>
        {
            // Turns each design entry into a new Item, keeping their order; the player names
            // travel beside them as a separate list.
            m.itemList = [.. MenuDesign.RankingEntries.Select(e => new Item { itemName = e.Name, playerIcon = e.Avatar, rankIcon = e.Badge })];
            m.playerNamesList = [.. MenuDesign.RankingPlayerNames];
            m.contentPanel = content;
            m.ItemObject = rows;
            m.rowPitch = EntryPitch;
        });
    }

    /// <summary>A scroll view placed at <paramref name="centre"/> of <paramref name="parent"/>; returns its content, which the rows grow.</summary>
    private static RectTransform ScrollList(GameObject parent, string name, Vector2 centre, Vector2 size, float pitch)
    {
        // The viewport has the fixed size given by the caller; the content is its child and is
        // what moves.
        var viewport = new GameObject(name, parent.transform);
        viewport.AddComponent<RectTransform>().Place(TopCenter, centre, size, Center);
        viewport.AddComponent<Image>(i =>
        {
            i.color = UiPalette.ScreenBackground with { a = 0.6f };
            i.rounded = false;
        });
        var content = new GameObject("Content", viewport.transform);
        var rt = content.AddComponent<RectTransform>();
        // The anchors span the viewport's width along its y = 0 edge, and the pivot lies on that
        // edge too. Growing the height therefore keeps the first row's edge in place and extends
        // the content the other way.
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        // Zero means exactly the viewport's width and no height yet; the height comes with the
        // rows.
        rt.sizeDelta = Vector2.Zero;
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = rt;
            s.vertical = true;
            // One step of scrolling is set to the row pitch, 52 for the boards and 44 for the
            // entries.
            s.scrollSensitivity = pitch;
        });
        return rt;
    }
}
