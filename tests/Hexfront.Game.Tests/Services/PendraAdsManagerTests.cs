/*
 * Drives PendraAdsManager against the simulated ad SDK and checks both the SDK's state and the
 * exact callback lines in the host's log. PluginObjects places the wrapper beside a pump, so a
 * requested advert loads only when a later frame runs, even with zero latency; the tests therefore
 * run frames after placing the objects and after each new request. The fill and failure switches
 * in sdk.Settings can be changed in the middle of a test, which lets a load succeed at start-up
 * and fail later, or the reverse.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.Services;

public class PendraAdsManagerTests
{
    /// <summary>
    /// The callback lines carry two different prefixes. The banner's failure and click events are
    /// logged with the second one, while the banner's loaded event and the interstitial and
    /// rewarded events use the first, so an expected line needs the right constant.
    /// </summary>
    private const string P = "PendraAdsManager --> Callback: ";
    private const string O = "OstrelAdsManager --> Callback: ";

    /// <summary>
    /// Keeps the log's order, which the sequence comparisons depend on. The start-up line with the
    /// key begins differently and is filtered out, so it never counts among the callback lines.
    /// </summary>
    private static string[] AdLines(HeadlessHost host) => host.Log.Messages
        .Where(m => m.StartsWith("PendraAdsManager --> ", StringComparison.Ordinal) || m.StartsWith("OstrelAdsManager --> ", StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void Start_up_initialises_with_the_key_and_requests_a_banner_and_an_interstitial()
    {
        using var host = new HeadlessHost();
        // Rewarded videos are kept from loading so that no availability line joins the two lines
        // compared below.
        var sdk = PluginObjects.QuickSdk(s => s.RewardedFill = false);
        PluginObjects.PlaceGateAndLogger();
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);

        // The space after "Pendra" in the filter passes over lines that begin with
        // "PendraAdsManager", so the first match is the initialisation line.
        Assert.Equal("Pendra Technnologu --> Start() init with key " + PluginObjects.Key, host.Log.Messages.First(m => m.StartsWith("Pendra ", StringComparison.Ordinal)));
        Assert.Equal(PluginObjects.Key, sdk.AppKey);
        Assert.Equal(AdUnits.All, sdk.Units);
        Assert.Equal([P + "BannerAdLoadedEvent()", P + "InterstitialAdReadyEvent()"], AdLines(host));
        Assert.True(ads._isBannerAvailable);
        Assert.True(sdk.BannerVisible);
        Assert.Equal(BannerPosition.Top, sdk.BannerPosition);
        Assert.Equal(BannerSize.Smart, sdk.BannerSize);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_start_after_the_adverts_were_bought_off_requests_no_banner(int noAds)
    {
        using var host = new HeadlessHost();
        // Stored before the wrapper is placed, because the banner is requested during start-up.
        // Both 1 and 10 count as bought. The interstitial is still loaded, and the top inset of 0
        // shows that no room is kept for a banner.
        PlayerPrefs.SetInt("ZoltNoAds_inapp", noAds);
        var sdk = PluginObjects.QuickSdk(s => s.RewardedFill = false);
        PluginObjects.PlaceGateAndLogger();
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(3);

        Assert.Equal([P + "InterstitialAdReadyEvent()"], AdLines(host));
        Assert.False(ads._isBannerAvailable);
        Assert.False(sdk.BannerVisible);
        Assert.Equal(0f, host.World.Screen.topInset);
    }

    [Fact]
    public void Showing_the_banner_before_one_has_loaded_requests_a_load_instead()
    {
        using var host = new HeadlessHost();
        // Makes the start-up load fail, which leaves the wrapper without a banner and writes the
        // one failure line counted at the end.
        var sdk = PluginObjects.QuickSdk(s => s.BannerFill = false);
        PluginObjects.PlaceGateAndLogger();
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);
        Assert.False(ads._isBannerAvailable);
        sdk.Settings.BannerFill = true;

        // With nothing loaded, the call can only start a load, so the banner is still invisible
        // straight afterwards and appears once the next frame has delivered it. The failure count
        // staying at 1 shows that this second load succeeded.
        ads.showBannerAd();
        Assert.False(sdk.BannerVisible);
        host.Frame();

        Assert.True(sdk.BannerVisible);
        Assert.True(ads._isBannerAvailable);
        Assert.Equal(1, host.Log.Count(O + "BannerAdLoadFailedEvent() error: code 3: no fill"));
    }

    [Fact]
    public void A_loaded_banner_is_shown_again_without_a_new_load()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk();
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);
        ads.hideBannerAd();
        Assert.False(sdk.BannerVisible);

        // Hiding keeps the banner loaded, so it is back at once with no frame in between, and the
        // loaded event is still logged just once for the whole test.
        ads.showBannerAd();

        Assert.True(sdk.BannerVisible);
        Assert.Equal(1, host.Log.Count(P + "BannerAdLoadedEvent()"));
    }

    [Fact]
    public void Showing_an_interstitial_when_none_is_ready_shows_nothing_and_starts_a_load()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk(s => s.InterstitialFill = false);
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);
        sdk.Settings.InterstitialFill = true;

        // The first request finds nothing ready and only starts a load. Once loaded, the advert
        // must not open by itself, as the player may have moved on by then; a second request is
        // needed to show it.
        ads.showInterstitialAd();
        Assert.False(sdk.InterstitialShowing);
        host.Frame();
        Assert.True(sdk.IsInterstitialReady());
        Assert.False(sdk.InterstitialShowing);

        ads.showInterstitialAd();
        Assert.True(sdk.InterstitialShowing);
    }

    [Fact]
    public void Without_a_rewarded_video_the_show_request_only_logs()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk(s => s.RewardedFill = false);
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);

        ads.showRewardedVideoAd();

        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.False(sdk.RewardedShowing);
        Assert.True(host.Log.Contains("PendraAdsManager --> showRewardedVideoAdOstrel() no rewarded available"));
    }

    // Each scenario starts once the start-up loads are done: banner shown, interstitial ready, a video available.
    public static TheoryData<string, Action<AdMediationSdk, PendraAdsManager>, string[]> Callbacks => new()
    {
        {
            "banner reload fails",
            (sdk, ads) =>
            {
                // The banner has to be destroyed as well as refused: a banner that was still
                // loaded would simply be shown again, and no load would be there to fail.
                sdk.Settings.BannerFill = false;
                ads.destroyBannerAd();
                ads.showBannerAd();
            },
            [O + "BannerAdLoadFailedEvent() error: code 3: no fill"]
        },
        {
            "banner clicked",
            (sdk, _) => sdk.ClickBanner(),
            [O + "BannerAdClickedEvent()", O + "BannerAdScreenPresentedEvent()", O + "BannerAdScreenDismissedEvent()"]
        },
        {
            "banner leaves the application",
            (sdk, _) => sdk.ClickBanner(leavesApplication: true),
            [O + "BannerAdClickedEvent()", O + "BannerAdLeftApplicationEvent()"]
        },
        {
            "interstitial shown, clicked, closed, next one loads",
            (sdk, ads) =>
            {
                // Closing the advert is what starts the next load, so the ready event comes last
                // in the expected lines. The click has to fall between showing and closing.
                ads.showInterstitialAd();
                sdk.ClickInterstitial();
                sdk.CloseInterstitial();
            },
            [P + "InterstitialAdOpenedEvent()", P + "InterstitialAdShowSucceededEvent()", P + "InterstitialAdClickedEvent()", P + "InterstitialAdClosedEvent()", P + "InterstitialAdReadyEvent()"]
        },
        {
            "interstitial closed, next one fails to load",
            (sdk, ads) =>
            {
                // Switched off after start-up, so the interstitial that is already loaded still
                // opens and only the load that follows its closing fails.
                sdk.Settings.InterstitialFill = false;
                ads.showInterstitialAd();
                sdk.CloseInterstitial();
            },
            [P + "InterstitialAdOpenedEvent()", P + "InterstitialAdShowSucceededEvent()", P + "InterstitialAdClosedEvent()", P + "InterstitialAdLoadFailedEvent()"]
        },
        {
            "interstitial fails to show",
            (sdk, ads) =>
            {
                // A failed show gives one error line and no opened or closed event. No load
                // follows it either, which the exact comparison in the test would reveal.
                sdk.Settings.InterstitialShowFails = true;
                ads.showInterstitialAd();
            },
            [P + "InterstitialAdShowFailedEvent() error: code 4: ad failed to show"]
        },
        {
            "rewarded video watched",
            (_, ads) => ads.showRewardedVideoAd(),
            [
                P + "RewardedVideoAvailabilityChangedEvent() available:False", P + "RewardedVideoAdOpenedEvent()", P + "RewardedVideoAdStartedEvent()",
                P + "RewardedVideoAdEndedEvent()", P + "RewardedVideoAdRewardedEvent() placement: DefaultRewardedVideo: 100 Coins",
                P + "RewardedVideoAdClosedEvent()", P + "RewardedVideoAvailabilityChangedEvent() available:True",
            ]
        },
        {
            "rewarded video fails to show",
            (sdk, ads) =>
            {
                // The failure comes before the video opens, so unlike a watched video it logs no
                // change of availability and no reward.
                sdk.Settings.RewardedShowFails = true;
                ads.showRewardedVideoAd();
            },
            [P + "RewardedVideoAdShowFailedEvent() error: code 4: ad failed to show"]
        },
    };

    /// <summary>
    /// Each row runs its action on a freshly started wrapper, and the lines logged after start-up
    /// must equal the expected ones in number, text and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void Every_sdk_event_is_logged_with_its_own_text(string scenario, Action<AdMediationSdk, PendraAdsManager> act, string[] expected)
    {
        using var host = new HeadlessHost();
        // Turns off automatic closing, so an interstitial closes only when a scenario closes it
        // and no extra closed event appears while the host runs on.
        var sdk = PluginObjects.QuickSdk(s => s.InterstitialAutoCloseSeconds = null);
        var ads = PluginObjects.PlaceAds(sdk);
        host.Frames(2);
        // Fixes the start-up output at exactly three lines. The Skip(3) calls below rely on that
        // number, so a change in what is loaded at start-up has to be made in both places.
        Assert.Equal([P + "BannerAdLoadedEvent()", P + "InterstitialAdReadyEvent()", P + "RewardedVideoAvailabilityChangedEvent() available:True"], AdLines(host));
        Assert.True(ads._isRewardedAvailable);

        act(sdk, ads);
        // Half a second longer than a rewarded video lasts, so its ended, rewarded and closed
        // events and the next video's availability are all in the log before the comparison.
        host.RunFor(sdk.Settings.RewardedDurationSeconds + 0.5f);

        // Compared through Assert.True so that a failure message can name the scenario and list
        // the lines that were really logged.
        Assert.True(expected.SequenceEqual(AdLines(host).Skip(3)), scenario + ": " + string.Join(" | ", AdLines(host).Skip(3)));
    }

    [Fact]
    public void A_later_copy_removes_itself_without_starting_the_sdk_again()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk();
        // The copy gets the same SDK as the first wrapper. If it started, it would initialise that
        // SDK again and listen to its events a second time.
        host.World.RegisterScene("GamePlay", 2, () => PluginObjects.PlaceAds(sdk, "Copy"));
        var first = PluginObjects.PlaceAds(sdk);
        host.Frames(2);

        host.World.LoadSceneNow("GamePlay");
        host.Frames(2);
        // One click shows how many wrappers are listening: a copy that was still subscribed would
        // log the clicked event twice.
        sdk.ClickBanner();

        Assert.Same(first, PendraAdsManager.instance);
        Assert.Null(GameObject.Find("Copy"));
        Assert.Equal(1, host.Log.Count("Pendra Technnologu --> Start() init with key " + PluginObjects.Key));
        Assert.Equal(1, host.Log.Count(O + "BannerAdClickedEvent()"));
    }

    [Fact]
    public void The_application_pause_reaches_the_sdk()
    {
        using var host = new HeadlessHost();
        var sdk = PluginObjects.QuickSdk();
        PluginObjects.PlaceAds(sdk);
        host.Frame();

        // Losing the focus is how the test brings about a pause. The frame before it lets the
        // wrapper start first, and gaining the focus again must end the pause.
        host.World.Application.SetFocus(false);
        Assert.True(sdk.IsPaused);
        host.World.Application.SetFocus(true);
        Assert.False(sdk.IsPaused);
    }

    [Fact]
    public void Without_an_sdk_the_wrapper_warns_once_and_every_request_is_skipped()
    {
        using var host = new HeadlessHost();
        // The key is set but Sdk is left null, so the missing SDK is the only thing wrong. The
        // five requests below have no result to check; the test fails if one of them throws.
        var ads = new GameObject("PendraAdsManager").AddComponent<PendraAdsManager>(p => p.AdsKey = PluginObjects.Key);
        host.Frame();

        ads.showBannerAd();
        ads.hideBannerAd();
        ads.destroyBannerAd();
        ads.showInterstitialAd();
        ads.showRewardedVideoAd();

        Assert.True(host.Log.Contains("PendraAdsManager --> no ad SDK was handed over; adverts stay off."));
        Assert.False(ads.IsRewardedVideoAvailable());
    }
}
