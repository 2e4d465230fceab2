/*
 * Drives the focus through a headless host and checks where it lands, or what the focused widget
 * did with the input. Most tests follow one pattern: build a layout, select a starting widget,
 * send input, then read the focus. Grid names give the row first and the column second, so B01
 * lies directly above B11. The later tests cover input that does more than move the focus: held
 * directions, sliders, toggles, scroll views and widgets that capture the keys.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

/// <summary>Moving the focus with the keys, the pad and the stick, and what the focused widget does with them.</summary>
public sealed class FocusNavigationTests
{
    [Theory]
    [InlineData("B11", KeyCode.UpArrow, "B01")]
    [InlineData("B11", KeyCode.DownArrow, "B21")]
    [InlineData("B11", KeyCode.LeftArrow, "B10")]
    [InlineData("B11", KeyCode.RightArrow, "B12")]
    [InlineData("B00", KeyCode.LeftArrow, "B00")]
    [InlineData("B00", KeyCode.UpArrow, "B00")]
    [InlineData("B22", KeyCode.RightArrow, "B22")]
    [InlineData("B02", KeyCode.DownArrow, "B12")]
    [InlineData("B20", KeyCode.UpArrow, "B10")]
    public void An_arrow_moves_to_the_nearest_button_that_way_and_stays_at_the_edge(string from, KeyCode key, string expected)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(3, 3);
        board.Focus.Select(grid[from]);

        board.Key(key);

        Assert.Equal(expected, board.Focused);
        // Selecting was done by code; after a key press the focus must also be marked as visible.
        Assert.True(board.Focus.Visible);
    }

    [Fact]
    public void Tab_follows_the_draw_order_and_wraps_and_shift_tab_goes_back()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(2, 2);
        // The grid is drawn as B00, B01, B10, B11. From B10, three tabs give B11, then B00 by
        // wrapping, then B01, and shift-tab steps back to B00.
        board.Focus.Select(grid["B10"]);
        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            board.Key(KeyCode.Tab);
            seen.Add(board.Focused);
        }

        // Shift is set directly instead of tapped because it must stay down while Tab is pressed.
        host.World.Input.SetKey(KeyCode.LeftShift, true);
        board.Key(KeyCode.Tab);
        seen.Add(board.Focused);
        host.World.Input.SetKey(KeyCode.LeftShift, false);

        Assert.Equal(["B11", "B00", "B01", "B00"], seen);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("hidden")]
    [InlineData("in a group that is not interactable")]
    [InlineData("covered by a box drawn over it")]
    [InlineData("shrunk to nothing")]
    [InlineData("off the screen")]
    public void A_button_the_player_cannot_use_is_skipped_by_arrows_and_tab(string state)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        // In a single row of three, B02 is reached from B00 only if the unusable B01 is passed
        // over.
        var grid = board.Grid(1, 3);
        var middle = grid["B01"];
        switch (state)
        {
            case "disabled":
                middle.enabled = false;
                break;
            case "not interactable":
                middle.interactable = false;
                break;
            case "hidden":
                middle.gameObject.SetActive(false);
                break;
            case "in a group that is not interactable":
                middle.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false);
                break;
            case "covered by a box drawn over it":
                var box = new GameObject("Box", board.Canvas.Root.transform);
                // The box is 60×60 over a 200×80 button, so covering the centre is enough to rule
                // the button out even though its edges stay visible.
                box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
                box.AddComponent<Image>();
                break;
            case "shrunk to nothing":
                middle.GetComponent<RectTransform>()!.sizeDelta = Vector2.Zero;
                break;
            case "off the screen":
                // 900 below the middle is y 1260, well past the 720 pixels of the screen.
                middle.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 900);
                break;
        }

        board.Focus.Select(grid["B00"]);
        board.Key(KeyCode.RightArrow);
        var byArrow = board.Focused;
        // Selecting the start again makes Tab set out from B00 too, instead of from wherever the
        // arrow led.
        board.Focus.Select(grid["B00"]);
        board.Key(KeyCode.Tab);

        Assert.Equal("B02", byArrow);
        Assert.Equal("B02", board.Focused);
    }

    [Fact]
    public void Out_of_line_the_move_goes_to_the_nearest_button_in_that_direction()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        // Y grows downwards, so -130 is above. From Start, NearUpperRight is about 327 pixels away
        // and FarLowerRight about 632; Behind is nearest of all at 250 but lies to the left, so
        // distance alone must not decide.
        var start = canvas.AddButton("Start", new Vector2(-300, 0));
        canvas.AddButton("NearUpperRight", new Vector2(0, -130));
        canvas.AddButton("FarLowerRight", new Vector2(300, 200));
        canvas.AddButton("Behind", new Vector2(-550, 0));
        host.World.Ui.Focus.Select(start);

        host.Tap(KeyCode.RightArrow);

        Assert.Equal("NearUpperRight", host.World.Ui.Focus.Current?.name);
    }

    [Theory]
    [InlineData(GamepadButton.DpadRight, "B12")]
    [InlineData(GamepadButton.DpadLeft, "B10")]
    [InlineData(GamepadButton.DpadUp, "B01")]
    [InlineData(GamepadButton.DpadDown, "B21")]
    public void The_pad_moves_the_focus(GamepadButton pad, string expected)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(3, 3);
        board.Focus.Select(grid["B11"]);

        board.Pad(pad);

        Assert.Equal(expected, board.Focused);
    }

    [Fact]
    public void The_stick_moves_once_per_push_and_small_pushes_do_nothing()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(3, 3);
        board.Focus.Select(grid["B11"]);
        var input = host.World.Input;
        var seen = new List<string?>();
        // Each position is held for two frames by default, so a push that moved the focus on every
        // frame would go a button too far.
        void Push(Vector2 stick, int frames = 2)
        {
            input.LeftStick = stick;
            host.Frames(frames);
            seen.Add(board.Focused);
        }

        Push(new Vector2(0.3f, 0));      // too little
        Push(new Vector2(0.9f, 0.1f));   // right
        // The same axis at 0.3 did not start a push, yet 0.45 does not end one. The level for
        // letting go is therefore lower than the level for starting, which stops a wavering stick
        // from moving twice.
        Push(new Vector2(0.45f, 0));     // eased, not let go: no new push
        Push(new Vector2(0.9f, 0));      // still the same push
        Push(Vector2.Zero);              // let go
        Push(new Vector2(0, 0.8f));      // down (y grows downwards)
        Push(Vector2.Zero);
        // Both axes are off centre here; the larger one, x, decides the direction.
        Push(new Vector2(-0.7f, -0.2f)); // left

        Assert.Equal(["B11", "B12", "B12", "B12", "B12", "B22", "B22", "B21"], seen);
    }

    /// <summary>
    /// The number of moves includes the one made by the press itself: 0.35 seconds gives only that
    /// one, and 0.95 seconds gives it plus six repeats. Equal results at 30 and 120 frames per
    /// second show that the repeats count time and not frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, false, 0.35f, 1)]
    [InlineData(1f / 30f, false, 0.95f, 7)]
    [InlineData(1f / 120f, false, 0.95f, 7)]
    [InlineData(1f / 120f, true, 0.95f, 7)]
    [InlineData(1f / 60f, true, 0.35f, 1)]
    public void A_held_direction_repeats_after_a_delay_on_real_time_whatever_the_frame_rate_or_a_pause(float step, bool paused, float heldSeconds, int moves)
    {
        using var host = new HeadlessHost { Step = step };
        var canvas = new TestCanvas();
        var row = new List<Button>();
        // Twelve buttons leave room beyond the seventh move, so the edge of the row cannot hide a
        // repeat too many. Starting at R0 makes the final index equal the number of moves.
        for (var i = 0; i < 12; i++)
        {
            var go = new GameObject($"R{i}", canvas.Root.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2((i - 5.5f) * 100, 0), new Vector2(80, 60));
            var image = go.AddComponent<Image>();
            row.Add(go.AddComponent<Button>(b => b.targetGraphic = image));
        }

        host.World.Ui.Focus.Select(row[0]);
        if (paused)
        {
            // A scale of 0 stops game time but not real time, so a repeat timed by game time would
            // never come.
            Hexfront.Engine.Timing.Time.timeScale = 0f;
        }

        host.World.Input.SetGamepadButton(GamepadButton.DpadRight, true);
        host.RunFor(heldSeconds);
        host.World.Input.SetGamepadButton(GamepadButton.DpadRight, false);
        // The extra frames after the release would expose a repeat that goes on without the
        // button.
        host.Frames(30);

        Assert.Equal($"R{moves}", host.World.Ui.Focus.Current?.name);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right_and_up_and_down_leave_it()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var above = canvas.AddButton("Above", new Vector2(0, -150));
        var go = new GameObject("Slider", canvas.Root.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 30));
        var track = go.AddComponent<Image>();
        // The value starts midway in a range of 1 to 3, so neither end clamps the steps. Each tap
        // changes it by 0.1, a twentieth of the range.
        var slider = go.AddComponent<Slider>(s =>
        {
            s.targetGraphic = track;
            s.minValue = 1;
            s.maxValue = 3;
            s.value = 2;
        });
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        host.World.Ui.Focus.Select(slider);

        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.RightArrow);
        host.Tap(KeyCode.LeftArrow);
        // Read before the up key is sent, as that key is meant to leave the slider for the button
        // above.
        var stillOnSlider = host.World.Ui.Focus.Current;
        host.Tap(KeyCode.UpArrow);

        // The tolerance is needed because repeated float steps of 0.1 do not land exactly on the
        // written values.
        Assert.Equal([2.1f, 2.2f, 2.1f], changes, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Same(slider, stillOnSlider);
        Assert.Same(above, host.World.Ui.Focus.Current);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void A_focused_toggle_flips_on_enter_and_space(KeyCode key)
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var go = new GameObject("Toggle", canvas.Root.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40));
        var image = go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>(t => t.targetGraphic = image);
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        host.World.Ui.Focus.Select(toggle);

        host.Tap(key);
        host.Tap(key);

        // The toggle starts off, so the first tap reports true and the second false; the list also
        // shows one report per tap.
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void Moving_into_a_scroll_view_scrolls_the_focused_button_into_sight_and_back()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var viewport = new GameObject("List", canvas.Root.transform);
        var viewRect = viewport.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        viewport.AddComponent<Image>();
        var content = new GameObject("Content", viewport.transform);
        // The content is 1000 tall in a view of 300 and starts aligned with its top. Scrolling
        // down moves it upwards, so its y runs from 0 to 300 - 1000 = -700.
        var contentRect = content.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(300, 1000), new Vector2(0.5f, 0));
        viewport.AddComponent<ScrollRect>(s => s.content = contentRect);
        var items = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject($"Item{i}", content.transform);
            // Items are 80 tall and 100 apart, so only a few fit in the view and the later ones
            // need scrolling.
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 10 + (i * 100)), new Vector2(260, 80));
            var image = go.AddComponent<Image>();
            items.Add(go.AddComponent<Button>(b => b.targetGraphic = image));
        }

        host.World.Ui.Focus.Select(items[0]);
        var shownOnTheWay = new List<bool>();
        for (var i = 0; i < 9; i++)
        {
            host.Tap(KeyCode.DownArrow);
            // Checked after every tap, since a button that is out of sight on the way would be
            // missed by looking only at the end.
            shownOnTheWay.Add(Inside(UiSystem.RectOf(host.World.Ui.Focus.Current!), viewRect.ScreenRect));
        }

        var atBottom = host.World.Ui.Focus.Current;
        var scrolledDown = contentRect.anchoredPosition.Y;
        for (var i = 0; i < 9; i++)
        {
            host.Tap(KeyCode.UpArrow);
        }

        Assert.Same(items[9], atBottom);
        Assert.All(shownOnTheWay, Assert.True);
        Assert.Equal(-700f, scrolledDown, 0.5f);
        Assert.Same(items[0], host.World.Ui.Focus.Current);
        // Going back up must undo the whole scroll, not merely bring the first item into view.
        Assert.Equal(0f, contentRect.anchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the computed rectangles.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer)
        => inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void While_a_widget_captures_the_keys_they_neither_move_nor_press_nor_go_back()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 2);
        var backs = 0;
        // The back target sits on the canvas root, which stays active, so only the capture can
        // keep Escape from reaching it.
        board.Canvas.Root.AddComponent<BackKeyTarget>().onBack.AddListener(() => backs++);
        board.Focus.Select(grid["B00"]);
        host.World.Ui.KeysCaptured = true;

        board.Keys(KeyCode.RightArrow, KeyCode.Return);
        host.World.Input.SetKey(KeyCode.Escape, true);
        host.Frame();
        host.World.Input.SetKey(KeyCode.Escape, false);
        host.Frame();
        // Taken while the capture still holds, so the move made after it ends cannot affect these
        // values.
        var whileCaptured = (board.Focused, board.Canvas.Clicks["B00"], backs);
        host.World.Ui.KeysCaptured = false;
        // The same arrow now moves the focus, which shows that the capture, and not the layout,
        // held it at B00.
        board.Key(KeyCode.RightArrow);

        Assert.Equal(("B00", 0, 0), whileCaptured);
        Assert.Equal("B01", board.Focused);
    }
}
