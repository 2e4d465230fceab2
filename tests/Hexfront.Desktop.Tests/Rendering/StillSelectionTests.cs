using Hexfront.Desktop.Rendering;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// The kept picture is copied first and what it does not hold is drawn over it, so it may hold a graphic only while
/// nothing drawn live comes before it where they meet: then the screen is what drawing everything in order gives.
/// </summary>
public sealed class StillSelectionTests : IDisposable
{
    private const int Still = 4;

    // The graphics the states name live in a world of their own.
    private readonly HeadlessHost _host = new();

    // Four graphics in draw order: a backdrop over the whole screen, a shine that moves, a label over the shine's
    // button and a label elsewhere.
    private static readonly Rect Backdrop = new(0, 0, 1280, 720);
    private static readonly Rect Shine = new(100, 100, 40, 40);
    private static readonly Rect OverShine = new(90, 110, 200, 20);
    private static readonly Rect Elsewhere = new(600, 400, 200, 40);

    public static TheoryData<string, int[], bool[]> Choices => new()
    {
        // name, frames each graphic stood still, which the picture holds
        { "all still", [9, 9, 9, 9], [true, true, true, true] },
        { "the shine moves: what lies over it is live, the rest kept", [9, 0, 9, 9], [true, false, false, true] },
        { "the backdrop moves: everything over it is live", [0, 9, 9, 9], [false, false, false, false] },
        { "a graphic too lately still is live", [9, 9, Still - 1, 9], [true, true, false, true] },
        { "the last one moves: only it is live", [9, 9, 9, 0], [true, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Keeps_what_stood_still_and_lies_over_nothing_drawn_live(string name, int[] stillFor, bool[] expected)
    {
        var (states, footprints) = Page(Backdrop, Shine, OverShine, Elsewhere);
        var kept = new List<bool>();

        var held = StillSelection.Choose(states, footprints, [.. stillFor], Still, kept, []);

        Assert.True(expected.SequenceEqual(kept), name);
        Assert.Equal(expected.Count(k => k), held);
    }

    [Fact]
    public void Over_a_live_graphic_the_one_drawn_live_over_it_makes_the_next_live_too()
    {
        // The shine moves; a badge over the label that lies over the shine must follow the label, not the picture.
        var badge = new Rect(280, 100, 30, 30);
        var (states, footprints) = Page(Backdrop, Shine, OverShine, badge);
        var kept = new List<bool>();

        StillSelection.Choose(states, footprints, [9, 0, 9, 9], Still, kept, []);

        Assert.Equal([true, false, false, false], kept);
    }

    [Fact]
    public void A_hidden_graphic_is_never_held_and_lies_under_nothing()
    {
        var (states, footprints) = Page(Backdrop, Shine, OverShine);
        states[1] = states[1] with { Visible = false };
        var kept = new List<bool>();

        var held = StillSelection.Choose(states, footprints, [9, 0, 9], Still, kept, []);

        Assert.Equal([true, false, true], kept);
        Assert.Equal(2, held);
    }

    public static TheoryData<string, bool> Frames => new()
    {
        { "nothing changed", true },
        { "the live shine moved within its button", true },
        { "the live shine moved under a held label", false },
        { "a held label changed", false },
        { "a held graphic was hidden", false },
        { "a graphic came into the draw order", false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_picture_shows_a_frame_only_while_what_it_holds_is_as_it_was_and_nothing_live_lies_under_it(string change, bool shows)
    {
        var (held, footprints) = Page(Backdrop, Shine, Elsewhere);
        List<bool> heldKept = [true, false, true];
        var states = new List<DrawnState>(held);
        var now = new List<Rect>(footprints);
        switch (change)
        {
            case "nothing changed":
                break;
            case "the live shine moved within its button":
                states[1] = states[1] with { Rect = Shine with { x = 110 } };
                now[1] = Shine with { x = 110 };
                break;
            case "the live shine moved under a held label":
                states[1] = states[1] with { Rect = Elsewhere };
                now[1] = Elsewhere;
                break;
            case "a held label changed":
                states[2] = states[2] with { Content = "other" };
                break;
            case "a held graphic was hidden":
                states[2] = states[2] with { Visible = false };
                break;
            case "a graphic came into the draw order":
                var (extra, extraFootprint) = Page(Elsewhere);
                states.Add(extra[0]);
                now.Add(extraFootprint[0]);
                break;
        }

        Assert.Equal(shows, StillSelection.StillShows(held, heldKept, states, now, []));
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
