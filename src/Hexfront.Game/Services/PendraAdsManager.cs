/*
 * Drives the ad-mediation SDK for one surviving component. Awake claims the single slot, then
 * Start initialises the SDK, subscribes to its events and requests the first banner and
 * interstitial, so the Sdk property must be set before Start runs. ZoltAdsManager forwards show,
 * hide and destroy requests here; it applies the no-ads gate to showing, while this class consults
 * that gate only for the start-up banner. SDK events flow back into the callbacks at the end of
 * the class, which log them, keep the two availability flags current and reload an interstitial
 * once it closes.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Services;

/// <summary>
/// Wraps the ad-mediation SDK: initialises it, loads and shows banners, interstitials and rewarded videos, and logs
/// every SDK event.
/// </summary>
public sealed class PendraAdsManager : Component
{
    private const string Pendra = "PendraAdsManager --> ";
    /// <summary>
    /// Prefix of the banner callbacks other than the loaded one; a log search for banner trouble
    /// has to look for both prefixes.
    /// </summary>
    private const string Ostrel = "OstrelAdsManager --> ";

    /// <summary>
    /// Set while the SDK holds this component's handlers. A duplicate that lost the slot never
    /// subscribes, so its OnDestroy leaves the SDK's events alone.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// Pairs each pause subscription with one removal, however often the component is enabled and
    /// disabled.
    /// </summary>
    private bool _listeningForPause;
    /// <summary>
    /// Remembers a hide that came before the SDK was initialised. Start reads it after requesting
    /// the banner, and a later showBannerAd withdraws it.
    /// </summary>
    private bool _bannerHiddenBeforeStart;

    private static readonly SingleInstance<PendraAdsManager> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>
    /// Statics outlive a world, so the key is cleared through the process-state reset and does not
    /// carry over into the next run.
    /// </summary>
    static PendraAdsManager() => ProcessState.Register(() => appKey = "");

    /// <summary>The registered wrapper, or none (also once its object is destroyed).</summary>
    public static PendraAdsManager? instance => Slot.Live;

    /// <summary>Copy of <see cref="AdsKey"/> taken when the component is created.</summary>
    public static string appKey { get; private set; } = "";

    /// <summary>The ad service's application key; it comes from the game's settings, set by the scene builder.</summary>
    public string AdsKey = "";

    /// <summary>The ad-mediation SDK, handed over by the scene builder.</summary>
    public AdMediationSdk? Sdk { get; set; }

    /// <summary>
    /// Last availability the SDK announced. IsRewardedVideoAvailable and showRewardedVideoAd ask
    /// the SDK directly and do not depend on this copy.
    /// </summary>
    public bool _isRewardedAvailable;

    /// <summary>
    /// True from the first successful load until destroyBannerAd. Hiding leaves it true, because a
    /// hidden banner is still loaded and can be displayed again without a new request.
    /// </summary>
    public bool _isBannerAvailable;

    /// <summary>What callers ask before they show a rewarded video and grant its reward.</summary>
    public bool IsRewardedVideoAvailable() => Sdk is not null && Sdk.IsRewardedVideoAvailable();

    /// <summary>
    /// Does not check the no-ads purchase; callers that must respect it go through
    /// ZoltAdsManager.showBanner.
    /// </summary>
    public void showBannerAd()
    {
        if (Sdk is null)
        {
            return;
        }

        // The latest request wins: a hide followed by a show, both before Start, leaves the
        // start-up banner visible.
        _bannerHiddenBeforeStart = false;

        if (_isBannerAvailable)
        {
            Sdk.DisplayBanner();
        }
        else
        {
            // Nothing is loaded yet, so this asks for a banner, which appears by itself once
            // loaded; no second call is needed.
            Sdk.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        }
    }

    /// <summary>A hide asked before start-up (the menu opening in the first scene) is kept until the banner is requested.</summary>
    public void hideBannerAd()
    {
        // Without an SDK the hide is not remembered either, as Start would request no banner to
        // apply it to.
        if (Sdk is null)
        {
            return;
        }

        if (!Sdk.IsInitialized)
        {
            _bannerHiddenBeforeStart = true;
            return;
        }

        Sdk.HideBanner();
    }

    /// <summary>
    /// Clearing the flag makes the next showBannerAd load a new banner instead of displaying the
    /// one that is gone.
    /// </summary>
    public void destroyBannerAd()
    {
        Sdk?.DestroyBanner();
        _isBannerAvailable = false;
    }

    /// <summary>
    /// Shows an interstitial only if one is ready. Otherwise the call merely starts a load and the
    /// player sees nothing now; the advert serves a later call.
    /// </summary>
    public void showInterstitialAd()
    {
        if (Sdk is null)
        {
            return;
        }

        if (Sdk.IsInterstitialReady())
        {
            Sdk.ShowInterstitial();
        }
        else
        {
            Sdk.LoadInterstitial();
        }
    }

    /// <summary>
    /// Checks availability again at the moment of showing. With no video the request ends in a log
    /// line and the caller gets no signal, so callers should ask IsRewardedVideoAvailable first.
    /// </summary>
    public void showRewardedVideoAd()
    {
        if (Sdk is not null && Sdk.IsRewardedVideoAvailable())
        {
            Sdk.ShowRewardedVideo();
        }
        else
        {
            EngineLog.Log(Pendra + "showRewardedVideoAdOstrel() no rewarded available");
        }
    }

    public void OnApplicationPause(bool isPaused) => Sdk?.OnApplicationPause(isPaused);

    protected override void Awake()
    {
        appKey = AdsKey;
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Needs the slot claimed in Awake: a duplicate fails the instance check, so the SDK is not
    /// told of the same pause twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (instance == this && !_listeningForPause)
        {
            _listeningForPause = true;
            gameObject.World.Application.PauseChanged += OnApplicationPause;
        }
    }

    protected override void OnDisable()
    {
        if (_listeningForPause)
        {
            _listeningForPause = false;
            gameObject.World.Application.PauseChanged -= OnApplicationPause;
        }
    }

    /// <summary>
    /// The order matters: the SDK is initialised first, and the handlers are attached before the
    /// loads, so that the results of those loads are heard.
    /// </summary>
    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        // The application key is a public client identifier of the ad service, not a secret.
        EngineLog.Log("Pendra Technnologu --> Start() init with key " + appKey);
        if (Sdk is null)
        {
            EngineLog.LogWarning(Pendra + "no ad SDK was handed over; adverts stay off.");
            return;
        }

        Sdk.Initialize(appKey, AdUnits.Banner | AdUnits.Interstitial | AdUnits.RewardedVideo);
        Subscribe(Sdk);
        if (BannersAllowed())
        {
            Sdk.LoadBanner(BannerSize.Smart, BannerPosition.Top);
            // A loaded banner shows by default, so an early hide can only be applied after the
            // request has been made.
            if (_bannerHiddenBeforeStart)
            {
                Sdk.HideBanner();
            }
        }

        // Preloaded without asking the gate, so that an advert can be ready at the first request;
        // ZoltAdsManager.ShowInterstitial decides whether it is shown.
        Sdk.LoadInterstitial();
    }

    // A banner loads showing, so a player who bought the removal of adverts would see one on every start; the gate
    // decides, as it does for every later banner. Without a gate the banner is requested as before.
    private static bool BannersAllowed()
    {
        var gate = ZoltAdsManager.Instance;
        return gate == null || gate.ShouldProceedForAds();
    }

    /// <summary>
    /// The SDK is handed in from outside and may outlive this component, so its events must let go
    /// of the handlers. Sdk must still be the object that Start subscribed to.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_subscribed && Sdk is not null)
        {
            Unsubscribe(Sdk);
        }

        Slot.Release(this);
    }

    /// <summary>
    /// Every line here needs its counterpart in Unsubscribe; a handler added only here would keep a
    /// destroyed component reachable from the SDK.
    /// </summary>
    private void Subscribe(AdMediationSdk sdk)
    {
        _subscribed = true;
        sdk.BannerLoaded += BannerAdLoadedEvent;
        sdk.BannerLoadFailed += BannerAdLoadFailedEvent;
        sdk.BannerClicked += BannerAdClickedEvent;
        sdk.BannerScreenPresented += BannerAdScreenPresentedEvent;
        sdk.BannerScreenDismissed += BannerAdScreenDismissedEvent;
        sdk.BannerLeftApplication += BannerAdLeftApplicationEvent;
        sdk.InterstitialReady += InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked += InterstitialAdClickedEvent;
        sdk.InterstitialOpened += InterstitialAdOpenedEvent;
        sdk.InterstitialClosed += InterstitialAdClosedEvent;
        sdk.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoStarted += RewardedVideoAdStartedEvent;
        sdk.RewardedVideoEnded += RewardedVideoAdEndedEvent;
        sdk.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
    }

    private void Unsubscribe(AdMediationSdk sdk)
    {
        _subscribed = false;
        sdk.BannerLoaded -= BannerAdLoadedEvent;
        sdk.BannerLoadFailed -= BannerAdLoadFailedEvent;
        sdk.BannerClicked -= BannerAdClickedEvent;
        sdk.BannerScreenPresented -= BannerAdScreenPresentedEvent;
        sdk.BannerScreenDismissed -= BannerAdScreenDismissedEvent;
        sdk.BannerLeftApplication -= BannerAdLeftApplicationEvent;
        sdk.InterstitialReady -= InterstitialAdReadyEvent;
        sdk.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
        sdk.InterstitialClicked -= InterstitialAdClickedEvent;
        sdk.InterstitialOpened -= InterstitialAdOpenedEvent;
        sdk.InterstitialClosed -= InterstitialAdClosedEvent;
        sdk.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoStarted -= RewardedVideoAdStartedEvent;
        sdk.RewardedVideoEnded -= RewardedVideoAdEndedEvent;
        sdk.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
    }

    /// <summary>
    /// The one place that marks the banner as loaded; from here on showBannerAd displays it instead
    /// of requesting another.
    /// </summary>
    private void BannerAdLoadedEvent()
    {
        EngineLog.Log(Pendra + "Callback: BannerAdLoadedEvent()");
        _isBannerAvailable = true;
    }

    /// <summary>
    /// Leaves the availability flag as it was and does not retry. If no banner was loaded before,
    /// the next showBannerAd makes a new request.
    /// </summary>
    private void BannerAdLoadFailedEvent(AdError error) => EngineLog.Log(Ostrel + "Callback: BannerAdLoadFailedEvent() error: " + error);

    private void BannerAdClickedEvent() => EngineLog.Log(Ostrel + "Callback: BannerAdClickedEvent()");

    private void BannerAdScreenPresentedEvent() => EngineLog.Log(Ostrel + "Callback: BannerAdScreenPresentedEvent()");

    private void BannerAdScreenDismissedEvent() => EngineLog.Log(Ostrel + "Callback: BannerAdScreenDismissedEvent()");

    private void BannerAdLeftApplicationEvent() => EngineLog.Log(Ostrel + "Callback: BannerAdLeftApplicationEvent()");

    private void InterstitialAdReadyEvent() => EngineLog.Log(Pendra + "Callback: InterstitialAdReadyEvent()");

    /// <summary>
    /// Logs no error detail and starts no retry; the next showInterstitialAd that finds nothing
    /// ready loads again.
    /// </summary>
    private void InterstitialAdLoadFailedEvent(AdError error) => EngineLog.Log(Pendra + "Callback: InterstitialAdLoadFailedEvent()");

    private void InterstitialAdShowSucceededEvent() => EngineLog.Log(Pendra + "Callback: InterstitialAdShowSucceededEvent()");

    private void InterstitialAdShowFailedEvent(AdError error) => EngineLog.Log(Pendra + "Callback: InterstitialAdShowFailedEvent() error: " + error);

    private void InterstitialAdClickedEvent() => EngineLog.Log(Pendra + "Callback: InterstitialAdClickedEvent()");

    private void InterstitialAdOpenedEvent() => EngineLog.Log(Pendra + "Callback: InterstitialAdOpenedEvent()");

    /// <summary>
    /// An interstitial is used up once shown, so closing it requests the next: ready, shown,
    /// closed, loading again.
    /// </summary>
    private void InterstitialAdClosedEvent()
    {
        EngineLog.Log(Pendra + "Callback: InterstitialAdClosedEvent()");
        Sdk?.LoadInterstitial();
    }

    private void RewardedVideoAdOpenedEvent() => EngineLog.Log(Pendra + "Callback: RewardedVideoAdOpenedEvent()");

    private void RewardedVideoAdClosedEvent() => EngineLog.Log(Pendra + "Callback: RewardedVideoAdClosedEvent()");

    /// <summary>
    /// Sole writer of the rewarded flag; the SDK reports both the gain and the loss of a video
    /// here.
    /// </summary>
    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        EngineLog.Log(Pendra + "Callback: RewardedVideoAvailabilityChangedEvent() available:" + (available ? "True" : "False"));
        _isRewardedAvailable = available;
    }

    private void RewardedVideoAdStartedEvent() => EngineLog.Log(Pendra + "Callback: RewardedVideoAdStartedEvent()");

    private void RewardedVideoAdEndedEvent() => EngineLog.Log(Pendra + "Callback: RewardedVideoAdEndedEvent()");

    /// <summary>
    /// Logs the placement and grants nothing, so giving the player the reward is not done in this
    /// class.
    /// </summary>
    private void RewardedVideoAdRewardedEvent(AdPlacement placement) => EngineLog.Log(Pendra + "Callback: RewardedVideoAdRewardedEvent() placement: " + placement);

    private void RewardedVideoAdShowFailedEvent(AdError error) => EngineLog.Log(Pendra + "Callback: RewardedVideoAdShowFailedEvent() error: " + error);
}
