/*
 * Checks how pointer and stick turn the player's view, by setting input on the scene's world,
 * stepping frames and reading pitch and yaw. The pointer counts only while the cursor is captured,
 * the stick also with a free cursor, and neither while the time scale is 0. Each test runs a frame
 * before it sets any input.
 */
using System.Numerics;

namespace Hexfront.Kits.Tests.Shooter.Player;

public sealed class CameraLookTests
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0f, false)]
    public void The_pointer_turns_the_view_only_while_the_cursor_is_captured_and_the_game_runs(bool captured, float timeScale, bool turns)
    {
        using var scene = new ShooterScene();
        var world = scene.Host.World;
        scene.Host.Frame();
        world.Screen.CursorLocked = captured;
        world.Time.timeScale = timeScale;

        // The pointer travels down to a panel's button.
        world.Input.MouseDelta = new Vector2(0, 110);
        scene.Host.Frame();

        Assert.Equal(turns, scene.Look.pitch != 0f);
    }

    [Fact]
    public void The_right_stick_turns_the_view_with_the_cursor_free_but_not_while_the_game_stands_still()
    {
        using var scene = new ShooterScene();
        var world = scene.Host.World;
        scene.Host.Frame();
        world.Input.RightStick = new Vector2(1, 0);

        scene.Host.Frame();
        // Taken after one running frame: a value other than 0 shows that the stick works, and the
        // same value after three stopped frames shows that it then has no effect.
        var yaw = scene.Look.yaw;
        world.Time.timeScale = 0f;
        scene.Host.Frames(3);

        Assert.NotEqual(0f, yaw);
        Assert.Equal(yaw, scene.Look.yaw);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_right_stick_turns_at_its_rate_per_second_whatever_the_frame_rate(int framesPerSecond)
    {
        using var scene = new ShooterScene();
        var world = scene.Host.World;
        scene.Host.Frame();
        scene.Look.stickDegreesPerSecond = 120f;
        var from = scene.Look.yaw;
        world.Input.RightStick = new Vector2(1, 0);

        for (var i = 0; i < framesPerSecond; i++)
        {
            // Each rate adds up to one second: 30 frames of 4 degrees or 144 of about 0.83 both
            // make 120. A turn to the right lowers the yaw, hence the minus sign below.
            scene.Host.Frame(1f / framesPerSecond);
        }

        Assert.Equal(-120f, scene.Look.yaw - from, 0.5f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Invert_y_turns_a_push_up_into_a_look_down(bool invert, float sign)
    {
        using var scene = new ShooterScene();
        var world = scene.Host.World;
        scene.Host.Frame();
        world.Screen.CursorLocked = true;
        scene.Look.invertY = invert;
        scene.Look.sensitivity = 2f;

        // The pointer moves up 10 pixels: a tenth of it times the sensitivity.
        world.Input.MouseDelta = new Vector2(0, -10);
        scene.Host.Frame();

        // 10 pixels x 0.1 x 2 gives 2 degrees, positive for looking up.
        Assert.Equal(sign * 2f, scene.Look.pitch, 0.001f);
    }
}
