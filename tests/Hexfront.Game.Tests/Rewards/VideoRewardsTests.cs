/*
 * Puts rewardsByVideos on a headless host and checks what it leaves in PlayerPrefs, on the two
 * labels and on the Claim button. Each test creates the host first and stores any starting
 * preferences before it calls Place, because the labels are expected to show the stored state as
 * soon as Place returns. Where adverts matter, RewardsFixture places them before the screen, and
 * WatchVideo then takes one rewarded video from request to reward.
 */
using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.Rewards;

public class VideoRewardsTests
{
    private sealed record Screen(rewardsByVideos Rewards, Button Claim, Text ClaimLabel, Text CounterLabel);

    private static Screen Place(HeadlessHost host)
    {
        // The amounts and the payment come from the cash-bundle manager, as on the bundle canvas.
        new Engine.Core.GameObject("CashBundles").AddComponent<cashBundlesManager>();
        var canvas = UiFactory.Canvas("Canvas", style: UiPalette.Style);
        var claim = UiFactory.Button("Claim", canvas, "", UiFactory.Center, new Vector2(-200, 0), new Vector2(200, 60));
        var claimLabel = UiFactory.Label("ClaimLabel", canvas, "", UiFactory.Center, new Vector2(-200, 60), new Vector2(200, 40));
        var counter = UiFactory.Label("CounterLabel", canvas, "", UiFactory.Center, new Vector2(200, 60), new Vector2(300, 40));
        // The position in texts_ matches the reward index passed to functionVideo: 0 is the free
        // claim and 1 the video counter. Swapping the two labels would break the text assertions
        // in the tests.
        var rewards = canvas.AddComponent<rewardsByVideos>(r =>
        {
            r.buttons = [claim.gameObject];
            r.texts_ = [claimLabel, counter];
        });
        host.Frames(2);
        return new Screen(rewards, claim, claimLabel, counter);
    }

    /// <summary>
    /// Availability is checked before the request and showing after it, so a video that never
    /// started fails here and not later at a payout. The two frames at the end let the reward
    /// arrive and the next video load, which the next call needs.
    /// </summary>
    private static void WatchVideo(HeadlessHost host, AdMediationSdk sdk, rewardsByVideos rewards, int index)
    {
        Assert.True(sdk.IsRewardedVideoAvailable());
        rewards.functionVideo(index);
        Assert.True(sdk.RewardedShowing);
        sdk.SkipRewarded();
        host.Frames(2);
    }

    [Fact]
    public void The_free_claim_pays_1000_once_and_then_reads_claimed()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Cash", 500);
        var screen = Place(host);
        Assert.Equal("CLAIM", screen.ClaimLabel.text);
        Assert.Equal("WATCH 3 VIDEOS", screen.CounterLabel.text);
        Assert.Equal(10, PlayerPrefs.GetInt("first_time_198452"));

        screen.Rewards.functionVideo(0);
        // The second claim must add nothing: 500 + 1000 leaves 1500, where a repeated payment
        // would give 2500.
        screen.Rewards.functionVideo(0);

        Assert.Equal(1500, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(10, PlayerPrefs.GetInt("claimer1"));
        Assert.Equal("CLAIMED", screen.ClaimLabel.text);
        Assert.False(screen.Claim.interactable);
    }

    [Fact]
    public void Every_third_video_pays_3000_and_the_count_starts_again_at_three()
    {
        using var host = new HeadlessHost();
        var sdk = RewardsFixture.PlaceAds();
        var screen = Place(host);

        WatchVideo(host, sdk, screen.Rewards, 1);
        Assert.Equal("WATCH 2 VIDEOS", screen.CounterLabel.text);
        WatchVideo(host, sdk, screen.Rewards, 1);
        // Two videos have taken the count from 3 to 1, and nothing is paid before it runs out.
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        WatchVideo(host, sdk, screen.Rewards, 1);

        Assert.Equal(3000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(3, PlayerPrefs.GetInt("ppVids1"));
        Assert.Equal("WATCH 3 VIDEOS", screen.CounterLabel.text);
    }

    [Fact]
    public void A_counter_set_up_once_is_not_reset_by_a_later_visit()
    {
        using var host = new HeadlessHost();
        // With this marker already at 10, the stored count of 1 has to survive the visit. Without
        // the marker a first visit writes 3, as the other tests show.
        PlayerPrefs.SetInt("first_time_198452", 10);
        PlayerPrefs.SetInt("ppVids1", 1);

        var screen = Place(host);

        Assert.Equal("WATCH 1 VIDEOS", screen.CounterLabel.text);
    }

    [Fact]
    public void No_video_or_a_reward_without_an_amount_changes_nothing()
    {
        using var host = new HeadlessHost();
        RewardsFixture.PlaceAds(rewardedFill: false);
        var screen = Place(host);

        // With no video to show, the request must leave the count at 3. The next call goes
        // straight to the reward step with index 2, which has no amount, so it may only log and
        // must not create a ppVids2 key.
        screen.Rewards.functionVideo(1);
        screen.Rewards.resumeFromVideo(2);

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(3, PlayerPrefs.GetInt("ppVids1"));
        Assert.False(PlayerPrefs.HasKey("ppVids2"));
        Assert.True(host.Log.Contains("rewardsByVideos: there is no cash amount for video reward 2; nothing was changed."));
    }
}
