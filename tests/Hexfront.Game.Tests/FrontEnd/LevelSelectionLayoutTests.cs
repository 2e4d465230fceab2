using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>Where the level selection page sits on screen at the window sizes players use, with and without the advert banner.</summary>
public sealed class LevelSelectionLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false, 0)]
    [InlineData(800, 600, false, 0)]
    [InlineData(1920, 1080, false, 0)]
    [InlineData(1280, 720, true, 0)]
    [InlineData(800, 600, true, 0)]
    [InlineData(1920, 1080, true, 0)]
    [InlineData(1280, 720, true, 3)]
    [InlineData(800, 600, true, 3)]
    [InlineData(1920, 1080, true, 3)]
    [InlineData(1280, 1024, true, 3)]
    public void Nothing_of_the_page_lies_under_the_banner_or_the_top_bar_or_off_the_screen(int width, int height, bool banner, int environment)
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host, width: width, height: height);
        if (banner)
        {
            PendraAdsManager.instance!.showBannerAd();
            host.Frames(2);
            Assert.True(page.Run.Services.AdSdk.BannerVisible);
        }

        if (environment != 0)
        {
            page.ChooseEnvironment(environment);
            Assert.True(page.Shown(LevelPage.Sheet));
        }

        var strip = banner ? AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height : 0f;
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = Shown(host.World.Ui, host.World.FindByPath(LevelPage.Page)!.transform);

        Assert.Contains(shown, s => s.Name == (environment == 0 ? "NextButton" : "VideoButton"));
        Assert.Contains(shown, s => s.Name == "Environment0");
        var misplaced = shown
            .Where(s => s.Rect.y < strip - 0.5f || s.Rect.x < -0.5f || s.Rect.xMax > width + 0.5f || s.Rect.yMax > height + 0.5f || s.Rect.Overlaps(bar))
            .Select(s => $"{s.Name} at {s.Rect}")
            .ToArray();
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or the top bar at {bar}, or off a {width}x{height} screen: " + string.Join("; ", misplaced));

        // Every caption lies inside its button.
        var spilling = shown
            .Where(s => s.Graphic is Text && s.Graphic.GetComponentInParent<Button>() is { } button && !Inside(s.Rect, UiSystem.RectOf(button)))
            .Select(s => s.Name)
            .ToArray();
        Assert.True(spilling.Length == 0, "off their buttons: " + string.Join(", ", spilling));
    }

    /// <summary>Every shown text and control of the page, with the part of its rectangle its scroll view lets show.</summary>
    private static List<(string Name, Graphic Graphic, Rect Rect)> Shown(UiSystem ui, Engine.Core.Transform page)
    {
        ui.RebuildDrawOrder();
        var found = new List<(string, Graphic, Rect)>();
        foreach (var drawn in ui.DrawOrder)
        {
            var g = drawn.Graphic;
            var readable = g.GetComponent<Selectable>() is not null || g is Text { text.Length: > 0 };
            if (!g.isActiveAndEnabled || !readable || !IsUnder(g.transform, page) || g.rectTransform.ScreenRect is not { width: > 0, height: > 0 } rect)
            {
                continue;
            }

            // A card scrolled out of the strip is not drawn; one half in view shows its half.
            if (drawn.Clip is { } clip)
            {
                if (!rect.Overlaps(clip))
                {
                    continue;
                }

                rect = rect.Intersect(clip);
            }

            found.Add((g.name, g, rect));
        }

        return found;
    }

    private static bool IsUnder(Engine.Core.Transform t, Engine.Core.Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect inner, Rect outer)
        => inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
