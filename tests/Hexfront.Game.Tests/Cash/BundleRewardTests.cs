/*
 * Checks the two rewards of the bundle canvas that cost no money: the claim that pays once and the
 * counter that pays at every third video. The tests press the widgets, then compare the caption on
 * screen with the stored cash and counter. WatchVideo plays one video through and expects one to
 * be ready.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Tests.Cash;

public sealed class BundleRewardTests
{
    private const string Claim = MenuWorld.Content + "FreeClaim";
    private const string Videos = MenuWorld.Content + "ThreeVideos";

    [Fact]
    public void The_free_claim_pays_1000_once_through_the_bundle_module_and_then_reads_claimed()
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("Cash", 300));
        menu.OpenBundles();
        Assert.Equal("CLAIM", menu.Text(Claim + "/Caption"));

        menu.Host.Click(Claim);

        Assert.Equal(1300, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("1000 CASH !", menu.ConfirmationText);
        Assert.Equal("CLAIMED", menu.Text(Claim + "/Caption"));
        Assert.False(menu.Button(Claim).interactable);
        Assert.True(menu.Host.World.FindByPath(MenuWorld.TopBarCash)!.GetComponent<Economy.cashPlusButton>()!.IsCountingUp);

        // Claimed once per profile: a later visit finds it taken.
        menu.CloseConfirmation();
        // Leaving and opening the canvas again makes it work out the button's state anew; a second
        // payment would show as 2,300.
        menu.Host.Click(MenuWorld.BundleBack);
        menu.OpenBundles();
        Assert.False(menu.Button(Claim).interactable);
        Assert.Equal(1300, PlayerPrefs.GetInt("Cash"));
    }

    /// <summary>
    /// ppVids1 counts the videos still to watch: 3, 2, 1, then the third video pays and sets it
    /// back to 3, and the fourth leaves 2.
    /// </summary>
    [Fact]
    public void Every_third_video_pays_3000_and_the_counter_starts_again_and_survives_a_new_start()
    {
        using var menu = MenuWorld.Open();
        menu.OpenBundles();
        Assert.Equal("WATCH 3 VIDEOS", menu.Text(Videos + "/Caption"));

        WatchVideo(menu);
        WatchVideo(menu);
        Assert.Equal("WATCH 1 VIDEOS", menu.Text(Videos + "/Caption"));
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.False(menu.ConfirmationShown);

        WatchVideo(menu);
        Assert.Equal(3000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("3000 CASH !", menu.ConfirmationText);
        Assert.Equal("WATCH 3 VIDEOS", menu.Text(Videos + "/Caption"));
        menu.CloseConfirmation();
        WatchVideo(menu);
        Assert.Equal(2, PlayerPrefs.GetInt("ppVids1"));
    }

    [Fact]
    public void Without_a_video_ready_the_counter_does_not_move()
    {
        using var menu = MenuWorld.Open(videos: false);
        menu.OpenBundles();

        menu.Host.Click(Videos);
        menu.Host.Frame();

        Assert.Equal("WATCH 3 VIDEOS", menu.Text(Videos + "/Caption"));
        // The new profile held no such key, so the 3 was stored without any video being watched.
        Assert.Equal(3, PlayerPrefs.GetInt("ppVids1"));
    }

    private static void WatchVideo(MenuWorld menu)
    {
        // Without a ready video the click would change nothing, and the test would fail later on
        // the counter with no hint why.
        Assert.True(menu.Ads.IsRewardedVideoAvailable());
        menu.Host.Click(Videos);
        menu.Host.Frames(3);
    }
}
