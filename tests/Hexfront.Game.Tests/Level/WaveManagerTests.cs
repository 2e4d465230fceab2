/*
 * Checks how the wave manager spawns enemies, ends a level, pays cash and runs the countdown.
 * Tests either play the level through LevelFixture, killing enemies as they register, or write the
 * kill count and clock directly and ask for the outcome. A level ends once, as completed or
 * failed, and the first outcome settles the cash, so the later tests try a second one and expect
 * no change. Cash is compared as a difference or against a fresh balance of 0.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;

namespace Hexfront.Game.Tests.Level;

public class WaveManagerTests
{
    /// <summary>A level that ends now with K = 10 kills, 2 head shots, 3 coin packs and 0:30 on the clock.</summary>
    private static LevelFixture CompletedWithTenKills()
    {
        // A first wave of 0 keeps enemies out, so the figures come from the fields alone. They
        // must be set before the last call, which completes the level and credits at once. Ten
        // kills follow from a target of 10 with 0 left.
        var level = new LevelFixture(firstWave: 0, killTarget: 10);
        level.Waves.totalEnemies_To_Be_Killed = 0;
        level.Waves.min = 0f;
        level.Waves.sec = 30f;
        level.Waves.CoinsCollected = 3;
        level.Counter.HeadSHotCOunter = 2;
        level.Waves.Check_If_All_Enemies_Dead();
        return level;
    }

    [Fact]
    public void Each_kill_brings_one_replacement_until_the_target_is_spawned_and_the_last_kill_completes()
    {
        using var level = new LevelFixture(firstWave: 4, killTarget: 12);
        // Four enemies 0.5 s apart are all out within 2 s, the first at the start.
        level.Host.RunFor(2f);
        Assert.Equal(4, level.Waves.totalEnemies_Spawned);
        Assert.Equal(4, level.Registry.Npcs.Count);
        var cashBefore = LevelFixture.Cash;

        for (var kill = 1; kill <= 12; kill++)
        {
            Assert.Equal(LevelOutcome.None, level.Waves.levelOutcome);
            level.KillAnEnemy();

            // The replacement is created at the kill itself: the 8th kill brings the 12th and last enemy.
            Assert.Equal(Math.Min(4 + kill, 12), level.Waves.totalEnemies_Spawned);
            // The count left drops at the kill itself, while the registry and the label are read
            // after a frame.
            Assert.Equal(12 - kill, level.Waves.totalEnemies_To_Be_Killed);
            level.Host.Frame();
            // Up to the 8th kill a replacement fills the gap and 4 stay registered; after that
            // none is due, so the 9th leaves 3 and the 12th leaves 0.
            Assert.Equal(kill <= 8 ? 4 : 12 - kill, level.Registry.Npcs.Count);
            if (kill == 3)
            {
                Assert.Equal("9 / 12", level.RemainingText.text);
            }
        }

        Assert.Equal(LevelOutcome.Completed, level.Waves.levelOutcome);

        // All 12 kills are paid although the counter last copied the count before the final kill: 12 × 200 + 8:40.
        Assert.Equal(cashBefore + (12 * 200) + 520, LevelFixture.Cash);
        // The cash is paid at the final kill, but the panel is given 2.1 s to open.
        level.Host.RunFor(2.1f);
        Assert.True(level.CompletePanel.activeSelf);
    }

    [Theory]
    [InlineData(1, 5, 0f)] // a first wave of one: each replacement is created at the kill and joins a frame later
    [InlineData(3, 5, 1.5f)] // kills while the first wave is still spawning
    [InlineData(3, 3, 1.5f)]
    public void The_level_completes_only_once_every_enemy_due_has_come_and_died(int firstWave, int killTarget, float spawnGap)
    {
        using var level = new LevelFixture(firstWave, killTarget, spawnGap);
        var kills = 0;
        // The limit of 20 kills ends the loop if the level never completes; the check on kills
        // below then fails the test.
        while (level.Waves.levelOutcome == LevelOutcome.None && kills < 20)
        {
            Assert.True(level.Host.RunUntil(() => level.Registry.Npcs.Count > 0, 60 * 10), $"no enemy to kill after {kills} kills");

            // Killed as soon as it joins: the registry is empty now and then while more enemies are still to come.
            level.KillAnEnemy();
            kills++;
            // The outcome is read straight after the kill, with no frame between. An empty
            // registry alone must not complete the level: with a target of 5, kills 1 to 4 leave
            // it open.
            Assert.Equal(kills < killTarget ? LevelOutcome.None : LevelOutcome.Completed, level.Waves.levelOutcome);
        }

        Assert.Equal(killTarget, kills);
        Assert.Equal(killTarget, level.Waves.totalEnemies_Spawned);
        Assert.Equal(0, level.Waves.EnemiesPending);
        level.Host.Frame();
        Assert.Equal("0 / " + killTarget, level.RemainingText.text);
    }

    [Fact]
    public void A_head_shot_kill_pays_fifty_at_once_and_counts_in_the_summary_of_the_kill_it_completes()
    {
        using var level = new LevelFixture(firstWave: 1, killTarget: 1);
        Assert.True(level.Host.RunUntil(() => level.Registry.Npcs.Count == 1, 10));
        var cashBefore = LevelFixture.Cash;

        level.KillAnEnemy(headShot: true);

        Assert.Equal(1, level.Counter.HeadSHotCOunter);
        Assert.True(level.HeadShotImage.activeSelf);
        // 50 for the head shot + 200 for the kill + 520 for the untouched 8:40 = 770. The head
        // shot's 50 reaches the balance at the kill, the rest on completion, and here both happen
        // in the same call.
        Assert.Equal("770", level.TotalCash.text);
        Assert.Equal(cashBefore + 50 + 200 + 520, LevelFixture.Cash);
    }

    /// <summary>
    /// Shown is 10 × 200 + 30 s + 2 × 50 for head shots + 3 × 50 for coin packs = 2280. Completion
    /// credits 2030 of it, leaving out the 250 for head shots and coins, which belong to the moment
    /// they are earned. Doubling then credits the full 2280. AddMoreCoins(30) raises the label by
    /// 350 and the balance by 600.
    /// </summary>
    [Theory]
    [InlineData(null, "2280", 2030)]
    [InlineData("double", "4560", 2280)]
    [InlineData("coins30", "2630", 600)]
    public void The_level_total_and_its_rewards_pay_the_documented_figures(string? reward, string shown, int credited)
    {
        using var level = CompletedWithTenKills();

        // A fresh profile starts with no cash, so before a reward the balance is what the completion credited.
        var cashBefore = 0;
        if (reward is not null)
        {
            cashBefore = LevelFixture.Cash;
            if (reward == "double")
            {
                level.Waves.DoubleCash();
            }
            else
            {
                level.Waves.AddMoreCoins(30);
            }
        }

        Assert.Equal(shown, level.TotalCash.text);
        Assert.Equal(credited, LevelFixture.Cash - cashBefore);
    }

    [Fact]
    public void The_countdown_runs_from_08_40_to_00_00_and_fails_the_level_for_time_at_the_first_frame_at_zero()
    {
        // With no enemies and a target of 10 the level cannot complete, so time is the only way it
        // ends. The clock stands still until TimeCounterStart is called.
        using var level = new LevelFixture(firstWave: 0, killTarget: 10);
        level.Waves.TimeCounterStart();
        var labels = new List<string>();
        var previousSec = level.Waves.sec;
        // The frame limit stops a countdown that never fails; 40,000 frames cover the 520 s if a
        // frame lasts at least 13 ms. The failing frame's label is still added, so it is the last
        // one.
        for (var frame = 0; frame < 40_000 && level.Stat.FailDueTo.Length == 0; frame++)
        {
            previousSec = level.Waves.sec;
            level.Host.Frame();
            labels.Add(level.TimeLabel.text);
        }

        Assert.Equal("time", level.Stat.FailDueTo);
        Assert.Equal("08:40", labels[0]);
        Assert.Equal("00:00", labels[^1]);
        var seconds = labels.Select(l => (int.Parse(l[..2]) * 60) + int.Parse(l[3..])).ToList();
        // Neighbouring labels may be equal, as many frames share one second, but the time shown
        // must not rise, even where the minute changes.
        Assert.True(seconds.Zip(seconds.Skip(1)).All(pair => pair.Second <= pair.First));
        Assert.All(labels, l => Assert.True(int.Parse(l[3..]) < 60, $"the countdown read {l}"));

        Assert.Equal(0f, level.Waves.min);
        // sec was above zero before the last frame and is not after it, so the failure came at the
        // very first frame that reached zero.
        Assert.True(level.Waves.sec <= 0f && previousSec > 0f);
        Assert.False(level.Waves.useTime);
        Assert.Equal("0", level.Cointime.text);
        Assert.Equal(LevelOutcome.Failed, level.Waves.levelOutcome);
    }

    /// <summary>
    /// Seconds are rounded to the nearest whole and 60 carries into the minutes: 7 min 59.6 s gives
    /// 60, hence 08:00, while 59.4 gives 07:59. The label can thus read 00:00 with 0.4 s still
    /// left.
    /// </summary>
    [Theory]
    [InlineData(8f, 40f, "08:40")]
    [InlineData(7f, 59.4f, "07:59")]
    [InlineData(7f, 60f, "08:00")]
    [InlineData(7f, 59.6f, "08:00")]
    [InlineData(0f, 5.2f, "00:05")]
    [InlineData(0f, 0.4f, "00:00")]
    public void The_countdown_shows_two_digit_minutes_and_seconds_and_never_sixty_seconds(float min, float sec, string shown)
    {
        Assert.Equal(shown, MyNPCWaveManager.CountdownText(min, sec));
    }

    /// <summary>
    /// Unlike the countdown, the summary cuts fractions off: 5.7 s shows as 7:05, and the bonus is
    /// 7 × 60 + 5 = 425. The minutes are not padded.
    /// </summary>
    [Theory]
    [InlineData(7f, 5.7f, "7:05", "425")]
    [InlineData(0f, 0f, "0:00", "0")]
    [InlineData(8f, 40f, "8:40", "520")]
    [InlineData(0f, 59.9f, "0:59", "59")]
    public void The_time_left_in_the_summary_shows_two_digit_seconds(float min, float sec, string shown, string bonus)
    {
        using var level = new LevelFixture(firstWave: 0, killTarget: 1);
        var timeLeft = new GameObject("Timeremain");
        timeLeft.AddComponent<RectTransform>();
        // The fixture leaves this label unset, so the test supplies its own.
        level.Waves.Timeremain = timeLeft.AddComponent<Text>();
        (level.Waves.min, level.Waves.sec) = (min, sec);

        level.Waves.SetGameCompleteTexts();

        Assert.Equal((shown, bonus), (level.Waves.Timeremain.text, level.Cointime.text));
    }

    [Fact]
    public void Crediting_twice_pays_the_level_total_once_and_completes_once()
    {
        using var level = CompletedWithTenKills();
        var cashAfterFirst = LevelFixture.Cash;

        // The helper has already completed the level, so this is the second attempt; it must be
        // logged as ignored and leave the cash, label and counter alone.
        level.Waves.Check_If_All_Enemies_Dead();
        level.Host.RunFor(2.5f);

        Assert.Equal(cashAfterFirst, LevelFixture.Cash);
        Assert.Equal("2280", level.TotalCash.text);
        Assert.Equal(1, GameStat.levelCompleteCounter);
        Assert.True(level.Host.Log.Contains("Level already Completed: Completed ignored"));
    }

    [Theory]
    [InlineData("health")]
    [InlineData("time")]
    public void A_failure_after_the_completion_pays_nothing_and_opens_no_fail_panel(string reason)
    {
        using var level = CompletedWithTenKills();
        var cashAfterCompletion = LevelFixture.Cash;

        if (reason == "health")
        {
            level.Stat.FailFun("health");
        }
        else
        {
            // With min already 0, the 0.05 s run out early in the 3 s below, so the countdown
            // reaches zero on a completed level.
            level.Waves.sec = 0.05f;
            level.Waves.TimeCounterStart();
        }

        level.Host.RunFor(3f);

        Assert.Equal(cashAfterCompletion, LevelFixture.Cash);
        Assert.Equal(string.Empty, level.Stat.FailDueTo);
        Assert.False(level.FailPanel.activeSelf);
        Assert.True(level.CompletePanel.activeSelf);
    }

    [Fact]
    public void The_last_kill_after_a_failure_pays_nothing_and_opens_no_complete_panel()
    {
        using var level = new LevelFixture(firstWave: 0, killTarget: 10);
        level.Waves.totalEnemies_To_Be_Killed = 0;
        level.Waves.min = 0f;
        level.Waves.sec = 30f;
        // Failing also pays for the kills and time so far: 10 × 200 + 30 = 2030. The kill count
        // and clock must be set before this call, which credits at once.
        level.Stat.FailFun("health");
        var cashAfterFailure = LevelFixture.Cash;

        level.Waves.Check_If_All_Enemies_Dead();
        // Both calls try to settle a level that has already failed; neither may add cash or open
        // the other panel.
        level.Waves.GameFailrComplete();
        level.Host.RunFor(3f);

        Assert.Equal(2030, cashAfterFailure);
        Assert.Equal(cashAfterFailure, LevelFixture.Cash);
        Assert.True(level.FailPanel.activeSelf);
        Assert.False(level.CompletePanel.activeSelf);
    }
}
