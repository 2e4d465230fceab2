/*
 * Plays a level headless and checks how adverts, the pause menu, the options and the store lie
 * over each other. Escape is the thread through most tests: each press may close only what is on
 * top, so the order of presses matters and the first pause needs one more press for its
 * interstitial. The purchase test runs two games in turn on one profile to show that the removal
 * lasts. Banner checks watch over many frames, since a banner seen for a moment would already be
 * wrong.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>What a player meets of the adverts in a level: they cover a panel for a moment and never take a control away.</summary>
public sealed class AdvertsInPlayTests
{
    [Theory]
    [InlineData("Escape")]
    [InlineData("close button")]
    public void Escape_pauses_under_an_interstitial_that_closes_alone_and_leaves_the_pause_menu_up(string closeWith)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        level.Play();
        // Without a ready interstitial the pause would show none, and the rest of the test would
        // prove nothing.
        Assert.True(level.Ads.IsInterstitialReady());

        level.Escape();
        Assert.True(level.Ads.InterstitialShowing, "the pause asks for its interstitial");
        Assert.True(level.Shown(PlayedLevel.PausePanel));

        if (closeWith == "Escape")
        {
            level.Escape();
        }
        else
        {
            level.ClickAdvertClose();
        }

        Assert.False(level.Ads.InterstitialShowing);
        // The press that closes the advert must not also count as a press on the pause menu, which
        // would resume the level.
        Assert.True(level.Shown(PlayedLevel.PausePanel), "closing the advert closed the pause menu too");
        Assert.True(level.Stat.isPause);
        Assert.Equal(0f, host.World.Time.timeScale);

        host.Click(PlayedLevel.PausePanel + "/Card/ResumeButton");
        Assert.False(level.Stat.isPause);
        Assert.Equal(1f, host.World.Time.timeScale);
    }

    [Fact]
    public void The_pause_on_losing_the_window_shows_no_advert()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        level.Play();
        Assert.True(level.Ads.IsInterstitialReady());

        // Losing the window pauses the level by itself, without a press from the player.
        host.World.Application.SetFocus(false);
        host.Frames(3);

        Assert.True(level.Shown(PlayedLevel.PausePanel));
        Assert.False(level.Ads.InterstitialShowing);
        // The interstitial is still ready, so this pause did not use it up and the next one can
        // show it.
        Assert.True(level.Ads.IsInterstitialReady());
    }

    [Fact]
    public void Escape_over_the_options_goes_back_to_the_pause_menu()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        level.Play();
        level.Escape();
        // The first Escape paused the level and brought its interstitial; this one closes the
        // advert, so that the pause menu can be clicked.
        level.Escape();
        host.Click(PlayedLevel.PausePanel + "/Card/OptionsButton");
        Assert.True(level.Shown("Panels/" + GamePlayPanelBuilder.PanelName));

        level.Escape();

        Assert.False(level.Shown("Panels/" + GamePlayPanelBuilder.PanelName));
        Assert.True(level.Shown(PlayedLevel.PausePanel));
        Assert.True(level.Stat.isPause);
    }

    [Fact]
    public void The_store_over_a_paused_level_closes_on_Escape_and_the_level_stays_paused()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);
        var bar = TopBarGameplay.Instance!;
        bar.rankingPanel = new Engine.Core.GameObject("Rankings", bar.transform, active: false);
        level.Play();
        level.Escape();
        level.Escape();
        host.Click(PlayedLevel.PausePanel + "/Card/OptionsButton");
        host.Click("TopBar/Bar/CashPlusButton");
        host.RunFor(1.2f);
        Assert.True(level.Shown(PlayedLevel.StorePage));

        host.Click("StoreScreen/StorePage/Cards/remove_ads/Buy");
        // Three layers lie over the paused level, and each takes one Escape: the store's box, the
        // message about the cancelled purchase, then the store page.
        level.Escape();
        Assert.Null(Engine.Core.GameObject.Find(NativePurchaseDialog.DialogName));
        Assert.True(level.Shown(PlayedLevel.StorePage), "Escape on the store's confirmation box cancels only the box");
        level.Escape();
        Assert.False(level.Shown(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName), "the cancelled purchase's message closes first");
        Assert.True(level.Shown(PlayedLevel.StorePage));

        level.Escape();

        Assert.False(level.Shown(PlayedLevel.StorePage));
        Assert.True(level.Stat.isPause);
        // The store must give back the ranking button on closing, though the level beneath it
        // stays paused.
        Assert.True(TopBarGameplay.Instance!.rankingButton!.interactable);
    }

    [Fact]
    public void The_settings_gear_is_disabled_in_a_level_and_while_there_are_no_settings()
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host);

        // Click throws on the disabled gear, and that is how the test sees that it cannot be
        // pressed.
        Assert.Throws<InvalidOperationException>(() => host.Click("TopBar/Bar/SettingsButton"));
        Assert.False(level.Ads.InterstitialShowing);
    }

    /// <summary>
    /// Either product removes the adverts, one as its only content and the other as part of the
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("remove_ads")]
    [InlineData("unlock_all")]
    public void Buying_the_removal_of_adverts_takes_the_banner_away_at_once_and_on_every_later_start(string product)
    {
        // The backend outlives the first host, so the second game starts from what the first one
        // stored.
        var profile = new MemoryPreferencesBackend();
        using (var host = PlayedLevel.NewHost(profile))
        {
            var level = PlayedLevel.Start(host);
            Assert.True(level.Ads.BannerVisible);
            host.Click("TopBar/Bar/CashPlusButton");
            host.RunFor(1.2f);

            host.Click("StoreScreen/StorePage/Cards/" + product + "/Buy");
            host.Click(NativePurchaseDialog.DialogName + "/Panel/Buy");
            host.Frames(2);

            Assert.False(level.Ads.BannerVisible, "the banner stayed after the player paid");
            // The room the banner took at the top of the screen is given back with it.
            Assert.Equal(0f, host.World.Screen.topInset);
            Assert.True(level.Shown(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName));

            // Escape closes what is on top: the message, then the store.
            level.Escape();
            Assert.False(level.Shown(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName));
            Assert.True(level.Shown(PlayedLevel.StorePage));
            level.Escape();
            Assert.False(level.Shown(PlayedLevel.StorePage));
            level.Play();
            level.Escape();
            Assert.False(level.Ads.BannerVisible);
            Assert.False(level.Ads.InterstitialShowing, "an interstitial showed after the player paid");
            // The purchase ends banners and interstitials only; rewarded videos are chosen by the
            // player and still pay.
            Assert.True(level.Ads.IsRewardedVideoAvailable(), "rewarded videos stay");
        }

        using var later = PlayedLevel.NewHost(profile);
        var next = PlayedLevel.Start(later);
        var bannerSeen = false;
        // Once true the flag stays true, so a banner shown in a single frame is caught even if it
        // is gone by the end.
        later.Render = () => bannerSeen |= next.Ads.BannerVisible;
        next.Play();
        next.Escape();
        next.Escape();
        Assert.False(bannerSeen, "a banner showed on a later start");
        // No banner is even loaded, which is stronger than one that is loaded and kept hidden.
        Assert.False(next.Ads.IsBannerLoaded);
    }

    /// <summary>
    /// From the level the banner is up and must go; from the menu it must not appear at all.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.MainMenu)]
    public void The_menu_hides_the_banner_and_shows_the_coins_the_level_paid(string firstScene)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host, scene: firstScene);
        var bannerSeen = false;
        if (firstScene == SceneNames.GamePlay)
        {
            level.Play();
            Assert.True(level.Ads.BannerVisible);
            GameConfiguration.setTotalCash(4321);
            host.World.LoadSceneNow(SceneNames.MainMenu);
        }

        // Watching starts only after the menu has loaded, since the banner was rightly visible in
        // the level.
        host.Render = () => bannerSeen |= level.Ads.BannerVisible;
        host.RunFor(2f);

        Assert.False(bannerSeen, "the banner showed in the menu");
        Assert.Equal(0f, host.World.Screen.topInset);
        // Only the row that played a level stored 4321; the other starts from an empty profile and
        // reads 0. The label ends its number with a space.
        var expected = firstScene == SceneNames.GamePlay ? "4321 " : "0 ";
        Assert.Equal(expected, host.World.FindByPath("TopBar/Bar/CoinsTotal")!.GetComponent<Text>()!.text);
    }
}
