/*
 * Follows a patrolling NPC along its route, and away from it once a player comes into sight. The
 * first test works out the visited waypoints from positions alone, not from the NPC's own index.
 * The second moves the player in mid-patrol and watches Patrol turn into Hunt and then Attack.
 */
using System.Numerics;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class NpcPatrolTests
{
    [Fact]
    public void A_patrol_walks_its_waypoints_in_order_and_round_again()
    {
        using var arena = new NpcArena();
        var route = NpcArena.Route(new Vector3(0, 0, 0), new Vector3(8, 0, 0), new Vector3(8, 0, 8), new Vector3(0, 0, 8));
        var walker = NpcArena.Npc("Walker", new Vector3(0.2f, 0, 0.2f), -Vector3.UnitZ, ai =>
        {
            ai.walkOnPatrol = true;
            ai.waypointGroup = route;
        });
        var visits = new List<int>();
        // Six visits are enough to show four corners and the start of a second round; 1,800 frames
        // is the limit if the walker gets stuck.
        for (var frame = 0; frame < 60 * 30 && visits.Count < 6; frame++)
        {
            arena.Host.Frame();
            for (var i = 0; i < route.Count; i++)
            {
                // The second condition keeps a waypoint from being counted again while the walker
                // is still near it. The start, about 0.28 m from point 0, counts as the first
                // visit.
                if (NpcArena.FlatDistance(walker.transform.position, route.Waypoint(i)) < 0.6f && (visits.Count == 0 || visits[^1] != i))
                {
                    visits.Add(i);
                }
            }
        }

        Assert.Equal([0, 1, 2, 3, 0, 1], visits);
        Assert.Equal(NpcState.Patrol, walker.state);
    }

    [Fact]
    public void A_patrol_breaks_off_to_hunt_a_player_it_sees()
    {
        using var arena = new NpcArena();
        var route = NpcArena.Route(new Vector3(0, 0, 0), new Vector3(0, 0, -40));
        var player = NpcArena.Player(new Vector3(0, 0, -70));
        var walker = NpcArena.Npc("Walker", Vector3.Zero, -Vector3.UnitZ, ai =>
        {
            ai.walkOnPatrol = true;
            ai.waypointGroup = route;
            ai.sightRange = 20f;
            ai.attackRange = 6f;
        });

        arena.Host.RunFor(2f);
        Assert.Equal(NpcState.Patrol, walker.state);
        Assert.Equal(1, walker.waypointIndex);

        // At 15 m the player is inside the sight range of 20 but outside the attack range of 6, so
        // the walker has to hunt first.
        player.transform.position = walker.transform.position + new Vector3(0, 0, -15);
        arena.Host.RunFor(0.5f);

        Assert.Equal(NpcState.Hunt, walker.state);
        Assert.Same(player.transform, walker.target);
        Assert.True(arena.Host.RunUntil(() => walker.state == NpcState.Attack, 60 * 5));
        Assert.InRange(NpcArena.FlatDistance(walker.transform.position, player.transform.position), 1f, 6.5f);
    }
}
