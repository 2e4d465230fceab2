using Hexfront.Engine.Diagnostics;

namespace Hexfront.Kits.Ads;

/// <summary>
/// Offline ad mediation: no network and no clock. The host calls <see cref="Tick"/> every frame with real time; loads
/// finish after the configured latency and the interstitial and rewarded overlays count down. Every event is raised on
/// the caller's thread, either from <see cref="Tick"/> or from the method that caused it. State is updated before the
/// events go out, so handlers may call back into the SDK.
/// </summary>
/// <remarks>
/// Each advert format has its state (<see cref="BannerAd"/>, <see cref="InterstitialAd"/>, <see cref="RewardedVideoAd"/>)
/// and its part of the SDK: AdMediationSdk.Banner.cs, .Interstitial.cs and .Rewarded.cs, each with its events and calls.
/// </remarks>
public sealed partial class AdMediationSdk
{
    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    // One small state per advert format; the SDK checks the calls, raises the events and keeps their order.
    private readonly BannerAd _banner = new();
    private readonly InterstitialAd _interstitial = new();
    private readonly RewardedVideoAd _rewarded = new();

    public AdMediationSdk(AdSimulatorSettings? settings = null) => Settings = settings ?? new AdSimulatorSettings();

    public AdSimulatorSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public string AppKey { get; private set; } = "";

    public AdUnits Units { get; private set; }

    public bool IsPaused { get; private set; }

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
            _rewarded.StartLoad(Settings.RewardedLatencySeconds);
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
        _banner.CountDown(dt);
        _interstitial.CountDown(dt);
        _rewarded.CountDown(dt);

        var bannerDue = _banner.LoadDue;
        var interstitialLoadDue = _interstitial.LoadDue;
        var rewardedLoadDue = _rewarded.LoadDue;
        var interstitialCloseDue = _interstitial.CloseDue;
        var rewardedEndDue = _rewarded.EndDue;

        // Each step re-checks its state: a handler of an earlier step may have changed it.
        if (bannerDue && _banner.LoadDue)
        {
            CompleteBannerLoad();
        }

        if (interstitialLoadDue && _interstitial.LoadDue)
        {
            CompleteInterstitialLoad();
        }

        if (rewardedLoadDue && _rewarded.LoadDue)
        {
            CompleteRewardedLoad();
        }

        if (interstitialCloseDue && _interstitial.CloseDue)
        {
            FinishInterstitial();
        }

        if (rewardedEndDue && _rewarded.EndDue)
        {
            FinishRewarded(watched: true);
        }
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
    // reward after a bad Ended handler. The subscribers are walked where they stand, so an advert that loads makes
    // no list of them.
    private static void Raise(Action? handler, string name)
    {
        if (handler is null)
        {
            return;
        }

        foreach (var single in Delegate.EnumerateInvocationList(handler))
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

        foreach (var single in Delegate.EnumerateInvocationList(handler))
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
