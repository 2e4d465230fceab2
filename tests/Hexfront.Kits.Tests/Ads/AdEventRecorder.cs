/*
 * Turns the SDK's events into an ordered list of strings that tests compare with literals. The
 * constructor attaches one lambda per event, and Take hands over the list and empties it, so an
 * assertion sees just what was raised since the previous Take. Events that carry an argument put
 * its text in parentheses, so expected strings such as "BannerLoadFailed(code 3: no fill)" depend
 * on that argument's ToString. Create the recorder before the actions to be observed, because
 * earlier events are not captured.
 */
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

/// <summary>Subscribes to every SDK event and keeps them as readable lines, in the order they were raised.</summary>
internal sealed class AdEventRecorder
{
    private readonly List<string> _events = [];

    public AdEventRecorder(AdMediationSdk sdk)
    {
        sdk.BannerLoaded += () => _events.Add("BannerLoaded");
        sdk.BannerLoadFailed += e => _events.Add($"BannerLoadFailed({e})");
        sdk.BannerClicked += () => _events.Add("BannerClicked");
        sdk.BannerScreenPresented += () => _events.Add("BannerScreenPresented");
        sdk.BannerScreenDismissed += () => _events.Add("BannerScreenDismissed");
        sdk.BannerLeftApplication += () => _events.Add("BannerLeftApplication");
        sdk.InterstitialReady += () => _events.Add("InterstitialReady");
        sdk.InterstitialLoadFailed += e => _events.Add($"InterstitialLoadFailed({e})");
        sdk.InterstitialShowSucceeded += () => _events.Add("InterstitialShowSucceeded");
        sdk.InterstitialShowFailed += e => _events.Add($"InterstitialShowFailed({e})");
        sdk.InterstitialClicked += () => _events.Add("InterstitialClicked");
        sdk.InterstitialOpened += () => _events.Add("InterstitialOpened");
        sdk.InterstitialClosed += () => _events.Add("InterstitialClosed");
        sdk.RewardedVideoOpened += () => _events.Add("RewardedVideoOpened");
        sdk.RewardedVideoClosed += () => _events.Add("RewardedVideoClosed");
        // A bool is written as "True" or "False", so expected strings need the capital letter.
        sdk.RewardedVideoAvailabilityChanged += a => _events.Add($"RewardedVideoAvailabilityChanged({a})");
        sdk.RewardedVideoStarted += () => _events.Add("RewardedVideoStarted");
        sdk.RewardedVideoEnded += () => _events.Add("RewardedVideoEnded");
        sdk.RewardedVideoRewarded += p => _events.Add($"RewardedVideoRewarded({p})");
        sdk.RewardedVideoShowFailed += e => _events.Add($"RewardedVideoShowFailed({e})");
    }

    /// <summary>Returns what was raised since the last call and forgets it.</summary>
    public string[] Take()
    {
        // The copy must come before Clear; returning the list itself would hand the caller an
        // emptied one.
        var taken = _events.ToArray();
        _events.Clear();
        return taken;
    }
}
