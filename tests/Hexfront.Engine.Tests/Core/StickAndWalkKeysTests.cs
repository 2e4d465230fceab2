/*
 * Feeds stick positions and keys straight into an InputState, without a host, and reads back the
 * adjusted sticks and axes.
 */
using System.Numerics;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.Tests.Core;

/// <summary>The player's dead zone on both sticks, and the walking keys the game hands the input.</summary>
public sealed class StickAndWalkKeysTests
{
    /// <summary>
    /// Beyond the edge the push is rescaled to the remaining travel: zone 0.2 and push 0.6 give
    /// (0.6 - 0.2) / (1 - 0.2) = 0.5. A NaN zone acts as 0, and a zone of 5 is cut to 0.9, since
    /// (0.95 - 0.9) / 0.1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.1f)]
    [InlineData(0.2f, 0.15f, 0f)]
    [InlineData(0.2f, 0.2f, 0f)]
    [InlineData(0.2f, 0.6f, 0.5f)]
    [InlineData(0.2f, 1f, 1f)]
    [InlineData(float.NaN, 0.1f, 0.1f)]
    [InlineData(5f, 0.95f, 0.5f)]
    public void A_push_inside_the_dead_zone_is_none_and_beyond_it_counts_from_its_edge(float deadZone, float push, float expected)
    {
        var input = new InputState { StickDeadZone = deadZone };
        input.LeftStick = new Vector2(push, 0);
        input.RightStick = new Vector2(0, push);

        Assert.Equal(expected, input.LeftStick.X, 0.001f);
        Assert.Equal(expected, input.RightStick.Y, 0.001f);
    }

    [Fact]
    public void The_walking_keys_drive_the_axes_and_the_arrows_walk_whatever_they_are()
    {
        var input = new InputState { WalkKeys = new WalkKeys(KeyCode.I, KeyCode.K, KeyCode.J, KeyCode.L) };

        input.SetKey(KeyCode.I, true);
        input.SetKey(KeyCode.L, true);
        var bound = (input.GetAxis("Vertical"), input.GetAxis("Horizontal"));
        input.SetKey(KeyCode.I, false);
        input.SetKey(KeyCode.L, false);
        // W is no longer bound here, so only DownArrow may count; a W that still walked would pull
        // the axis away from -1.
        input.SetKey(KeyCode.W, true);
        input.SetKey(KeyCode.DownArrow, true);

        Assert.Equal((1f, 1f), bound);
        Assert.Equal(-1f, input.GetAxis("Vertical"));
    }
}
