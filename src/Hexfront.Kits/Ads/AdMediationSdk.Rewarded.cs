namespace Hexfront.Kits.Ads;

/// <summary>The rewarded video: available after a load, rewarded only when it plays to the end.</summary>
public sealed partial class AdMediationSdk
{
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;

    public bool RewardedShowing => _rewarded.Showing;

    public float RewardedTimeLeft => _rewarded.TimeLeft;

    public bool IsRewardedVideoAvailable() => _rewarded.Available;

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
            : !_rewarded.Available ? AdError.NotReady
            : Settings.RewardedShowFails ? AdError.ShowFailed
            : null;
        if (refusal is not null)
        {
            Raise(RewardedVideoShowFailed, refusal, nameof(RewardedVideoShowFailed));
            return;
        }

        var name = string.IsNullOrWhiteSpace(placementName) ? DefaultRewardedPlacement : placementName.Trim();
        _rewarded.Play(new AdPlacement(name, Settings.RewardName, Settings.RewardAmount), Settings.RewardedDurationSeconds);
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

    private void CompleteRewardedLoad()
    {
        if (_rewarded.FinishLoad(Settings.RewardedFill, Settings.RewardedLatencySeconds))
        {
            SetRewardedAvailable(true);
        }
    }

    private void FinishRewarded(bool watched)
    {
        var placement = _rewarded.Close(Settings.RewardedLatencySeconds);
        if (watched)
        {
            Raise(RewardedVideoEnded, nameof(RewardedVideoEnded));
            Raise(RewardedVideoRewarded, placement, nameof(RewardedVideoRewarded));
        }

        Raise(RewardedVideoClosed, nameof(RewardedVideoClosed));
    }

    private void SetRewardedAvailable(bool available)
    {
        if (_rewarded.SetAvailable(available))
        {
            Raise(RewardedVideoAvailabilityChanged, available, nameof(RewardedVideoAvailabilityChanged));
        }
    }
}
