/*
 * Screen edge holding the banner; BannerAd.StartLoad replaces undefined values with Top.
 */
namespace Hexfront.Kits.Ads;

public enum BannerPosition
{
    Top,
    Bottom,
}
