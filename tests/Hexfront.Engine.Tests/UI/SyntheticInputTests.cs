using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

/// <summary>A bot's hand goes through the input phase as a mouse and a keyboard do, so it clicks only what a player could.</summary>
public sealed class SyntheticInputTests
{
    private static readonly Vector2 Middle = new(640, 360);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_click_asked_for_by_code_is_a_press_in_one_frame_and_a_release_in_the_next_through_the_event_system(bool covered, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        canvas.AddButton("OK");
        if (covered)
        {
            canvas.AddPanel();
        }

        Assert.True(host.World.Input.Synthetic.Click(Middle));
        Assert.False(host.World.Input.Synthetic.Click(Middle), "one gesture at a time");
        host.Frame();
        Assert.Equal(0, canvas.Clicks["OK"]);
        Assert.True(host.World.Input.GetMouseButton(0), "the press is held through its frame");

        host.Frame();

        Assert.Equal(clicks, canvas.Clicks["OK"]);
        Assert.False(host.World.Input.Synthetic.Busy);
        host.Frames(3);
        Assert.Equal(clicks, canvas.Clicks["OK"]);
    }

    [Fact]
    public void A_click_survives_a_host_that_polls_the_idle_mouse_before_every_frame()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        canvas.AddButton("OK");
        host.World.Input.Synthetic.Click(Middle);
        for (var i = 0; i < 2; i++)
        {
            // What the window's poll writes: the real pointer elsewhere, its button up.
            host.World.Input.MousePosition = new Vector2(5, 5);
            host.World.Input.SetMouseButton(0, false);
            host.Frame();
        }

        Assert.Equal(1, canvas.Clicks["OK"]);
    }

    [Fact]
    public void A_key_tap_reaches_the_back_key_and_a_wheel_turn_the_scroll_view_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var backs = 0;
        canvas.Root.AddComponent<BackKeyTarget>().onBack.AddListener(() => backs++);
        var view = canvas.AddPanel("View");
        var content = new Hexfront.Engine.Core.GameObject("Content", view.transform).AddComponent<RectTransform>();
        content.sizeDelta = new Vector2(0, 4000);
        view.gameObject.AddComponent<ScrollRect>(s => s.content = content);

        host.World.Input.Synthetic.Tap(KeyCode.Escape);
        host.Frame();
        host.World.Input.Synthetic.Scroll(Middle, -1f);
        host.Frame();

        Assert.Equal(1, backs);
        Assert.NotEqual(0f, content.anchoredPosition.Y);
    }
}
