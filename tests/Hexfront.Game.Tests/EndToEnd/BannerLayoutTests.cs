/*
 * Measures the gameplay screen's layout at several window sizes while the advert banner shows. The
 * tests start a level through PlayedLevel, bring it to the state under study by clicks or direct
 * calls, and run at least one more frame before measuring. Readable then turns the UI draw order
 * into named screen rectangles, which are compared with the banner strip, the window, the top bar
 * or a panel's cards. Offenders are gathered into arrays, so a failed assertion names them with
 * the size or panel concerned.
 */
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>Where things sit on screen while the advert banner shows, at the window sizes players use.</summary>
public sealed class BannerLayoutTests
{
    /// <summary>Every shown text and every control's picture, with its rectangle on screen.</summary>
    private static List<(string Name, Rect Rect)> Readable(PlayedLevel level)
    {
        // The draw order is rebuilt before it is read, so the list reflects the UI as it stands
        // now and not as it stood at an earlier rebuild.
        var ui = level.Host.World.Ui;
        ui.RebuildDrawOrder();
        var found = new List<(string, Rect)>();
        foreach (var drawn in ui.DrawOrder)
        {
            var g = drawn.Graphic;
            // Only a graphic on the same object as the Selectable counts as a control's picture; a
            // button's child label gets in through its own text instead.
            var control = g.GetComponent<Selectable>() is not null;
            var text = g is Text { text.Length: > 0 };
            if (g.isActiveAndEnabled && (control || text) && g.rectTransform.ScreenRect is { width: > 0, height: > 0 } r)
            {
                // The name joins only the canvas and the graphic, leaving out the parents between:
                // the button clicked as "TopBar/Bar/CashPlusButton" is listed as
                // "TopBar/CashPlusButton". Name checks on this list must use the short form.
                found.Add((drawn.Canvas.name + "/" + g.name, r));
            }
        }

        return found;
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    public void Nothing_shown_lies_under_the_banner_or_off_the_screen(int width, int height, bool storeOpen)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host, width, height);
        if (storeOpen)
        {
            host.Click("TopBar/Bar/CashPlusButton");
            host.RunFor(1.2f);
        }

        host.Frame();
        Assert.True(level.Ads.BannerVisible);
        var strip = AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height;

        var shown = Readable(level);

        // These two checks keep the test from passing on an empty list, and prove that the store
        // is open exactly in the cases that ask for it.
        Assert.Contains(shown, s => s.Name == "TopBar/CashPlusButton");
        Assert.Equal(storeOpen, shown.Any(s => s.Name == "StoreScreen/Title"));
        // Screen y grows downwards, so the strip covers y from 0 to its height. Half a pixel of
        // rounding is allowed: on an 800 px wide window a right edge at 800.5 passes and one at
        // 800.6 is reported.
        var misplaced = shown
            .Where(s => s.Rect.y < strip - 0.5f || s.Rect.x < -0.5f || s.Rect.xMax > width + 0.5f || s.Rect.yMax > height + 0.5f)
            .Select(s => $"{s.Name} at {s.Rect}")
            .ToArray();
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or off a {width}x{height} screen: " + string.Join("; ", misplaced));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_level_row_makes_way_for_the_top_bar_and_comes_back_when_play_starts(int width, int height)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host, width, height);
        host.Frame();

        var shown = Readable(level);
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        // Before play starts the top bar is still up, so a HUD graphic that overlaps it would be
        // hidden or unreadable.
        var under = shown.Where(s => s.Name.StartsWith("HUD/", StringComparison.Ordinal) && s.Rect.Overlaps(bar)).Select(s => s.Name).ToArray();
        Assert.True(under.Length == 0, "under the top bar: " + string.Join(", ", under));

        level.Play();

        Assert.False(level.Shown("TopBar/Bar"));
        Assert.True(level.Shown("HUD/PlayLayer/TopRow/TimerPanel"));
        Assert.True(level.Shown("HUD/PlayLayer/TopRow/PauseButton"));
    }

    [Theory]
    [InlineData(1280, 720, "pause")]
    [InlineData(1280, 720, "complete")]
    [InlineData(1280, 720, "fail")]
    [InlineData(1280, 720, "endless")]
    [InlineData(800, 600, "pause")]
    [InlineData(800, 600, "complete")]
    [InlineData(800, 600, "fail")]
    [InlineData(800, 600, "endless")]
    [InlineData(1920, 1080, "complete")]
    [InlineData(1920, 1080, "fail")]
    public void The_level_panels_cards_cut_nothing_of_the_hud_in_half_and_hold_their_buttons_clear_of_their_edges(int width, int height, string panel)
    {
        using var host = PlayedLevel.NewHost();
        var level = PlayedLevel.Start(host, width, height, endless: panel == "endless");
        level.Play();
        var path = panel switch
        {
            "pause" => PlayedLevel.PausePanel,
            "complete" => "Panels/CompletePanel",
            "endless" => "Panels/FailPanelInifiniteMode",
            _ => "Panels/FailPanel",
        };
        // "endless" and "fail" both end through FailFun; which panel opens depends on the endless
        // flag given to Start, and the path chosen above must agree with it.
        switch (panel)
        {
            case "pause": level.Stat.PauseFun(); break;
            case "complete": level.Stat.CompleteFun(); break;
            default: level.Stat.FailFun(GameStat.FailByHealth); break;
        }

        Assert.True(host.RunUntil(() => level.Shown(path), 60 * 5), panel + " panel did not open");
        host.Frame();

        // The cards of the panel (and the statistics beside an outcome): a HUD widget partly under one reads cut in half.
        var cards = new[] { path + "/Card", "Panels/StatsPanel" }
            .Where(level.Shown)
            .Select(p => host.World.FindByPath(p)!.GetComponent<RectTransform>()!.ScreenRect)
            .ToArray();
        // With no cards the overlap test below would find nothing and pass without having checked
        // anything.
        Assert.NotEmpty(cards);
        // A widget wholly covered by a card is accepted, as is one wholly outside; only a partial
        // overlap is reported.
        var cut = Readable(level)
            .Where(s => s.Name.StartsWith("HUD/", StringComparison.Ordinal))
            .Where(s => cards.Any(c => s.Rect.Overlaps(c) && !Inside(s.Rect, c, 0f)))
            .Select(s => $"{s.Name} at {s.Rect}")
            .ToArray();
        Assert.True(cut.Length == 0, $"cut by the {panel} panel's cards at {width}x{height}: " + string.Join("; ", cut));

        // A button flush with its card's edge (its shadow on the border, its focus ring off the card) looks fallen out of it.
        var card = host.World.FindByPath(path + "/Card")!.GetComponent<RectTransform>()!.ScreenRect;
        // Inactive or disabled buttons are skipped, since they are not on show.
        var crowded = host.World.FindByPath(path + "/Card")!.GetComponentsInChildren<Button>()
            .Where(b => b.isActiveAndEnabled && !Inside(UiSystem.RectOf(b), card, 6f))
            .Select(b => $"{b.name} at {UiSystem.RectOf(b)}")
            .ToArray();
        Assert.True(crowded.Length == 0, $"within 6 px of the {panel} card's edge at {width}x{height}: " + string.Join("; ", crowded));
    }

    /// <summary>
    /// Tells whether inner keeps the margin from all four edges of outer, less half a pixel for
    /// rounding. With outer.x at 100 and a margin of 6, inner.x may be 105.5 or more; with a margin
    /// of 0 it may stick out by half a pixel.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float margin)
        => inner.x >= outer.x + margin - 0.5f && inner.y >= outer.y + margin - 0.5f && inner.xMax <= outer.xMax - margin + 0.5f && inner.yMax <= outer.yMax - margin + 0.5f;
}
