/*
 * Drives input through a headless host or a bare InputState and checks in which frame presses,
 * holds and releases become visible. The host tests attach journal probes whose hooks read the
 * input while frames run, then compare what was seen with the frame count. The InputState tests
 * have no host, so they call EndFrame themselves to mark where one frame stops and the next
 * begins. The last tests cover the feeders that supply button presses and the UI button that a
 * quick click hits.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using EngineInput = Hexfront.Engine.Input.Input;

namespace Hexfront.Engine.Tests.Core;

public sealed class InputPhaseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fed_press_reaches_fixed_update_and_update_in_its_own_frame_whatever_the_creation_order(bool readerCreatedFirst)
    {
        // The step equals the fixed delta, so a frame advances time by one fixed step and
        // FixedUpdate gets its turn in the press frame.
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        ButtonFeeder? feeder = null;
        // The feeder is made either here or after the reader, so the two theory cases swap the
        // creation order of the two objects.
        if (!readerCreatedFirst)
        {
            feeder = new GameObject("feeder").AddComponent<ButtonFeeder>();
        }

        var reader = journal.Attach(new GameObject("reader"), only: ["FixedUpdate", "Update"]);
        reader.On("FixedUpdate", () => journal.Add(EngineInput.GetButtonDown("Jump") ? "fixed sees the press" : "fixed sees nothing"));
        reader.On("Update", () => journal.Add(EngineInput.GetButtonDown("Jump") ? "update sees the press" : "update sees nothing"));
        feeder ??= new GameObject("feeder").AddComponent<ButtonFeeder>();
        // Lets both objects start and settle before the press is requested, so the press frame is
        // an ordinary one.
        host.Frames(2);

        feeder.pressNext = true;
        host.Frame();
        var pressFrame = Time.frameCount;
        // A further frame after the press shows that the edge does not repeat: both counts below
        // must stay at 1.
        host.Frame();

        Assert.Contains("fixed sees the press", journal.InFrame(pressFrame));
        Assert.Contains("update sees the press", journal.InFrame(pressFrame));
        Assert.Equal(1, journal.Count("fixed sees the press"));
        Assert.Equal(1, journal.Count("update sees the press"));
    }

    [Fact]
    public void Quick_taps_show_both_edges_in_one_frame_and_two_keys_pressed_together_both_act()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var reader = new Journal().Attach(new GameObject("reader"), only: ["Update"]);
        reader.On("Update", () =>
        {
            foreach (var key in new[] { KeyCode.G, KeyCode.R })
            {
                if (EngineInput.GetKeyDown(key))
                {
                    seen.Add($"{Time.frameCount}:{key} down, held {EngineInput.GetKey(key)}, up {EngineInput.GetKeyUp(key)}");
                }
            }
        });
        host.Frame();

        host.QuickTap(KeyCode.G, KeyCode.R);
        // QuickTap runs a frame itself, so the count read here is the frame in which the reader
        // saw the taps.
        var frame = Time.frameCount;
        host.Frames(2);

        // Two more frames have run by now, so a list of just two entries also proves that neither
        // tap is reported again. Held is False because the key was already up again when Update
        // read it, though both edges still show.
        Assert.Equal([$"{frame}:G down, held False, up True", $"{frame}:R down, held False, up True"], seen);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void What_is_held_through_a_release_of_everything_waits_for_the_device_to_let_go(string device)
    {
        // The three devices share one script below through the set, held and down delegates, so a
        // rule that holds for keys must hold for the mouse and the gamepad too.
        var input = new InputState();
        Action<bool> set = device switch
        {
            "key" => d => input.SetKey(KeyCode.W, d),
            "mouse" => d => input.SetMouseButton(0, d),
            _ => d => input.SetGamepadButton(GamepadButton.South, d),
        };
        Func<bool> held = device switch
        {
            "key" => () => input.GetKey(KeyCode.W),
            "mouse" => () => input.GetMouseButton(0),
            _ => () => input.GetGamepadButton(GamepadButton.South),
        };
        Func<bool> down = device switch
        {
            "key" => () => input.GetKeyDown(KeyCode.W),
            "mouse" => () => input.GetMouseButtonDown(0),
            _ => () => input.GetGamepadButtonDown(GamepadButton.South),
        };
        set(true);
        // Ending the frame turns the press into a plain hold, which is the state ReleaseAll has to
        // deal with.
        input.EndFrame();

        input.ReleaseAll();
        Assert.False(held());
        // The device goes on reporting the button as down in the next frame. That report must
        // count neither as held nor as a new press until a release has been reported.
        input.EndFrame();
        set(true);
        Assert.False(held());
        Assert.False(down());
        input.EndFrame();

        set(false);
        // The reported release ends the wait, so the next press is an ordinary one with both held
        // and down true.
        input.EndFrame();
        set(true);
        Assert.True(held());
        Assert.True(down());
    }

    [Fact]
    public void Releasing_everything_lets_go_of_named_buttons_and_keeps_this_frames_taps()
    {
        var input = new InputState();
        input.SetVirtualButton("Fire", true);
        input.SetKey(KeyCode.W, true);
        // Puts the Fire and W presses in an earlier frame, while the G press and release that
        // follow stay in the current one. ReleaseAll must then give up edges to the first two
        // without wiping the down edge of G.
        input.EndFrame();
        input.SetKey(KeyCode.G, true);
        input.SetKey(KeyCode.G, false);

        input.ReleaseAll();

        Assert.False(input.GetButton("Fire"));
        Assert.True(input.GetButtonUp("Fire"));
        Assert.True(input.GetKeyUp(KeyCode.W));
        Assert.True(input.GetKeyDown(KeyCode.G));
    }

    [Fact]
    public void A_key_held_while_a_scene_loads_does_not_act_in_the_new_scene()
    {
        using var host = new HeadlessHost();
        var held = new List<bool>();
        host.World.RegisterScene("One", 0, () => _ = new GameObject("one"));
        host.World.RegisterScene("Two", 1, () =>
            new Journal().Attach(new GameObject("reader"), only: ["Update"]).On("Update", () => held.Add(EngineInput.GetKey(KeyCode.Space) || EngineInput.GetKeyDown(KeyCode.Space))));
        host.World.LoadSceneNow("One");
        // Space goes down in scene One and is reported as down again after the load, as a device
        // would for a key that nobody let go.
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Frame();

        Hexfront.Engine.Scenes.SceneManager.LoadScene("Two");
        host.Frame();
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Frames(2);
        host.World.Input.SetKey(KeyCode.Space, false);
        host.Frame();
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Frame();

        // Five frames run after the load is requested, but the reader first updates in the frame
        // after its creation, leaving four readings: two with Space still held from scene One, one
        // after its release, and one for the fresh press, the only one that counts.
        Assert.Equal([false, false, false, true], held);
    }

    [Fact]
    public void Feeders_feed_while_enabled_and_one_leaving_mid_walk_skips_no_other()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<ButtonFeeder>();
        var second = new GameObject("second").AddComponent<ButtonFeeder>();
        // The first feeder disables itself from within its own feed, so the set of feeders changes
        // while it is being walked. It must end with one feed, and the second must still get all
        // three.
        first.duringFeed = () => first.enabled = false;

        host.Frames(3);

        Assert.Equal(1, first.Fed);
        Assert.Equal(3, second.Fed);
        // Deactivating the object must stop the feeding just as disabling the component does, so
        // the count stays at 3.
        second.gameObject.SetActive(false);
        host.Frame();
        Assert.Equal(3, second.Fed);
    }

    [Fact]
    public void A_quick_click_on_a_button_clicks_it_once_and_marks_the_press_of_that_frame()
    {
        using var host = new HeadlessHost();
        var canvas = new TestCanvas();
        var button = canvas.AddButton("OK");
        Selectable? pressedSeen = null;
        // The ??= keeps the first button seen in any Update, so the press is still known after the
        // later frame has cleared PressedThisFrame.
        new Journal().Attach(new GameObject("reader"), only: ["Update"]).On("Update", () => pressedSeen ??= host.World.Ui.PressedThisFrame);

        host.QuickClick("Canvas/OK");
        host.Frame();

        Assert.Equal(1, canvas.Clicks["OK"]);
        Assert.Same(button, pressedSeen);
        Assert.Null(host.World.Ui.PressedThisFrame);
        Assert.Null(host.World.Ui.Pressed);
    }
}
