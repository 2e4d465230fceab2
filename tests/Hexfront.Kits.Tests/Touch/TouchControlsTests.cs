/*
 * Checks that a held mouse button counts as "Fire" only if the cursor was locked in the previous
 * frame as well as in the current one.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Kits.Touch;

namespace Hexfront.Kits.Tests.Touch;

public sealed class TouchControlsTests
{
    [Fact]
    public void The_mouse_fires_only_once_the_cursor_was_captured_before_the_frame_as_well_as_in_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        new GameObject("Controls").AddComponent<TouchControls>();
        host.Frame();

        // The button is held down on a panel while the cursor is free, and the capture comes back.
        world.Input.SetMouseButton(0, true);
        host.Frame();
        Assert.False(world.Input.GetButton("Fire"));
        world.Screen.CursorLocked = true;
        host.Frame();
        Assert.False(world.Input.GetButton("Fire"), "the press that brings the capture back is no shot");
        // The button was never let go: this is the second locked frame in a row, so the same press
        // now fires.
        host.Frame();
        Assert.True(world.Input.GetButton("Fire"));

        world.Screen.CursorLocked = false;
        // Unlocking has no such delay, and firing ends in the very next frame.
        host.Frame();
        Assert.False(world.Input.GetButton("Fire"), "the free cursor's button is the panels'");
    }
}
