namespace Hexfront.Kits.Ads;

public enum BannerSize
{
    /// <summary>Full window width, height adapted to the window.</summary>
    Smart,
    Standard,
}
