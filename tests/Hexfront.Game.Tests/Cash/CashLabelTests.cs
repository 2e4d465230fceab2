/*
 * Follows the cash labels of the menu, the bundle canvas and the store screen as the balance
 * changes. A plain change appears in the next frame, while a reward or purchase shows the new
 * balance, drops back to the old one and counts up. The tests change the cash, step the host frame
 * by frame and collect the texts each label showed. Static cashPlusButton.instances gives them the
 * labels without knowing each path. The last tests cover how the canvas opens and closes and when
 * its buttons show or pay.
 */
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Economy;

namespace Hexfront.Game.Tests.Cash;

public sealed class CashLabelTests
{
    /// <summary>
    /// The bundle canvas has a label of its own, which the tests add once that canvas is open.
    /// </summary>
    private static readonly string[] MenuLabels = [MenuWorld.TopBarCash, MenuWorld.MenuCashBox + CashBoxBuilder.LabelName];

    [Fact]
    public void Every_cash_label_shows_any_change_of_cash_in_the_next_frame()
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("Cash", 500));
        Assert.All(MenuLabels, path => Assert.Equal("500 ", menu.Text(path)));

        // Not a reward: a plain change (a level's kills, a purchase with cash) is shown as it is, without counting.
        GameConfiguration.AddCash(250);
        menu.Host.Frame();
        Assert.All(MenuLabels, path => Assert.Equal("750 ", menu.Text(path)));

        menu.OpenBundles();
        // 750 less 700 leaves 50, so a fall is shown as directly as a rise.
        GameConfiguration.AddCash(-700);
        menu.Host.Frame();
        Assert.All([.. MenuLabels, MenuWorld.BundleCash], path => Assert.Equal("50 ", menu.Text(path)));
        Assert.All(cashPlusButton.instances, label => Assert.False(label.IsCountingUp));
    }

    [Fact]
    public void After_a_reward_every_label_shows_the_balance_and_then_counts_up_to_it_in_twenty_steps()
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("Cash", 1000));
        menu.OpenBundles();
        // The frames are made this short so that no step of the count falls between two of them;
        // 1000 frames cover 5 seconds.
        menu.Host.Step = 0.005f;
        var start = menu.Host.World.Time.time;

        // The +100 video of the bundle canvas: paid as the video starts.
        menu.Host.Click(MenuWorld.Content + "VideoCash");
        var seen = new List<(float Time, string Text)>();
        var topBar = new List<string>();
        for (var i = 0; i < 1000; i++)
        {
            menu.Host.Frame();
            var text = menu.Text(MenuWorld.BundleCash);
            // Only changes are kept, so the list holds each text once in its turn, with the time
            // it first appeared.
            if (seen.Count == 0 || seen[^1].Text != text)
            {
                seen.Add((menu.Host.World.Time.time - start, text));
            }

            if (topBar.Count == 0 || topBar[^1] != menu.Text(MenuWorld.TopBarCash))
            {
                topBar.Add(menu.Text(MenuWorld.TopBarCash));
            }
        }

        // The new balance at once; after the confirmation had its moment, 1000, 1005 ... 1090, and 1100 a step later.
        string[] expected = ["1100 ", .. Enumerable.Range(0, 19).Select(step => (1000 + (step * 5)) + " "), "1100 "];
        Assert.Equal(expected, seen.Select(s => s.Text));
        // Entry 1 is the first text of the count, the old balance; it may come no sooner than the
        // delay and one step after the click.
        Assert.InRange(seen[1].Time, cashPlusButton.CountUpDelaySeconds + cashPlusButton.CountUpStepSeconds, 2.74f);
        Assert.Equal(expected, topBar);
        Assert.Equal(1100, PlayerPrefs.GetInt("Cash"));
        Assert.True(menu.ConfirmationShown);
        Assert.Equal("100 CASH !", menu.ConfirmationText);
    }

    /// <summary>
    /// Rows on the StoreScreen need the store opened first, and rows ending in "/Buy" need the
    /// store's box answered as well.
    /// </summary>
    [Theory]
    [InlineData("TopBar/Bar/VideoCoinsButton", 1000)]
    [InlineData("MenuCanvas/Pages/MainMenuPanel/WatchVideoButton", 100)]
    [InlineData("StoreScreen/StorePage/Cards/FreeClaim/Claim", 1000)]
    [InlineData("StoreScreen/StorePage/Cards/coins_pack3/Buy", 30000)]
    public void Every_reward_and_purchase_makes_every_label_on_screen_count_up_from_the_old_balance(string button, int paid)
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("Cash", 500));
        if (button.StartsWith("StoreScreen", StringComparison.Ordinal))
        {
            menu.Host.Click("TopBar/Bar/CashPlusButton");
            menu.Host.RunFor(1.2f);
        }

        menu.Host.Click(button);
        if (button.EndsWith("/Buy", StringComparison.Ordinal))
        {
            menu.Host.Frame();
            menu.Host.Click(MenuWorld.Dialog + "Buy");
        }

        menu.Host.Frames(2);
        Assert.Equal(500 + paid, PlayerPrefs.GetInt("Cash"));
        // Labels without a text or on a hidden page are left out, since only those on screen are
        // expected to count.
        var shown = cashPlusButton.instances.Where(l => l.cashText != null && l.isActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so this keeps the test from passing with no label
        // found.
        Assert.NotEmpty(shown);
        Assert.All(shown, label => Assert.True(label.IsCountingUp, label.name + " does not count up"));

        var seen = shown.ToDictionary(label => label, _ => new HashSet<string>());
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            menu.Host.Frame();
            foreach (var (label, texts) in seen)
            {
                texts.Add(label.cashText!.text);
            }
        }

        // The old balance among the texts shows that the count began there and did not merely end
        // on the new amount.
        Assert.All(seen, pair => Assert.Contains("500 ", pair.Value));
        Assert.All(shown, label => Assert.Equal((500 + paid) + " ", label.cashText!.text));
    }

    [Fact]
    public void The_plus_opens_the_cash_bundles_and_Back_or_Escape_closes_them()
    {
        using var menu = MenuWorld.Open();
        Assert.False(menu.BundlesShown);

        menu.OpenBundles();
        Assert.True(menu.BundlesShown);
        menu.Host.Click(MenuWorld.BundleBack);
        Assert.False(menu.BundlesShown);

        menu.OpenBundles();
        menu.Host.Tap(KeyCode.Escape);
        Assert.False(menu.BundlesShown);
        Assert.True(menu.Shown(MenuWorld.MainPage));
        // One press of Escape must close only the canvas; if the page beneath heard it too, the
        // exit panel would open.
        Assert.False(menu.Shown("MenuCanvas/Popups/ExitPanel"), "Escape reached the main page too");
    }

    /// <summary>
    /// A flag of 10 hides its own button and no other, and a stored 0 counts as not bought, just
    /// like a key that was never stored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 10, false)]
    [InlineData(2, 10, false)]
    [InlineData(0, 10, false)]
    public void A_non_consumable_button_shows_only_while_its_flag_reads_not_bought(int index, int flag, bool shown)
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("NON_CONS_BUTTON" + index, flag));
        menu.OpenBundles();

        Assert.Equal(shown, menu.Shown(MenuWorld.Content + "Unlock" + index));
        Assert.All(Enumerable.Range(0, 3).Where(other => other != index), other => Assert.True(menu.Shown(MenuWorld.Content + "Unlock" + other)));
    }

    /// <summary>
    /// Here only the refusal is played, with no video ready; the payment of 100 is checked by the
    /// count in twenty steps above.
    /// </summary>
    [Fact]
    public void The_video_button_pays_100_and_says_so_only_when_a_video_is_ready()
    {
        using var menu = MenuWorld.Open(videos: false);
        menu.OpenBundles();

        menu.Host.Click(MenuWorld.Content + "VideoCash");
        menu.Host.Frame();

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.False(menu.ConfirmationShown);
        Assert.False(menu.Ads.RewardedShowing);
    }
}
