using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Services;

/// <summary>
/// The gate for banners and interstitials: adverts are shown only while the master switch is on and the no-ads
/// purchase is not owned. Rewarded videos pass by the gate.
/// </summary>
public sealed class ZoltAdsManager : Component
{
    public const string NoAdsKey = "ZoltNoAds_inapp";

    private static ZoltAdsManager? _instance;

    static ZoltAdsManager() => ProcessState.Register(() => _instance = null);

    /// <summary>The plugin layer's logging switch.</summary>
    public bool _ZoltLogs;

    /// <summary>Master switch for banners and interstitials.</summary>
    public bool _AllEnabled = true;

    /// <summary>The registered manager; until one registers, the loaded scenes are searched on every call.</summary>
    public static ZoltAdsManager? Instance
    {
        get
        {
            if (_instance == null && World.Current is not null)
            {
                var found = FindObjectOfType<ZoltAdsManager>();
                if (found != null)
                {
                    _instance = found;
                    found._ZoltLogs = true;
                    DontDestroyOnLoad(found.gameObject);
                }
            }

            return _instance == null ? null : _instance;
        }
    }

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

    public bool IsNoAdsIAPPurchased() => PlayerPrefs.GetInt(NoAdsKey, 0) != 0;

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
        if (_instance != null && _instance != this)
        {
            Destroy(gameObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => _ZoltLogs = true;

    private void Log(string text)
    {
        var logs = ZoltLogsManager.instance;
        if (logs != null)
        {
            logs.DebugLog(this, text);
        }
    }
}
