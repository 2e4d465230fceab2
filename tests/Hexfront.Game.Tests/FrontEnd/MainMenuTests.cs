/*
 * Works the main page and its boxes by clicks and the Escape key, and checks the screen, the
 * preferences and the engine state that follow. Each test makes its own host first, then seeds
 * PlayerPrefs if it needs a profile, then starts the menu, since the start already reads the
 * stored values. Most tests go on to call PassFirstRunPanels, because the privacy notice and the
 * quality choice of a first start have to be dealt with before the page can be used.
 */
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The main page and its boxes, used by clicks and keys as a player would.</summary>
public sealed class MainMenuTests
{
    private const string Quality = MenuRun.Popups + QualityPanelBuilder.PanelName;
    private const string Exit = MenuRun.Popups + "ExitPanel";

    /// <summary>
    /// The stored value counts from 1 and the engine's level from 0, so Medium is stored as 2 and
    /// applied as level 1.
    /// </summary>
    [Theory]
    [InlineData("LowButton", 1, 0)]
    [InlineData("MediumButton", 2, 1)]
    [InlineData("HighButton", 3, 2)]
    public void The_first_start_offers_the_quality_once_and_the_choice_is_stored_applied_and_tinted(string button, int stored, int engineLevel)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        Assert.True(run.Shown(Quality));
        // The flag is set while the box is still open, so showing the offer uses it up, whether or
        // not a choice follows. The next test depends on this when it leaves with Escape.
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.CheckQuality));

        run.PassFirstRunPanels(button);

        Assert.False(run.Shown(Quality));
        Assert.Equal(stored, PlayerPrefs.GetInt(ProfileKeys.QualityLevel));
        Assert.Equal(engineLevel, QualitySettings.GetQualityLevel());
        // The images are listed from low to high, so the engine level is also the index of the
        // chosen one. It must be white and the other two half grey.
        var tints = new[] { run.Menu.lowQualityImage!, run.Menu.mediumQualityImage!, run.Menu.highQualityImage! }.Select(i => i.color).ToArray();
        Assert.Equal(Color.white, tints[engineLevel]);
        Assert.Equal(2, tints.Count(c => c == new Color(0.5f, 0.5f, 0.5f, 1f)));

        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frame();
        Assert.False(run.Shown(Quality));
    }

    [Fact]
    public void Leaving_the_quality_choice_with_Escape_keeps_the_default_and_it_is_never_offered_again()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        // The privacy notice has to go first, so that the Escape below reaches the quality box.
        run.Click(MenuRun.Popups + PrivacyNoticeBuilder.PanelName + "/Panel/OkButton");

        run.Escape();

        Assert.False(run.Shown(Quality));
        Assert.False(run.Shown(Exit), "the key closed the quality box only");
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frame();
        Assert.False(run.Shown(Quality));
    }

    /// <summary>
    /// Stored 1 and 2 become engine levels 0 and 1. Values outside the choices, such as 99 and -4,
    /// end at level 2 and are not passed on to the engine.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(99, 2)]
    [InlineData(-4, 2)]
    public void The_stored_quality_holds_from_every_start_whatever_scene_comes_first(int stored, int engineLevel)
    {
        using var host = MenuRun.NewHost();
        PlayerPrefs.SetInt(ProfileKeys.QualityLevel, stored);
        // Starting from level 2 means that the rows expecting 0 and 1 pass only if the start
        // applies the stored value.
        QualitySettings.SetQualityLevel(2);

        // The splash comes first here, so the quality has to be applied without the main menu's
        // help.
        MenuRun.Start(host, SceneNames.Splash);

        Assert.Equal(engineLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void Escape_on_the_main_page_asks_to_quit_No_and_Escape_close_the_box_and_Yes_quits()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();

        run.Escape();
        Assert.True(run.Shown(Exit));
        run.Click(Exit + "/Card/NoButton");
        Assert.False(run.Shown(Exit));
        Assert.True(run.Shown(MenuRun.MainPage));

        // The page's exit button leads to the same box as the Escape key.
        run.Click(MenuRun.MainPage + "/Bottom/ExitButton");
        Assert.True(run.Shown(Exit));
        run.Escape();
        Assert.False(run.Shown(Exit));
        // By now the box has been closed once with No and once with Escape, and neither may have
        // asked the application to quit.
        Assert.False(host.World.Application.QuitRequested);

        run.Escape();
        run.Click(Exit + "/Card/YesButton");
        Assert.True(host.World.Application.QuitRequested);
    }

    [Fact]
    public void Escape_on_another_page_goes_back_instead_of_asking_to_quit()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.ChooseStory();

        // The level selection must use up this press. If the main page it returns to saw the same
        // press, the quit box would open too.
        run.Escape();

        Assert.False(run.Shown(Exit));
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(MenuRun.LevelSelection));
    }

    [Theory]
    [InlineData("PrivacyButton", "PrivacyPanel", "https://hexfront.example/privacy")]
    [InlineData("RateUsButton", "RateUsPanel", "https://store.hexfront.example/app/details?id=")]
    [InlineData("MoreGamesButton", "MoreGamesPanel", "https://hexfront.example/games")]
    public void Each_link_asks_first_No_opens_nothing_and_Yes_opens_its_address_and_closes_the_box(string button, string box, string address)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        // The host's opener records addresses in this list, so the test can count and read them.
        var opened = ((CapturingUrlOpener)host.World.Application.UrlOpener).Opened;
        // Comparing with a count taken here keeps the test independent of anything recorded during
        // the start.
        var before = opened.Count;

        run.Click(MenuRun.MainPage + "/Bottom/" + button);
        Assert.True(run.Shown(MenuRun.Popups + box));
        run.Click(MenuRun.Popups + box + "/Card/NoButton");
        Assert.False(run.Shown(MenuRun.Popups + box));
        Assert.Equal(before, opened.Count);

        run.Click(MenuRun.MainPage + "/Bottom/" + button);
        run.Click(MenuRun.Popups + box + "/Card/YesButton");

        Assert.False(run.Shown(MenuRun.Popups + box));
        Assert.Equal(before + 1, opened.Count);
        // Compares the beginning only, because the store address continues with an id after its
        // last sign.
        Assert.StartsWith(address, opened[^1].OriginalString, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: 3 open levels free the talents but not the
    /// daily reward, and 4 free both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(4, true, true)]
    [InlineData(20, true, true)]
    public void The_daily_reward_and_the_talents_open_with_the_first_areas_progress(int unlocked, bool dailyOpen, bool talentsLockGone)
    {
        using var host = MenuRun.NewHost();
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), unlocked);
        // A full count in environment 3 must change nothing. If progress were summed over the
        // areas, the rows with 0 and 2 would fail.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(3), 20);
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();

        var menu = run.Menu;
        Assert.Equal(dailyOpen, menu.DailyRewardBtn!.IsInteractable());
        Assert.Equal(!dailyOpen, menu.LockDailyReward!.activeSelf);
        Assert.Equal(!talentsLockGone, menu.lockTalent!.activeSelf);

        // The talents page opens with its lock; the rankings and the settings open whatever the progress.
        Assert.Equal(talentsLockGone, menu.talentBtn!.IsInteractable());
        Assert.True(menu.rankingBtn!.IsInteractable());
        Assert.True(menu.settingsBtn!.IsInteractable());
        Assert.True(TopBarGameplay.Instance!.rankingButton!.IsInteractable());
        Assert.True(TopBarGameplay.Instance.settingsButton!.IsInteractable());
    }

    [Fact]
    public void The_daily_reward_closes_when_progress_falls_below_its_lock()
    {
        using var host = MenuRun.NewHost();
        // Four open levels are just enough for the daily reward, so its panel can be opened before
        // the count drops to 3.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), 4);
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.Click(MenuRun.MainPage + "/Left/DailyRewardButton");
        Assert.True(run.Shown(MenuRun.Popups + DailyRewardBuilder.PanelName));

        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), 3);
        // One frame is all the menu gets, so it has to compare the stored count with the limit
        // while the panel is open, not just when the button is pressed.
        host.Frame();

        Assert.False(run.Shown(MenuRun.Popups + DailyRewardBuilder.PanelName));
    }

    /// <summary>
    /// The second row guards against overflow: 100 added to int.MaxValue - 10 would wrap to a
    /// negative total, so the sum must stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1000, 1100)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void A_video_pays_100_at_once_and_the_coin_total_follows_and_the_notice_shows_two_and_a_half_seconds_after_it(int before, int after)
    {
        using var host = MenuRun.NewHost();
        PlayerPrefs.SetInt(ProfileKeys.Cash, before);
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        // A press before a video is ready pays nothing, so the test waits for one and fails here
        // if none comes.
        Assert.True(host.RunUntil(() => PendraAdsManager.instance!.IsRewardedVideoAvailable(), 60 * 5));

        run.Click(MenuRun.MainPage + "/WatchVideoButton");

        Assert.Equal(after, PlayerPrefs.GetInt(ProfileKeys.Cash));
        // The label puts a space after the number, so the expected text needs it as well.
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", TopBarGameplay.Instance!._TextCoinsTOtal!.text);
        Assert.False(run.Shown(MenuRun.Popups + RewardNoticeBuilder.PanelName), "the notice waits for the video to leave the screen");
        // Input stays blocked while the video is on screen, so its release marks the moment from
        // which the notice may appear.
        Assert.True(host.RunUntil(() => !host.World.Ui.InputBlocked, 60 * 10));
        host.Frame();
        Assert.True(run.Shown(MenuRun.Popups + RewardNoticeBuilder.PanelName));
        // The two runs stop at 2.4 and 2.6 seconds, on either side of the 2.5 seconds the notice
        // stays.
        host.RunFor(2.4f);
        Assert.True(run.Shown(MenuRun.Popups + RewardNoticeBuilder.PanelName));
        host.RunFor(0.2f);
        Assert.False(run.Shown(MenuRun.Popups + RewardNoticeBuilder.PanelName));
    }

    [Fact]
    public void With_no_video_ready_the_cash_button_pays_and_shows_nothing()
    {
        using var host = MenuRun.NewHost();
        PlayerPrefs.SetInt(ProfileKeys.Cash, 1000);
        var run = MenuRun.Start(host, options: new GameStartOptions { AdSettings = new Kits.Ads.AdSimulatorSettings { RewardedFill = false } });
        run.PassFirstRunPanels();
        // Gives a video time to load, so the button is tested with none on offer and not merely
        // with one still on its way.
        host.RunFor(3f);

        run.Click(MenuRun.MainPage + "/WatchVideoButton");

        Assert.Equal(1000, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.False(run.Shown(MenuRun.Popups + RewardNoticeBuilder.PanelName));
    }

    [Fact]
    public void The_menu_plays_its_music_at_half_volume()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        // The first-start boxes are left open on purpose: the music must not wait for them to be
        // closed.
        host.Frames(3);

        var music = ZoltSoundManager.Instance!._audioSourceMusic!;
        Assert.Equal(MenuDesign.MenuMusic, music.clip!.name);
        Assert.True(music.isPlaying);
        Assert.Equal(MenuDesign.MenuMusicVolume, music.volume);
        Assert.True(run.Shown(MenuRun.MainPage));
    }

    [Fact]
    public void The_endless_run_stores_its_mode_and_opens_the_weapon_store_and_story_levels_store_theirs()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.Click(MenuRun.MainPage + "/StartButton");

        // An endless run has no level to choose, so the mode page leads straight to the weapon
        // store.
        run.Click(MenuRun.ModePage + "/EndlessCard/Button");
        Assert.Equal(ProfileKeys.InfiniteModeYes, PlayerPrefs.GetString(ProfileKeys.InfiniteMode));
        Assert.True(run.Shown(MenuRun.WeaponStore));
        Assert.False(run.Shown(MenuRun.LevelSelection));

        // Back from the weapon store of an endless run leads to the mode page, where story levels store their mode.
        run.Escape();
        Assert.True(run.Shown(MenuRun.ModePage));
        run.Click(MenuRun.ModePage + "/StoryCard/Button");
        Assert.Equal(ProfileKeys.InfiniteModeNo, PlayerPrefs.GetString(ProfileKeys.InfiniteMode));
        Assert.True(run.Shown(MenuRun.LevelSelection));

        // Escape from the level selection skips the mode page and lands on the main page, so the
        // start button is pressed again to test the mode page's own Back button.
        run.Escape();
        run.Click(MenuRun.MainPage + "/StartButton");
        run.Click(MenuRun.ModePage + "/BackButton");
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(MenuRun.ModePage));
    }
}
