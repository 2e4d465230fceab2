using Hexfront.Engine.Diagnostics;

namespace Hexfront.Kits.Ads;

/// <summary>
/// Offline ad mediation: no network and no clock. The host calls <see cref="Tick"/> every frame with real time; loads
/// finish after the configured latency and the interstitial and rewarded overlays count down. Every event is raised on
/// the caller's thread, either from <see cref="Tick"/> or from the method that caused it. State is updated before the
/// events go out, so handlers may call back into the SDK.
/// </summary>
public sealed class AdMediationSdk
{
    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    private float? _bannerLoadLeft;
    private bool _bannerLoaded;
    private bool _bannerWanted;
    private float? _interstitialLoadLeft;
    private bool _interstitialReady;
    private float? _rewardedLoadLeft;
    private bool _rewardedAvailable;
    private AdPlacement? _rewardedPlacement;

    public AdMediationSdk(AdSimulatorSettings? settings = null) => Settings = settings ?? new AdSimulatorSettings();

    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;

    public AdSimulatorSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public string AppKey { get; private set; } = "";

    public AdUnits Units { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsBannerLoaded => _bannerLoaded;

    /// <summary>Draw the banner overlay at <see cref="BannerPosition"/>.</summary>
    public bool BannerVisible => _bannerLoaded && _bannerWanted;

    public BannerPosition BannerPosition { get; private set; }

    public BannerSize BannerSize { get; private set; }

    public bool InterstitialShowing { get; private set; }

    /// <summary>Seconds until the interstitial closes by itself; null when it waits for the player.</summary>
    public float? InterstitialTimeLeft { get; private set; }

    public bool RewardedShowing { get; private set; }

    public float RewardedTimeLeft { get; private set; }

    /// <summary>A full-window ad is up; the game should ignore input behind it.</summary>
    public bool IsOverlayBlockingInput => InterstitialShowing || RewardedShowing;

    /// <summary>Returns false, with a warning, for a blank key or a second call.</summary>
    public bool Initialize(string appKey, AdUnits units)
    {
        if (IsInitialized)
        {
            EngineLog.LogWarning("Ads: already initialised; second Initialize ignored.");
            return false;
        }

        if (string.IsNullOrWhiteSpace(appKey))
        {
            EngineLog.LogWarning("Ads: Initialize needs an application key; ignored.");
            return false;
        }

        IsInitialized = true;
        AppKey = appKey.Trim();
        Units = units & AdUnits.All;
        if (Has(AdUnits.RewardedVideo))
        {
            _rewardedLoadLeft = Settings.RewardedLatencySeconds;
        }

        return true;
    }

    /// <summary>While paused the simulator stands still: no loads finish and no overlay counts down.</summary>
    public void OnApplicationPause(bool paused) => IsPaused = paused;

    /// <param name="realDeltaSeconds">Unscaled frame time; negative or non-finite values count as zero.</param>
    public void Tick(float realDeltaSeconds)
    {
        if (!IsInitialized || IsPaused)
        {
            return;
        }

        var dt = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;

        // Count everything down first and only then raise events, so anything a handler starts waits for a later tick.
        _bannerLoadLeft -= dt;
        _interstitialLoadLeft -= dt;
        _rewardedLoadLeft -= dt;
        if (InterstitialTimeLeft is { } interstitialLeft)
        {
            InterstitialTimeLeft = MathF.Max(0f, interstitialLeft - dt);
        }

        if (RewardedShowing)
        {
            RewardedTimeLeft = MathF.Max(0f, RewardedTimeLeft - dt);
        }

        var bannerDue = _bannerLoadLeft <= 0f;
        var interstitialLoadDue = _interstitialLoadLeft <= 0f;
        var rewardedLoadDue = _rewardedLoadLeft <= 0f;
        var interstitialCloseDue = InterstitialShowing && InterstitialTimeLeft <= 0f;
        var rewardedEndDue = RewardedShowing && RewardedTimeLeft <= 0f;

        // Each step re-checks its state: a handler of an earlier step may have changed it.
        if (bannerDue && _bannerLoadLeft <= 0f)
        {
            CompleteBannerLoad();
        }

        if (interstitialLoadDue && _interstitialLoadLeft <= 0f)
        {
            CompleteInterstitialLoad();
        }

        if (rewardedLoadDue && _rewardedLoadLeft <= 0f)
        {
            CompleteRewardedLoad();
        }

        if (interstitialCloseDue && InterstitialShowing && InterstitialTimeLeft <= 0f)
        {
            FinishInterstitial();
        }

        if (rewardedEndDue && RewardedShowing && RewardedTimeLeft <= 0f)
        {
            FinishRewarded(watched: true);
        }
    }

    /// <summary>
    /// Starts loading a banner; it shows as soon as it has loaded unless <see cref="HideBanner"/> was called. A loaded
    /// banner must be destroyed before another is loaded.
    /// </summary>
    public void LoadBanner(BannerSize size = BannerSize.Smart, BannerPosition position = BannerPosition.Top)
    {
        if (!RequireInitialized(nameof(LoadBanner)))
        {
            return;
        }

        if (!Has(AdUnits.Banner))
        {
            Raise(BannerLoadFailed, AdError.UnitNotInitialized, nameof(BannerLoadFailed));
            return;
        }

        if (_bannerLoaded || _bannerLoadLeft is not null)
        {
            EngineLog.LogWarning("Ads: a banner is already loaded or loading; destroy it before loading another.");
            return;
        }

        BannerSize = Enum.IsDefined(size) ? size : BannerSize.Smart;
        BannerPosition = Enum.IsDefined(position) ? position : BannerPosition.Top;
        _bannerWanted = true;
        _bannerLoadLeft = Settings.BannerLatencySeconds;
    }

    public void DisplayBanner()
    {
        if (!RequireInitialized(nameof(DisplayBanner)))
        {
            return;
        }

        if (!_bannerLoaded && _bannerLoadLeft is null)
        {
            EngineLog.LogWarning("Ads: DisplayBanner with no banner loaded; call LoadBanner first.");
            return;
        }

        _bannerWanted = true;
    }

    /// <summary>The banner stays loaded; <see cref="DisplayBanner"/> brings it back without a reload.</summary>
    public void HideBanner()
    {
        if (RequireInitialized(nameof(HideBanner)))
        {
            _bannerWanted = false;
        }
    }

    public void DestroyBanner()
    {
        if (!RequireInitialized(nameof(DestroyBanner)))
        {
            return;
        }

        _bannerLoaded = false;
        _bannerLoadLeft = null;
        _bannerWanted = false;
    }

    /// <summary>The player clicks the visible banner; nothing happens when none is visible.</summary>
    public void ClickBanner(bool leavesApplication = false)
    {
        if (!RequireInitialized(nameof(ClickBanner)) || !BannerVisible)
        {
            return;
        }

        Raise(BannerClicked, nameof(BannerClicked));
        if (leavesApplication)
        {
            Raise(BannerLeftApplication, nameof(BannerLeftApplication));
            return;
        }

        Raise(BannerScreenPresented, nameof(BannerScreenPresented));
        Raise(BannerScreenDismissed, nameof(BannerScreenDismissed));
    }

    public bool IsInterstitialReady() => _interstitialReady;

    /// <summary>Does nothing while an interstitial is already ready or loading.</summary>
    public void LoadInterstitial()
    {
        if (!RequireInitialized(nameof(LoadInterstitial)))
        {
            return;
        }

        if (!Has(AdUnits.Interstitial))
        {
            Raise(InterstitialLoadFailed, AdError.UnitNotInitialized, nameof(InterstitialLoadFailed));
            return;
        }

        if (!_interstitialReady && _interstitialLoadLeft is null)
        {
            _interstitialLoadLeft = Settings.InterstitialLatencySeconds;
        }
    }

    /// <summary>A shown interstitial is used up; load another for the next show.</summary>
    public void ShowInterstitial()
    {
        if (!RequireInitialized(nameof(ShowInterstitial)))
        {
            return;
        }

        var refusal = !Has(AdUnits.Interstitial) ? AdError.UnitNotInitialized
            : IsOverlayBlockingInput ? AdError.AlreadyShowing
            : !_interstitialReady ? AdError.NotReady
            : Settings.InterstitialShowFails ? AdError.ShowFailed
            : null;
        if (refusal is not null)
        {
            Raise(InterstitialShowFailed, refusal, nameof(InterstitialShowFailed));
            return;
        }

        _interstitialReady = false;
        InterstitialShowing = true;
        InterstitialTimeLeft = Settings.InterstitialAutoCloseSeconds;
        Raise(InterstitialOpened, nameof(InterstitialOpened));
        Raise(InterstitialShowSucceeded, nameof(InterstitialShowSucceeded));
    }

    public void ClickInterstitial()
    {
        if (RequireInitialized(nameof(ClickInterstitial)) && InterstitialShowing)
        {
            Raise(InterstitialClicked, nameof(InterstitialClicked));
        }
    }

    /// <summary>The player presses the close button on the interstitial.</summary>
    public void CloseInterstitial()
    {
        if (RequireInitialized(nameof(CloseInterstitial)) && InterstitialShowing)
        {
            FinishInterstitial();
        }
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    /// <summary>
    /// Plays the video; <see cref="RewardedVideoRewarded"/> follows only if it runs to the end. The next video becomes
    /// available after the rewarded latency, counted from when this one closes.
    /// </summary>
    public void ShowRewardedVideo(string? placementName = null)
    {
        if (!RequireInitialized(nameof(ShowRewardedVideo)))
        {
            return;
        }

        var refusal = !Has(AdUnits.RewardedVideo) ? AdError.UnitNotInitialized
            : IsOverlayBlockingInput ? AdError.AlreadyShowing
            : !_rewardedAvailable ? AdError.NotReady
            : Settings.RewardedShowFails ? AdError.ShowFailed
            : null;
        if (refusal is not null)
        {
            Raise(RewardedVideoShowFailed, refusal, nameof(RewardedVideoShowFailed));
            return;
        }

        var name = string.IsNullOrWhiteSpace(placementName) ? DefaultRewardedPlacement : placementName.Trim();
        _rewardedPlacement = new AdPlacement(name, Settings.RewardName, Settings.RewardAmount);
        RewardedShowing = true;
        RewardedTimeLeft = Settings.RewardedDurationSeconds;
        SetRewardedAvailable(false);
        Raise(RewardedVideoOpened, nameof(RewardedVideoOpened));
        Raise(RewardedVideoStarted, nameof(RewardedVideoStarted));
    }

    /// <summary>The player closes the video early: it closes without a reward.</summary>
    public void SkipRewarded()
    {
        if (RequireInitialized(nameof(SkipRewarded)) && RewardedShowing)
        {
            FinishRewarded(watched: false);
        }
    }

    private void CompleteBannerLoad()
    {
        _bannerLoadLeft = null;
        if (!Settings.BannerFill)
        {
            _bannerWanted = false;
            Raise(BannerLoadFailed, AdError.NoFill, nameof(BannerLoadFailed));
            return;
        }

        _bannerLoaded = true;
        Raise(BannerLoaded, nameof(BannerLoaded));
    }

    private void CompleteInterstitialLoad()
    {
        _interstitialLoadLeft = null;
        if (!Settings.InterstitialFill)
        {
            Raise(InterstitialLoadFailed, AdError.NoFill, nameof(InterstitialLoadFailed));
            return;
        }

        _interstitialReady = true;
        Raise(InterstitialReady, nameof(InterstitialReady));
    }

    // With no fill the network keeps trying, so turning fill back on makes a video available without a new call.
    private void CompleteRewardedLoad()
    {
        if (!Settings.RewardedFill)
        {
            _rewardedLoadLeft = Settings.RewardedLatencySeconds;
            return;
        }

        _rewardedLoadLeft = null;
        SetRewardedAvailable(true);
    }

    private void FinishInterstitial()
    {
        InterstitialShowing = false;
        InterstitialTimeLeft = null;
        Raise(InterstitialClosed, nameof(InterstitialClosed));
    }

    private void FinishRewarded(bool watched)
    {
        var placement = _rewardedPlacement!;
        _rewardedPlacement = null;
        RewardedShowing = false;
        RewardedTimeLeft = 0f;
        _rewardedLoadLeft = Settings.RewardedLatencySeconds;
        if (watched)
        {
            Raise(RewardedVideoEnded, nameof(RewardedVideoEnded));
            Raise(RewardedVideoRewarded, placement, nameof(RewardedVideoRewarded));
        }

        Raise(RewardedVideoClosed, nameof(RewardedVideoClosed));
    }

    private void SetRewardedAvailable(bool available)
    {
        if (_rewardedAvailable == available)
        {
            return;
        }

        _rewardedAvailable = available;
        Raise(RewardedVideoAvailabilityChanged, available, nameof(RewardedVideoAvailabilityChanged));
    }

    private bool Has(AdUnits unit) => (Units & unit) == unit;

    private bool RequireInitialized(string call)
    {
        if (!IsInitialized)
        {
            EngineLog.LogWarning($"Ads: {call} called before Initialize; ignored.");
        }

        return IsInitialized;
    }

    // A throwing handler must not cut a sequence short or starve the other subscribers: the player still gets the
    // reward after a bad Ended handler.
    private static void Raise(Action? handler, string name)
    {
        if (handler is null)
        {
            return;
        }

        foreach (var single in handler.GetInvocationList().Cast<Action>())
        {
            try
            {
                single();
            }
            catch (Exception e)
            {
                LogHandlerFailure(name, e);
            }
        }
    }

    private static void Raise<T>(Action<T>? handler, T argument, string name)
    {
        if (handler is null)
        {
            return;
        }

        foreach (var single in handler.GetInvocationList().Cast<Action<T>>())
        {
            try
            {
                single(argument);
            }
            catch (Exception e)
            {
                LogHandlerFailure(name, e);
            }
        }
    }

    private static void LogHandlerFailure(string name, Exception e) =>
        EngineLog.LogError($"Ads: {name} handler threw {e.GetType().Name}: {e.Message}");
}
