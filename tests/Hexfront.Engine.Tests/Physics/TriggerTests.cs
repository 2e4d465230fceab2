/*
 * Checks when trigger messages are sent as a mover is placed in and out of a trigger zone. Pair
 * builds both objects with journals that record only the trigger hooks, and its text argument
 * decides which of them, if either, carries a body. The tests then set the mover's position
 * directly, run frames and look up messages by frame number, counted from 1 for the host's first
 * frame. Adding or removing a Frame call therefore shifts every later number.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static readonly string[] TriggerHooks = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"];
    private static readonly Vector3 Outside = new(5, 0, 0);

    [Theory]
    [InlineData("rigidbody on the mover")]
    [InlineData("controller on the mover")]
    [InlineData("rigidbody on the zone")]
    public void Enter_stay_and_exit_follow_the_physics_steps(string body)
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        var (_, mover) = Pair(journal, body);
        // Frame 1 runs with the mover outside, so the Enter expected in frame 2 comes from the
        // move alone.
        host.Frame();
        Assert.Empty(journal.Lines);

        mover.transform.position = Vector3.Zero;
        host.Frames(3);
        Assert.Equal(["mover:OnTriggerEnter", "zone:OnTriggerEnter"], journal.InFrame(2).Order());
        // Frames(3) covered frames 2 to 4: Enter came in the first, and by the third the pair is
        // only staying.
        Assert.Equal(["mover:OnTriggerStay", "zone:OnTriggerStay"], journal.InFrame(4).Order());

        // One long frame holding three fixed steps: Stay follows the steps and not the frames, so
        // it is sent three times.
        host.Frame(3 * TimeState.DefaultFixedDeltaTime);
        Assert.Equal(3, journal.InFrame(5).Count(l => l == "zone:OnTriggerStay"));
        // Half a step is too little to run physics, so frame 6 is silent. The remainder carries
        // over, and frame 7 still reaches at least one step.
        host.Frame(TimeState.DefaultFixedDeltaTime / 2);
        Assert.Empty(journal.InFrame(6));

        mover.transform.position = Outside;
        host.Frames(3);
        Assert.Equal(["mover:OnTriggerExit", "zone:OnTriggerExit"], journal.InFrame(7).Order());
        // Counted over the whole journal, so frames 8 and 9 must not repeat the exit.
        Assert.Equal(1, journal.Count("zone:OnTriggerExit"));
    }

    [Fact]
    public void A_pair_without_a_body_reports_nothing()
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        var (_, mover) = Pair(journal, "none");

        mover.transform.position = Vector3.Zero;
        host.Frames(3);
        mover.transform.position = Outside;
        host.Frames(2);

        Assert.Empty(journal.Lines);
    }

    [Theory]
    [InlineData("deactivate mover")]
    [InlineData("destroy mover")]
    [InlineData("disable mover collider")]
    [InlineData("deactivate zone")]
    [InlineData("destroy zone")]
    public void A_collider_switched_off_or_destroyed_inside_a_trigger_gets_no_exit(string action)
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        var (zone, mover) = Pair(journal, "rigidbody on the mover");
        mover.transform.position = Vector3.Zero;
        // Frames 1 and 2 put the pair well inside the trigger before it is broken up.
        host.Frames(2);

        // The texts must match the InlineData above: an unknown one would change nothing and leave
        // the mover inside the zone.
        switch (action)
        {
            case "deactivate mover":
                mover.SetActive(false);
                break;
            case "destroy mover":
                EngineObject.Destroy(mover);
                break;
            // Only the collider goes; the object and its body stay active.
            case "disable mover collider":
                mover.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case "deactivate zone":
                zone.SetActive(false);
                break;
            case "destroy zone":
                EngineObject.Destroy(zone);
                break;
        }

        host.Frames(4);

        Assert.DoesNotContain(journal.Lines, l => l.EndsWith(":OnTriggerExit", StringComparison.Ordinal));
        // The four frames after the action are 3 to 6. The last two must be wholly silent, which
        // shows that Stay has ended as well and not just that Exit is missing.
        Assert.Empty(journal.InFrame(5).Concat(journal.InFrame(6)));
    }

    private static (GameObject Zone, GameObject Mover) Pair(Journal journal, string body)
    {
        var zone = new GameObject("zone");
        // Reaches from -1 to 1 on each axis, so Outside at x = 5 is clear of it and the origin is
        // its centre.
        zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2); });
        journal.Attach(zone, only: TriggerHooks);

        var mover = new GameObject("mover");
        mover.transform.position = Outside;
        mover.AddComponent<BoxCollider>();
        journal.Attach(mover, only: TriggerHooks);

        // A text that matches no case, such as "none", leaves both objects without a body.
        switch (body)
        {
            case "rigidbody on the mover":
                mover.AddComponent<Rigidbody>(r => r.isKinematic = true);
                break;
            case "controller on the mover":
                mover.AddComponent<CharacterController>();
                break;
            case "rigidbody on the zone":
                zone.AddComponent<Rigidbody>(r => r.isKinematic = true);
                break;
        }

        return (zone, mover);
    }
}
