/*
 * Covers what surrounds the ads themselves: calls made before Initialize, refused and repeated
 * initialisation, application pause, and bad time steps. Each test puts the SDK in an awkward
 * state, then lets time pass to show that nothing leaked through or got stuck. The first test also
 * listens to the engine log, which is shared, so its sink has to be removed again.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdMediationSdkLifecycleTests
{
    [Fact]
    public void Calls_before_initialize_are_ignored_with_warnings()
    {
        var log = new CaptureLogSink();
        EngineLog.AddSink(log);
        try
        {
            // With no banner latency, a load wrongly accepted before Initialize would complete in
            // the very next Tick.
            var sdk = new AdMediationSdk(new AdSimulatorSettings { BannerLatencySeconds = 0f });
            var events = new AdEventRecorder(sdk);
            Action[] calls =
            [
                () => sdk.LoadBanner(), sdk.DisplayBanner, sdk.HideBanner, sdk.DestroyBanner, () => sdk.ClickBanner(),
                sdk.LoadInterstitial, sdk.ShowInterstitial, sdk.ClickInterstitial, sdk.CloseInterstitial,
                () => sdk.ShowRewardedVideo(), sdk.SkipRewarded,
            ];

            foreach (var call in calls)
            {
                call();
                // Five seconds exceeds the default latencies, so work started by the call would
                // surface as an event or a changed state.
                sdk.Tick(5f);
            }

            Assert.Empty(events.Take());
            Assert.False(sdk.BannerVisible || sdk.IsOverlayBlockingInput || sdk.IsInterstitialReady()
                || sdk.IsRewardedVideoAvailable());
            // Eleven calls must give exactly eleven warnings: one for each call and none from the
            // ticks in between.
            Assert.Equal(calls.Length, log.Entries.Count(e => e.Level == LogLevel.Warning));
        }
        finally
        {
            // Runs even when an assertion throws; otherwise the sink would stay attached and go on
            // collecting other tests' entries.
            EngineLog.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Initialize_with_blank_key_is_refused_and_a_real_key_still_works(string key)
    {
        var sdk = new AdMediationSdk();

        Assert.False(sdk.Initialize(key, AdUnits.All));
        Assert.False(sdk.IsInitialized);
        // A refused key must not mark the SDK as initialised, or this call would be refused as a
        // second one. The key is stored trimmed.
        Assert.True(sdk.Initialize(" app-key ", AdUnits.All));
        Assert.Equal("app-key", sdk.AppKey);
    }

    [Fact]
    public void Second_initialize_is_ignored()
    {
        var (sdk, events) = AdTestSdk.Create();
        sdk.Advance(1f);

        Assert.False(sdk.Initialize("other-key", AdUnits.Banner));
        sdk.Advance(5f);

        Assert.Equal("test-app-key", sdk.AppKey);
        Assert.Equal(AdUnits.All, sdk.Units);
        Assert.Equal(["RewardedVideoAvailabilityChanged(True)"], events.Take());
    }

    [Fact]
    public void Pause_freezes_overlays_and_loads_until_resumed()
    {
        var (sdk, events) = AdTestSdk.Create(new AdSimulatorSettings { RewardedLatencySeconds = 0f });
        // With zero latency the video becomes available on a tick, even one of zero length.
        sdk.Tick(0f);
        sdk.ShowRewardedVideo();
        // Uses 2 of the video's 5 seconds, leaving the 3 asserted during the pause. The
        // interstitial load starts just before pausing, so one pause tests both timers.
        sdk.Advance(2f);
        sdk.LoadInterstitial();
        events.Take();

        sdk.OnApplicationPause(true);
        sdk.Advance(30f, step: 1f);
        Assert.True(sdk.RewardedShowing);
        Assert.Equal(3f, sdk.RewardedTimeLeft, 3);
        Assert.False(sdk.IsInterstitialReady());
        Assert.Empty(events.Take());

        sdk.OnApplicationPause(false);
        sdk.Advance(3f);
        Assert.False(sdk.RewardedShowing);
        Assert.True(sdk.IsInterstitialReady());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void Tick_with_bad_delta_does_not_advance_time(float delta)
    {
        var (sdk, _) = AdTestSdk.Create();

        // Each value would do its own damage if added to a timer: infinity would finish the load
        // at once, -1 would stretch the wait to 2.5 seconds, and NaN would make later comparisons
        // false. The normal 1.5 seconds must therefore still be enough afterwards.
        sdk.Tick(delta);

        Assert.False(sdk.IsRewardedVideoAvailable());
        sdk.Advance(1.5f);
        Assert.True(sdk.IsRewardedVideoAvailable());
    }
}
