/*
 * Checks the count-up animation of reward labels, from its step size to its behaviour when the
 * panel is closed midway. Place builds the labels and a hidden panel holding the CoinAnimate
 * component. Each test then activates the panel to start the count and advances the host's clock
 * to watch the label texts.
 */
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Rewards;

public class CoinAnimateTests
{
    private static (CoinAnimate Animate, Text[] Labels) Place(params string[] amounts)
    {
        var canvas = UiFactory.Canvas("Canvas", style: UiPalette.Style);
        var labels = amounts.Select((a, i) => UiFactory.Label("Amount" + i, canvas, a, UiFactory.Center, new Vector2(0, i * 50), new Vector2(200, 40))).ToArray();
        // The panel starts inactive so that a test can set up the time scale before the animation
        // begins. The labels hang from the canvas, not from the panel, so hiding the panel does
        // not deactivate them.
        var panel = new GameObject("Rewards", canvas.transform, active: false);
        var animate = panel.AddComponent<CoinAnimate>(c => c.texts = labels);
        return (animate, labels);
    }

    /// <summary>
    /// The steps do not grow evenly with the amount: exactly 3000 moves by 330 but 3001 by 30, and
    /// 4999 moves by 49 but 5000 by 350. Amounts of 10 and 0 still give 1, so a count can advance.
    /// </summary>
    [Theory]
    [InlineData(900, 30)]
    [InlineData(2500, 50)]
    [InlineData(3000, 330)]
    [InlineData(3001, 30)]
    [InlineData(4999, 49)]
    [InlineData(5000, 350)]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    public void The_step_depends_on_the_amount_and_is_never_zero(int amount, int step)
        => Assert.Equal(step, CoinAnimate.StepFor(amount));

    [Fact]
    public void Labels_count_up_in_real_time_over_a_stopped_game_and_only_the_last_one_types()
    {
        using var host = new HeadlessHost();
        RewardsFixture.PlaceSound(host, CoinAnimate.TypingClip);
        var (animate, labels) = Place("2500", "5000");
        Time.timeScale = 0f;
        animate.gameObject.SetActive(true);

        // The game stays stopped (a level's outcome panel stops it), and the count runs all the same.
        Assert.Equal(0f, Time.timeScale);
        host.RunFor(1.4f);
        Assert.Equal("2500", labels[0].text);

        host.RunFor(0.2f);
        var shown = new List<int>();
        Assert.True(host.RunUntil(() =>
        {
            if (int.TryParse(labels[1].text, CultureInfo.InvariantCulture, out var value) && (shown.Count == 0 || shown[^1] != value))
            {
                shown.Add(value);
            }

            // Both labels hold their final text before the count as well, so the condition also
            // asks for more than two recorded values.
            return labels[0].text == "2500" && labels[1].text == "5000" && shown.Count > 2;
        }, 2000));

        // The count overshoots before it settles: 14 steps of 350 make 4900, the 15th shows 5250,
        // and then the exact 5000 is written.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i * 350).Append(5000), shown);
        // One typing sound for each of the 15 steps of the last label; the first label's steps add
        // none.
        Assert.Equal(15, host.World.Audio.PlayLog.Count(c => c == CoinAnimate.TypingClip));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_label_that_is_not_a_number_stops_the_start_and_closing_mid_count_leaves_the_amounts()
    {
        using var host = new HeadlessHost();
        var (animate, labels) = Place("1200", "abc", "7");
        animate.gameObject.SetActive(true);

        Assert.Contains(host.Log.Messages, m => m.StartsWith("CoinAnimate: the label 'Amount1' holds 'abc'", StringComparison.Ordinal));
        host.RunFor(2.5f);
        // The label ahead of the unreadable one is still counting at this point.
        Assert.NotEqual("1200", labels[0].text);

        animate.gameObject.SetActive(false);

        Assert.Equal(["1200", "abc", "7"], labels.Select(l => l.text));
        // Time runs on after closing to show that no leftover count overwrites the restored
        // amount.
        host.RunFor(2f);
        Assert.Equal("1200", labels[0].text);
    }
}
