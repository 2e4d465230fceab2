/*
 * Drives the player with simulated keys and buttons and checks where the body ends up after
 * walking, running, falling, jumping and crouching. An unturned player walks towards -Z. Most
 * positions are compared within a range or tolerance, because movement adds up frame by frame;
 * only the stopped game demands an exact match.
 */
using System.Numerics;
using Hexfront.Engine.Input;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Tests.Shooter.Player;

public class FpsPlayerMovementTests
{
    [Fact]
    public void Walking_into_a_wall_stops_at_it_and_slides_along_it()
    {
        using var scene = new ShooterScene();
        ShooterScene.Box("Wall", new Vector3(0, 2, -5), new Vector3(20, 4, 1));
        var input = scene.Host.World.Input;

        input.SetKey(KeyCode.W, true);
        // At 4 m per second the wall is reached well within this time, so the position is that of
        // a body still pushing against it.
        scene.Host.RunFor(3f);
        var stopped = scene.PlayerObject.transform.position;
        // W stays down, so the player now pushes diagonally into the wall.
        input.SetKey(KeyCode.D, true);
        scene.Host.RunFor(1f);
        var slid = scene.PlayerObject.transform.position;

        // The wall's face is at z = -4.5 and the body is 0.4 thick from its centre.
        Assert.InRange(stopped.Z, -4.15f, -4.05f);
        Assert.InRange(slid.Z, -4.15f, -4.05f);
        // Pressing diagonally, the part of the walk along the wall (4 x 0.71 per second) is kept.
        Assert.InRange(slid.X, 2.4f, 2.9f);
        Assert.True(scene.Player.isGrounded);
    }

    [Fact]
    public void Gravity_brings_the_player_down_onto_the_floor()
    {
        using var scene = new ShooterScene(playerAt: new Vector3(0, 4, 0));

        scene.Host.RunFor(0.3f);
        var falling = scene.PlayerObject.transform.position.Y;
        scene.Host.RunFor(2f);

        // Below 3.9 the fall has begun; above 0.5 the player was not simply put on the floor.
        Assert.InRange(falling, 0.5f, 3.9f);
        Assert.Equal(0f, scene.PlayerObject.transform.position.Y, 0.02f);
        Assert.True(scene.Player.isGrounded);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(300)]
    public void A_jump_goes_up_by_its_height_and_comes_back_down(int framesPerSecond)
    {
        using var scene = new ShooterScene();
        scene.Host.Step = 1f / framesPerSecond;
        // Lets the player settle on the floor before the jump is pressed.
        scene.Host.RunFor(0.2f);
        var peak = 0f;

        scene.Press("Jump");
        // One and a half seconds at either rate, 90 or 450 frames, to cover the way up and down.
        for (var i = 0; i < framesPerSecond * 3 / 2; i++)
        {
            scene.Host.Frame();
            peak = MathF.Max(peak, scene.PlayerObject.transform.position.Y);
        }

        // The peak is the highest of the sampled frames and shifts a little with the step length,
        // so 15 percent either way is allowed.
        Assert.InRange(peak, scene.Player.jumpHeight * 0.85f, scene.Player.jumpHeight * 1.15f);
        Assert.Equal(0f, scene.PlayerObject.transform.position.Y, 0.02f);
        Assert.True(scene.Player.isGrounded);
    }

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 7f)]
    public void Walking_follows_the_body_and_running_is_faster(bool run, float speed)
    {
        using var scene = new ShooterScene();
        scene.Look.Turn(-90f, 0f);
        var input = scene.Host.World.Input;

        input.SetKey(KeyCode.W, true);
        // The run button (Shift, fed by the touch controls in the game).
        input.SetVirtualButton("Run", run);
        // The first half second is left out, so getting up to speed does not lower the measured
        // distance.
        scene.Host.RunFor(0.5f);
        var from = scene.PlayerObject.transform.position;
        scene.Host.RunFor(1f);
        var moved = scene.PlayerObject.transform.position - from;

        // Turned a quarter to the right, forward is +X.
        Assert.Equal(speed, moved.X, 0.1f);
        Assert.Equal(0f, moved.Z, 0.01f);
    }

    [Fact]
    public void Nothing_moves_while_the_game_stands_still()
    {
        using var scene = new ShooterScene(playerAt: new Vector3(0, 2, 0));
        scene.Host.World.Input.SetKey(KeyCode.W, true);

        // Stopped before the first frame, with the player in the air, walking and jumping at once,
        // so gravity, a step or a jump would each show in the position.
        Time.timeScale = 0f;
        scene.Press("Jump");
        scene.Host.RunFor(1f);

        Assert.Equal(new Vector3(0, 2, 0), scene.PlayerObject.transform.position);
    }

    [Fact]
    public void Crouching_lowers_the_body_and_a_low_ceiling_keeps_it_down()
    {
        using var scene = new ShooterScene();
        // Spans y from 1.5 to 3.5 and z from -8 to -4. The range checked at the end lies half a
        // metre inside those edges, so the player is well under it.
        ShooterScene.Box("Ceiling", new Vector3(0, 2.5f, -6), new Vector3(4, 2, 4));
        var standingEye = scene.Camera.transform.localPosition.Y;

        scene.Hold("Crouch");
        scene.Host.World.Input.SetKey(KeyCode.W, true);
        scene.Host.RunFor(3f);
        // Walking stops before crouch is released, so the player tries to stand up under the
        // ceiling and not beyond it.
        scene.Host.World.Input.SetKey(KeyCode.W, false);
        scene.Hold("Crouch", false);
        scene.Host.RunFor(0.5f);

        // Under the ceiling (its underside at 1.5) the player cannot stand up again.
        Assert.InRange(scene.PlayerObject.transform.position.Z, -7.5f, -4.5f);
        Assert.True(scene.Player.isCrouching);
        // The body has to be lower than the gap of 1.5 it is standing in.
        Assert.True(scene.Controller.height < 1.5f);
        Assert.True(scene.Camera.transform.localPosition.Y < standingEye - 0.5f);
    }
}
