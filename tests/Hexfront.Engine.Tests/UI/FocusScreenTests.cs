/*
 * Checks which widget holds the keyboard and gamepad focus while screens open, close and cover
 * each other, when a press clicks through it, when the mouse hides its ring, and what idle frames
 * cost. Each test makes its own headless host and a small scene on it, mostly through FocusBoard,
 * so no state passes from one test to the next. Changes to the scene or the input are followed by
 * frames before the focus is read, which gives the interface time to react. Many tests store what
 * they see in locals and assert at the end, because later steps move the focus on.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Tests.UI;

/// <summary>Where the focus lives as screens open and close, pressing with it, the mouse taking over, and its cost.</summary>
public sealed class FocusScreenTests
{
    /// <summary>
    /// Without a DefaultFocus the panel's first button, P0, is the landing place; naming buttons[1]
    /// there moves it to P1. The expected name is the same before and after the keys.
    /// </summary>
    [Theory]
    [InlineData(false, "P0")]
    [InlineData(true, "P1")]
    public void A_covering_screen_takes_the_focus_keeps_it_inside_and_gives_it_back_when_it_closes(bool namedDefault, string landing)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 3);
        var (panel, buttons) = board.Panel("Box", 2, active: false);
        if (namedDefault)
        {
            panel.AddComponent<DefaultFocus>(d => d.selectable = buttons[1]);
        }

        // Starting on the last button of the row, not the first, means that B02 at the end can
        // only come from remembering the earlier focus, not from picking the first widget afresh.
        board.Focus.Select(grid["B02"]);
        host.Frame();

        panel.SetActive(true);
        host.Frame();
        var opened = board.Focused;
        // Among two buttons these four keys must add up to no move: the two Tabs alone go to the
        // other button and back. A name beginning with B here would mean the focus had escaped to
        // the covered grid.
        board.Keys(KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Tab, KeyCode.Tab);
        var afterKeys = board.Focused;
        panel.SetActive(false);
        host.Frame();

        Assert.Equal(landing, opened);
        Assert.Equal(landing, afterKeys);
        Assert.Equal("B02", board.Focused);
    }

    /// <summary>
    /// Either component on the store is enough to draw the focus away from the bar. With
    /// BackKeyTarget alone the landing is the first button; with DefaultFocus it is the named one.
    /// </summary>
    [Theory]
    [InlineData("closes on the back key", "P0")]
    [InlineData("names its default", "P1")]
    public void A_screen_that_opens_under_an_uncovered_bar_still_takes_the_focus_and_keeps_it_until_it_closes(string marker, string landing)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var (store, buttons) = board.Panel("Store", 3, active: false);
        if (marker == "closes on the back key")
        {
            store.AddComponent<BackKeyTarget>();
        }
        else
        {
            store.AddComponent<DefaultFocus>(d => d.selectable = buttons[1]);
        }

        // A bar on a canvas above every screen, which the store leaves uncovered.
        var bar = new TestCanvas("Bar", sortingOrder: 5);
        var plus = bar.AddButton("Plus", new Vector2(500, -300));
        // The bar's button holds the focus first, so the store has to take it from a widget that
        // is still visible and usable.
        board.Focus.Select(plus);
        host.Frame();

        store.SetActive(true);
        host.Frame();
        var opened = board.Focused;
        // Focus goes to P2, which is then hidden while the store stays open. It must fall back to
        // the store's own landing button, not to Plus on the bar.
        board.Focus.Select(buttons[2]);
        buttons[2].gameObject.SetActive(false);
        host.Frame();
        var afterOneWent = board.Focused;
        store.SetActive(false);
        host.Frame();

        Assert.Equal(landing, opened);
        Assert.Equal(landing, afterOneWent);
        Assert.Same(plus, board.Focus.Current);
    }

    [Fact]
    public void The_widgets_of_a_layer_of_game_controls_never_take_the_focus()
    {
        using var host = new HeadlessHost();
        var hud = new TestCanvas("Hud");
        // Turning this off on the canvas is what bars Fire and Pause from the focus; the buttons
        // themselves stay active and interactable.
        hud.Root.GetComponent<Canvas>()!.focusable = false;
        hud.AddButton("Fire", new Vector2(-300, 0));
        hud.AddButton("Pause", new Vector2(300, 0));
        var menu = new TestCanvas("Menu", sortingOrder: 1);
        var ok = menu.AddButton("OK", new Vector2(0, 200));
        // With OK hidden only the buttons of the unfocusable canvas are left, so a null focus
        // after these frames shows that they are not used even as a last resort.
        ok.gameObject.SetActive(false);
        host.Frames(2);
        var alone = host.World.Ui.Focus.Current;

        ok.gameObject.SetActive(true);
        host.Frame();
        // Tab and LeftArrow have no other focusable widget to reach, so OK must still hold the
        // focus when Return arrives and receive its single click.
        host.Tap(KeyCode.Tab);
        host.Tap(KeyCode.LeftArrow);
        host.Tap(KeyCode.Return);

        Assert.Null(alone);
        Assert.Same(ok, host.World.Ui.Focus.Current);
        Assert.Equal(0, hud.Clicks["Fire"] + hud.Clicks["Pause"]);
        Assert.Equal(1, menu.Clicks["OK"]);
    }

    [Fact]
    public void With_nothing_focused_the_first_usable_widget_takes_the_focus_and_a_new_page_starts_afresh()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var (first, firstButtons) = board.Panel("First", 2);
        var (second, _) = board.Panel("Second", 3, active: false);
        // With P0 not interactable the first usable widget is P1, which tells "first usable" apart
        // from plain "first".
        firstButtons[0].interactable = false;
        host.Frame();
        var atStart = board.Focus.Current;

        first.SetActive(false);
        second.SetActive(true);
        host.Frame();
        // Button names restart at P0 in each panel, so the parent's name is added to show which
        // panel the focus is in.
        var onSecond = board.Focus.Current?.transform.parent?.name + "/" + board.Focused;
        second.SetActive(false);
        host.Frame();
        // No panel is active at this point: the focus must be null and its ring hidden, not left
        // on a button of a closed page.
        var onNothing = (board.Focus.Current, board.Focus.Visible);
        first.SetActive(true);
        host.Frame();

        Assert.Same(firstButtons[1], atStart);
        Assert.Equal("Second/P0", onSecond);
        Assert.Equal((null, false), onNothing);
        Assert.Same(firstButtons[1], board.Focus.Current);
    }

    /// <summary>
    /// A destroyed or hidden widget sends the focus to the start of the row, B00. One that only
    /// stops being interactable still has its place, so its neighbour B01 takes over from B02.
    /// </summary>
    [Theory]
    [InlineData("destroyed", "B00")]
    [InlineData("hidden", "B00")]
    [InlineData("made not interactable where it stands", "B01")]
    public void A_focused_widget_that_goes_hands_the_focus_on(string how, string expected)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 3);
        board.Focus.Select(grid["B02"]);
        host.Frame();

        switch (how)
        {
            case "destroyed":
                EngineObject.Destroy(grid["B02"].gameObject);
                break;
            case "hidden":
                grid["B02"].gameObject.SetActive(false);
                break;
            default:
                grid["B02"].interactable = false;
                break;
        }

        host.Frames(2);

        Assert.Equal(expected, board.Focused);
        Assert.True(board.Focus.Visible);
    }

    /// <summary>
    /// The click opens a panel that takes the focus while the key may still be down. The cases
    /// check that neither the held key nor its release also clicks the newly focused button.
    /// </summary>
    [Theory]
    [InlineData("Return held", 20)]
    [InlineData("Space held", 20)]
    [InlineData("South held", 20)]
    [InlineData("Return tapped", 0)]
    public void A_press_clicks_the_focused_button_exactly_once_and_not_what_it_opens(string press, int heldFrames)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 1);
        var (panel, _) = board.Panel("Opened", 1, active: false);
        grid["B00"].onClick.AddListener(() => panel.SetActive(true));
        board.Focus.Select(grid["B00"]);
        host.Frame();

        var input = host.World.Input;
        void Hold(bool down)
        {
            // The first word of the case name picks the device: "Return tapped" gives Return, and
            // anything but Return or Space presses South on the gamepad.
            switch (press.Split(' ')[0])
            {
                case "Return":
                    input.SetKey(KeyCode.Return, down);
                    break;
                case "Space":
                    input.SetKey(KeyCode.Space, down);
                    break;
                default:
                    input.SetGamepadButton(GamepadButton.South, down);
                    break;
            }
        }

        Hold(true);
        // In the tapped case the key goes down and up before a frame runs, so the press must still
        // be noticed although the key is already up when the frame starts.
        if (heldFrames == 0)
        {
            Hold(false);
        }

        // Zero held frames still run one frame, as the tap needs one to be processed.
        host.Frames(Math.Max(1, heldFrames));
        Hold(false);
        // The frames after the release give a late or repeated click time to show up in the counts
        // below.
        host.Frames(3);

        Assert.Equal(1, board.Canvas.Clicks["B00"]);
        Assert.Equal(0, board.Canvas.Clicks["Opened/P0"]);
        Assert.Equal("P0", board.Focused);
    }

    [Fact]
    public void East_is_the_back_key_while_a_menu_has_the_focus_and_the_games_own_during_play()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var (panel, _) = board.Panel("Box", 1);
        panel.AddComponent<BackKeyTarget>().onBack.AddListener(() => panel.SetActive(false));
        host.Frame();

        // The same button is pressed twice in one world and only the cursor lock differs: locked
        // stands for play and must leave the panel open, unlocked must close it.
        host.World.Screen.CursorLocked = true;
        board.Pad(GamepadButton.East);
        var openDuringPlay = panel.activeSelf;
        host.World.Screen.CursorLocked = false;
        board.Pad(GamepadButton.East);

        Assert.True(openDuringPlay);
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// The focus is suspended, not lost: its ring is off and keys do nothing, yet the widget stays
    /// remembered as B00.
    /// </summary>
    [Theory]
    [InlineData("the pointer captured for play")]
    [InlineData("an overlay over the screen")]
    public void While_the_game_has_the_keys_the_focus_is_off(string situation)
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 3);
        board.Focus.Select(grid["B00"]);
        if (situation == "an overlay over the screen")
        {
            host.World.Ui.InputBlocked = true;
        }
        else
        {
            host.World.Screen.CursorLocked = true;
        }

        // With the focus in force RightArrow would move it to B01 and the other presses would
        // click, so an unchanged name and a zero count cover both effects.
        board.Keys(KeyCode.RightArrow, KeyCode.Return, KeyCode.Space);
        board.Pad(GamepadButton.South);

        Assert.False(board.Focus.Visible);
        Assert.Equal("B00", board.Focused);
        Assert.Equal(0, board.Canvas.Clicks["B00"]);
    }

    [Fact]
    public void The_mouse_takes_over_and_the_next_key_or_the_end_of_play_shows_the_ring_again()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        var grid = board.Grid(1, 3);
        var input = host.World.Input;

        // A window opening under a resting pointer learns where it is: that is no move of the hand.
        input.PointerInWindow = false;
        board.Focus.Select(grid["B00"]);
        host.Frame();
        input.PointerInWindow = true;
        input.MousePosition = new Vector2(640, 100);
        host.Frame();
        var shownAtStart = board.Focus.Visible;

        // This is a real move inside the window, unlike the first known position above, so it
        // hides the ring.
        input.MousePosition = new Vector2(40, 40);
        host.Frame();
        var hiddenByMove = !board.Focus.Visible;
        // The first key after the mouse only brings the ring back where it was, on B00; the second
        // one moves it to B01.
        board.Key(KeyCode.RightArrow);
        var shownAt = board.Focused;
        board.Key(KeyCode.RightArrow);
        var movedTo = board.Focused;

        // The mouse click counts as the first click on B02 and moves the focus there with the ring
        // hidden. The first Return then only reveals it, leaving the count at 1, and the second
        // Return raises it to 2.
        host.Click(grid["B02"]);
        var afterClick = (board.Focused, board.Focus.Visible);
        board.Key(KeyCode.Return);
        var clicksAfterFirstEnter = board.Canvas.Clicks["B02"];
        board.Key(KeyCode.Return);

        // The pointer now rests on B00 while the focus is on B02. The revealing key must pick the
        // widget under the pointer, so B00 is expected.
        input.MousePosition = HeadlessHost.PointOf(grid["B00"]);
        host.Frame();
        board.Key(KeyCode.DownArrow);
        var revealedAtTheMouse = board.Focused;

        // Play captures the pointer for a while (the mouse turns the view): back on a menu the ring shows at once.
        input.MousePosition = new Vector2(30, 700);
        host.Frame();
        var hiddenAgain = !board.Focus.Visible;
        host.World.Screen.CursorLocked = true;
        host.Frames(3);
        host.World.Screen.CursorLocked = false;
        // The position jumps when the capture ends, which must not be taken for a move of the
        // hand: the ring has to be visible after these frames without any key.
        input.MousePosition = new Vector2(640, 360);
        host.Frames(2);

        Assert.True(shownAtStart);
        Assert.True(hiddenByMove);
        Assert.Equal("B00", shownAt);
        Assert.Equal("B01", movedTo);
        Assert.Equal(("B02", false), afterClick);
        Assert.Equal(1, clicksAfterFirstEnter);
        Assert.Equal(2, board.Canvas.Clicks["B02"]);
        Assert.Equal("B00", revealedAtTheMouse);
        Assert.True(hiddenAgain);
        Assert.Equal("B00", board.Focused);
        Assert.True(board.Focus.Visible);
    }

    [Fact]
    public void Frames_without_menu_keys_walk_nothing_and_allocate_nothing_until_something_changes()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        board.Grid(3, 3);
        var (panel, _) = board.Panel("Box", 2, active: false);
        var ui = host.World.Ui;
        // Lets the lists and the first layout settle, so their one-time allocations stay out of
        // the measured frames.
        host.Frames(10);

        (long Builds, long Bytes) Idle(int frames)
        {
            // Both counters are read before and after the frames and only the differences are
            // returned. The byte counter covers the current thread alone, and the result is a
            // value tuple, which adds no allocation of its own.
            var builds = ui.DrawOrderBuilds;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(frames);
            return (ui.DrawOrderBuilds - builds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        var ringShown = Idle(200);
        panel.SetActive(true);
        // Read after the panel is switched on and just before the frame, so the difference is the
        // rebuilding done in that frame.
        var builds = ui.DrawOrderBuilds;
        host.Frame();
        var rebuiltForTheChange = ui.DrawOrderBuilds - builds;
        var afterTheChange = Idle(200);

        Assert.True(board.Focus.Visible);
        Assert.Equal((0L, 0L), ringShown);
        // Proves that the counter does move on a change; without this the zeros for idle frames
        // would mean little.
        Assert.True(rebuiltForTheChange > 0);
        Assert.Equal("P0", board.Focused);
        Assert.Equal((0L, 0L), afterTheChange);
    }

    [Fact]
    public void A_large_panel_shown_for_the_first_time_grows_none_of_the_interfaces_lists()
    {
        using var host = new HeadlessHost();
        var board = new FocusBoard(host);
        board.Grid(2, 2);
        // Forty hidden buttons against a grid of four make the number of active widgets jump when
        // the panel shows, which would force a list sized only for the visible ones to grow.
        var (panel, _) = board.Panel("Box", 40, active: false);
        host.Frames(10);
        // Runs the key handling once beforehand, so allocations of its first use are not charged
        // to the panel.
        board.Key(KeyCode.DownArrow);
        host.Frames(10);

        // The panel's widgets start on the frame after it shows: both frames are measured.
        panel.SetActive(true);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(2);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Confirms that the panel really opened and took the focus, so the zero below is not that
        // of a panel that never came up.
        Assert.StartsWith("P", board.Focused, StringComparison.Ordinal);
        Assert.Equal(0L, bytes);
    }
}
