/*
 * Drives classic missions through ClassicRun, which writes the mission choice, loads the gameplay
 * scene and offers clicks, kills and path lookups. A test normally presses the objective's OK
 * first, then reaches an outcome by kills, by a shortened clock or by calling SetLevelComplete.
 * Results are read from the panels on show, the preferences, the log and the time scale. The
 * running game and level are reached through static instances, so a restart or the next mission
 * replaces what ClassicRun.Level returns.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Tests.FrontEnd;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>
/// The classic missions through the real gameplay scene: each kind completes its own way, pays once, opens the next
/// mission, and its pause and failure write their error-level lines; a damaged choice opens a sound mission.
/// </summary>
public sealed class ClassicLevelTests
{
    /// <summary>
    /// 300 frames, five seconds at 60 a second, as the limit for a panel to appear.
    /// </summary>
    private const int PanelFrames = 60 * 5;

    [Theory]
    [InlineData(1, LevelType.SimpleMode)]
    [InlineData(4, LevelType.SimpleMode)]
    [InlineData(2, LevelType.WaveMode)]
    [InlineData(5, LevelType.WaveMode)]
    [InlineData(3, LevelType.DestinationMode)]
    [InlineData(6, LevelType.DestinationMode)]
    public void EachMissionCompletesItsOwnWayAndPaysOnce(int mission, LevelType kind)
    {
        using var run = new ClassicRun(mission);
        run.PressOk();
        // The longer limit of 600 frames leaves room for a cut-scene, which some missions play
        // between the OK and the controls.
        Assert.True(run.Host.RunUntil(() => run.Shown("HUD/PlayLayer"), 60 * 10), "no controls after the objective (and cut-scene)");
        var level = ClassicRun.Level;
        Assert.Equal(kind, level.levelType);
        Assert.Equal(ClassicLevelDesign.Missions[mission - 1].Objective, level.LevelObjectiveString);
        // Wave missions do not show the enemies panel; the other two kinds do.
        Assert.Equal(kind != LevelType.WaveMode, run.Shown("HUD/PlayLayer/TopRow/EnemiesPanel"));

        if (kind == LevelType.DestinationMode)
        {
            // The last kill shows the destination and completes nothing yet.
            Assert.False(level.DestinationPoint!.activeSelf);
            Assert.True(run.KillUntil(() => level.DestinationPoint.activeSelf), "the destination never showed");
            // A second of extra play gives a wrongly early completion time to show itself before
            // the flag is checked.
            run.Host.RunFor(1f);
            Assert.False(level.isLevelCompleted);
            run.WalkOntoDestination();
        }
        else
        {
            Assert.True(run.KillUntil(() => level.isLevelCompleted), "the mission did not complete");
        }

        Assert.True(level.isLevelCompleted);
        var game = ClassicRun.Game;
        var paid = ClassicRun.Cash;
        // This run adds no cash to its fresh in-memory preferences, so the whole balance is the
        // payment for this mission.
        Assert.Equal(GameController.CompletionReward(game.enemyKilled, ClassicLevelDesign.Missions[mission - 1].Reward, game.headshotCount), paid);
        // Finishing mission 3 stores 4; after the last mission the count itself is stored, as
        // there is no next one to open.
        Assert.Equal(Math.Min(mission + 1, ProfileKeys.ClassicLevelCount), PlayerPrefs.GetInt(ProfileKeys.CompletedLevels));

        // The other way to completion comes too (the destination touched again, or the spawner calling late): nothing more is paid.
        game.SetLevelComplete();
        Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Complete), PanelFrames));
        // Four more seconds let any late second payment or log line appear before the counts are
        // compared.
        run.Host.RunFor(4f);
        Assert.Equal(paid, ClassicRun.Cash);
        Assert.Equal(1, run.Host.Log.Count(UIController.CompleteLogLine));
        Assert.Equal(0f, Time.timeScale);
        // The last mission has nothing to follow it, so its panel must not offer Next.
        Assert.Equal(mission < ProfileKeys.ClassicLevelCount, run.Shown(ClassicRun.Complete + "/Card/NextButton"));
    }

    /// <summary>
    /// First row: 8 kills give 80, the level adds 100, 2 head shots add 2 and the fixed part is 50,
    /// making 232. In the last row the negative inputs take nothing away, which leaves the fixed
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 100, 232)]
    [InlineData(0, 0, 0, 50)]
    [InlineData(-3, -1, -100, 50)]
    public void TheRewardIsTenAKillTheLevelsRewardAHeadShotAndFifty(int kills, int headshots, int reward, int expected)
        => Assert.Equal(expected, GameController.CompletionReward(kills, reward, headshots));

    /// <summary>
    /// Completion never lowers stored progress: mission 3 raises 2 to 4 but leaves 5 as it is, and
    /// mission 6 keeps 6.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4)]
    [InlineData(3, 5, 5)]
    [InlineData(6, 6, 6)]
    [InlineData(1, 0, 2)]
    public void CompletionOpensTheNextMissionNeverPastTheLast(int mission, int completed, int expected)
    {
        using var run = new ClassicRun(mission, () => PlayerPrefs.SetInt(ProfileKeys.CompletedLevels, completed));
        run.PressOk();
        // No frame runs between this call and the check, so the progress has to be stored within
        // the call itself.
        ClassicRun.Game.SetLevelComplete();
        Assert.Equal(expected, PlayerPrefs.GetInt(ProfileKeys.CompletedLevels));
    }

    [Fact]
    public void NextPlaysTheFollowingMission()
    {
        using var run = new ClassicRun(1);
        run.PressOk();
        Assert.True(run.KillUntil(() => run.Shown(ClassicRun.Complete)));
        run.Host.Click(ClassicRun.Complete + "/Card/NextButton");
        // The level's name is checked along with the objective panel, so the wait ends only once
        // the second mission is the one that is open.
        Assert.True(run.Host.RunUntil(() => LevelController.instance is { } next && next.gameObject.name == "Level2" && run.Shown(ClassicRun.Objective), PanelFrames));
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
    }

    [Fact]
    public void PauseAndTheTimeRunningOutWriteTheirErrorLinesAndStopTheGame()
    {
        // Mission 4 hands over the controls right after the OK, so the pause button can be clicked
        // without waiting for a cut-scene.
        using var run = new ClassicRun(4);
        run.PressOk();
        run.Host.Click("HUD/PlayLayer/TopRow/PauseButton");
        Assert.True(run.Shown(ClassicRun.Pause));
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains(run.Host.Log.Entries, e => e is { Level: LogLevel.Error, Message: UIController.PauseLogLine });
        run.Host.Click(ClassicRun.Pause + "/Card/ResumeButton");
        Assert.False(run.Shown(ClassicRun.Pause));
        Assert.Equal(1f, Time.timeScale);

        // Shortens the mission's clock so that the failure comes within the panel limit.
        ClassicRun.Level.timeForTHisLevel = 2f;
        Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Failed), PanelFrames));
        Assert.Equal(1, run.Host.Log.Entries.Count(e => e is { Level: LogLevel.Error, Message: UIController.FailLogLine }));
        Assert.False(ClassicRun.Level.isLevelCompleted);

        // Restart plays the same mission again.
        run.Host.Click(ClassicRun.Failed + "/Card/RestartButton");
        // The click only starts the restart; the level's name is read after the objective is back
        // on show.
        Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Objective), PanelFrames));
        Assert.Equal("Level4", ClassicRun.Level.gameObject.name);
    }

    [Fact]
    public void ACutSceneFadesOutBeforeControlIsHandedOver()
    {
        using var run = new ClassicRun(1);
        run.PressOk();
        Assert.True(run.Shown(ClassicPanelsPath("CutScene")));
        Assert.False(run.Shown("HUD/PlayLayer"));
        // One second past the cut-scene's length falls inside the fade, when the fader must be
        // visible.
        run.Host.RunFor(UIController.CutSceneSeconds + 1f);
        Assert.True(run.Shown(ClassicPanelsPath("FaderImg")));
        // The remaining wait outlasts the fade, after which both overlays must be gone and the
        // controls shown.
        run.Host.RunFor(UIController.FadeSeconds + 2.5f);
        Assert.False(run.Shown(ClassicPanelsPath("CutScene")));
        Assert.False(run.Shown(ClassicPanelsPath("FaderImg")));
        Assert.True(run.Shown("HUD/PlayLayer"));
    }

    [Fact]
    public void TheViewButtonTogglesTheThirdPersonViewAndAHeadShotShowsItsLabel()
    {
        using var run = new ClassicRun(4);
        run.PressOk();
        var look = UIController.instance!.playerView!;
        run.Host.Click("HUD/PlayLayer/TopRow/ChangeViewButton");
        Assert.True(look.thirdPersonView);
        run.Host.Click("HUD/PlayLayer/TopRow/ChangeViewButton");
        Assert.False(look.thirdPersonView);

        // This one call both shows the label and adds to the head-shot count, so no enemy has to
        // be shot.
        UIController.instance.ShowHeadshotTxt();
        Assert.True(run.Shown(ClassicPanelsPath("HeadshotText")));
        Assert.Equal(1, ClassicRun.Game.headshotCount);
        run.Host.RunFor(UIController.HeadshotSeconds + 0.2f);
        Assert.False(run.Shown(ClassicPanelsPath("HeadshotText")));
    }

    /// <summary>
    /// Choices outside the mission range, and 0, open mission 1; a valid 4 is kept.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(99, 1)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void ADamagedChoiceOpensASoundMission(int stored, int opened)
    {
        // The callback runs after ClassicRun has stored mission 1 and before the scene loads, so
        // these values replace that choice and are the ones the level reads.
        using var run = new ClassicRun(1, () =>
        {
            PlayerPrefs.SetInt(ProfileKeys.SelectedLevel, stored);
            PlayerPrefs.SetInt(ProfileKeys.CompletedLevels, stored);
        });
        run.PressOk();
        Assert.Equal("Level" + opened, ClassicRun.Level.gameObject.name);
        Assert.Equal(opened, PlayerPrefs.GetInt(ProfileKeys.SelectedLevel));
        Assert.InRange(PlayerPrefs.GetInt(ProfileKeys.CompletedLevels), 0, ProfileKeys.ClassicLevelCount);
        // 0 is left out here: it also opens mission 1, but no warning is asked of it.
        if (stored is < 0 or > ProfileKeys.ClassicLevelCount)
        {
            Assert.Contains(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Profile \"SelectedLevel\"", StringComparison.Ordinal));
            Assert.Contains(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Profile \"CompletedLevels\"", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheHudAndEveryPanelLieClearOfTheBannerAndTheTopBarWithTheirCaptionsOnTheirButtons(int width, int height)
    {
        // Faults from all the screens are collected and asserted once at the end, so one run
        // reports everything wrong at this size.
        var faults = new List<string>();
        // The HUD's medical-kit and grenade counts sit on their buttons' corners by design: only the panels' captions are held to their buttons.
        void Check(ClassicRun run, string screen, bool captions = true)
        {
            // Runs a frame first, so that a panel just opened is laid out before it is measured.
            run.Host.Frame();
            Assert.True(run.Shown(screen), screen + " is not shown");
            var strip = AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height;
            // Null while the top bar is hidden, so the check has no bar to keep clear of.
            var bar = run.Shown("TopBar/Bar") ? run.Host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect : (Rect?)null;
            var shown = ScreenLayout.Shown(run.Host.World.Ui, run.Host.World.FindByPath(screen)!.transform);
            faults.AddRange(ScreenLayout.Misplaced(shown, strip, bar, width, height).Select(f => screen + ": " + f));
            if (captions)
            {
                faults.AddRange(ScreenLayout.Spilling(shown).Select(f => screen + ": " + f + " off its button"));
            }
        }

        // Mission 4 supplies the objective, HUD, pause and completion screens; completion is
        // forced by a direct call, not by kills.
        using (var run = new ClassicRun(4, width: width, height: height))
        {
            Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Objective), PanelFrames));
            Check(run, ClassicRun.Objective);
            run.PressOk();
            Check(run, "HUD", captions: false);
            run.Host.Click("HUD/PlayLayer/TopRow/PauseButton");
            Check(run, ClassicRun.Pause);
            run.Host.Click(ClassicRun.Pause + "/Card/ResumeButton");
            ClassicRun.Game.SetLevelComplete();
            Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Complete), PanelFrames));
            Check(run, ClassicRun.Complete);
        }

        // A second run is needed because mission 5 has a cut-scene, and because a run already
        // completed cannot supply the failure screen.
        using (var run = new ClassicRun(5, width: width, height: height))
        {
            run.PressOk();
            Assert.True(run.Host.RunUntil(() => run.Shown(ClassicPanelsPath("CutScene")), PanelFrames));
            Check(run, ClassicPanelsPath("CutScene"));
            ClassicRun.Level.timeForTHisLevel = 1f;
            Assert.True(run.Host.RunUntil(() => run.Shown(ClassicRun.Failed), PanelFrames));
            Check(run, ClassicRun.Failed);
        }

        Assert.True(faults.Count == 0, $"at {width}x{height}: " + string.Join("; ", faults));
    }

    private static string ClassicPanelsPath(string child) => ClassicRun.Panels + child;
}
