using Hexfront.Engine.Core;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.Services;

/// <summary>The plugin layer's objects as the first scene places them.</summary>
internal static class PluginObjects
{
    public const string Key = "test-ads-key";

    public static (ZoltAdsManager Gate, ZoltLogsManager Logs) PlaceGateAndLogger(bool allEnabled = true)
    {
        var gate = new GameObject("ZoltAdsManager").AddComponent<ZoltAdsManager>(a => a._AllEnabled = allEnabled);
        var logs = new GameObject("ZoltLogsManager").AddComponent<ZoltLogsManager>();
        return (gate, logs);
    }

    /// <summary>The ads wrapper with the pump that runs the simulator every frame.</summary>
    public static PendraAdsManager PlaceAds(AdMediationSdk sdk, string name = "PendraAdsManager")
    {
        var go = new GameObject(name);
        go.AddComponent<AdSdkPump>(p => p.Sdk = sdk);
        return go.AddComponent<PendraAdsManager>(p =>
        {
            p.AdsKey = Key;
            p.Sdk = sdk;
        });
    }

    /// <summary>Zero latencies: everything requested at start-up has loaded one frame later.</summary>
    public static AdMediationSdk QuickSdk(Action<AdSimulatorSettings>? tune = null)
    {
        var settings = new AdSimulatorSettings();
        settings.SetAllLatencies(0f);
        tune?.Invoke(settings);
        return new AdMediationSdk(settings);
    }
}
