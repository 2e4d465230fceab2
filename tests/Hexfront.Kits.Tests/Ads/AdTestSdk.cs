using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

internal static class AdTestSdk
{
    /// <summary>An initialised SDK; leave out units whose background loads would clutter the event sequence.</summary>
    public static (AdMediationSdk Sdk, AdEventRecorder Events) Create(
        AdSimulatorSettings? settings = null, AdUnits units = AdUnits.All)
    {
        var sdk = new AdMediationSdk(settings);
        var events = new AdEventRecorder(sdk);
        Assert.True(sdk.Initialize("test-app-key", units));
        return (sdk, events);
    }

    // Quarter seconds are exact in binary, so the summed steps land exactly on the latencies.
    public static void Advance(this AdMediationSdk sdk, float seconds, float step = 0.25f)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += step)
        {
            sdk.Tick(MathF.Min(step, seconds - elapsed));
        }
    }
}
