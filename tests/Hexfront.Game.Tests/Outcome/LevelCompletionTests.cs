/*
 * Checks what finishing a level stores and shows: cash, the selected environment's progress, the
 * delayed panels, the next scene, the offer counter and the coins bonus. Every test places its
 * level through OutcomeLevel in a fresh host and runs a frame before it drives GameStat. Without
 * waves the tests call CompleteFun directly, so the reward is the only payment. With waves they
 * start from Check_If_All_Enemies_Dead, which brings the completion about a second later and the
 * panel a second after that.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Game.Level;

namespace Hexfront.Game.Tests.Outcome;

public class LevelCompletionTests
{
    /// <summary>
    /// The keys start with the environment's number, here 2. The unlocked value is a count of
    /// levels while the played one is a position from zero, so position 19 is the twentieth level.
    /// </summary>
    private static void StoreEnvironmentTwo(int unlocked, int played, int unlockAll = 0)
    {
        PlayerPrefs.SetInt("SelectedEnvironment", 2);
        PlayerPrefs.SetInt("2Complete_Level", unlocked);
        PlayerPrefs.SetInt("2Level_Num", played);
        PlayerPrefs.SetInt("UNLOCK_ALL", unlockAll);
    }

    /// <summary>
    /// With 3 unlocked, position 2 is the last open level, so the count becomes 4 and the position
    /// 3. With 2 unlocked, position 5 lies outside the count: neither number moves, yet its reward
    /// of 800 is still paid and the cash ends at 1800.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, 4, 3)] // the last unlocked level opens the next one
    [InlineData(3, 0, 0, 3, 1)] // an earlier level only moves the position on
    [InlineData(20, 5, 1, 20, 6)] // everything unlocked: the count stays at 20
    [InlineData(2, 5, 0, 2, 5)] // a level beyond the unlocked ones stores nothing
    [InlineData(20, 19, 0, 20, 19)] // the last level of the environment: the position stays on it
    [InlineData(20, 19, 1, 20, 19)]
    public void Completion_pays_the_reward_and_advances_the_environment(int unlocked, int played, int unlockAll, int unlockedAfter, int positionAfter)
    {
        using var host = new HeadlessHost();
        StoreEnvironmentTwo(unlocked, played, unlockAll);
        PlayerPrefs.SetInt("Cash", 1000);
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frame();

        level.Stat.CompleteFun();

        Assert.Equal(unlockedAfter, PlayerPrefs.GetInt("2Complete_Level"));
        Assert.Equal(positionAfter, PlayerPrefs.GetInt("2Level_Num"));
        // Each level pays its own reward: the played position's, not the first level's.
        Assert.Equal(1000 + OutcomeLevel.RewardAt(played), PlayerPrefs.GetInt("Cash"));
        // A key with prefix 0 would mean that progress went to environment 0 instead of the
        // selected one.
        Assert.False(PlayerPrefs.HasKey("0Level_Num"));
    }

    [Fact]
    public void The_complete_panel_opens_a_second_later_with_the_game_stopped_and_the_stats_a_real_second_after()
    {
        using var host = new HeadlessHost();
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frame();

        level.Stat.CompleteFun();
        // The two runs end at 0.95 s and 1.05 s, on either side of the one-second delay.
        host.RunFor(0.95f);
        Assert.False(level.Panel("CompletePanel").activeSelf);
        host.RunFor(0.1f);

        Assert.True(level.Panel("CompletePanel").activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("300", level.Stat.RewardText!.text);
        // The time scale is zero by now, so this wait can only end if it counts real time. The
        // panel opened at about 1 s, which puts the two checks roughly 0.95 s and 1.1 s after it.
        host.RunFor(0.9f);
        Assert.False(level.Panel("StatsPanel").activeSelf);
        host.RunFor(0.15f);
        Assert.True(level.Panel("StatsPanel").activeSelf);
    }

    [Theory]
    [InlineData(19, "MainMenu", 19, 1)] // no level 20: back to the level selection
    [InlineData(4, "GamePlay", 5, 0)] // the next level starts and clears the flag
    public void Next_plays_the_following_level_or_after_the_last_one_opens_the_level_selection(int played, string scene, int position, int dummyVar)
    {
        using var host = new HeadlessHost();
        StoreEnvironmentTwo(unlocked: 20, played);
        // The menu's builder is empty, so nothing in that scene can alter the position or DummyVar
        // before they are read.
        host.World.RegisterScene("MainMenu", 1, () => { });
        host.World.RegisterScene("GamePlay", 2, () => OutcomeLevel.Place(withWaves: false));
        host.World.LoadSceneNow("GamePlay");
        host.Frame();
        // The scene builder drops the OutcomeLevel it creates, so the controller is reached
        // through its static instance.
        var stat = GameStat.instance!;
        stat.CompleteFun();
        host.RunFor(1.1f);

        stat.Next();
        Assert.True(stat.LoadingPanel!.activeSelf);
        host.Frames(2);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(position, PlayerPrefs.GetInt("2Level_Num"));
        Assert.Equal(dummyVar, GameStat.DummyVar);
    }

    [Fact]
    public void Every_completion_counts_for_the_offer_across_levels_of_one_run()
    {
        using var host = new HeadlessHost();
        host.World.RegisterScene("GamePlay", 2, () => OutcomeLevel.Place(withWaves: false));
        // Each load builds a new GameStat, while the static counter runs on through 1, 2 and 3.
        for (var i = 1; i <= 3; i++)
        {
            host.World.LoadSceneNow("GamePlay");
            host.Frame();
            GameStat.instance!.CompleteFun();
            Assert.Equal(i, GameStat.levelCompleteCounter);
            Assert.True(host.Log.Contains("Level Complete Counter : " + i));
        }
    }

    [Fact]
    public void The_coins_talent_bonus_is_paid_as_the_complete_panel_opens_with_the_game_stopped_and_only_once()
    {
        using var host = new HeadlessHost();
        // Item 1, unlocked and at level number 2, is what yields the 30% bonus expected below.
        PlayerPrefs.SetInt("ItemUnlocked_1", 1);
        PlayerPrefs.SetInt("ItemUnlocked_1_LvlNumber_", 2);
        var level = OutcomeLevel.Place();
        host.Frame();
        level.Waves!.Check_If_All_Enemies_Dead();
        var levelTotal = level.Waves.totalcash;
        // Stops just short of the panel, so the balance read next already holds the level total
        // and the reward, and only the bonus can still raise it.
        host.RunFor(1.9f);
        Assert.False(level.Panel("CompletePanel").activeSelf);
        var before = PlayerPrefs.GetInt("Cash");

        host.RunFor(0.2f);

        // The game stands still behind the panel, and the bonus is in the balance all the same.
        Assert.True(level.Panel("CompletePanel").activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The order of the operations matters in whole numbers: a total of 250 gives 2 * 30 = 60,
        // not 75.
        var bonus = levelTotal / 100 * 30;
        // With a bonus of zero the balance check below would pass without proving any payment.
        Assert.True(bonus > 0);
        Assert.Equal(before + bonus, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(levelTotal + bonus, level.Waves.totalcash);
        Assert.Equal("+30%", level.Stat.moreCoinsText!.text);
        Assert.True(level.Stat.moreCoinsBtn!.activeSelf);

        // The offer popup opens the panel once more, and a message shown over it lets the game run: nothing more is paid.
        Time.timeScale = 1f;
        level.Stat.LevelCompletePanelActive();
        host.RunFor(1.1f);
        Time.timeScale = 1f;
        host.RunFor(12f);
        Assert.Equal(before + bonus, PlayerPrefs.GetInt("Cash"));
    }

    [Fact]
    public void Without_the_coins_talent_the_complete_panel_pays_no_bonus()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("ItemUnlocked_1", 0);
        // The level number stays at 2 as in the paid case, so the unlock flag alone makes the
        // difference.
        PlayerPrefs.SetInt("ItemUnlocked_1_LvlNumber_", 2);
        var level = OutcomeLevel.Place();
        host.Frame();
        level.Waves!.Check_If_All_Enemies_Dead();
        host.RunFor(1.9f);
        var before = PlayerPrefs.GetInt("Cash");

        host.RunFor(0.2f);

        Assert.True(level.Panel("CompletePanel").activeSelf);
        Assert.Equal(before, PlayerPrefs.GetInt("Cash"));
        Assert.False(level.Stat.moreCoinsBtn!.activeSelf);
    }
}
