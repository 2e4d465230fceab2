/*
 * Checks how ZoltAdsManager decides whether adverts may run, from its _AllEnabled switch and the
 * stored ZoltNoAds_inapp value, and how its show and destroy calls act on the SDK through
 * PendraAdsManager. The reason for a refusal is read from the log, so PlaceGateAndLogger puts the
 * gate and ZoltLogsManager into the world together. The preference may change after start-up, and
 * the next call must already follow it.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Services;

public class ZoltAdsManagerTests
{
    private const string Disabled = "ZoltLogsManager: ZoltAdsManager: Ads are disabled From Server";
    private const string Purchased = "ZoltLogsManager: ZoltAdsManager: No Ads IAP Purchased";

    /// <summary>
    /// The server switch is tested before the purchase, so false with 10 reports only the disabled
    /// line. A null noAds leaves the key unstored. The values 1 and 10 refuse, while 0 and -3 let
    /// adverts through.
    /// </summary>
    [Theory]
    [InlineData(true, null, true, null)]
    [InlineData(true, 0, true, null)]
    [InlineData(true, 1, false, Purchased)]
    [InlineData(true, 10, false, Purchased)]
    [InlineData(true, -3, true, null)]
    [InlineData(false, null, false, Disabled)]
    [InlineData(false, 10, false, Disabled)]
    public void The_gate_refuses_for_the_first_reason_that_holds(bool allEnabled, int? noAds, bool passes, string? reason)
    {
        using var host = new HeadlessHost();
        if (noAds is { } value)
        {
            PlayerPrefs.SetInt("ZoltNoAds_inapp", value);
        }

        var (gate, _) = PluginObjects.PlaceGateAndLogger(allEnabled);
        host.Frame();

        Assert.Equal(passes, gate.ShouldProceedForAds());
        var lines = host.Log.Messages.Where(m => m.StartsWith("ZoltLogsManager: ", StringComparison.Ordinal)).ToArray();
        // A refusal writes exactly one line, and a pass writes none.
        Assert.Equal(reason is null ? [] : [reason], lines);
    }

    [Fact]
    public void With_no_ads_owned_no_banner_or_interstitial_shows_but_rewarded_videos_still_play()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("ZoltNoAds_inapp", 10);
        var sdk = PluginObjects.QuickSdk();
        var (gate, _) = PluginObjects.PlaceGateAndLogger();
        PluginObjects.PlaceAds(sdk);
        host.Frames(3);
        // Makes sure an interstitial is loaded, so that its absence further down is the gate's
        // doing and not a lack of adverts.
        Assert.True(sdk.IsInterstitialReady());

        gate.showBanner();
        gate.ShowInterstitial();
        gate.ShowRewardedVideo();

        Assert.False(sdk.InterstitialShowing);
        Assert.False(sdk.BannerVisible);
        Assert.True(sdk.RewardedShowing);
        // Counts over the whole log, start-up included, and not just over the three calls above.
        Assert.Equal(3, host.Log.Count(Purchased));
    }

    [Fact]
    public void Destroying_the_banner_after_the_no_ads_purchase_takes_it_off_the_screen_for_good()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk();
        var (gate, _) = PluginObjects.PlaceGateAndLogger();
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);
        gate.showBanner();
        Assert.True(sdk.BannerVisible);

        // The purchase is stored while the banner is on the screen, so it has to be taken down and
        // not merely withheld. The showBanner call after it and the two frames would bring a new
        // banner in if the gate let a load through.
        PlayerPrefs.SetInt("ZoltNoAds_inapp", 10);
        gate.destroyBanner();
        gate.showBanner();
        host.Frames(2);

        Assert.False(sdk.BannerVisible);
        Assert.False(sdk.IsBannerLoaded);
        Assert.False(ads._isBannerAvailable);
        Assert.Equal(0f, host.World.Screen.topInset);
        Assert.Equal(2, host.Log.Count(Purchased));
    }

    [Fact]
    public void Without_the_ads_wrapper_the_gate_still_answers_and_nothing_fails()
    {
        using var host = new HeadlessHost();
        var (gate, _) = PluginObjects.PlaceGateAndLogger();
        host.Frame();

        // No PendraAdsManager exists here, so the gate passes each request and finds nothing to
        // hand it to. The calls must return without throwing.
        gate.showBanner();
        gate.hideBanner();
        gate.ShowInterstitial();
        gate.ShowRewardedVideo();

        Assert.True(gate.ShouldProceedForAds());
    }

    [Fact]
    public void The_manager_is_found_by_search_keeps_logging_on_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        host.World.RegisterScene("GamePlay", 2, () => new Engine.Core.GameObject("Copy").AddComponent<ZoltAdsManager>());
        var (first, _) = PluginObjects.PlaceGateAndLogger();
        first._ZoltLogs = false;

        // Read before the first frame has run, so callers may use Instance that early. The same
        // object must be returned again after the scene load.
        Assert.Same(first, ZoltAdsManager.Instance);
        host.Frame();
        host.World.LoadSceneNow("GamePlay");
        host.Frame();

        // The flag was set to false before the first frame and is true afterwards: starting the
        // manager turns logging on again. Code that wants silence has to clear it after that
        // frame.
        Assert.True(first._ZoltLogs);
        Assert.Same(first, ZoltAdsManager.Instance);
        Assert.Null(Engine.Core.GameObject.Find("Copy"));
    }
}
