/*
 * Runs whole host frames and checks which collision messages solid colliders send, as recorded by
 * a journal attached to each object. The host's step equals the fixed time step, so each frame
 * advances physics by one step. One test drops a body onto a box, and the other overlaps two boxes
 * that have no body.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_body_falling_onto_a_box_enters_the_collision_once_and_comes_to_rest_on_it()
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>(c => c.size = new Vector3(10, 1, 10));
        var floorProbe = journal.Attach(floor, only: "OnCollisionEnter");
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, 3, 0);
        ball.AddComponent<SphereCollider>();
        // Without bounce the ball cannot leave the floor and enter the collision a second time.
        ball.AddComponent<Rigidbody>(r => r.bounciness = 0f);
        var ballProbe = journal.Attach(ball, only: "OnCollisionEnter");

        host.Frames(150);

        // Sorted because the order in which the two sides are told is not part of the check.
        // Comparing the whole journal also proves that each side was told just once in 150 frames.
        Assert.Equal(["ball:OnCollisionEnter", "floor:OnCollisionEnter"], journal.Lines.Order());
        Assert.Same(floor, ballProbe.Collisions[0].gameObject);
        Assert.Same(ball, floorProbe.Collisions[0].gameObject);
        // The floor's top is at 0.5 and the ball rests with its centre 0.5 above that.
        Assert.Equal(1f, ball.transform.position.Y, 3);
    }

    [Fact]
    public void Touching_solids_without_a_body_report_nothing()
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        // The centres are only 0.5 apart, so the boxes overlap from the first frame and the
        // silence cannot come from a lack of contact.
        foreach (var x in new[] { 0f, 0.5f })
        {
            var box = new GameObject($"box{x}");
            box.transform.position = new Vector3(x, 0, 0);
            box.AddComponent<BoxCollider>();
            journal.Attach(box, only: ["OnCollisionEnter", "OnTriggerEnter"]);
        }

        host.Frames(10);

        Assert.Empty(journal.Lines);
    }
}
