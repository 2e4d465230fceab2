/*
 * Checks that followers in a captain's list walk back when they are far off and stay put when they
 * are near. One of each shares a single ten-second run.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Squad;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class SquadFollowingTests
{
    [Fact]
    public void Followers_listed_with_a_captain_walk_back_to_it_and_stop_at_their_distance()
    {
        using var arena = new NpcArena();
        var captain = new GameObject("Captain").AddComponent<SquadCaptain>();
        var near = Follower("Near", new Vector3(2, 0, 0));
        var far = Follower("Far", new Vector3(0, 0, 25));
        captain.followers = [near, far];

        arena.Host.RunFor(10f);

        // The test fills only the captain's list, so the link back must have been made during the
        // run.
        Assert.Same(captain, far.captain);
        // Compared exactly: a follower already close enough must not move at all.
        Assert.Equal(new Vector3(2, 0, 0), near.transform.position);
        Assert.InRange(NpcArena.FlatDistance(far.transform.position, captain.transform.position), far.followDistance - 0.05f, far.followDistance + 0.05f);
    }

    private static SquadFollower Follower(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<CharacterController>();
        return go.AddComponent<SquadFollower>();
    }
}
