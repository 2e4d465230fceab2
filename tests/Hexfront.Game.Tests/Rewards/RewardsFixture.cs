using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.Rewards;

/// <summary>The services and the level outcome that the reward panels talk to, placed as a scene would.</summary>
internal static class RewardsFixture
{
    /// <summary>The ads wrapper over a simulator with no latencies: a rewarded video is ready a frame after start.</summary>
    public static AdMediationSdk PlaceAds(bool rewardedFill = true)
    {
        var settings = new AdSimulatorSettings { RewardedFill = rewardedFill };
        settings.SetAllLatencies(0f);
        var sdk = new AdMediationSdk(settings);
        var go = new GameObject("PendraAdsManager");
        go.AddComponent<AdSdkPump>(p => p.Sdk = sdk);
        go.AddComponent<PendraAdsManager>(p =>
        {
            p.AdsKey = "test-ads-key";
            p.Sdk = sdk;
        });
        return sdk;
    }

    /// <summary>A canvas named "Canvas" with the outcome controller and its hidden complete panel.</summary>
    public static (GameObject Canvas, GameObject CompletePanel) PlaceOutcome()
    {
        var canvas = UiFactory.Canvas("Canvas", style: UiPalette.Style);
        var complete = UiFactory.Group("CompletePanel", canvas, active: false);
        new GameObject("GameStat").AddComponent<GameStat>(g => g.CompletePanel = complete);
        return (canvas, complete);
    }

    /// <summary>The sound manager with an effects and a music source, keeping a log of the clips played.</summary>
    public static ZoltSoundManager PlaceSound(HeadlessHost host, params string[] clips)
    {
        host.World.Audio.KeepPlayLog = true;
        var go = new GameObject("ZoltSoundManager");
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>(s => s.loop = true);
        return go.AddComponent<ZoltSoundManager>(m =>
        {
            m.audioClips = [.. clips.Select(Clip)];
            m._Clip_Btnclick = Clip("ButtonClick");
        });
    }

    public static IReadOnlyList<string> OpenedAddresses(HeadlessHost host)
        => [.. ((CapturingUrlOpener)host.World.Application.UrlOpener).Opened.Select(u => u.OriginalString)];

    private static AudioClip Clip(string name) => new(name, new float[800], 8000);
}
