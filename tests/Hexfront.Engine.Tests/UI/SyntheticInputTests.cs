/*
 * Checks the gestures that code can ask for, such as clicks, key taps, drags, typed text, resizing
 * and loss of focus, by their effect on widgets and on the input state. A test queues a gesture on
 * Input.Synthetic and then runs frames, because the gesture plays out over them and is not
 * finished when the call returns. Where a state lasts only for part of a gesture, the host's
 * Render callback samples it during each frame. Some tests also write idle device values before
 * the frames, as a window host would, to check that the gesture wins over them.
 */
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

    /// <summary>
    /// The covering panel is added after the button and lies over it, so the same click reaches the
    /// button only when nothing is on top.
    /// </summary>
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

        // The second request is refused while the first is pending, even though no frame has run
        // yet.
        Assert.True(host.World.Input.Synthetic.Click(Middle));
        Assert.False(host.World.Input.Synthetic.Click(Middle), "one gesture at a time");
        host.Frame();
        Assert.Equal(0, canvas.Clicks["OK"]);
        Assert.True(host.World.Input.GetMouseButton(0), "the press is held through its frame");

        host.Frame();

        Assert.Equal(clicks, canvas.Clicks["OK"]);
        Assert.False(host.World.Input.Synthetic.Busy);
        // Further frames must not repeat the click once the gesture is over.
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
        // Two frames cover the press and the release. The idle values are written again before
        // each, so the gesture must be applied inside the frame, after the poll, or the click
        // would be lost.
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
        // Content this tall leaves the view something to scroll; with nothing to scroll the
        // position could stay at zero whatever the wheel did.
        content.sizeDelta = new Vector2(0, 4000);
        view.gameObject.AddComponent<ScrollRect>(s => s.content = content);

        host.World.Input.Synthetic.Tap(KeyCode.Escape);
        host.Frame();
        host.World.Input.Synthetic.Scroll(Middle, -1f);
        host.Frame();

        Assert.Equal(1, backs);
        Assert.NotEqual(0f, content.anchoredPosition.Y);
    }

    [Fact]
    public void A_modified_tap_holds_its_modifier_over_the_key_and_a_held_key_stays_down_for_its_frames()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var seen = false;
        // The flag stays set once a frame has seen both, so it catches the single frame in which
        // Return goes down with Alt already held.
        host.Render = () => seen |= input.GetKey(KeyCode.LeftAlt) && input.GetKeyDown(KeyCode.Return);

        input.Synthetic.Tap(KeyCode.LeftAlt, KeyCode.Return);
        host.Frame();
        Assert.True(seen, "Alt was down with Enter's press");
        host.Frame();
        Assert.False(input.GetKey(KeyCode.LeftAlt));
        Assert.False(input.Synthetic.Busy);

        // Three sixtieths of a second give two frames with W down: the time runs from the request,
        // and one step passes before the key is pressed. Running five frames shows that it is then
        // released.
        input.Synthetic.Hold(KeyCode.W, 3 / 60.0);
        var held = 0;
        host.Render = () => held += input.GetKey(KeyCode.W) ? 1 : 0;
        host.Frames(5);
        Assert.Equal(2, held);
        Assert.False(input.GetKey(KeyCode.W));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 600f)] // a window drawing unheld
    [InlineData(1f / 24f)]
    public void Every_gesture_keeps_its_time_on_the_unscaled_clock_however_fast_the_frames_and_a_poll_between_them_lets_nothing_go(float step)
    {
        using var host = new HeadlessHost { Step = step };
        var world = host.World;
        var input = world.Input;
        var canvas = new TestCanvas();
        canvas.AddButton("OK");
        double held = 0, pressed = 0, away = 0;
        int keyPresses = 0, buttonPresses = 0, frames = 0;
        // Adds up seconds, not frames, so the same bounds apply at any frame rate, and counts the
        // down edges to show that the idle poll does not split one hold into several presses.
        host.Render = () =>
        {
            var dt = world.Time.unscaledDeltaTime;
            held += input.GetKey(KeyCode.W) ? dt : 0;
            pressed += input.GetMouseButton(0) ? dt : 0;
            away += world.Application.isFocused ? 0 : dt;
            keyPresses += input.GetKeyDown(KeyCode.W) ? 1 : 0;
            buttonPresses += input.GetMouseButtonDown(0) ? 1 : 0;
        };

        void PlayOut()
        {
            // The cap ends the loop if a gesture never finishes, so the test fails on its
            // assertions instead of hanging. Half a second at 600 frames a second needs only about
            // 300.
            for (frames = 0; input.Synthetic.Busy && frames < 10_000; frames++)
            {
                // What a window's poll writes before each frame: the real keyboard and mouse idle, the pointer elsewhere.
                input.SetKey(KeyCode.W, false);
                input.SetMouseButton(0, false);
                input.MousePosition = new Vector2(5, 5);
                host.Frame();
            }
        }

        input.Synthetic.Hold(KeyCode.W, 0.5);
        PlayOut();
        Assert.Equal(1, keyPresses);
        // Down from the first step, a step after the gesture was asked for, to the frame its time is over.
        var first = Math.Max(step, SyntheticInput.StepSeconds);
        // The end can be noticed only on a frame, so the hold may run up to one frame over; 1e-4
        // absorbs rounding in the sum. Where first is a 1/24 s frame, the range is about 0.458 to
        // 0.5 seconds.
        Assert.InRange(held, 0.5 - first - 1e-4, 0.5 - first + step + 1e-4);

        input.Synthetic.Click(Middle);
        PlayOut();
        Assert.Equal(1, buttonPresses);
        Assert.Equal(1, canvas.Clicks["OK"]);
        // The button is down for one step, plus at most the frame in which the release falls.
        Assert.InRange(pressed, first - 1e-4, first + step + 1e-4);

        input.Synthetic.LoseFocus(0.4);
        PlayOut();
        Assert.InRange(away, 0.4 - first - 1e-4, 0.4 - first + step + 1e-4);
        Assert.True(world.Application.isFocused);
    }

    [Fact]
    public void A_move_reports_its_way_as_mouse_movement_and_a_drag_moves_a_slider()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var canvas = new TestCanvas();
        input.MousePosition = new Vector2(100, 100);
        var delta = Vector2.Zero;
        host.Render = () => delta += input.MouseDelta;

        input.Synthetic.MoveTo(new Vector2(130, 80));
        host.Frame();

        // The way is the difference of the two points, (130 - 100, 80 - 100), and the starting
        // position set earlier adds nothing to it.
        Assert.Equal(new Vector2(30, -20), delta);
        var go = new Hexfront.Engine.Core.GameObject("Volume", canvas.Root.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var image = go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>(s => s.targetGraphic = image);
        var rect = UiSystem.RectOf(slider);
        // Ends one pixel inside the right edge so the point is still on the slider, which is why
        // the check asks for more than 0.9 and not for exactly 1.
        input.Synthetic.Drag(rect.center, new Vector2(rect.xMax - 1, rect.center.Y));
        host.Frames(3);
        Assert.True(slider.value > 0.9f, $"the slider is at {slider.value}");
    }

    [Fact]
    public void A_resize_sets_the_screen_and_is_offered_to_a_window_host_and_a_focus_change_comes_back_after_its_frames()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var changes = new List<bool>();
        world.Application.FocusChanged += changes.Add;

        world.Input.Synthetic.Resize(800, 600);
        // Taking the size also clears it, so a window host applies a resize once; the second call
        // returns null.
        Assert.Equal((800, 600), world.Input.Synthetic.TakeWindowSize());
        Assert.Null(world.Input.Synthetic.TakeWindowSize());
        host.Frame();
        Assert.Equal((800, 600), (world.Screen.width, world.Screen.height));

        world.Input.SetKey(KeyCode.W, true);
        // Away for three sixtieths of a second: gone after the first frame and back after the
        // third, with one event for each change.
        world.Input.Synthetic.LoseFocus(3 / 60.0);
        host.Frame();
        Assert.True(world.Input.Synthetic.FocusAway);
        Assert.False(world.Application.isFocused);
        Assert.False(world.Input.GetKey(KeyCode.W), "what was held is let go");
        host.Frames(2);
        Assert.True(world.Application.isFocused);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void Typed_text_arrives_as_code_points_in_one_frame()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var typed = new List<int>();
        host.Render = () => typed.AddRange(input.TypedCharacters);

        // The string has four UTF-16 units but three code points: the emoji's surrogate pair must
        // arrive joined as 0x1F642. The list gathers over both frames, so a character delivered
        // twice would show.
        input.Synthetic.Type("a名🙂");
        host.Frames(2);

        Assert.Equal(['a', '名', 0x1F642], typed);
    }
}
