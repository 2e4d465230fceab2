/*
 * Exercises endless mode in the real gameplay scene: counting, ending, payment, kept records and
 * damaged profile values. Tests write the profile through the LevelRun callback, press OK, then
 * end the run by clock, damage or the EndRun helper. The card's "previous" labels show the records
 * as they stood before the run, while the preferences already hold the updated ones, so the two
 * are checked separately. Counts and flags live in static instances that a restart replaces, which
 * is why they are read again after one.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The endless run through the real gameplay scene: it counts kills, never completes, ends by time or death on its own panel.</summary>
public sealed class EndlessRunTests
{
    /// <summary>
    /// The path must match the scene object's name letter for letter, since FindByPath looks it up
    /// by this text.
    /// </summary>
    private const string EndlessPanel = "Panels/FailPanelInifiniteMode";
    private const string EndlessCard = EndlessPanel + "/Card/";

    [Fact]
    public void A_run_counts_kills_past_the_kill_target_never_completes_and_ends_on_its_own_panel_when_time_runs_out()
    {
        using var level = new LevelRun(environment: 0, level: 0, profile: LevelChoice.StoreEndless);
        level.PressOk();
        var target = LevelRun.Waves.KillTarget;
        Assert.Equal("0", EnemyCounter.instance!.RemainingText!.text);
        Assert.True(EnemyCounter.instance.captureFlagInicator!.activeSelf, "the flag indicator shows before the first kill");

        // Three kills beyond the target that would complete a story level, to prove that the
        // target has no effect here.
        var kills = target + 3;
        // KillOne returns true even with nothing to shoot, so the wait goes on through gaps
        // between enemies and ends on the counter alone.
        Assert.True(level.Host.RunUntil(() => KillOne() && EnemyCounter.instance.RemainingEnemies >= kills, 60 * 120), "the enemies stopped coming");
        // Leaves time for a late count or a wrong completion to appear before the checks.
        level.Host.RunFor(1.5f);
        Assert.Equal(kills, EnemyCounter.instance.RemainingEnemies);
        Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), EnemyCounter.instance.RemainingText.text);
        Assert.False(EnemyCounter.instance.captureFlagInicator.activeSelf);
        Assert.False(level.CompletePanelShown, "an endless run never completes");
        Assert.True(LevelRun.Waves.EnemiesPending > 0 || NpcRegistry.Current!.Npcs.Count > 0, "enemies keep coming");

        // A flag taken in the run counts.
        var flag = EnemyCounter.instance.levelFlags.First(f => f.activeInHierarchy);
        // Standing the player on an active flag is enough to take it; half a second lets the game
        // notice.
        FpsPlayer.Current!.transform.position = flag.transform.position;
        level.Host.RunFor(0.5f);
        Assert.Equal(1, CustomCharacterController.instance!.flagCapturedNumbers);

        // Read before the clock runs out, because the kill cash is paid when the run ends.
        var cashBefore = GameConfiguration.getTotalCash();
        // Leaves a tenth of a second on the clock, so the run ends by time almost at once.
        LevelRun.Waves.min = 0f;
        LevelRun.Waves.sec = 0.1f;
        Assert.True(level.Host.RunUntil(() => level.Host.World.FindByPath(EndlessPanel)!.activeSelf, 60 * 10), "the run did not end");
        level.Host.Frames(2);
        Assert.Equal(GameStat.FailByTime, LevelRun.Stat.FailDueTo);
        Assert.False(LevelRun.Stat.FailPanel!.activeSelf);
        Assert.Equal(0f, level.Host.World.Time.timeScale);
        var counted = EnemyCounter.instance.RemainingEnemies;
        Assert.Equal(cashBefore + (counted * LevelCashRules.KillCash), GameConfiguration.getTotalCash());
        Assert.Equal(counted, PlayerPrefs.GetInt(ProfileKeys.PreviousEnemyKills));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.PreviousFlagCaptured));
        Assert.Equal(counted.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "currentEnemyKillsText"));
        // There was no earlier run, so the old record reads 0 even though the preferences already
        // hold the new one.
        Assert.Equal("0", Label(level, "previousEnemyKillsText"));

        // Restart plays another endless run: the mode holds, the counter starts again from 0.
        level.ClickAndSettle(EndlessCard + "RestartButton");
        level.Host.Frames(2);
        Assert.Equal(ProfileKeys.InfiniteModeYes, PlayerPrefs.GetString(ProfileKeys.InfiniteMode));
        Assert.True(LevelRun.Waves.IsEndless);
        Assert.Equal(0, EnemyCounter.instance!.RemainingEnemies);

        level.PressOk();
        level.Host.RunFor(1f);
        // The second run ends by death without a kill, so it cannot beat the first run's record.
        FpsPlayer.Current!.ApplyDamage(new DamageInfo(10_000f, null, FpsPlayer.Current.transform.position, FpsPlayer.Current.transform.position, false, false));
        Assert.True(level.Host.RunUntil(() => level.Host.World.FindByPath(EndlessPanel)!.activeSelf, 60 * 10), "death did not end the run");
        level.Host.Frames(2);
        Assert.Equal(GameStat.FailByHealth, LevelRun.Stat.FailDueTo);
        // The first run's count now appears as the previous record, and the worse second run
        // leaves it in the preferences.
        Assert.Equal(counted.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "previousEnemyKillsText"));
        Assert.Equal(counted, PlayerPrefs.GetInt(ProfileKeys.PreviousEnemyKills));

        level.ClickAndSettle(EndlessCard + "HomeButton");
        Assert.True(level.Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 60 * 5));
    }

    [Theory]
    // stored kills, stored flags, this run's kills and flags -> the records kept. The first run ever stores its own
    // counts; a worse run keeps the better record; each record is weighed on its own.
    [InlineData(-1, -1, 14, 2, 14, 2)]
    [InlineData(14, 2, 9, 0, 14, 2)]
    [InlineData(14, 2, 20, 1, 20, 2)]
    [InlineData(14, 2, 3, 5, 14, 5)]
    [InlineData(14, 2, 0, 0, 14, 2)]
    public void A_record_is_kept_only_when_the_run_beats_it(int storedKills, int storedFlags, int kills, int flags, int keptKills, int keptFlags)
    {
        using var level = new LevelRun(environment: 0, level: 0, profile: () =>
        {
            LevelChoice.StoreEndless();
            // A stored value of -1 stands for a player with no earlier run: neither the Once mark
            // nor the records are written.
            if (storedKills >= 0)
            {
                PlayerPrefs.SetInt(ProfileKeys.Once, 1);
                PlayerPrefs.SetInt(ProfileKeys.PreviousEnemyKills, storedKills);
                PlayerPrefs.SetInt(ProfileKeys.PreviousFlagCaptured, storedFlags);
            }
        });
        level.PressOk();
        EndRun(level, kills, flags);

        // With no record, -1 becomes 0, which is what the card shows. In the row 14, 2, 3, 5 the
        // labels read 14 and 2 as previous and 3 and 5 as current, while 14 and 5 are stored.
        Assert.Equal(Math.Max(0, storedKills).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "previousEnemyKillsText"));
        Assert.Equal(Math.Max(0, storedFlags).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "previousFlagsCapturedText"));
        Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "currentEnemyKillsText"));
        Assert.Equal(flags.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(level, "currentFlagsCapturedText"));
        Assert.Equal(keptKills, PlayerPrefs.GetInt(ProfileKeys.PreviousEnemyKills));
        Assert.Equal(keptFlags, PlayerPrefs.GetInt(ProfileKeys.PreviousFlagCaptured));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.Once));
    }

    [Theory]
    // A mode that is neither is a story level: the level says so and the story panel opens.
    [InlineData("Maybe", false, "Profile \"InfiniteMode\"")]
    [InlineData("", false, "EnemyCounter: no mode chosen")]
    // "Once" out of its range reads as 0: the run still weighs its counts against the records.
    [InlineData("Yes", true, "Profile \"Once\"")]
    public void A_level_opens_in_a_sound_mode_whatever_the_profile_holds(string mode, bool endless, string logged)
    {
        using var level = new LevelRun(environment: 0, level: 0, profile: () =>
        {
            PlayerPrefs.SetString(ProfileKeys.InfiniteMode, mode);
            PlayerPrefs.SetInt(ProfileKeys.Once, 7);
            PlayerPrefs.SetInt(ProfileKeys.PreviousEnemyKills, -5);
        });
        level.PressOk();
        Assert.Equal(endless, LevelRun.Waves.IsEndless);
        // An endless counter counts up from 0; a story counter opens with the full target on both
        // sides of the slash.
        Assert.Equal(endless ? "0" : LevelRun.Waves.KillTarget + " / " + LevelRun.Waves.KillTarget, EnemyCounter.instance!.RemainingText!.text);

        EndRun(level, kills: 2, flags: 0);
        // Exactly one of the two fail panels may open, and the mode decides which.
        Assert.Equal(!endless, LevelRun.Stat.FailPanel!.activeSelf);
        Assert.Equal(endless, level.Host.World.FindByPath(EndlessPanel)!.activeSelf);
        Assert.Contains(level.Host.Log.Entries, e => e.Message.StartsWith(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(level.Host.Log.Entries, e => e.Level == LogLevel.Error);
        if (endless)
        {
            // The stored -5 is shown as 0, and the run's 2 kills replace it as the record.
            Assert.Equal("0", Label(level, "previousEnemyKillsText"));
            Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.PreviousEnemyKills));
            Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.Once));
        }
    }

    /// <summary>Ends the run by the player's death with the given counts.</summary>
    private static void EndRun(LevelRun level, int kills, int flags)
    {
        // Only an endless run uses the counter as its kill count; in a story level it holds the
        // enemies still to go, so it is left alone.
        if (LevelRun.Waves.IsEndless)
        {
            EnemyCounter.instance!.RemainingEnemies = kills;
        }

        CustomCharacterController.instance!.flagCapturedNumbers = flags;
        LevelRun.Stat.FailFun(GameStat.FailByHealth);
        // A stopped time scale marks the end in both modes, so the wait need not know which panel
        // opens. Frames still advance afterwards, which lets the card's labels be filled in.
        Assert.True(level.Host.RunUntil(() => level.Host.World.Time.timeScale == 0f, 60 * 10), "the run did not end");
        level.Host.Frames(2);
    }

    /// <summary>Shoots the first enemy in the registry; true so it can sit in a wait condition.</summary>
    private static bool KillOne()
    {
        // The registry may be missing or empty between waves; the call then does nothing and the
        // caller tries again on the next check.
        var registry = NpcRegistry.Current;
        if (registry != null && registry.Npcs.Count > 0)
        {
            var enemy = registry.Npcs[0];
            var at = enemy.transform.position;
            enemy.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(10_000f, FpsPlayer.Current?.gameObject, at, at, false, true));
        }

        return true;
    }

    /// <summary>
    /// Looks only on the endless card, so it suits tests whose run ended on that panel.
    /// </summary>
    private static string Label(LevelRun level, string name) => level.Host.World.FindByPath(EndlessCard + name)!.GetComponent<Hexfront.Engine.UI.Text>()!.text;
}
