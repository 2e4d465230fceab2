using Hexfront.Engine.Diagnostics;

namespace Hexfront.Kits.Ads;

/// <summary>The banner: loaded once, shown and hidden without a reload, destroyed before another loads.</summary>
public sealed partial class AdMediationSdk
{
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    public bool IsBannerLoaded => _banner.Loaded;

    /// <summary>Draw the banner overlay at <see cref="BannerPosition"/>.</summary>
    public bool BannerVisible => _banner.Visible;

    public BannerPosition BannerPosition => _banner.Position;

    public BannerSize BannerSize => _banner.Size;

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

        if (_banner.LoadedOrLoading)
        {
            EngineLog.LogWarning("Ads: a banner is already loaded or loading; destroy it before loading another.");
            return;
        }

        _banner.StartLoad(size, position, Settings.BannerLatencySeconds);
    }

    public void DisplayBanner()
    {
        if (!RequireInitialized(nameof(DisplayBanner)))
        {
            return;
        }

        if (!_banner.LoadedOrLoading)
        {
            EngineLog.LogWarning("Ads: DisplayBanner with no banner loaded; call LoadBanner first.");
            return;
        }

        _banner.Show();
    }

    /// <summary>The banner stays loaded; <see cref="DisplayBanner"/> brings it back without a reload.</summary>
    public void HideBanner()
    {
        if (RequireInitialized(nameof(HideBanner)))
        {
            _banner.Hide();
        }
    }

    public void DestroyBanner()
    {
        if (!RequireInitialized(nameof(DestroyBanner)))
        {
            return;
        }

        _banner.Destroy();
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

    private void CompleteBannerLoad()
    {
        if (_banner.FinishLoad(Settings.BannerFill))
        {
            Raise(BannerLoaded, nameof(BannerLoaded));
        }
        else
        {
            Raise(BannerLoadFailed, AdError.NoFill, nameof(BannerLoadFailed));
        }
    }
}
