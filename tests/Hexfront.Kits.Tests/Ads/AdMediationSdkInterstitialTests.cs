/*
 * Checks the interstitial's cycle of load, show and close, together with the ways a load or show
 * can fail. With default settings a load takes 1 second and a shown advert closes itself after 3.
 * A successful show uses the ad up, while a refused one leaves it ready. Most tests start from
 * ReadyInterstitial, which returns an SDK with a loaded ad and an emptied recorder.
 */
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdMediationSdkInterstitialTests
{
    [Fact]
    public void Load_show_close_uses_the_ad_up_so_the_next_show_needs_a_reload()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Interstitial);

        sdk.LoadInterstitial();
        sdk.Advance(0.75f);
        Assert.False(sdk.IsInterstitialReady());
        sdk.Advance(0.25f);
        Assert.Equal(["InterstitialReady"], events.Take());
        Assert.True(sdk.IsInterstitialReady());

        sdk.ShowInterstitial();
        // Both events come from within ShowInterstitial, as no time is advanced, and Opened comes
        // before ShowSucceeded.
        Assert.Equal(["InterstitialOpened", "InterstitialShowSucceeded"], events.Take());
        Assert.True(sdk.InterstitialShowing);
        Assert.True(sdk.IsOverlayBlockingInput);
        // The ad is spent as soon as it is shown, not when it closes, which is why the second show
        // below fails with code 2 until a new load completes.
        Assert.False(sdk.IsInterstitialReady());

        sdk.CloseInterstitial();
        Assert.Equal(["InterstitialClosed"], events.Take());
        Assert.False(sdk.IsOverlayBlockingInput);

        sdk.ShowInterstitial();
        Assert.Equal(["InterstitialShowFailed(code 2: no ad ready to show)"], events.Take());

        sdk.LoadInterstitial();
        sdk.Advance(1f);
        Assert.Equal(["InterstitialReady"], events.Take());
    }

    [Fact]
    public void Showing_closes_by_itself_after_auto_close_time()
    {
        var (sdk, events) = ReadyInterstitial(new AdSimulatorSettings());
        sdk.ShowInterstitial();
        events.Take();

        sdk.Advance(2.75f);
        Assert.True(sdk.InterstitialShowing);
        // 3 seconds of auto-close less 2.75 leaves 0.25. The comparison is to three decimals
        // because the countdown is float arithmetic.
        Assert.Equal(0.25f, sdk.InterstitialTimeLeft!.Value, 3);

        sdk.Advance(0.25f);
        Assert.Equal(["InterstitialClosed"], events.Take());
        Assert.Null(sdk.InterstitialTimeLeft);
    }

    [Fact]
    public void Without_auto_close_waits_for_the_player()
    {
        // Null turns auto-close off. It also makes InterstitialTimeLeft null during a show, so a
        // null there does not by itself mean that nothing is showing.
        var (sdk, events) = ReadyInterstitial(new AdSimulatorSettings { InterstitialAutoCloseSeconds = null });
        sdk.ShowInterstitial();
        events.Take();

        // Sixty seconds is twenty times the default auto-close time, so a countdown still running
        // would have closed the advert.
        sdk.Advance(60f, step: 1f);
        Assert.True(sdk.InterstitialShowing);
        Assert.Null(sdk.InterstitialTimeLeft);

        sdk.ClickInterstitial();
        sdk.CloseInterstitial();
        Assert.Equal(["InterstitialClicked", "InterstitialClosed"], events.Take());
    }

    [Fact]
    public void No_fill_fails_with_error()
    {
        var (sdk, events) = AdTestSdk.Create(
            new AdSimulatorSettings { InterstitialFill = false }, AdUnits.Interstitial);

        sdk.LoadInterstitial();
        sdk.Advance(1f);

        Assert.Equal(["InterstitialLoadFailed(code 3: no fill)"], events.Take());
        Assert.False(sdk.IsInterstitialReady());
    }

    [Fact]
    public void Show_fails_setting_fails_the_show_and_the_ad_stays_ready()
    {
        var (sdk, events) = ReadyInterstitial(new AdSimulatorSettings { InterstitialShowFails = true });

        sdk.ShowInterstitial();

        Assert.Equal(["InterstitialShowFailed(code 4: ad failed to show)"], events.Take());
        Assert.False(sdk.InterstitialShowing);
        // A forced failure does not consume the ad, so a caller may try to show it again without
        // loading.
        Assert.True(sdk.IsInterstitialReady());
    }

    [Fact]
    public void Show_while_rewarded_video_plays_fails_as_already_showing()
    {
        var (sdk, events) = ReadyInterstitial(new AdSimulatorSettings(), AdUnits.All);
        // The helper has already advanced 1 second. This half second completes the rewarded
        // video's 1.5 second latency, so it can play and block the interstitial.
        sdk.Advance(0.5f);
        sdk.ShowRewardedVideo();
        events.Take();

        sdk.ShowInterstitial();

        Assert.Equal(["InterstitialShowFailed(code 5: another ad is already showing)"], events.Take());
        Assert.True(sdk.IsInterstitialReady());
    }

    [Fact]
    public void Load_from_closed_handler_starts_the_next_load()
    {
        var (sdk, events) = ReadyInterstitial(new AdSimulatorSettings());
        // The load is requested while the Closed event is still being raised, so the SDK must be
        // ready to accept one by then. Otherwise a game that reloads in this handler would never
        // get its next ad.
        sdk.InterstitialClosed += sdk.LoadInterstitial;
        sdk.ShowInterstitial();

        // Three seconds trigger the auto-close and so the handler's load; the separate second
        // after it covers that load's latency.
        sdk.Advance(3f);
        sdk.Advance(1f);

        Assert.Equal(["InterstitialOpened", "InterstitialShowSucceeded", "InterstitialClosed", "InterstitialReady"],
            events.Take());
    }

    /// <summary>
    /// Always advances 1 second, so settings with a longer interstitial latency would fail the
    /// assertion in here. Take removes InterstitialReady, and with AdUnits.All the rewarded video
    /// is still half a second from being available.
    /// </summary>
    private static (AdMediationSdk Sdk, AdEventRecorder Events) ReadyInterstitial(
        AdSimulatorSettings settings, AdUnits units = AdUnits.Interstitial)
    {
        var (sdk, events) = AdTestSdk.Create(settings, units);
        sdk.LoadInterstitial();
        sdk.Advance(1f);
        Assert.True(sdk.IsInterstitialReady());
        events.Take();
        return (sdk, events);
    }
}
