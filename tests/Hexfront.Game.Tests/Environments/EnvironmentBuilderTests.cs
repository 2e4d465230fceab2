/*
 * Builds each environment under a headless host and checks its geometry by measurement, without
 * playing a level. Build returns the parts together with a RecordingPickups that notes where
 * pickups were asked for. Obstacles gathers the solid colliders, and the tests probe them in two
 * ways: Body tests whether a standing character fits at a point, and FirstInTheWay walks a
 * straight line between two points. An environment is built hidden, so searches through its
 * components must include inactive objects.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Scenes.Environments;
using Hexfront.Kits.Minimap;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Environments;

public class EnvironmentBuilderTests
{
    /// <summary>Half the side of the walled play area.</summary>
    private const float PlayArea = 45f;

    /// <summary>A little more than the radius of a walking character.</summary>
    private const float Clearance = 0.45f;

    /// <summary>
    /// The valid environment numbers; -1 and 6, just outside them, are the ones that must be
    /// refused.
    /// </summary>
    public static TheoryData<int> Numbers => [0, 1, 2, 3, 4, 5];

    /// <summary>
    /// Needs a live HeadlessHost, which each test creates first, because the game objects made here
    /// are given no world of their own.
    /// </summary>
    private static (EnvironmentParts Parts, RecordingPickups Pickups) Build(int number)
    {
        var pickups = new RecordingPickups();
        var holder = new GameObject("Environments");
        return (EnvironmentBuilder.Build(number, holder.transform, pickups), pickups);
    }

    /// <summary>Everything that blocks walking, without the ground slab under the play area.</summary>
    private static List<Collider> Obstacles(EnvironmentParts parts)
        => parts.Root.GetComponentsInChildren<Collider>(includeInactive: true)
            .Where(c => !c.isTrigger && c.bounds.Max.Y > 0.01f)
            .ToList();

    /// <summary>A standing character's box at a ground point.</summary>
    private static Bounds Body(Vector3 foot, float halfWidth, float height)
        => new(foot + new Vector3(-halfWidth, 0.05f, -halfWidth), foot + new Vector3(halfWidth, height, halfWidth));

    /// <summary>
    /// Height is ignored, and a point exactly on the border counts as outside.
    /// </summary>
    private static bool InsidePlayArea(Vector3 p) => MathF.Abs(p.X) < PlayArea && MathF.Abs(p.Z) < PlayArea;

    /// <summary>The first obstacle a character walking in a straight line from one ground point to another would bump into.</summary>
    private static Collider? FirstInTheWay(List<Collider> obstacles, Vector3 from, Vector3 to)
    {
        // Samples lie at most 0.25 apart, less than the clearance of 0.45, so a thin wall across
        // the path cannot slip between two of them. A distance of 10 gives 41 steps; a distance of
        // 0 still gives 1, which keeps the division below valid.
        var steps = (int)(Vector3.Distance(from, to) / 0.25f) + 1;
        for (var s = 0; s <= steps; s++)
        {
            // The probe is raised to 0.9, about the middle of the body. With the clearance of
            // 0.45, a block whose top is at 0.4 passes beneath it, while one reaching 0.5 is hit.
            var at = Vector3.Lerp(from, to, s / (float)steps) + new Vector3(0, 0.9f, 0);
            var hit = obstacles.FirstOrDefault(c => Vector3.Distance(c.ClosestPoint(at), at) < Clearance);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Vector3[] Children(Transform parent) => [.. parent.Children.Select(c => c.position)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Spawn_points_stand_apart_on_open_ground_and_face_the_middle(int number)
    {
        using var host = new HeadlessHost();
        var (parts, _) = Build(number);
        var obstacles = Obstacles(parts);
        var points = Children(parts.SpawnPointsParent);

        Assert.InRange(points.Length, 6, 8);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            Assert.Equal(0f, p.Y, 3);
            Assert.True(InsidePlayArea(p), $"spawn point {i} at {p} is outside the play area");
            // The box is 1 unit wide and starts 0.05 above the ground, so a surface lying flat at
            // foot level does not count as a collision.
            var inside = obstacles.FirstOrDefault(c => c.bounds.Intersects(Body(p, 0.5f, 1.8f)));
            Assert.True(inside is null, $"spawn point {i} at {p} is inside {inside?.gameObject.name}");
            // Starting at i + 1 compares each pair once and never a point with itself.
            for (var j = i + 1; j < points.Length; j++)
            {
                Assert.True(Vector3.Distance(p, points[j]) >= 12f, $"spawn points {i} and {j} are closer than 12 units");
            }

            var facing = parts.SpawnPointsParent.GetChild(i).forward;
            // The middle is the origin, so the negated position points to it: from (30, 0, -40)
            // the direction is (-0.6, 0, 0.8).
            var towardsMiddle = Vector3.Normalize(-p with { Y = 0 });
            // For unit vectors a dot product above 0.99 allows about 8 degrees of error.
            Assert.True(Vector3.Dot(facing, towardsMiddle) > 0.99f, $"spawn point {i} does not face the middle");

            // Someone walking straight in from a spawn point reaches the middle without running into anything.
            var blocker = FirstInTheWay(obstacles, p, Vector3.Zero);
            Assert.True(blocker is null, $"the way in from spawn point {i} runs into {blocker?.gameObject.name}");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Patrol_routes_run_in_the_open_between_their_waypoints(int number)
    {
        using var host = new HeadlessHost();
        var (parts, _) = Build(number);
        var obstacles = Obstacles(parts);

        Assert.InRange(parts.PatrolPointsParent.childCount, 3, 4);
        foreach (var child in parts.PatrolPointsParent.Children)
        {
            var route = child.gameObject.GetComponent<WaypointGroup>();
            Assert.NotNull(route);
            Assert.InRange(route.Count, 4, 6);
            // The loop makes one leg per waypoint, so the last asks for Waypoint(Count) and relies
            // on the index wrapping round to the first.
            for (var k = 0; k < route.Count; k++)
            {
                var from = route.Waypoint(k);
                var to = route.Waypoint(k + 1);
                Assert.True(InsidePlayArea(from), $"{child.gameObject.name}: waypoint {k} at {from} is outside the play area");

                // The walk back from the last waypoint to the first is a leg of the route too.
                var hit = FirstInTheWay(obstacles, from, to);
                Assert.True(hit is null, $"{child.gameObject.name}: the leg from waypoint {k} runs into {hit?.gameObject.name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_environment_stays_hidden_until_shown_and_keeps_in_budget(int number)
    {
        using var host = new HeadlessHost();
        var (parts, _) = Build(number);

        // Build must hand the environment over switched off; whoever uses it decides when to show
        // it.
        Assert.False(parts.Root.activeSelf);
        Assert.False(parts.Root.activeInHierarchy);
        Assert.Equal(EnvironmentCatalogue.Name(number), parts.Name);
        Assert.True(parts.SpawnPointsParent.IsChildOf(parts.Root.transform));
        Assert.True(parts.PatrolPointsParent.IsChildOf(parts.Root.transform));
        Assert.Equal(1f, parts.SunDirection.Length(), 3);
        Assert.True(parts.SunDirection.Y < 0f, "the sun shines from below the horizon");

        // The software renderer's frame budget.
        Assert.InRange(parts.Root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Length, 1, 180);
        Assert.InRange(parts.Root.GetComponentsInChildren<Collider>(includeInactive: true).Length, 1, 80);
        Assert.All(All(parts.Root), go => Assert.Equal(0, go.layer));

        // The ground carries the play area with its top at y = 0.
        var ground = parts.Root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => !c.isTrigger && MathF.Abs(c.bounds.Max.Y) < 0.001f);
        // One box alone has to span the whole play area; several slabs that cover it together
        // would not pass.
        Assert.Contains(ground, c => c.bounds.Min.X <= -PlayArea && c.bounds.Max.X >= PlayArea && c.bounds.Min.Z <= -PlayArea && c.bounds.Max.Z >= PlayArea);

        parts.Root.SetActive(true);
        host.Frame();
        Assert.True(parts.Root.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Flags_doors_and_pickups_are_set_up_for_the_player(int number)
    {
        using var host = new HeadlessHost();
        var (parts, pickups) = Build(number);
        var obstacles = Obstacles(parts);

        Assert.NotEmpty(parts.Flags);
        foreach (var flag in parts.Flags)
        {
            Assert.Equal("Flag", flag.tag);
            Assert.NotNull(flag.GetComponent<MinimapMarker>());
            // The pattern fails on a missing collider as well as on a solid one, so the flag needs
            // a trigger on its own object.
            Assert.True(flag.GetComponent<Collider>() is { isTrigger: true }, $"{flag.name} has no trigger to walk into");
            Assert.True(InsidePlayArea(flag.transform.position));
        }

        var doors = All(parts.Root).Where(go => go.tag == "Door").ToList();
        Assert.NotEmpty(doors);
        foreach (var door in doors)
        {
            // The animator has to be there but disabled, so that a door stands still until
            // something enables it.
            Assert.True(door.GetComponent<Animator>() is { enabled: false }, $"{door.name} needs an animator that waits to be switched on");
            Assert.True(door.GetComponent<Collider>() is { isTrigger: false }, $"{door.name} cannot be bumped into");
        }

        foreach (var kind in new[] { "health", "coins", "ammo" })
        {
            // The range applies to each kind separately, so many coins cannot make up for missing
            // ammunition.
            Assert.InRange(pickups.Placed.Count(p => p.Kind == kind), 3, 6);
        }

        foreach (var (kind, parent, position) in pickups.Placed)
        {
            Assert.True(parent.IsChildOf(parts.Root.transform), "pickups must show and hide with their environment");
            Assert.True(InsidePlayArea(position), $"{kind} pickup at {position} is outside the play area");
            // A pickup needs less room than a character: a box 0.8 wide and reaching 1 unit up.
            var inside = obstacles.FirstOrDefault(c => c.bounds.Intersects(Body(position, 0.4f, 1f)));
            Assert.True(inside is null, $"{kind} pickup at {position} is inside {inside?.gameObject.name}");
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void An_unknown_environment_number_is_refused(int number)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Environments");

        Assert.Throws<ArgumentOutOfRangeException>(() => EnvironmentBuilder.Build(number, holder.transform, new RecordingPickups()));
        // The refusal must come before anything is attached, so a failed call leaves the holder
        // empty.
        Assert.Equal(0, holder.transform.childCount);
    }

    /// <summary>
    /// Yields the root first and then each child's whole branch, depth first, so the root itself is
    /// checked too.
    /// </summary>
    private static IEnumerable<GameObject> All(GameObject root)
    {
        yield return root;
        foreach (var child in root.transform.Children)
        {
            foreach (var go in All(child.gameObject))
            {
                yield return go;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_low_quality_level_leaves_out_decoration_and_never_a_solid_piece(int number)
    {
        using var host = new HeadlessHost();
        var (parts, _) = Build(number);
        var shapes = parts.Root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);

        // Level 0 is the low quality level; the shapes not drawn there are the ones it leaves out.
        var leftOut = shapes.Where(s => !s.DrawnAt(0)).ToList();
        Assert.NotEmpty(leftOut);
        // A shape with a collider on its own object must stay drawn, otherwise a player would bump
        // into something invisible.
        Assert.All(leftOut, s => Assert.Null(s.gameObject.GetComponent<Collider>()));
        // Levels 1 and 2 must draw every shape, so only the low level may thin out the scene.
        Assert.All(shapes, s => Assert.True(s.DrawnAt(1) && s.DrawnAt(2), s.name + " is left out above the low level"));
    }
}
