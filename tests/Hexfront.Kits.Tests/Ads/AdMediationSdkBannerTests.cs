/*
 * Drives the simulated banner through load, hide, display, click and destroy, checking the raised
 * events as well as the banner's state. Nothing waits on a real clock: Advance moves simulated
 * time, and 0.5 seconds is enough for a default banner load. Tests about a loaded banner first
 * load it, advance and call Take to drop the setup events, so that later assertions see the effect
 * of the step under test alone.
 */
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdMediationSdkBannerTests
{
    [Fact]
    public void Load_shows_banner_only_after_latency()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);

        sdk.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        // Half of the 0.5 second latency, so the load is still pending. The next 0.25 brings the
        // total to exactly 0.5, which must already count as finished.
        sdk.Advance(0.25f);
        Assert.Empty(events.Take());
        Assert.False(sdk.BannerVisible);

        sdk.Advance(0.25f);
        Assert.Equal(["BannerLoaded"], events.Take());
        Assert.True(sdk.BannerVisible);
        Assert.Equal(BannerPosition.Top, sdk.BannerPosition);
        Assert.Equal(BannerSize.Smart, sdk.BannerSize);
    }

    [Fact]
    public void No_fill_fails_with_error_and_a_later_load_can_succeed()
    {
        var (sdk, events) = AdTestSdk.Create(new AdSimulatorSettings { BannerFill = false }, AdUnits.Banner);

        sdk.LoadBanner();
        sdk.Advance(0.5f);
        Assert.Equal(["BannerLoadFailed(code 3: no fill)"], events.Take());
        Assert.False(sdk.IsBannerLoaded);
        Assert.False(sdk.BannerVisible);

        // The SDK reads its settings live, so this change after creation affects the next load.
        // That load is accepted only if the failed one left nothing pending or loaded behind.
        sdk.Settings.BannerFill = true;
        sdk.LoadBanner();
        sdk.Advance(0.5f);
        Assert.Equal(["BannerLoaded"], events.Take());
    }

    [Fact]
    public void Hide_keeps_banner_loaded_so_display_needs_no_reload()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        sdk.Advance(0.5f);
        // Drops BannerLoaded, so the empty check at the end proves that neither hiding nor
        // displaying raised an event.
        events.Take();

        sdk.HideBanner();
        Assert.False(sdk.BannerVisible);
        Assert.True(sdk.IsBannerLoaded);

        sdk.DisplayBanner();
        Assert.True(sdk.BannerVisible);
        Assert.Empty(events.Take());
    }

    [Fact]
    public void Hide_while_loading_loads_hidden()
    {
        var (sdk, _) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        // Comes before the load has finished, so the SDK has to remember the wish to hide and
        // apply it when the banner arrives.
        sdk.HideBanner();
        sdk.Advance(0.5f);

        Assert.True(sdk.IsBannerLoaded);
        Assert.False(sdk.BannerVisible);
    }

    [Fact]
    public void Destroy_removes_banner_and_a_new_load_is_needed()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        sdk.Advance(0.5f);
        events.Take();

        sdk.DestroyBanner();
        // Displaying must not bring a destroyed banner back, unlike a hidden one, which returns
        // without a reload.
        sdk.DisplayBanner();
        Assert.False(sdk.BannerVisible);
        Assert.False(sdk.IsBannerLoaded);

        sdk.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        sdk.Advance(0.5f);
        Assert.Equal(["BannerLoaded"], events.Take());
        Assert.Equal(BannerPosition.Bottom, sdk.BannerPosition);
    }

    [Fact]
    public void Destroy_while_loading_cancels_the_load()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        sdk.Advance(0.25f);
        sdk.DestroyBanner();
        // Makes 1.25 seconds in total, well past the 0.5 second latency, so a load that survived
        // the destroy would show up as an event.
        sdk.Advance(1f);

        Assert.Empty(events.Take());
        Assert.False(sdk.BannerVisible);
    }

    [Fact]
    public void Load_while_loaded_is_ignored()
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        sdk.Advance(0.5f);
        // Asks for Bottom while the first load used the default, Top. The position staying Top and
        // the single BannerLoaded after another full second show that the whole request was
        // dropped.
        sdk.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        sdk.Advance(1f);

        Assert.Equal(["BannerLoaded"], events.Take());
        Assert.Equal(BannerPosition.Top, sdk.BannerPosition);
    }

    /// <summary>
    /// A click either opens a screen over the game, which is presented and dismissed, or leaves the
    /// application; the two endings never mix. Both rows then check that a hidden banner ignores
    /// clicks.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "BannerClicked", "BannerScreenPresented", "BannerScreenDismissed" })]
    [InlineData(true, new[] { "BannerClicked", "BannerLeftApplication" })]
    public void Click_OnVisibleBanner_RaisesClickSequence(bool leavesApplication, string[] expected)
    {
        var (sdk, events) = AdTestSdk.Create(units: AdUnits.Banner);
        sdk.LoadBanner();
        sdk.Advance(0.5f);
        events.Take();

        sdk.ClickBanner(leavesApplication);
        Assert.Equal(expected, events.Take());

        sdk.HideBanner();
        sdk.ClickBanner(leavesApplication);
        Assert.Empty(events.Take());
    }

    [Fact]
    public void Load_without_banner_unit_fails_with_error()
    {
        var sdk = new AdMediationSdk();
        var events = new AdEventRecorder(sdk);
        sdk.Initialize("key", AdUnits.Interstitial);

        // No Advance follows, so the failure for a missing ad unit has to be raised inside
        // LoadBanner itself.
        sdk.LoadBanner();
        Assert.Equal(["BannerLoadFailed(code 1: ad unit not initialised)"], events.Take());
    }
}
