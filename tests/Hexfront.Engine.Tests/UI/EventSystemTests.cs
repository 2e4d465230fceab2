/*
 * Checks which button, if any, receives a mouse click, with the click counters of the test
 * canvases as the evidence. The cases put panels over or under a button, make the button unusable,
 * split press and release between places, and stack buttons on top of each other. Pointer
 * positions are screen pixels, while buttons are placed by their offset from the middle of the
 * screen, so Middle is added to turn one into the other.
 */
using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Half of the default 1280×720 screen, which is where a button with no offset is centred.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("panel over it", 0)]
    [InlineData("panel over it without raycast target", 1)]
    [InlineData("inactive panel over it", 1)]
    [InlineData("panel over it in a group letting rays through", 1)]
    [InlineData("panel under it", 1)]
    public void A_panel_drawn_over_a_button_shields_it(string cover, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        // Later siblings are drawn over earlier ones, so a panel added before the button lies
        // under it and one added after covers it.
        var under = cover == "panel under it" ? canvas.AddPanel() : null;
        canvas.AddButton("OK");
        var panel = cover == "nothing" || under is not null ? null : canvas.AddPanel();
        switch (cover)
        {
            case "panel over it without raycast target":
                panel!.raycastTarget = false;
                break;
            case "inactive panel over it":
                panel!.gameObject.SetActive(false);
                break;
            case "panel over it in a group letting rays through":
                panel!.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
                break;
        }

        host.PressAt(Middle);

        Assert.Equal(expectedClicks, canvas.Clicks["OK"]);
        if (expectedClicks == 0)
        {
            // Clicking by path refuses a covered button with an exception, while pressing at a
            // point merely fails to reach it.
            Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/OK"));
        }
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void A_button_that_cannot_be_used_ignores_the_click(string state)
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var button = canvas.AddButton("OK");
        switch (state)
        {
            case "not interactable":
                button.interactable = false;
                break;
            case "group not interactable":
                // The group sits on the canvas root, so this case also shows that a button obeys a
                // group further up.
                canvas.Root.AddComponent<CanvasGroup>(g => g.interactable = false);
                break;
            case "button disabled":
                button.enabled = false;
                break;
        }

        host.PressAt(Middle);

        Assert.Equal(0, canvas.Clicks["OK"]);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        canvas.AddButton("Left", new Vector2(-300, 0));
        canvas.AddButton("Right", new Vector2(300, 0));
        // The buttons are 200 wide and centred at x 340 and 940, so Middle at x 640 touches
        // neither.
        var left = Middle + new Vector2(-300, 0);
        var right = Middle + new Vector2(300, 0);

        // The three drags go from button to button, from empty space onto a button, and from a
        // button onto empty space.
        Drag(host, left, right);
        Drag(host, Middle, right);
        Drag(host, right, Middle);
        host.Frame();
        Assert.Equal(0, canvas.Clicks["Left"] + canvas.Clicks["Right"]);

        // An ordinary click afterwards proves that the buttons work and that the drags left no
        // half-finished press behind.
        host.Click("Canvas/Right");
        Assert.Equal(1, canvas.Clicks["Right"]);
        Assert.Equal(0, canvas.Clicks["Left"]);
    }

    [Fact]
    public void The_topmost_button_takes_the_click()
    {
        using var host = new HeadlessHost();
        // Front is created first, so only its higher sorting order can put it on top. With it
        // hidden, Second wins over First by being the later sibling.
        var front = new TestCanvas("Front", sortingOrder: 5);
        var back = new TestCanvas("Back");
        front.AddButton("Above");
        back.AddButton("First");
        back.AddButton("Second");

        host.PressAt(Middle);
        front.Root.SetActive(false);
        host.PressAt(Middle);

        Assert.Equal(1, front.Clicks["Above"]);
        Assert.Equal(0, back.Clicks["First"]);
        Assert.Equal(1, back.Clicks["Second"]);
    }

    /// <summary>
    /// Each step gets its own frame, so the press is handled at the start point and the release at
    /// the end point; setting everything in one frame would lose the start.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.World.Input.MousePosition = from;
        host.World.Input.SetMouseButton(0, true);
        host.Frame();
        host.World.Input.MousePosition = to;
        host.Frame();
        host.World.Input.SetMouseButton(0, false);
        host.Frame();
    }
}
