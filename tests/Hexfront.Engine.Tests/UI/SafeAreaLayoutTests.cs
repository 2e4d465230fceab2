/*
 * Checks how canvases place widgets when insets take a strip off the screen's edge, using screen
 * rectangles in pixels with y growing downwards. Widget builds a fresh canvas with one child, and
 * the tests then set screen sizes and insets on the headless host and compare ScreenRect or
 * safeArea. The host must exist first, since its screen is what the layout is measured against.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

public sealed class SafeAreaLayoutTests
{
    /// <summary>
    /// The anchor is passed twice to Place, so the widget lines up its own matching edge: (0.5, 0)
    /// touches the top of the area and (0.5, 1) the bottom.
    /// </summary>
    private static RectTransform Widget(CanvasScaleMode mode, bool fitsSafeArea, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c =>
        {
            c.scaleMode = mode;
            c.fitsSafeArea = fitsSafeArea;
        });
        var go = new GameObject("Widget", root.transform);
        return go.AddComponent<RectTransform>().Place(anchor, position, size, anchor);
    }

    [Theory]
    [InlineData(true, 58f)]
    [InlineData(false, 0f)]
    public void A_layer_keeps_its_top_edge_below_the_banner_strip_unless_it_covers_the_whole_screen(bool fitsSafeArea, float expectedTop)
    {
        using var host = new HeadlessHost();
        host.World.Screen.topInset = 58f;
        var top = Widget(CanvasScaleMode.MatchWidthOrHeight, fitsSafeArea, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(100, 40));
        var bottom = Widget(CanvasScaleMode.MatchWidthOrHeight, fitsSafeArea, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100, 40));

        Assert.Equal(expectedTop, top.ScreenRect.y, 3);
        Assert.Equal(720f, bottom.ScreenRect.yMax, 3);

        // No frame runs between this change and the next read, so the rectangle has to follow the
        // inset at once.
        host.World.Screen.topInset = 0f;
        Assert.Equal(0f, top.ScreenRect.y, 3);
    }

    /// <summary>
    /// At 800 by 600 with a banner of 48, the scale is the smaller of 800/1280 = 0.625 and 552/720
    /// = 0.767, so the block measures 800 by 450 and fills the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 57.6f)]
    [InlineData(800, 600, 48f)]
    [InlineData(1920, 1080, 86.4f)]
    [InlineData(1024, 768, 61.4f)]
    public void An_expanding_layer_shows_the_whole_reference_area_inside_the_safe_area(int width, int height, float banner)
    {
        using var host = new HeadlessHost();
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        host.World.Screen.topInset = banner;
        var block = Widget(CanvasScaleMode.Expand, true, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1280, 720));

        var r = block.ScreenRect;

        Assert.True(r.x >= -0.01f && r.xMax <= width + 0.01f, $"{r} runs off a {width} px wide screen");
        Assert.True(r.y >= banner - 0.01f && r.yMax <= height + 0.01f, $"{r} is not inside {banner}..{height}");
        Assert.True(Math.Abs(r.width - width) < 0.5f || Math.Abs(r.height - (height - banner)) < 0.5f, $"{r} does not fill the area in either direction");
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-10f, 0f)]
    [InlineData(5000f, 720f)]
    public void A_nonsense_inset_is_kept_within_the_screen(float inset, float expectedTop)
    {
        using var host = new HeadlessHost();
        host.World.Screen.topInset = inset;
        host.World.Screen.bottomInset = 30f;

        // With the top inset held to 720, the bottom inset of 30 would leave a height of -30,
        // which must not come out negative.
        var area = host.World.Screen.safeArea;

        Assert.Equal(expectedTop, area.y);
        Assert.True(area.height >= 0f && area.yMax <= 720f);
    }
}
