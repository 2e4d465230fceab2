/*
 * Checks the cash total on the summary after a cleared level, which is emptied and counted up
 * while the game time stands still. Both tests clear the first level, note the amount the total
 * shows and wait for the stats panel. One then follows the count to its end, the other doubles the
 * reward in the middle of it.
 */
using System.Globalization;
using Hexfront.Engine.Timing;
using Hexfront.Game.Tests.EndToEnd;

namespace Hexfront.Game.Tests.Cash;

public sealed class EarnedAmountsTests
{
    private const string Stats = "Panels/StatsPanel";

    [Fact]
    public void The_cash_earned_counts_up_on_the_summary_while_the_level_stays_stopped()
    {
        using var level = new LevelRun(0, 0);
        level.PressOk();
        level.Clear();
        var total = LevelRun.Waves.TotalCash!;
        var earned = total.text;
        Assert.True(int.Parse(earned, CultureInfo.InvariantCulture) > 0);
        Assert.True(level.Host.RunUntil(() => level.Host.World.FindByPath(Stats)!.activeSelf, 120));

        var shown = new List<string>();
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            level.Host.Frame();
            // The time scale is 0 in every frame while the text moves on, so the count cannot
            // depend on scaled time.
            Assert.Equal(0f, Time.timeScale);
            if (shown.Count == 0 || shown[^1] != total.text)
            {
                shown.Add(total.text);
            }
        }

        // The amount, cleared, then counted up in steps (the last one may pass it) and settled on the amount again.
        Assert.Equal(earned, shown[0]);
        Assert.Equal(string.Empty, shown[1]);
        // Leaves out the amount, the empty text and the settled end; what remains must not fall
        // from one step to the next.
        var counted = shown.Skip(2).SkipLast(1).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToList();
        Assert.True(counted.Count > 3, string.Join(",", shown));
        Assert.Equal(counted.Order(), counted);
        Assert.Equal(earned, shown[^1]);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_reward_doubled_while_it_counts_stays_doubled()
    {
        using var level = new LevelRun(0, 0);
        level.PressOk();
        level.Clear();
        var total = LevelRun.Waves.TotalCash!;
        var earned = int.Parse(total.text, CultureInfo.InvariantCulture);
        // An empty total means that the count has begun, so the click lands while it runs. An end
        // on the old amount would show that the count had overwritten the doubling.
        Assert.True(level.Host.RunUntil(() => level.Host.World.FindByPath(Stats)!.activeSelf && total.text.Length == 0, 60 * 5));

        level.ClickAndSettle(LevelRun.Card + "DoubleRewardButton");
        level.Host.RunFor(3f);

        Assert.Equal((earned * 2).ToString(CultureInfo.InvariantCulture), total.text);
    }
}
