/*
 * Checks the top bar and how it works with the settings, the exit question, the store screen and
 * scene changes. Most tests build one StoreWorld, click objects by their path and look at which
 * panels are active and which buttons can be pressed. The settings and ranking buttons depend on
 * panels assigned from outside, so tests that need them set settingsPanel or rankingPanel first.
 * The last test builds the bar through registered scenes instead, to check that one bar and one
 * store survive repeated loads.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes.Economy;

namespace Hexfront.Game.Tests.Store;

public class TopBarTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Video_coins_pay_1000_with_a_message_and_the_cash_label_shows_it_at_once(bool videoReady)
    {
        using var host = new HeadlessHost();
        // Set before the scene is built, so the label starts from 500 and a missing video must
        // leave exactly that.
        PlayerPrefs.SetInt("Cash", 500);
        var world = StoreWorld.Place(StoreWorld.QuickVideos(videoReady));
        host.Frames(2);

        host.Click("TopBar/Bar/VideoCoinsButton");

        Assert.Equal(videoReady ? 1500 : 500, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(videoReady, world.MessageShown);
        Assert.Equal(videoReady ? "1500 " : "500 ", StoreWorld.Caption(host, "TopBar/Bar/CoinsTotal"));
        // The count-up is still running here, yet the caption above already shows the final
        // amount: the animation must not delay the correct text.
        Assert.Equal(videoReady, world.Bar._CoinsLabel!.IsCountingUp);
        if (videoReady)
        {
            Assert.Equal("You Have Been Awarded With \n 1000 Coins", world.Message.text);
        }
    }

    [Fact]
    public void The_gear_opens_the_settings_with_their_interstitial_over_them_and_Escape_closes_only_the_advert()
    {
        using var host = new HeadlessHost();
        var sdk = StoreWorld.QuickVideos();
        var world = StoreWorld.Place(sdk);
        var settings = new Engine.Core.GameObject("Settings", world.Bar.transform, false);
        settings.AddComponent<RectTransform>().Stretch();
        world.Bar.settingsPanel = settings;
        // Called after the panel is assigned, so that the gear is enabled; without a settings
        // panel it stays disabled even when the buttons are switched on.
        world.Bar.DisableButtonsForGameplay(true);
        // The interstitial is not ready at once; without these frames the gear would open the
        // settings with no advert over them.
        host.Frames(2);
        Assert.True(sdk.IsInterstitialReady());

        host.Click("TopBar/Bar/SettingsButton");
        Assert.True(settings.activeSelf);
        Assert.True(sdk.InterstitialShowing);

        // One press must be used up by the advert on top. If it also reached the settings, both
        // would close.
        host.Tap(Engine.Input.KeyCode.Escape);

        Assert.False(sdk.InterstitialShowing);
        Assert.True(settings.activeSelf);
    }

    [Fact]
    public void Escape_on_the_exit_question_answers_No()
    {
        using var host = new HeadlessHost();
        StoreWorld.Place();
        host.Frame();
        host.Click("TopBar/Bar/ExitButton");

        host.Tap(Engine.Input.KeyCode.Escape);

        // Escape counts as No: the question closes, the bar returns and no quit is requested.
        Assert.False(host.World.FindByPath("TopBar/ExitPanel")!.activeSelf);
        Assert.True(host.World.FindByPath("TopBar/Bar")!.activeSelf);
        Assert.False(host.World.Application.QuitRequested);
    }

    [Fact]
    public void Exit_then_No_brings_the_bar_back_and_Yes_quits()
    {
        using var host = new HeadlessHost();
        StoreWorld.Place();
        host.Frame();

        host.Click("TopBar/Bar/ExitButton");
        // The bar is hidden while the question is open, and the No button has to bring it back
        // before Exit can be pressed again below.
        Assert.False(host.World.FindByPath("TopBar/Bar")!.activeSelf);
        host.Click("TopBar/ExitPanel/Card/NoButton");
        Assert.True(host.World.FindByPath("TopBar/Bar")!.activeSelf);
        Assert.False(host.World.FindByPath("TopBar/ExitPanel")!.activeSelf);
        Assert.False(host.World.Application.QuitRequested);

        host.Click("TopBar/Bar/ExitButton");
        host.Click("TopBar/ExitPanel/Card/YesButton");
        Assert.True(host.World.Application.QuitRequested);
    }

    [Fact]
    public void The_plus_button_opens_the_store_under_the_bar_and_Back_gives_the_ranking_button_back()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        // The ranking button can only be given back if there is a page for it to open, so an
        // inactive placeholder is enough here.
        world.Bar.rankingPanel = new GameObject("Rankings", world.Bar.transform, active: false);
        host.Frame();

        host.Click("TopBar/Bar/CashPlusButton");

        Assert.True(host.World.FindByPath("StoreScreen/StorePage")!.activeInHierarchy);
        // The store is sorted one below the bar, which keeps the bar on top and clickable; the
        // More Games click that follows works while the store is open.
        Assert.Equal(TopBarBuilder.SortingOrder - 1, world.Store.GetComponent<Canvas>()!.sortingOrder);
        Assert.False(world.Bar.rankingButton!.interactable);
        host.Click("TopBar/Bar/MoreGamesButton");
        // Single also fails on a second opened address, and OriginalString compares the text as
        // given, before Uri normalises it.
        Assert.Equal(StoreWorld.MoreGamesLink, ((CapturingUrlOpener)host.World.Application.UrlOpener).Opened.Single().OriginalString);

        host.Click("StoreScreen/StorePage/BackButton");
        Assert.False(host.World.FindByPath("StoreScreen/StorePage")!.activeInHierarchy);
        Assert.True(world.Bar.rankingButton.interactable);
    }

    [Fact]
    public void Without_a_rankings_page_the_ranking_button_stays_disabled_whatever_the_screens_ask()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        host.Frame();
        Assert.False(world.Bar.rankingButton!.interactable);

        // Both ways of switching the button on are tried, and neither may override the missing
        // page.
        world.Bar.DisableButtonsForGameplay(true);
        world.Bar.EnableRankingButton(true);

        Assert.False(world.Bar.rankingButton.interactable);
    }

    [Fact]
    public void One_bar_and_one_store_serve_every_scene_and_keep_the_gameplay_button_states()
    {
        using var host = new HeadlessHost();
        // This runs on each load of MainMenu, so the second load calls both builders again while
        // the first bar and store still exist.
        host.World.RegisterScene("MainMenu", 1, () =>
        {
            TopBarBuilder.Build(StoreWorld.MoreGamesLink);
            StoreScreenBuilder.Build();
        });
        host.World.RegisterScene("GamePlay", 2, () => { });
        host.World.LoadSceneNow("MainMenu");
        host.Frame();
        var bar = TopBarGameplay.Instance!;
        var store = CashBundlesScreen.Instance!;
        // Made a child of the bar, so it lasts through scene changes together with it.
        bar.rankingPanel = new GameObject("Rankings", bar.transform, active: false);

        bar.DisableButtonsForGameplay(false);
        host.World.LoadSceneNow("GamePlay");
        host.Frame();
        Assert.False(bar.settingsButton!.interactable);
        Assert.False(bar.rankingButton!.interactable);

        // Changed while the bar lives on between scenes, so its label has to pick up a value that
        // it did not write itself.
        PlayerPrefs.SetInt("Cash", 42);
        host.World.LoadSceneNow("MainMenu");
        host.Frame();
        bar.DisableButtonsForGameplay(true);

        Assert.Same(bar, TopBarGameplay.Instance);
        Assert.Same(store, CashBundlesScreen.Instance);
        // Checks the roots as well as the instances, because a duplicate canvas could remain in
        // the scene while Instance still points to the first one.
        Assert.Single(host.World.Roots, r => r.name == TopBarBuilder.CanvasName);
        Assert.Single(host.World.Roots, r => r.name == StoreScreenBuilder.CanvasName);
        Assert.True(bar.rankingButton.interactable);
        Assert.False(bar.settingsButton.interactable, "the gear opens settings, and there are none yet");

        // Switching the bar off and on must leave the label showing the stored Cash of 42.
        bar.gameObject.SetActive(false);
        bar.gameObject.SetActive(true);
        Assert.Equal("42 ", bar._TextCoinsTOtal!.text);
    }
}
