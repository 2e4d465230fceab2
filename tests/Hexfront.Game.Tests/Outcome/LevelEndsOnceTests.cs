/*
 * Checks that a level ends one way only: once it is completing or has failed, later calls to
 * FailFun, CompleteFun or Check_If_All_Enemies_Dead change neither cash, stored progress nor the
 * panel that opens. The tests make such calls in conflicting orders, run the clock past the
 * delays, then compare the preferences with Outcome and FailDueTo. The rest follow a plain
 * failure, which credits the level total and gives back a lent weapon at once, and opens its panel
 * about 2.5 s later.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Outcome;

public class LevelEndsOnceTests
{
    [Fact]
    public void A_death_after_the_last_kill_neither_pays_nor_opens_the_fail_panel()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Selected_Gun", 3);
        var level = OutcomeLevel.Place();
        host.Frame();
        level.Stat.GaveTryWeapon(7);
        level.Waves!.Check_If_All_Enemies_Dead();
        // The last kill has already credited the level total, so the completion should add just
        // the reward of position 0, which is 300.
        var credited = PlayerPrefs.GetInt("Cash");
        host.RunFor(0.5f);

        // Killed in the second between the last kill and the completion, then the clock runs out as well.
        level.Stat.FailFun("health");
        // This ends 2.1 s after the last kill, past both the completion and the opening of its
        // panel.
        host.RunFor(1.6f);
        // The open complete panel has stopped game time. It must run again, or a wrongly started
        // fail delay would never end and the test would miss it.
        Time.timeScale = 1f;
        level.Stat.FailFun("time");
        host.RunFor(3f);

        Assert.Equal(credited + OutcomeLevel.Reward, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(LevelOutcome.Completed, level.Stat.Outcome);
        Assert.True(level.Panel("CompletePanel").activeSelf);
        Assert.False(level.Panel("FailPanel").activeSelf);
        Assert.Equal("", level.Stat.FailDueTo);
        // The lent weapon is still selected, so neither failure took it back.
        Assert.Equal(7, PlayerPrefs.GetInt("Selected_Gun"));
    }

    [Fact]
    public void A_second_completion_chain_pays_and_advances_once()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("SelectedEnvironment", 1);
        PlayerPrefs.SetInt("1Complete_Level", 4);
        PlayerPrefs.SetInt("1Level_Num", 3);
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frame();

        level.Stat.CompleteFun();
        // No frame runs between the calls, so the first must close the level before it returns. A
        // second pass would pay 700 on top of the 600, and move the count to 6 and the position to
        // 5.
        level.Stat.CompleteFun();
        host.RunFor(1.1f);

        Assert.Equal(OutcomeLevel.RewardAt(3), PlayerPrefs.GetInt("Cash"));
        Assert.Equal(5, PlayerPrefs.GetInt("1Complete_Level"));
        Assert.Equal(4, PlayerPrefs.GetInt("1Level_Num"));
        Assert.Equal(1, GameStat.levelCompleteCounter);
        Assert.Equal(1, host.Log.Count("Level Played Number : 0Unlock Level Number  : 0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_failure_a_completion_changes_nothing(bool withWaves)
    {
        using var host = new HeadlessHost();
        var level = OutcomeLevel.Place(withWaves);
        host.Frame();
        level.Stat.FailFun("time");
        // Read after the failure, which itself credits the level total when there are waves.
        var cash = PlayerPrefs.GetInt("Cash");

        level.Stat.CompleteFun();
        level.Waves?.Check_If_All_Enemies_Dead();
        host.RunFor(3f);

        Assert.Equal(LevelOutcome.Failed, level.Stat.Outcome);
        Assert.Equal("time", level.Stat.FailDueTo);
        Assert.Equal(cash, PlayerPrefs.GetInt("Cash"));
        // No environment is selected here, so a completion would have written its progress under
        // prefix 0.
        Assert.False(PlayerPrefs.HasKey("0Level_Num"));
        Assert.True(level.Panel("FailPanel").activeSelf);
        Assert.False(level.Panel("CompletePanel").activeSelf);
    }

    [Fact]
    public void A_failure_credits_the_level_total_and_opens_the_story_fail_panel_two_and_a_half_seconds_later()
    {
        using var host = new HeadlessHost();
        var level = OutcomeLevel.Place();
        host.Frame();

        level.Stat.FailFun("health");
        // Read before another frame runs, so the credit must happen inside FailFun. The balance
        // started empty and therefore equals the level total.
        var credited = PlayerPrefs.GetInt("Cash");
        host.RunFor(2.45f);
        Assert.False(level.Panel("FailPanel").activeSelf);
        host.RunFor(0.1f);

        Assert.Equal(level.Waves!.totalcash, credited);
        Assert.True(credited > 0);
        Assert.Equal("health", level.Stat.FailDueTo);
        Assert.True(level.Panel("FailPanel").activeSelf);
        Assert.False(level.Panel("FailPanelInifiniteMode").activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_lent_weapon_is_given_back_before_the_fail_panel_opens()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Selected_Gun", 3);
        new GameObject("Inventory").AddComponent<WeaponInventory>();
        var level = OutcomeLevel.Place();
        host.Frame();
        level.Stat.GaveTryWeapon(8);
        Assert.Equal(8, PlayerPrefs.GetInt("Selected_Gun"));

        level.Stat.FailFun("health");

        // Again no frame has run: the own weapon is back as soon as FailFun returns, long before
        // the panel opens.
        Assert.Equal(3, PlayerPrefs.GetInt("Selected_Gun"));
        Assert.False(level.Panel("FailPanel").activeSelf);
        host.RunFor(2.6f);
        Assert.True(level.Panel("FailPanel").activeSelf);
        // Giving the weapon back leaves the TryWeapon mark set.
        Assert.Equal(1, PlayerPrefs.GetInt("TryWeapon"));
    }

    [Fact]
    public void Without_a_remembered_own_weapon_the_lent_one_stays_selected()
    {
        using var host = new HeadlessHost();
        // The loan is written straight to the preferences instead of through GaveTryWeapon, so
        // this GameStat has no own weapon to return to. It must then leave 9 selected and not
        // write some default.
        PlayerPrefs.SetInt("TryWeapon", 1);
        PlayerPrefs.SetInt("Selected_Gun", 9);
        new GameObject("Inventory").AddComponent<WeaponInventory>();
        var level = OutcomeLevel.Place();
        host.Frame();

        level.Stat.FailFun("health");

        Assert.Equal(9, PlayerPrefs.GetInt("Selected_Gun"));
    }
}
