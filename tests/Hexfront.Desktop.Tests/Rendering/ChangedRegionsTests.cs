using Hexfront.Desktop.Rendering;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// Over the kept picture only the regions where the frame differs from it are drawn again, so every graphic whose
/// drawing changed must bring both where it was and where it is now into a region, and nothing else may.
/// </summary>
[Collection(WorldsInThisProcess.Name)]
public sealed class ChangedRegionsTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // The graphics the states name live in a world of their own.
    private readonly HeadlessHost _host = new();

    // In draw order: a backdrop over the whole screen, a button, a label on it and a label elsewhere.
    private static readonly Rect Backdrop = new(0, 0, Width, Height);
    private static readonly Rect Button = new(100, 100, 200, 40);
    private static readonly Rect OnButton = new(110, 105, 180, 30);
    private static readonly Rect Elsewhere = new(600, 400, 200, 40);

    public static TheoryData<string, int[], int> Changes => new()
    {
        // change, the corners of each region to draw again, the first graphic that differs
        { "nothing", [], 4 },
        { "the label elsewhere re-texted", [600, 400, 800, 440], 3 },
        { "the button hovered", [100, 100, 300, 140], 1 },
        { "the label moved from the button to elsewhere", [110, 105, 290, 135, 600, 400, 800, 440], 2 },
        { "the label elsewhere hidden", [600, 400, 800, 440], 3 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_graphic_brings_where_it_was_and_where_it_is_into_the_regions(string change, int[] corners, int expectedFirst)
    {
        var (held, footprints) = Page(Backdrop, Button, OnButton, Elsewhere);
        var states = new List<DrawnState>(held);
        var now = new List<Rect>(footprints);
        switch (change)
        {
            case "nothing":
                break;
            case "the label elsewhere re-texted":
                states[3] = states[3] with { Content = "other" };
                break;
            case "the button hovered":
                states[1] = states[1] with { Look = ButtonLook.Hover };
                break;
            case "the label moved from the button to elsewhere":
                states[2] = states[2] with { Rect = Elsewhere };
                now[2] = Elsewhere;
                break;
            case "the label elsewhere hidden":
                states[3] = states[3] with { Visible = false };
                break;
        }

        var regions = new List<PixelRect>();
        Assert.True(ChangedRegions.Find(held, footprints, states, now, Width, Height, regions, out var first));

        var expected = corners.Chunk(4).Select(c => new PixelRect(c[0], c[1], c[2], c[3]));
        Assert.Equal(expected.OrderBy(r => r.X0), regions.OrderBy(r => r.X0));
        Assert.Equal(expectedFirst, first);
    }

    [Fact]
    public void A_view_is_drawn_again_every_frame_though_its_state_stands_still()
    {
        var (held, footprints) = Page(Backdrop, Button);
        var view = new GameObject("View").AddComponent<RawImage>();
        held[1] = held[1] with { Graphic = view };
        var regions = new List<PixelRect>();

        Assert.True(ChangedRegions.Find(held, footprints, [.. held], footprints, Width, Height, regions, out var first));

        Assert.Equal([new PixelRect(100, 100, 300, 140)], regions);
        Assert.Equal(1, first);
    }

    [Fact]
    public void Another_draw_order_finds_no_regions()
    {
        var (held, footprints) = Page(Backdrop, Button);
        var (other, otherFootprints) = Page(Backdrop, Button);

        Assert.False(ChangedRegions.Find(held, footprints, other, otherFootprints, Width, Height, [], out _));
        Assert.False(ChangedRegions.Find(held, footprints, held[..1], footprints[..1], Width, Height, [], out _));
    }

    [Fact]
    public void Regions_that_meet_are_joined_and_past_the_most_the_closest_are()
    {
        var regions = new List<PixelRect>();
        ChangedRegions.Add(regions, new PixelRect(0, 0, 10, 10));
        ChangedRegions.Add(regions, new PixelRect(10, 0, 20, 10));
        Assert.Equal([new PixelRect(0, 0, 20, 10)], regions);

        // A row of small regions far apart, and one more beside the first: that pair is joined, the rest stay apart.
        regions.Clear();
        for (var i = 0; i < ChangedRegions.MaxRegions; i++)
        {
            ChangedRegions.Add(regions, new PixelRect(i * 100, 0, (i * 100) + 10, 10));
        }

        ChangedRegions.Add(regions, new PixelRect(12, 0, 20, 10));

        Assert.Equal(ChangedRegions.MaxRegions, regions.Count);
        Assert.Contains(new PixelRect(0, 0, 20, 10), regions);
    }

    [Fact]
    public void Footprints_are_cut_to_the_screen()
    {
        var (held, footprints) = Page(new Rect(-50, -50, 100, 100));
        var regions = new List<PixelRect>();

        ChangedRegions.Find(held, footprints, [held[0] with { Content = "x" }], footprints, Width, Height, regions, out _);

        Assert.Equal([new PixelRect(0, 0, 50, 50)], regions);
    }

    public void Dispose() => _host.Dispose();

    private static (List<DrawnState> States, List<Rect> Footprints) Page(params Rect[] rects)
    {
        var states = new List<DrawnState>();
        foreach (var r in rects)
        {
            var graphic = new GameObject("Graphic").AddComponent<Image>();
            states.Add(new DrawnState(graphic, true, r, null, 1f, 1f, 0f, ButtonLook.Normal, false, null, default, 0, 0));
        }

        return (states, [.. rects]);
    }
}
