/*
 * Plays the bot through whole careers and judges them by what they leave behind: stored
 * preferences, the active scene, open panels, log lines and the CareerFigures kept by the game's
 * services. Each such test builds a host over an empty in-memory profile with a fixed seed, calls
 * Start to register the game with the bot on and load the splash, adjusts the state if needed,
 * then runs frames up to a limit. The last theory feeds CareerFigures by hand, without a host, to
 * check which results fail a run.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Game.Bot;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Bot;

/// <summary>The career bot from the first scene: through the menu's real widgets into levels and back, headless at 60 Hz.</summary>
public sealed class CareerBotTests
{
    /// <summary>
    /// Two 16:9 sizes and one 4:3, since the bot has to find and press the widgets wherever the
    /// layout puts them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void From_the_splash_the_bot_answers_the_notices_and_shops_its_way_into_the_newest_level(int width, int height)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 11);
        var services = Start(host, width, height);
        // Put into the profile before the first frame runs, so the money is there by the time the
        // bot reaches the shop.
        PlayerPrefs.SetInt(ProfileKeys.Cash, 5000);

        Assert.True(host.RunUntil(() => Scene == SceneNames.GamePlay, 60 * 60), "the bot did not reach a level in a minute");

        var figures = services.Career!;
        Assert.InRange(figures.MainPageAt!.Value, 7f, CareerFigures.MainPageSeconds);
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.CheckQuality));

        // The dearest weapon the purse allowed, bought and selected; a grenade with what was left (beside the shop's
        // first-opening gift of one).
        var best = WeaponCatalogue.All.Where(w => w.Price <= 5000).MaxBy(w => w.Number)!;
        Assert.Equal(best.Number, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));
        Assert.Equal(1, PlayerPrefs.GetInt(best.Name));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        // Two grenades are held but only one is paid for, the other being the gift.
        Assert.Equal(5000 - best.Price - Scenes.MenuDesign.GrenadePrice, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TeamMember));
        Assert.Equal(0, figures.Errors);
    }

    [Fact]
    public void A_career_plays_level_after_level_going_home_now_and_then_with_no_error_and_never_below_zero()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 3);
        var services = Start(host);
        var menuVisits = 0;
        var last = "";
        // Counts arrivals at the menu, not frames spent there: a visit is noted only when the
        // scene has changed since the last call. The first arrival from the splash counts too, so
        // the two visits asked for below mean at least one return from a level.
        host.Render = () =>
        {
            var scene = Scene;
            if (scene != last && scene == SceneNames.MainMenu)
            {
                menuVisits++;
            }

            last = scene;
        };

        host.Frames(60 * 60 * 8);

        var figures = services.Career!;
        Assert.True(figures.LevelsCompleted >= 3, figures.Report());
        Assert.True(menuVisits >= 2, "the bot never went home: " + figures.Report());
        Assert.Equal(0, figures.Errors);
        Assert.Equal(0, figures.Stuck);
        Assert.True(figures.MinimumCash >= 0);
        Assert.True(PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(0)) > 3, "the levels it won were not opened after them");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_career_goes_to_the_classic_missions_now_and_then_by_the_main_pages_Classic_and_wins_them_with_no_error(int seed)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: seed);
        var services = Start(host);
        var classicPlays = 0;
        var inClassic = false;
        host.Render = () =>
        {
            // A live GameController is taken as the sign of a classic mission. Only the change
            // from none to one is counted, so a mission lasting thousands of frames is one play.
            var now = GameController.instance != null;
            if (now && !inClassic)
            {
                classicPlays++;
            }

            inClassic = now;
        };

        Assert.True(host.RunUntil(() => PlayerPrefs.GetInt(ProfileKeys.CompletedLevels) >= 2, 60 * 60 * 20), "no classic mission was won: " + services.Career!.Report());
        Assert.True(classicPlays >= 1);
        Assert.Equal(ProfileKeys.LevelFlowClassic, PlayerPrefs.GetString(ProfileKeys.LevelFlow));
        Assert.Equal(0, services.Career!.Errors);
        Assert.Equal(0, services.Career.Stuck);
    }

    [Fact]
    public void A_career_visits_the_endless_run_by_the_mode_pages_button_and_plays_it_to_its_end()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 3);
        var services = Start(host);
        // Set before any frame has run, so that it already governs the bot's first choice of mode.
        CareerBot.instance!.endlessShare = 1f;
        Assert.True(host.RunUntil(() => Scene == SceneNames.GamePlay, 60 * 60), "the bot did not reach a run");
        Assert.Equal(ProfileKeys.InfiniteModeYes, PlayerPrefs.GetString(ProfileKeys.InfiniteMode));
        host.Frames(2);
        Assert.True(MyNPCWaveManager.instance!.IsEndless);

        // The run's countdown, shortened: the run ends on its panel and the bot goes on from it.
        Assert.True(host.RunUntil(() => MyNPCWaveManager.instance!.useTime, 60 * 10));
        MyNPCWaveManager.instance!.min = 0f;
        MyNPCWaveManager.instance.sec = 20f;
        var figures = services.Career!;
        Assert.True(host.RunUntil(() => figures.EndlessRuns == 1, 60 * 60), "the run did not end");
        // A missing GameStat also counts as having left the panel, since the bot may have gone to
        // a scene without one.
        Assert.True(host.RunUntil(() => GameStat.instance == null || !GameStat.instance.FailPanelInifiniteMode!.activeSelf, 60 * 30), "the bot stayed on the run's panel");
        host.Frames(60);
        // The end of an endless run is counted in EndlessRuns and must not appear as a failed
        // level as well.
        Assert.Equal(0, figures.LevelsFailed);
        Assert.Equal(0, figures.Errors);
        Assert.Equal(0, figures.Stuck);
    }

    [Fact]
    public void A_page_the_bot_cannot_leave_is_reported_as_stuck_and_the_back_key_gets_it_going()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 5, rethrow: false);
        var services = Start(host);
        Assert.True(host.RunUntil(() => Scene == SceneNames.MainMenu, 60 * 10));

        // Play cannot be pressed: the main page stays as it is.
        var play = host.World.FindByPath("MenuCanvas/Pages/MainMenuPanel/StartButton")!.GetComponent<Engine.UI.Button>()!;
        play.interactable = false;
        // Five seconds past the limit: enough for the bot to give up on the page once, but the
        // count below must be exactly one.
        host.RunFor(CareerBot.StuckMenuSeconds + 5f);

        var figures = services.Career!;
        Assert.Equal(1, figures.Stuck);
        Assert.Contains(host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.StartsWith("Career bot: stuck on MainMenu MainMenuPanel", StringComparison.Ordinal));
        // Zero frames ask for no completed levels, so this career is not blamed for having none.
        Assert.Contains("stuck 1 times on a page", figures.Failures(0));

        // The back key on the main page asks whether to quit; the bot stays.
        Assert.False(host.World.Application.QuitRequested);
    }

    [Fact]
    public void A_button_after_the_level_that_leads_elsewhere_than_it_should_is_an_error_of_the_career()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 3, rethrow: false);
        var services = Start(host);
        Assert.True(host.RunUntil(() => Scene == SceneNames.GamePlay, 60 * 60));
        Assert.True(host.RunUntil(() => GameStat.instance is { } stat && (stat.CompletePanel!.activeSelf || stat.FailPanel!.activeSelf), 60 * 60 * 10));

        // Behind the panel the stored choice moves on four levels, as a broken Next or Restart would leave it.
        var environment = PlayerPrefs.GetInt(ProfileKeys.SelectedEnvironment);
        var level = PlayerPrefs.GetInt(ProfileKeys.LevelNum(environment));
        // The completed mark is raised further than the choice, so the level moved to lies below
        // it. From level 2 the mark becomes 8 and the choice 6.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(environment), level + 6);
        PlayerPrefs.SetInt(ProfileKeys.LevelNum(environment), level + 4);
        // The && binds tighter than the ||: either GameStat is gone, or both panels are closed.
        Assert.True(host.RunUntil(() => GameStat.instance == null || !GameStat.instance.CompletePanel!.activeSelf && !GameStat.instance.FailPanel!.activeSelf, 60 * 30));
        host.Frames(5);

        // With this seed the bot goes on (Next or Restart): the play it lands on is not the one the button promised.
        Assert.Equal(SceneNames.GamePlay, Scene);
        // Single fails on a second error line as well as on none, so the wrong landing must be
        // reported once and nothing else may go wrong.
        var fault = Assert.Single(host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.Matches(@"^Career bot: (Next|Restart) after \d-\d+ opened \d-\d+$", fault.Message);
        Assert.Equal(1, services.Career!.Errors);
    }

    /// <summary>
    /// One level is expected for each full 100,000 frames: 1,000,000 ask for 10, while 99,999 ask
    /// for none. Each failing row breaks one rule only.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 10, 0, 0, 7.8f, null)]
    [InlineData(1_000_000, 9, 0, 0, 7.8f, "9 levels completed, at least 10 expected")]
    [InlineData(99_999, 0, 0, 0, 7.8f, null)]
    [InlineData(100_000, 1, -5, 0, 7.8f, "the balance went down to -5")]
    [InlineData(100_000, 1, 0, 2, 7.8f, "2 error lines in the log, the first: boom")]
    [InlineData(100_000, 1, 0, 0, 9.0f, "the main page took 9.00 s")]
    [InlineData(100_000, 1, 0, 0, null, "the main page was never reached")]
    public void The_figures_fail_the_run_on_what_went_wrong(long frames, int completed, int lowest, int errors, float? mainPage, string? failure)
    {
        var figures = new CareerFigures();
        for (var i = 0; i < completed; i++)
        {
            figures.NoteCompleted();
        }

        figures.NoteCash(100);
        // The second balance is never above the first, so the figures must keep the lowest seen,
        // not the first.
        figures.NoteCash(lowest);
        for (var i = 0; i < errors; i++)
        {
            figures.Write(Engine.Diagnostics.LogLevel.Error, "boom");
        }

        figures.Write(Engine.Diagnostics.LogLevel.Warning, "a warning is no error");
        // Neither the warning nor an error text listed in KnownErrorLines may count, so the total
        // stays at the row's own number.
        figures.Write(Engine.Diagnostics.LogLevel.Error, KnownErrorLines.Entries[1].Text);
        if (mainPage is { } at)
        {
            figures.NoteMainPage(at);
            // Only the first arrival matters. If this later one replaced it, 7.8 s would become
            // 107.8 s and the passing rows would fail.
            figures.NoteMainPage(at + 100f);
        }

        var failures = figures.Failures(frames);

        if (failure is null)
        {
            Assert.Empty(failures);
        }
        else
        {
            Assert.Contains(failures, f => f.StartsWith(failure, StringComparison.Ordinal));
            // Besides being present, the expected failure must be the only one, so one fault does
            // not set off a second message.
            Assert.Single(failures);
        }

        Assert.Contains("errors=" + errors, figures.Report(), StringComparison.Ordinal);
    }

    private static string Scene => SceneManager.GetActiveScene().name ?? "";

    /// <summary>
    /// The screen size is set before the game is registered and the splash loaded, so both see the
    /// final size. No frame has run when this returns, which lets a test still change preferences
    /// or the bot's settings.
    /// </summary>
    private static GameServicesContext Start(HeadlessHost host, int width = 1280, int height = 720)
    {
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var services = GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        host.World.LoadSceneNow(SceneNames.Splash);
        return services;
    }
}
