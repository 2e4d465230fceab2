/*
 * Follows the player across scenes: from the splash through the menu's pages into a level and
 * back, along the top bar, and from the last level of an area to the level selection. The steps
 * within a test depend on each other, since each click needs the page, panel or advert before it
 * to be opened or closed. Scene changes are reached by running game time or by waiting up to a
 * limit for a panel.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The journey from the first scene through the menu's pages into a level and back, by clicks.</summary>
public sealed class MenuJourneyTests
{
    [Fact]
    public void From_the_splash_the_pages_lead_by_clicks_into_the_level_and_Home_brings_back_the_main_page()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, SceneNames.Splash);
        // Long enough for the splash to finish and load the menu without a click.
        host.RunFor(7.1f);
        Assert.Equal(SceneNames.MainMenu, run.Scene);
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.True(TopBarGameplay.Instance!.IsShown, "the top bar shows in the menu");

        run.PassFirstRunPanels();
        run.ChooseStory();
        Assert.Equal(ProfileKeys.InfiniteModeNo, PlayerPrefs.GetString(ProfileKeys.InfiniteMode));
        Assert.True(run.Shown(MenuRun.LevelSelection));
        Assert.False(run.Shown(MenuRun.MainPage), "one page shows at a time");
        run.PassLevelSelection();
        Assert.True(run.Shown(MenuRun.WeaponStore));
        run.PassWeaponStore();
        Assert.True(run.Shown(MenuRun.SquadPage));
        run.PassSquad();
        Assert.True(run.Shown(MenuRun.Shop));
        run.PassShop();

        // The loading screen stands 2 s of game time before the level loads.
        Assert.True(run.Shown(MenuRun.LoadingScreen));
        // Which tip appears is not fixed, so the test only asks that it is one of the known tips.
        Assert.Contains(host.World.FindByPath(MenuRun.LoadingScreen + "/Tip")!.GetComponent<Engine.UI.Text>()!.text, Game.FrontEnd.Loading.GameTips);
        Assert.True(run.Shown(MenuRun.LoadingScreen + "/Tip"));
        Assert.False(TopBarGameplay.Instance.IsShown);
        // The runs stop at 1.9 and 2.1 seconds, so a loading screen that is too short or too long
        // fails one of the two scene checks.
        host.RunFor(1.9f);
        Assert.Equal(SceneNames.MainMenu, run.Scene);
        host.RunFor(0.2f);
        Assert.Equal(SceneNames.GamePlay, run.Scene);

        Assert.True(host.RunUntil(() => run.Shown("Panels/ObjectivePanel"), 60 * 5));
        // The objective panel has to be confirmed before Escape can lead to the pause panel.
        run.Click("Panels/ObjectivePanel/Card/OkButton");
        host.Frames(5);
        Assert.True(run.Services.AdSdk.BannerVisible);
        run.Escape();
        // Pausing brings up an advert over the panel, and the Home button cannot be reached until
        // it is closed.
        run.CloseAdvert();
        run.Click("Panels/PausePanel/Card/HomeButton");
        host.Frames(2);

        Assert.Equal(SceneNames.MainMenu, run.Scene);
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(MenuRun.LevelSelection));
        Assert.True(TopBarGameplay.Instance.IsShown);
        Assert.False(run.Services.AdSdk.BannerVisible, "the menu hides the banner");
        Assert.False(run.Shown(MenuRun.Popups + "GraphicsQualityPanel"), "the quality choice is offered once");
    }

    [Fact]
    public void The_top_bar_works_in_the_menu_and_its_ranking_opens_the_rankings_page()
    {
        using var host = LevelPage.NewHost();
        var run = LevelPage.StartMenu(host).Run;
        var opened = ((Engine.Platform.CapturingUrlOpener)host.World.Application.UrlOpener).Opened;
        const string bar = "TopBar/Bar/";
        // Read before the video, so that the check below measures what was added and does not rely
        // on the starting total.
        var cash = GameConfiguration.getTotalCash();

        run.Click(bar + "CashPlusButton");
        Assert.True(run.Shown("StoreScreen/StorePage"), "the top bar's + opens the store screen in the menu");
        run.Click("StoreScreen/StorePage/BackButton");
        Assert.False(run.Shown("StoreScreen/StorePage"));

        run.Click(bar + "VideoCoinsButton");
        host.RunFor(1f);
        Assert.Equal(cash + TopBarGameplay.VideoCoins, GameConfiguration.getTotalCash());
        // The message about the coins has to be closed before the bar takes the next click.
        run.Click("Popup/MessagePopup/Panel/OkButton");

        run.Click(bar + "MoreGamesButton");
        // The bar opens the address at once, whereas the button of the same name on the main page
        // asks first.
        Assert.StartsWith("https://hexfront.example/games", opened[^1].OriginalString, StringComparison.Ordinal);

        run.Click(bar + "ExitButton");
        // The bar has an exit box of its own, separate from the one among the menu's popups.
        Assert.True(run.Shown("TopBar/ExitPanel"));
        run.Click("TopBar/ExitPanel/Card/NoButton");
        Assert.False(run.Shown("TopBar/ExitPanel"));
        Assert.True(TopBarGameplay.Instance!.IsShown);
        Assert.False(host.World.Application.QuitRequested);

        Assert.True(host.World.FindByPath(bar + "SettingsButton")!.GetComponent<Engine.UI.Button>()!.interactable, "the gear has its settings panel now");
        Assert.True(run.Shown(MenuRun.MainPage));
        run.Click(bar + "RankingButton");
        Assert.True(run.Shown(MenuRun.Pages + Scenes.MainMenu.RankingsPageBuilder.PanelName), "the medal opens the rankings page");
        // The rankings replace the main page and do not lie over it as a box would, which is why
        // Escape has to bring the main page back.
        Assert.False(run.Shown(MenuRun.MainPage));
        run.Escape();
        Assert.True(run.Shown(MenuRun.MainPage));
    }

    [Fact]
    public void Next_after_the_last_level_of_an_area_opens_the_menu_on_the_level_selection()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, SceneNames.GamePlay, options: new GameStartOptions());
        // Levels count from 0, so the last one is the number per environment less 1. The scene is
        // loaded again afterwards so that the level starts from this choice.
        LevelChoice.Store(0, ProfileKeys.LevelsPerEnvironment - 1);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        Assert.True(host.RunUntil(() => run.Shown("Panels/ObjectivePanel"), 60 * 5));
        run.Click("Panels/ObjectivePanel/Card/OkButton");

        // Ends the level directly as won, without playing its waves.
        GameStat.instance!.CompleteFun();
        Assert.True(host.RunUntil(() => run.Shown("Panels/CompletePanel"), 60 * 3));
        // An advert covers the complete panel, so it must go before Next can be pressed.
        run.CloseAdvert();
        run.Click("Panels/CompletePanel/Card/NextButton");
        host.Frames(2);

        Assert.Equal(SceneNames.MainMenu, run.Scene);
        // The area has no further level to move on to, so Next returns to the menu, and there it
        // opens the level selection in place of the main page.
        Assert.True(run.Shown(MenuRun.LevelSelection));
        Assert.False(run.Shown(MenuRun.MainPage));
    }
}
