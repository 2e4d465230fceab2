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

    private static readonly Vector2 BoardsCentre = new(-245, 70);
    private static readonly Vector2 BoardsSize = new(730, 560);
    private static readonly Vector2 CardCentre = new(392, -85);
    private static readonly Vector2 CardSize = new(440, 250);
    private static readonly Vector2 EntriesCentre = new(392, 202);
    private static readonly Vector2 EntriesSize = new(440, 295);
    private static readonly Vector2 RowSize = new(690, 52);
    private const float RowPitch = 58f;
    private static readonly Vector2 EntrySize = new(400, 44);
    private const float EntryPitch = 48f;

    public static void Build(MainMenuParts menu)
    {
        PictureSizes.Register(MenuDesign.RankBadgePicture, MenuDesign.RankBadgeSize);
        var flags = new Flags { flagProperties = [.. MenuDesign.Flags] };
        var page = Group(PanelName, menu.Pages, active: false);
        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        Label("Title", page, MenuDesign.RankingsTitle, TopCenter, MenuDesign.PageTitlePosition, MenuDesign.PageTitleSize, 32, color: UiPalette.Gold, bold: true);

        var boards = Boards(page, flags);
        var card = Card(page, flags, boards);
        Entries(page);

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

    private static RankingSystem Boards(GameObject page, Flags flags)
    {
        var panel = Panel("Boards", page, Center, BoardsCentre, BoardsSize, UiPalette.Panel).gameObject;
        var headshots = Button("HeadshotsTab", panel, RankingSystem.HeadshotsTitle, TopLeft, new Vector2(106, 38), new Vector2(180, 50), UiPalette.Secondary, 20);
        var kills = Button("KillsTab", panel, RankingSystem.KillsTitle, TopLeft, new Vector2(296, 38), new Vector2(180, 50), UiPalette.Secondary, 20);
        var defuse = Button("DefuseTab", panel, RankingSystem.DefuseTitle, TopLeft, new Vector2(486, 38), new Vector2(180, 50), UiPalette.Secondary, 20);
        var refresh = Button("RefreshButton", panel, "Refresh", TopRight, new Vector2(-70, 38), new Vector2(120, 50), UiPalette.Accent, 20);
        var icon = Picture("BoardIcon", panel, MenuDesign.HeadshotsIcon, TopLeft, new Vector2(40, 96), new Vector2(36, 36));
        var title = Label("BoardTitle", panel, RankingSystem.HeadshotsTitle, TopLeft, new Vector2(200, 96), new Vector2(280, 36), 26, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        Label("CountCaption", panel, "Count", TopRight, new Vector2(-70, 96), new Vector2(120, 30), 18, TextAnchor.MiddleRight, UiPalette.TextDim);

        var content = ScrollList(panel, "Rows", new Vector2(0, 300), new Vector2(700, 356), RowPitch);
        var player = Button("PlayerRow", panel, string.Empty, TopCenter, new Vector2(0, 516), RowSize + new Vector2(10, 4), UiPalette.Accent with { a = 0.55f });
        var playerRow = RowView(player.gameObject);
        playerRow.nameText!.text = " ";

        var overlay = Backdrop("LoadingOverlay", panel, UiPalette.Panel with { a = 0.96f }).gameObject;
        Label("Caption", overlay, "Loading…", Center, new Vector2(0, -16), new Vector2(400, 50), 34, bold: true);
        Label("Detail", overlay, "Fetching the leaderboards", Center, new Vector2(0, 30), new Vector2(500, 30), 20, color: UiPalette.TextDim);

        var rows = new Template(RowTemplateName, row =>
        {
            row.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, RowSize, TopCenter);
            var image = row.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
            row.AddComponent<Button>(b => b.targetGraphic = image);
            RowView(row);
        });

        var system = panel.AddComponent<RankingSystem>(r =>
        {
            r.count = MenuDesign.LeaderboardRows;
            r.rankObjectTemplate = rows;
            r.contentPanel = content;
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
        headshots.onClick.AddListener(system.ShowHeadshotPanel);
        kills.onClick.AddListener(system.ShowKillsPanel);
        defuse.onClick.AddListener(system.ShowDefusePanel);
        refresh.onClick.AddListener(system.RefreshButton);
        return system;
    }

    /// <summary>A leaderboard row's parts on <paramref name="row"/>: badge, rank, flag, name and count.</summary>
    private static RankUIButton RowView(GameObject row)
    {
        var badge = Picture("Badge", row, MenuDesign.RankBadgePicture, MiddleLeft, new Vector2(30, 0), MenuDesign.RankBadgeSize);
        var rank = Label("Rank", row, string.Empty, MiddleLeft, new Vector2(88, 0), new Vector2(64, 40), 22, color: UiPalette.Gold, bold: true);
        var flag = Picture("Flag", row, MenuDesign.Flags[0].flagSprite, MiddleLeft, new Vector2(150, 0), new Vector2(48, 32));
        var name = Label("Name", row, string.Empty, MiddleLeft, new Vector2(312, 0), new Vector2(260, 40), 22, TextAnchor.MiddleLeft);
        var count = Label("Count", row, string.Empty, MiddleRight, new Vector2(-70, 0), new Vector2(120, 40), 22, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
        return row.AddComponent<RankUIButton>(v =>
        {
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
        var card = Panel("PlayerCard", page, Center, CardCentre, CardSize, UiPalette.Panel).gameObject;
        Label("NameCaption", card, "Your name", TopCenter, new Vector2(0, 26), new Vector2(400, 28), 20, color: UiPalette.TextDim);
        var fieldObject = new GameObject("NameField", card.transform);
        fieldObject.AddComponent<RectTransform>().Place(TopCenter, new Vector2(0, 72), new Vector2(400, 52), Center);
        var frame = fieldObject.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
        var field = fieldObject.AddComponent<TextField>(f =>
        {
            f.targetGraphic = frame;
            f.fontSize = 24;
            f.textColor = UiPalette.Text;
            f.placeholder = MenuDesign.PlayerNamePlaceholder;
            f.characterLimit = PlayerNameRule.MaxLength;
        });
        var message = Label("Message", card, string.Empty, TopCenter, new Vector2(0, 116), new Vector2(420, 28), 17);
        var previous = Button("PreviousFlag", card, "<", TopCenter, new Vector2(-150, 184), new Vector2(56, 56), UiPalette.Secondary, 30);
        var flag = Picture("Flag", card, MenuDesign.Flags[0].flagSprite, TopCenter, new Vector2(0, 176), new Vector2(96, 64));
        var flagName = Label("FlagName", card, string.Empty, TopCenter, new Vector2(0, 228), new Vector2(220, 26), 18, color: UiPalette.TextDim);
        var next = Button("NextFlag", card, ">", TopCenter, new Vector2(150, 184), new Vector2(56, 56), UiPalette.Secondary, 30);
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
        var panel = Panel("Entries", page, Center, EntriesCentre, EntriesSize, UiPalette.Panel).gameObject;
        var tabs = Group("Tabs", panel);
        var group = panel.AddComponent<TabGroup>();
        for (var t = 0; t < MenuDesign.EntryTabs.Length; t++)
        {
            var tab = Button(MenuDesign.EntryTabs[t] + "Tab", tabs, string.Empty, TopCenter, new Vector2(-159 + (t * 106), 30), new Vector2(100, 40), UiPalette.PanelLight);
            var mark = Panel("Mark", tab.gameObject, BottomCenter, new Vector2(0, -3), new Vector2(84, 5), UiPalette.Gold, active: false);
            mark.raycastTarget = false;
            FillLabel("Text", tab.gameObject, MenuDesign.EntryTabs[t], 17, bold: true);
            tab.gameObject.AddComponent<TabButton>(b => b.tabGroup = group);
            var note = Label(MenuDesign.EntryTabs[t] + "Note", panel, MenuDesign.EntryTabNotes[t], TopCenter, new Vector2(0, 68), new Vector2(400, 24), 17, color: UiPalette.TextDim);
            note.gameObject.SetActive(t == 0);
            group.objectsToSwap.Add(note.gameObject);
        }

        var content = ScrollList(panel, "EntryRows", new Vector2(0, 186), new Vector2(410, 196), EntryPitch);
        var rows = new Template(EntryTemplateName, row =>
        {
            row.AddComponent<RectTransform>().Place(TopCenter, Vector2.Zero, EntrySize, TopCenter);
            var image = row.AddComponent<Image>(i => i.color = UiPalette.PanelLight);
            row.AddComponent<Button>(b => b.targetGraphic = image);
            var avatar = Picture("Avatar", row, "companion", MiddleLeft, new Vector2(26, 0), new Vector2(34, 34));
            var badge = Picture("Badge", row, MenuDesign.RankBadgePicture, MiddleLeft, new Vector2(64, 0), new Vector2(28, 28));
            var name = Label("Name", row, string.Empty, MiddleLeft, new Vector2(180, 0), new Vector2(190, 36), 20, TextAnchor.MiddleLeft);
            var points = Label("Points", row, string.Empty, MiddleRight, new Vector2(-60, 0), new Vector2(100, 36), 20, TextAnchor.MiddleRight, UiPalette.Gold, bold: true);
            row.AddComponent<SampleItem>(s =>
            {
                s.nameLabel = name;
                s.pointsLabel = points;
                s.playerIconImage = avatar;
                s.rankIconImage = badge;
            });
        });

        group.rankingManager = panel.AddComponent<RankingManager>(m =>
        {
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
        var viewport = new GameObject(name, parent.transform);
        viewport.AddComponent<RectTransform>().Place(TopCenter, centre, size, Center);
        viewport.AddComponent<Image>(i =>
        {
            i.color = UiPalette.ScreenBackground with { a = 0.6f };
            i.rounded = false;
        });
        var content = new GameObject("Content", viewport.transform);
        var rt = content.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = Vector2.Zero;
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = rt;
            s.vertical = true;
            s.scrollSensitivity = pitch;
        });
        return rt;
    }
}
