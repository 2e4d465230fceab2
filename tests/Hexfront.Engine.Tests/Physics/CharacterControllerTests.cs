/*
 * Drives a CharacterController with direct Move calls against box floors and walls, and checks
 * where it ends up and which collisions are reported. Each test builds its objects, runs one
 * frame, and only then moves the walker. No frame runs between or after the moves, so position,
 * grounding and collision reports must all be up to date when Move returns.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;

namespace Hexfront.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>
    /// The floor spans y = -0.2 to 0. A drop of 0.05 ends inside it, while 0.8 and 1.9 end below
    /// its underside, so testing only the end position for overlap would miss the floor.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.8f)]
    [InlineData(1.9f)]
    public void A_fall_lands_on_the_floor_it_crossed_whatever_the_step(float drop)
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.1f, 0);
        floor.AddComponent<BoxCollider>(b => b.size = new Vector3(20, 0.2f, 20));
        var walker = new GameObject("Walker");
        var controller = walker.AddComponent<CharacterController>();
        host.Frame();

        controller.Move(new Vector3(0, -drop, 0));

        Assert.Equal(0f, walker.transform.position.Y, 3);
        Assert.True(controller.isGrounded);
    }

    [Fact]
    public void A_wall_stops_the_walker_and_it_slides_along_it()
    {
        using var host = new HeadlessHost();
        new GameObject("Floor").AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(20, 0.2f, 20);
            b.center = new Vector3(0, -0.1f, 0);
        });
        new GameObject("Wall").AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(1, 3, 20);
            b.center = new Vector3(2, 1.5f, 0);
        });
        var walker = new GameObject("Walker");
        var controller = walker.AddComponent<CharacterController>();
        host.Frame();

        // The moves ask for 6 units along X and 3 along Z. The wall's near face is at x = 1.5 and
        // it reaches 10 units each way along Z, so the walker cannot pass its end.
        for (var i = 0; i < 30; i++)
        {
            controller.Move(new Vector3(0.2f, 0, 0.1f));
        }

        // The walker's centre must stay one radius short of the face at 1.5, with 0.01 allowed for
        // contact tolerance.
        Assert.True(walker.transform.position.X <= 1.5f - controller.radius + 0.01f, $"walked into the wall: {walker.transform.position}");
        // Full sliding would give 3, so up to half a unit may be lost to contact handling.
        Assert.True(walker.transform.position.Z > 2.5f, "did not slide along the wall");
    }

    [Fact]
    public void Walking_into_a_wall_is_reported_once_as_a_collision_to_both_sides()
    {
        using var host = new HeadlessHost();
        var journal = new Hexfront.Engine.Tests.Support.Journal();
        new GameObject("Floor").AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(20, 0.2f, 20);
            b.center = new Vector3(0, -0.1f, 0);
        });
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(1, 3, 20);
            b.center = new Vector3(2, 1.5f, 0);
        });
        var wallProbe = journal.Attach(wall, "wall");
        var walker = new GameObject("Walker");
        var controller = walker.AddComponent<CharacterController>();
        walker.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0, 1, 0));
        var walkerProbe = journal.Attach(walker, "walker");
        host.Frame();

        // The wall is reached within the first 8 moves, as 8 * 0.2 = 1.6 is already past its face.
        // The remaining moves keep pushing, and must not report the contact again.
        for (var i = 0; i < 20; i++)
        {
            controller.Move(new Vector3(0.2f, 0, 0));
        }

        Assert.Single(wallProbe.Collisions);
        Assert.Equal("Walker", wallProbe.Collisions[0].gameObject.name);
        // Filtered by name because the walker also stands on the floor, and a collision with that
        // is not what is counted here.
        Assert.Single(walkerProbe.Collisions, c => c.gameObject.name == "Wall");
    }
}
