namespace Hexfront.Kits.Ads;

/// <summary>The interstitial: one load at a time, used up by its show, closed by the player or after a while.</summary>
public sealed partial class AdMediationSdk
{
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    public bool InterstitialShowing => _interstitial.Showing;

    /// <summary>Seconds until the interstitial closes by itself; null when it waits for the player.</summary>
    public float? InterstitialTimeLeft => _interstitial.TimeLeft;

    public bool IsInterstitialReady() => _interstitial.Ready;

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

        _interstitial.StartLoad(Settings.InterstitialLatencySeconds);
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
            : !_interstitial.Ready ? AdError.NotReady
            : Settings.InterstitialShowFails ? AdError.ShowFailed
            : null;
        if (refusal is not null)
        {
            Raise(InterstitialShowFailed, refusal, nameof(InterstitialShowFailed));
            return;
        }

        _interstitial.Show(Settings.InterstitialAutoCloseSeconds);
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

    private void CompleteInterstitialLoad()
    {
        if (_interstitial.FinishLoad(Settings.InterstitialFill))
        {
            Raise(InterstitialReady, nameof(InterstitialReady));
        }
        else
        {
            Raise(InterstitialLoadFailed, AdError.NoFill, nameof(InterstitialLoadFailed));
        }
    }

    private void FinishInterstitial()
    {
        _interstitial.Close();
        Raise(InterstitialClosed, nameof(InterstitialClosed));
    }
}
