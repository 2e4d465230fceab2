/*
 * Follows rewarded videos from becoming available, through showing, to the reward and the next
 * reload. Unlike the other formats there is no load call: loading starts at initialisation and
 * again after each close, taking 1.5 seconds by default. A video plays for 5 seconds, and watching
 * it to the end gives the reward while skipping does not. AvailableRewarded supplies an SDK whose
 * video is ready and whose earlier events have been dropped.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdMediationSdkRewardedTests
{
    [Fact]
    public void Becomes_available_once_after_latency_from_init()
    {
        var (sdk, events) = AdTestSdk.Create();

        sdk.Advance(1.25f);
        Assert.False(sdk.IsRewardedVideoAvailable());
        sdk.Advance(0.25f);
        // The event must be raised once on the change, not on each tick while the video stays
        // available.
        sdk.Advance(10f);

        Assert.Equal(["RewardedVideoAvailabilityChanged(True)"], events.Take());
        Assert.True(sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Watched_to_the_end_raises_full_sequence_then_reloads()
    {
        var (sdk, events) = AvailableRewarded(new AdSimulatorSettings { RewardName = "Gems", RewardAmount = 25 });

        sdk.ShowRewardedVideo("Shop");
        // Availability drops before the video opens, so a handler for Opened already finds the
        // state changed.
        Assert.Equal(
            ["RewardedVideoAvailabilityChanged(False)", "RewardedVideoOpened", "RewardedVideoStarted"],
            events.Take());
        Assert.True(sdk.RewardedShowing);
        Assert.True(sdk.IsOverlayBlockingInput);
        Assert.Equal(5f, sdk.RewardedTimeLeft);

        sdk.Advance(4.75f);
        Assert.Empty(events.Take());
        Assert.Equal(0.25f, sdk.RewardedTimeLeft, 3);

        sdk.Advance(0.25f);
        // All three arrive in the step that uses up the last 0.25 seconds. The reward comes before
        // Closed, so game code resuming on Closed has already received it.
        Assert.Equal(
            ["RewardedVideoEnded", "RewardedVideoRewarded(Shop: 25 Gems)", "RewardedVideoClosed"],
            events.Take());
        Assert.False(sdk.RewardedShowing);

        // The reload counts a fresh latency from the close: 1.25 seconds is too early, and 0.25
        // more completes the 1.5.
        sdk.Advance(1.25f);
        Assert.False(sdk.IsRewardedVideoAvailable());
        sdk.Advance(0.25f);
        Assert.Equal(["RewardedVideoAvailabilityChanged(True)"], events.Take());
    }

    [Fact]
    public void Skip_closes_without_reward_and_still_reloads()
    {
        var (sdk, events) = AvailableRewarded(new AdSimulatorSettings());
        sdk.ShowRewardedVideo();
        sdk.Advance(2f);
        events.Take();

        sdk.SkipRewarded();
        // Neither Ended nor Rewarded may appear, since Ended stands for a video watched through.
        Assert.Equal(["RewardedVideoClosed"], events.Take());

        sdk.Advance(1.5f);
        Assert.Equal(["RewardedVideoAvailabilityChanged(True)"], events.Take());
    }

    [Fact]
    public void Blank_placement_uses_the_default_placement()
    {
        // A zero duration lets the single Tick(0) after the show finish the video and deliver the
        // reward.
        var (sdk, _) = AvailableRewarded(new AdSimulatorSettings { RewardedDurationSeconds = 0f });
        AdPlacement? rewarded = null;
        sdk.RewardedVideoRewarded += p => rewarded = p;

        sdk.ShowRewardedVideo("  ");
        sdk.Tick(0f);

        // If no reward was raised, the left side is null and the assertion fails instead of
        // throwing.
        Assert.Equal(AdMediationSdk.DefaultRewardedPlacement, rewarded?.Name);
    }

    /// <summary>
    /// Forced failure is on in both rows, yet the first expects code 2, so the check for a ready ad
    /// comes before the forced failure.
    /// </summary>
    [Theory]
    [InlineData(false, "RewardedVideoShowFailed(code 2: no ad ready to show)")]
    [InlineData(true, "RewardedVideoShowFailed(code 4: ad failed to show)")]
    public void Show_that_cannot_play_raises_show_failed_only(bool waitForAvailability, string expected)
    {
        var (sdk, events) = AdTestSdk.Create(new AdSimulatorSettings { RewardedShowFails = true });
        if (waitForAvailability)
        {
            sdk.Advance(1.5f);
            events.Take();
        }

        sdk.ShowRewardedVideo();

        Assert.Equal([expected], events.Take());
        Assert.False(sdk.RewardedShowing);
        // The flag doubles as the expected state: a video that was available stays so after a
        // failed show, and one still loading does not become available.
        Assert.Equal(waitForAvailability, sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void No_fill_never_available_until_fill_returns()
    {
        var (sdk, events) = AdTestSdk.Create(new AdSimulatorSettings { RewardedFill = false });
        sdk.Advance(10f);
        Assert.Empty(events.Take());

        sdk.Settings.RewardedFill = true;
        // No call asks for a retry, so the SDK must keep trying by itself, and one latency after
        // fill returns has to be enough.
        sdk.Advance(1.5f);
        Assert.Equal(["RewardedVideoAvailabilityChanged(True)"], events.Take());
    }

    [Fact]
    public void Throwing_handler_starves_neither_later_subscribers_nor_the_reward()
    {
        var log = new CaptureLogSink();
        EngineLog.AddSink(log);
        try
        {
            var (sdk, events) = AvailableRewarded(new AdSimulatorSettings());
            var laterSubscriberRan = false;
            // Order matters: the throwing handler is subscribed before the one that must still
            // run. A plain multicast invocation would stop at the exception and skip the later
            // one.
            sdk.RewardedVideoEnded += () => throw new InvalidOperationException("boom");
            sdk.RewardedVideoEnded += () => laterSubscriberRan = true;
            sdk.ShowRewardedVideo();
            events.Take();

            sdk.Advance(5f);

            Assert.True(laterSubscriberRan);
            // The exception comes from Ended, which precedes the reward, so this proves that the
            // rest of the sequence went on. The text shows the default placement and the default
            // reward of 100 Coins.
            Assert.Contains("RewardedVideoRewarded(DefaultRewardedVideo: 100 Coins)", events.Take());
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>
    /// Advances by the latency in the given settings, so a test may change it without breaking the
    /// setup.
    /// </summary>
    private static (AdMediationSdk Sdk, AdEventRecorder Events) AvailableRewarded(AdSimulatorSettings settings)
    {
        var (sdk, events) = AdTestSdk.Create(settings);
        sdk.Advance(settings.RewardedLatencySeconds);
        Assert.True(sdk.IsRewardedVideoAvailable());
        events.Take();
        return (sdk, events);
    }
}
