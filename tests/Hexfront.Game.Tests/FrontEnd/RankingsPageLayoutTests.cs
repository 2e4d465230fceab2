using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>Where the rankings page sits on screen at the window sizes players use, with and without the banner: loading, built, and with a name being typed.</summary>
public sealed class RankingsPageLayoutTests
{
    private const string Page = MenuRun.Pages + RankingsPageBuilder.PanelName;

    [Theory]
    [InlineData(1280, 720, false, "loading")]
    [InlineData(1280, 720, false, "built")]
    [InlineData(1280, 720, true, "editing")]
    [InlineData(800, 600, false, "built")]
    [InlineData(800, 600, true, "loading")]
    [InlineData(800, 600, true, "editing")]
    [InlineData(1920, 1080, false, "editing")]
    [InlineData(1920, 1080, true, "built")]
    [InlineData(1280, 1024, true, "built")]
    public void Nothing_of_the_page_lies_under_the_banner_or_the_top_bar_or_off_the_screen_or_its_button(int width, int height, bool banner, string state)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, width: width, height: height, options: LevelPage.QuickAds());
        run.PassFirstRunPanels();
        host.Frame();
        if (banner)
        {
            PendraAdsManager.instance!.showBannerAd();
            host.Frames(2);
            Assert.True(run.Services.AdSdk.BannerVisible);
        }

        run.Click(MenuRun.MainPage + "/Left/RankingButton");
        var boards = host.World.FindByPath(Page + "/Boards")!.GetComponent<RankingSystem>()!;
        if (state != "loading")
        {
            Assert.True(host.RunUntil(() => boards.RowsReady && !run.Shown(Page + "/Boards/LoadingOverlay"), 60 * 8));
            host.Frame();
        }

        if (state == "editing")
        {
            run.Click(Page + "/PlayerCard/NameField");
            host.Type("WWWWWWWWWWWWWWWW");
            Assert.True(host.World.FindByPath(Page + "/PlayerCard/NameField")!.GetComponent<TextField>()!.isEditing);
        }

        var strip = banner ? AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height : 0f;
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = Shown(host.World.Ui, host.World.FindByPath(Page)!.transform);
        Assert.Contains(shown, s => s.Name == (state == "loading" ? "Caption" : "PlayerRow"));
        var misplaced = shown
            .Where(s => s.Rect.y < strip - 0.5f || s.Rect.x < -0.5f || s.Rect.xMax > width + 0.5f || s.Rect.yMax > height + 0.5f || s.Rect.Overlaps(bar))
            .Select(s => $"{s.Name} at {s.Rect}")
            .ToArray();
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or the top bar at {bar}, or off a {width}x{height} screen: " + string.Join("; ", misplaced));

        var spilling = shown
            .Where(s => s.Graphic is Text && s.Graphic.GetComponentInParent<Button>() is { } button && !Inside(s.Rect, UiSystem.RectOf(button)))
            .Select(s => s.Name)
            .ToArray();
        Assert.True(spilling.Length == 0, "off their buttons: " + string.Join(", ", spilling));
    }

    /// <summary>Every shown text, picture and control under <paramref name="root"/>, as far as its scroll view lets it show.</summary>
    private static List<(string Name, Graphic Graphic, Rect Rect)> Shown(UiSystem ui, Transform root)
    {
        ui.RebuildDrawOrder();
        var found = new List<(string, Graphic, Rect)>();
        foreach (var drawn in ui.DrawOrder)
        {
            var g = drawn.Graphic;
            var readable = g.GetComponent<Selectable>() is not null || g is Text { text.Length: > 0 } || g is Image { sprite: not null };
            if (!g.isActiveAndEnabled || !readable || !IsUnder(g.transform, root) || g.rectTransform.ScreenRect is not { width: > 0, height: > 0 } rect)
            {
                continue;
            }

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

    private static bool IsUnder(Transform t, Transform root)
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
