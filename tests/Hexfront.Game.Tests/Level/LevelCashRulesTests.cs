using Hexfront.Game.Level;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Level;

/// <summary>The level's cash figures worked out without a scene, one row per level end.</summary>
public sealed class LevelCashRulesTests
{
    private const int Huge = int.MaxValue / 100;

    [Theory]
    //          before  kills  head  coins  min  sec    bonus%  total        summary      double shown  bonus        total after bonus
    [InlineData(0,      10,    2,    3,     0f,  30f,   30,     2030,        2280,        4560,         600,         2630)] // the documented level
    [InlineData(0,      12,    0,    0,     8f,  40f,   15,     2920,        2920,        5840,         435,         3355)] // every kill with the whole clock left
    [InlineData(0,      7,     1,    0,     7f,  5.7f,  60,     1825,        1875,        3750,         1080,        2905)] // part seconds do not count
    [InlineData(0,      0,     1,    0,     0f,  59.9f, 45,     59,          109,         218,          0,           59)] // a total below 100 gives no bonus
    [InlineData(0,      0,     0,    0,     0f,  -0.2f, 60,     0,           0,           0,            0,           0)] // run out of time: no time bonus
    [InlineData(2030,   10,    2,    3,     0f,  30f,   30,     4060,        4310,        8620,         1200,        5260)] // a second reckoning adds again
    [InlineData(0,      Huge,  0,    0,     8f,  40f,   60,     int.MaxValue, int.MaxValue, int.MaxValue, 1288490160, int.MaxValue)] // held at the largest balance
    public void The_level_total_summary_double_reward_and_coins_bonus_follow_the_rules(
        int before, int kills, int headShots, int coinPacks, float minutes, float seconds, int percent,
        int total, int summary, int doubleShown, int bonus, int totalAfterBonus)
    {
        var secondsLeft = LevelCashRules.SecondsLeft(minutes, seconds);
        var levelTotal = LevelCashRules.AddKillsAndTime(before, kills, secondsLeft);
        var shown = LevelCashRules.Summary(levelTotal, coinPacks, headShots);
        var (shownDoubled, credit) = LevelCashRules.DoubleReward(shown);
        var coinsBonus = LevelCashRules.CoinsBonus(levelTotal, percent);

        Assert.Equal(
            (total, summary, doubleShown, summary, bonus, totalAfterBonus),
            (levelTotal, shown, shownDoubled, credit, coinsBonus, CashMath.Add(levelTotal, coinsBonus)));
    }

    [Theory]
    [InlineData(1, 0, 15)]
    [InlineData(2, 0, 30)]
    [InlineData(3, 0, 45)]
    [InlineData(4, 0, 60)]
    [InlineData(0, 30, 30)] // not unlocked yet: the percent already set stays
    [InlineData(5, 45, 45)]
    [InlineData(-1, 0, 0)]
    public void The_coins_talent_gives_fifteen_percent_a_level_up_to_level_four(int level, int current, int percent)
        => Assert.Equal(percent, LevelCashRules.CoinsTalentPercent(level, current));
}
