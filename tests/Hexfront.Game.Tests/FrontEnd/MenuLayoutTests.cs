/*
 * Plays the whole game headless at one window size per case and measures the menu's screens as
 * they come up. The first test clicks its way from the first start's notices to the loading
 * screen, and after each step measures the graphics shown through ScreenLayout. The order of
 * clicks matters, since a screen is reached only through the buttons of the one before it and an
 * open box has to be closed before the walk goes on. The second test measures just the reward
 * notice against the buttons of the main page.
 */
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Tests.Profile;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// Every page and box of the menu, opened as a player opens it, at the window sizes players use: nothing lies under
/// the top bar or off the window, and no caption spills off its button. (The menu hides the advert banner; the level
/// selection's own test covers it with a banner shown.)
/// </summary>
public sealed class MenuLayoutTests
{
    private const string Main = MenuRun.MainPage + "/";
    private const string Popups = MenuRun.Popups;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void Every_page_and_box_lies_clear_of_the_top_bar_and_inside_the_window_with_its_captions_on_their_buttons(int width, int height)
    {
        using var host = LevelPage.NewHost(HostileProfile.Parse("0Complete_Level=int 5; UnlockedEnvironment0=int 1; OnceEnvironment0=int 1"));
        var run = MenuRun.Start(host, width: width, height: height, options: LevelPage.QuickAds());
        GameConfiguration.setTotalCash(1_000_000);
        // Layout faults are gathered over the whole walk and asserted once at the end, so one run
        // names the faults of every screen. A screen that does not open still stops the walk at
        // once, in Check.
        var faults = new List<string>();

        void Check(string screen, bool underBar = true)
        {
            // The frame lets the last click take effect before anything is measured.
            host.Frame();
            Assert.True(run.Shown(screen), screen + " is not shown");
            // The bar counts only when the caller asks for it and it is on screen; otherwise the
            // null leaves Misplaced with nothing but the window to measure against.
            var bar = underBar && run.Shown(TopBarBuilder.CanvasName + "/Bar") ? host.World.FindByPath(TopBarBuilder.CanvasName + "/Bar")!.GetComponent<RectTransform>()!.ScreenRect : (Rect?)null;
            var shown = ScreenLayout.Shown(host.World.Ui, host.World.FindByPath(screen)!.transform);
            // The 0f is the height of the banner strip: no banner is up here, so the whole height
            // of the window may be used.
            faults.AddRange(ScreenLayout.Misplaced(shown, 0f, bar, width, height).Select(f => screen + ": " + f));
            faults.AddRange(ScreenLayout.Spilling(shown).Select(f => screen + ": " + f + " off its button"));
        }

        // Also used with the page that is already open, as for Member2 on the squad page, to
        // measure it again once the button has changed what it shows.
        void Open(string button, string screen, bool underBar = true)
        {
            run.Click(button);
            Check(screen, underBar);
        }

        Check(Popups + PrivacyNoticeBuilder.PanelName);
        run.Click(Popups + PrivacyNoticeBuilder.PanelName + "/Panel/OkButton");
        Check(Popups + QualityPanelBuilder.PanelName);
        run.Click(Popups + QualityPanelBuilder.PanelName + "/Card/HighButton");
        Check(MenuRun.MainPage);

        // These four boxes share the path /Card/NoButton for their way out, so one loop serves
        // them; each is closed before the next button of the main page is clicked.
        foreach (var (button, box) in new[] { ("Bottom/ExitButton", "ExitPanel"), ("Bottom/PrivacyButton", "PrivacyPanel"), ("Bottom/RateUsButton", "RateUsPanel"), ("Bottom/MoreGamesButton", "MoreGamesPanel") })
        {
            Open(Main + button, Popups + box);
            run.Click(Popups + box + "/Card/NoButton");
        }

        // Claiming lays a message over the reward box, and the box is still open once the message
        // is answered. It is therefore measured twice, before and after the claim, and then needs
        // its own CloseButton.
        Open(Main + "Left/DailyRewardButton", Popups + DailyRewardBuilder.PanelName);
        run.Click(Popups + DailyRewardBuilder.PanelName + "/Dialogue/ClaimButton");
        Check(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName);
        run.Click(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName + "/Panel/OkButton");
        Check(Popups + DailyRewardBuilder.PanelName);
        run.Click(Popups + DailyRewardBuilder.PanelName + "/Dialogue/CloseButton");

        run.Click(Main + "WatchVideoButton");
        // The notice does not come with the click but some time after it, so the walk waits, up to
        // a limit of 300 (60 * 5), before measuring.
        Assert.True(host.RunUntil(() => run.Shown(Popups + RewardNoticeBuilder.PanelName), 60 * 5), "the reward notice did not show");
        Check(Popups + RewardNoticeBuilder.PanelName);

        Open(Main + "Right/CashBox/PlusButton", CashBundlesBuilder.CanvasName + "/BundlePage", underBar: false);
        run.Click(CashBundlesBuilder.CanvasName + "/BundlePage/BundlePanel/Content/FreeClaim");
        Check(CashBundlesBuilder.CanvasName + "/BundlePage/ConfirmationPanel", underBar: false);
        run.Click(CashBundlesBuilder.CanvasName + "/BundlePage/ConfirmationPanel/Card/OkButton");
        run.Click(CashBundlesBuilder.CanvasName + "/BundlePage/BundlePanel/TopStrip/BackButton");
        Open(TopBarBuilder.CanvasName + "/Bar/CashPlusButton", StoreScreenBuilder.CanvasName + "/StorePage", underBar: false);
        run.Click(StoreScreenBuilder.CanvasName + "/StorePage/BackButton");
        // The top bar has an exit box of its own on its own canvas, apart from the ExitPanel among
        // the popups measured above.
        Open(TopBarBuilder.CanvasName + "/Bar/ExitButton", TopBarBuilder.CanvasName + "/ExitPanel", underBar: false);
        run.Click(TopBarBuilder.CanvasName + "/ExitPanel/Card/NoButton");

        Open(Main + MainPageBuilder.ClassicButtonPath, MenuRun.ClassicList);
        run.Click(MenuRun.ClassicList + "/BackButton");
        Check(MenuRun.MainPage);

        Open(Main + "StartButton", MenuRun.ModePage);
        Open(MenuRun.ModePage + "/StoryCard/Button", MenuRun.LevelSelection);
        // Besides clicking Next, this closes an interstitial if one is showing, so the clicks in
        // the weapon store are not met by an advert.
        run.PassLevelSelection();
        Check(MenuRun.WeaponStore);
        run.Click(MenuRun.WeaponStore + "/ViewPanel/NextItemButton");
        Open(MenuRun.WeaponStore + "/InfoPanel/BuyButton", MenuRun.WeaponStore + "/PurchaseTreasure");
        run.Click(MenuRun.WeaponStore + "/PurchaseTreasure/Card/ContinueButton");
        run.PassWeaponStore();
        Check(MenuRun.SquadPage);
        Open(MenuRun.SquadPage + "/Members/Member2", MenuRun.SquadPage);
        Open(MenuRun.SquadPage + "/NextButton", MenuRun.Shop);
        Open(MenuRun.Shop + "/ItemPanel/RightArrow", MenuRun.Shop);
        run.PassShop();
        // Measured directly after the shop's Next, because the loading screen belongs to the
        // menu's canvas and goes with it when the level's scene takes over.
        Check(MenuRun.LoadingScreen, underBar: false);

        Assert.True(faults.Count == 0, $"at {width}x{height}: " + string.Join("; ", faults));
    }
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_reward_notice_covers_no_button_of_the_main_page_while_it_shows(int width, int height)
    {
        using var host = LevelPage.NewHost();
        var run = MenuRun.Start(host, width: width, height: height, options: LevelPage.QuickAds());
        run.PassFirstRunPanels();
        run.Click(Main + "WatchVideoButton");
        Assert.True(host.RunUntil(() => run.Shown(Popups + RewardNoticeBuilder.PanelName), 60 * 5), "the reward notice did not show");

        // No frame runs between the end of the wait and these measurements, so the notice and the
        // buttons are compared as they stand at the same moment.
        var notice = host.World.FindByPath(Popups + RewardNoticeBuilder.PanelName)!.GetComponent<RectTransform>()!.ScreenRect;
        var covered = ScreenLayout.Shown(host.World.Ui, host.World.FindByPath(MenuRun.MainPage)!.transform)
            .Where(s => s.Graphic.GetComponent<Selectable>() is not null && s.Rect.Overlaps(notice))
            .Select(s => s.Name)
            .ToArray();
        Assert.True(covered.Length == 0, $"at {width}x{height} the notice covers " + string.Join(", ", covered));
    }
}
