namespace Hexfront.Kits.Ads;

/// <summary>Where the advert overlays sit on a screen of a given size, in pixels; shared by drawing and input.</summary>
public static class AdOverlayLayout
{
    /// <summary>The banner strip: full width, at the top or bottom, 8% of the height (at least 40 px).</summary>
    public static (float X, float Y, float Width, float Height) Banner(int width, int height, BannerPosition position)
    {
        var h = MathF.Max(40f, height * 0.08f);
        return (0, position == BannerPosition.Top ? 0 : height - h, width, h);
    }

    /// <summary>The close button of an interstitial, in the top right corner.</summary>
    public static (float X, float Y, float Width, float Height) CloseButton(int width, int height)
    {
        var size = MathF.Max(36f, MathF.Min(width, height) * 0.07f);
        return (width - size - (size * 0.4f), size * 0.4f, size, size);
    }

    public static bool Contains((float X, float Y, float Width, float Height) r, float x, float y)
        => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
}
