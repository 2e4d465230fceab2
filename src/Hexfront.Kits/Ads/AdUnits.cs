/*
 * Names sets of ad formats as bits: Banner | RewardedVideo is 5.
 */
namespace Hexfront.Kits.Ads;

[Flags]
public enum AdUnits
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    RewardedVideo = 4,
    All = Banner | Interstitial | RewardedVideo,
}
