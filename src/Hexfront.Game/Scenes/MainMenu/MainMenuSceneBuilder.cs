/*
 * Assembles the menu scene in one pass from a services context. Build places the services, makes
 * the canvas with its Pages and Popups groups, and passes one shared MainMenuParts through the
 * page and box builders, which fill it in. PlaceHub then copies those references into a
 * MainMenuController on the canvas and runs the bindings the builders queued for it. A new page
 * needs its builder called before PlaceHub and, if the hub must know it, a line in the copy there.
 */
using System.Numerics;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The menu scene: the canvas with its background, the pages (one on show at a time) and the boxes over them, each
/// built by its own builder, then the menu's hub with the references the builders left. A page's builder puts its
/// page under <see cref="MainMenuParts.Pages"/> (or its box under <see cref="MainMenuParts.Popups"/>) and leaves what
/// the others need in the parts.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string CanvasName = "MenuCanvas";

    public static void Build(GameServicesContext context)
    {
        // Comes before the pages because code further on reads the context: RankingsPageBuilder
        // takes the top bar from it and PlaceHub the settings panel.
        ServicesBuilder.EnsurePlaced(context);
        var menu = Frame(context);

        MainPageBuilder.Build(menu);
        CashBoxesBuilder.Build(menu);
        ModePageBuilder.Build(menu);
        LevelSelectionBuilder.Build(menu);
        ClassicLevelsPageBuilder.Build(menu);
        WeaponStoreBuilder.Build(menu);
        SquadPageBuilder.Build(menu);
        ShopPageBuilder.Build(menu);
        TalentsPageBuilder.Build(menu);
        RankingsPageBuilder.Build(menu);
        ConfirmationsBuilder.Build(menu);
        QualityPanelBuilder.Build(menu);
        DailyRewardBuilder.Build(menu);
        RewardNoticeBuilder.Build(menu);
        PrivacyNoticeBuilder.Build(menu);
        LoadingScreenBuilder.Build(menu);

        // Has to stay last: it copies references by value of the moment, so a page built after it
        // would leave its field in the hub null.
        PlaceHub(menu);
    }

    /// <summary>The canvas, its background picture and the two layers the builders fill.</summary>
    private static MainMenuParts Frame(GameServicesContext context)
    {
        var canvas = Canvas(CanvasName, MenuDesign.CanvasSortingOrder, UiPalette.Style);
        var background = Picture("Background", canvas, "loading_bg", TopLeft, Vector2.Zero, Vector2.One);
        // The picture is created with a token size of one by one; stretching gives it the real
        // size, and giving up the aspect ratio lets it fill a window of another shape.
        background.rectTransform.Stretch();
        background.preserveAspect = false;
        var pages = Group("Pages", canvas);
        var popups = Group("Popups", canvas);
        return new MainMenuParts(context, canvas, pages, popups);
    }

    private static void PlaceHub(MainMenuParts menu)
    {
        // These three groups are read with ?. below, so a builder that left nothing gives the hub
        // null fields here instead of an exception while the scene is built.
        var main = menu.MainPage;
        var boxes = menu.Confirmations;
        var quality = menu.QualityPanel;
        var hub = menu.Canvas.AddComponent<MainMenuController>(c =>
        {
            c.MainMenuPanel = main?.Panel;
            c.modeSelectionPanel = menu.ModeSelectionPanel;
            c.LevelSelectionPanel = menu.LevelSelectionPanel;
            c.classicLevelsPanel = menu.ClassicLevelsPanel;
            c.ItemSelectionPanel = menu.ItemSelectionPanel;
            // Weapon choice and item choice share one object, so hiding or showing either panel
            // through the hub affects both fields.
            c.gunSelectionPanel = menu.ItemSelectionPanel;
            c.teamSelectionPanel = menu.TeamSelectionPanel;
            c.gunMedicSelectionPanel = menu.ShopPanel;
            c.talentPanel = menu.TalentPanel;
            c.rankingPanel = menu.RankingPanel;
            c.dailyRewardPanel = menu.DailyRewardPanel;
            c.RewardPanel = menu.RewardPanel;
            c.LoadingScreenObj = menu.LoadingScreenObj;
            // The settings panel belongs to the services, not to this scene's builders, so it
            // comes from the context and may be absent.
            c.SettingsPanel = menu.Context.SettingsPanel?._UIRoot;
            c.graphicsQualityPanel = quality?.Panel;
            c.lowQualityImage = quality?.LowQualityImage;
            c.mediumQualityImage = quality?.MediumQualityImage;
            c.highQualityImage = quality?.HighQualityImage;

            c.StartBtn = main?.StartBtn;
            c.DailyRewardBtn = main?.DailyRewardBtn;
            c.LockDailyReward = main?.LockDailyReward;
            c.talentBtn = main?.TalentBtn;
            c.lockTalent = main?.LockTalent;
            c.rankingBtn = main?.RankingBtn;
            c.settingsBtn = main?.SettingsBtn;
            c.privacyBtn = main?.PrivacyBtn;
            c.rateUsBtn = main?.RateUsBtn;
            c.moreGamesBtn = main?.MoreGamesBtn;
            c.exitBtn = main?.ExitBtn;
            c.removeAdsBtn = main?.RemoveAdsBtn;
            c.unlockedAllLevelsBtn = main?.UnlockedAllLevelsBtn;
            c.unlockedAllWeaponsBtn = main?.UnlockedAllWeaponsBtn;
            c.watchVideoBtn = main?.WatchVideoBtn;

            c.ExitPanel = boxes?.ExitPanel;
            c.exitYesBtn = boxes?.ExitYesBtn;
            c.exitNoBtn = boxes?.ExitNoBtn;
            c.PrivacyPanel = boxes?.PrivacyPanel;
            c.privacyYesBtn = boxes?.PrivacyYesBtn;
            c.privacyNoBtn = boxes?.PrivacyNoBtn;
            c.RateUsPanel = boxes?.RateUsPanel;
            c.rateYesBtn = boxes?.RateYesBtn;
            c.rateNoBtn = boxes?.RateNoBtn;
            c.MoreGamesPanel = boxes?.MoreGamesPanel;
            c.moreGameYesBtn = boxes?.MoreGameYesBtn;
            c.moreGameNoBtn = boxes?.MoreGameNoBtn;

            c.privacyLink = menu.Settings.PrivacyLink;
            c.moreGamesLink = menu.Settings.MoreGamesLink;
        });
        // The builders ran before the hub existed and queued their listeners with WhenMenuPlaced;
        // this hands them the finished hub, after its fields are set.
        menu.RunBindings(hub);
    }
}
