using Hexfront.Engine.Core;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Services;

/// <summary>
/// The gate for banners and interstitials: adverts are shown only while the master switch is on and the no-ads
/// purchase is not owned. Rewarded videos pass by the gate.
/// </summary>
public sealed class ZoltAdsManager : Component
{
    public const string NoAdsKey = "ZoltNoAds_inapp";

    private static readonly SingleInstance<ZoltAdsManager> Slot = new(SingleInstanceRule.KeepFirst, FindInLoadedScenes);

    /// <summary>The plugin layer's logging switch.</summary>
    public bool _ZoltLogs;

    /// <summary>Master switch for banners and interstitials.</summary>
    public bool _AllEnabled = true;

    /// <summary>The registered manager; until one registers, the loaded scenes are searched on every call.</summary>
    public static ZoltAdsManager? Instance => Slot.Live;

    public bool ShouldProceedForAds()
    {
        if (!_AllEnabled)
        {
            Log("Ads are disabled From Server");
            return false;
        }

        if (IsNoAdsIAPPurchased())
        {
            Log("No Ads IAP Purchased");
            return false;
        }

        return true;
    }

    /// <summary>The no-ads purchases write 1 or 10; every value above 0 owns it, as the stores read it too.</summary>
    public bool IsNoAdsIAPPurchased() => PlayerPrefs.GetInt(NoAdsKey, 0) > 0;

    public void showBanner()
    {
        if (ShouldProceedForAds() && PendraAdsManager.instance is { } ads)
        {
            ads.showBannerAd();
        }
    }

    public void hideBanner()
    {
        if (ShouldProceedForAds() && PendraAdsManager.instance is { } ads)
        {
            ads.hideBannerAd();
        }
    }

    /// <summary>
    /// Removes the banner, also one already on screen: the no-ads purchases call it right after they are granted, so a
    /// player who paid sees the strip go at once. The gate is evaluated first, for its log line.
    /// </summary>
    public void destroyBanner()
    {
        ShouldProceedForAds();
        if (PendraAdsManager.instance is { } ads)
        {
            ads.destroyBannerAd();
        }
    }

    public void ShowInterstitial()
    {
        if (ShouldProceedForAds() && PendraAdsManager.instance is { } ads)
        {
            ads.showInterstitialAd();
        }
    }

    public void ShowRewardedVideo()
    {
        if (PendraAdsManager.instance is { } ads)
        {
            ads.showRewardedVideoAd();
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => _ZoltLogs = true;

    protected override void OnDestroy() => Slot.Release(this);

    private static ZoltAdsManager? FindInLoadedScenes()
    {
        var found = World.Current is null ? null : FindObjectOfType<ZoltAdsManager>();
        if (found != null)
        {
            found._ZoltLogs = true;
            DontDestroyOnLoad(found.gameObject);
        }

        return found;
    }

    private void Log(string text)
    {
        var logs = ZoltLogsManager.instance;
        if (logs != null)
        {
            logs.DebugLog(this, text);
        }
    }
}
