/*
 * Builds the snow level into the LevelGeometry it is handed, on a plan of six lanes at multiples
 * of 60 degrees. Buildings and inner cover sit midway between lanes, at 30, 90, 150 degrees and so
 * on, and Polar turns radius and angle into x and z. Build lays the ground, compound, cover,
 * groves and backdrop, then adds spawn points, routes, flags and pickups. The lane angles are
 * repeated in several methods and the patrol corners are written out as coordinates, so a change
 * of plan has to be made in each place.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 1: a hexagonal research base in the snow. Six lanes run out from the parade ground every 60
/// degrees; between them stand the arched huts, the fuel depot and the radar dome, with pine groves behind.
/// </summary>
internal static class FrozenBase
{
    private static readonly Color Snow = new(0.9f, 0.93f, 0.97f);
    private static readonly Color Tracks = new(0.76f, 0.8f, 0.86f);
    private static readonly Color Ice = new(0.66f, 0.8f, 0.9f);
    private static readonly Color HutWall = new(0.42f, 0.5f, 0.6f);
    private static readonly Color HutWallDark = new(0.34f, 0.41f, 0.5f);
    private static readonly Color HutRoof = new(0.86f, 0.89f, 0.93f);
    private static readonly Color Door = new(0.22f, 0.27f, 0.34f);
    private static readonly Color Glass = new(0.95f, 0.82f, 0.45f);
    private static readonly Color Concrete = new(0.6f, 0.62f, 0.65f);
    private static readonly Color Trunk = new(0.33f, 0.24f, 0.18f);
    /// <summary>
    /// Used for the groves inside and the pines in Beyond alike.
    /// </summary>
    private static readonly Color Needles = new(0.15f, 0.3f, 0.22f);
    private static readonly Color Fuel = new(0.78f, 0.3f, 0.18f);
    private static readonly Color Steel = new(0.35f, 0.37f, 0.4f);
    private static readonly Color Crates = new(0.34f, 0.42f, 0.3f);
    private static readonly Color Rock = new(0.45f, 0.47f, 0.5f);

    public static readonly EnvironmentLook Look = new(
        new Color(0.7f, 0.79f, 0.88f),
        new Color(0.9f, 0.92f, 0.95f),
        Vector3.Normalize(new Vector3(0.35f, -0.55f, 0.6f)));

    public static void Build(LevelGeometry g)
    {
        g.Ground(Snow);
        g.Boundary(2.4f, 1.2f, Concrete);
        Ground(g);
        Compound(g);
        Cover(g);
        Groves(g);
        Beyond(g);

        foreach (var angle in new[] { 0f, 60f, 120f, 180f, 240f, 300f })
        {
            var (x, z) = Polar(36, angle);
            g.SpawnPoint(x, z);
        }

        // Two more spawn points about 19 from the centre, on the lanes at 180 and 60 degrees,
        // besides the six at the lanes' outer ends.
        g.SpawnPoint(-19, 0);
        g.SpawnPoint(9.5f, 16.5f);

        // The corners are a hexagon of radius 16 with one on each lane: 16 * cos(60) is 8 and 16 *
        // sin(60) is about 13.9.
        g.PatrolRoute((16, 0), (8, 13.9f), (-8, 13.9f), (-16, 0), (-8, -13.9f), (8, -13.9f));
        // The outer hexagon, of radius 33, in two halves that share their ends. Midway between
        // lanes its straight sides come in to 33 * cos(30), about 28.6, so buildings centred at 23
        // must not reach that far out.
        g.PatrolRoute((33, 0), (16.5f, 28.6f), (-16.5f, 28.6f), (-33, 0));
        g.PatrolRoute((-33, 0), (-16.5f, -28.6f), (16.5f, -28.6f), (33, 0));
        // Joins the rings: out along the lane at 0 degrees, round to 300 and back in.
        g.PatrolRoute((16, 0), (33, 0), (16.5f, -28.6f), (8, -13.9f));

        var red = new Color(0.82f, 0.12f, 0.14f);
        g.Flag(-3.5f, -5.5f, red, Steel);
        // This flag and the next stand behind the hut at 150 degrees and the radar at 330, outside
        // the outer patrol line.
        var (fx, fz) = Polar(31, 150);
        g.Flag(fx, fz, red, Steel);
        (fx, fz) = Polar(31, 330);
        g.Flag(fx, fz, red, Steel);

        // Each pair is a radius and an angle in degrees, unlike the x and z of the patrol corners
        // above.
        AtPolar(g.Health, (18, 90), (14, 200), (26, 300), (40, 15));
        AtPolar(g.Coins, (16, 60), (6, 120), (27, 180), (38, 250), (30, 100));
        AtPolar(g.Ammo, (14, 0), (18, 165), (28, 45), (17, 240));
    }

    private static void Ground(LevelGeometry g)
    {
        // Large enough to cover the middle, where the three strips below cross: their overlap
        // reaches about 3.5 from the centre, the parade ground at least 7.
        g.Patch("ParadeGround", 0, 0, 14, 14, Tracks, 0f, lift: 0.05f);
        foreach (var angle in new[] { 0f, 60f, 120f })
        {
            // Each strip passes through the centre and so makes two opposite lanes, 43 long; three
            // angles give six. The yaw is negated because it turns the opposite way to the polar
            // angle.
            g.Patch("Tracks", 0, 0, 86, 3.5f, Props.Shade(Tracks, 1.05f), -angle);
        }

        var (px, pz) = Polar(38, 270);
        // Shifted off the line at 270 degrees, to about (12, -36).
        g.Patch("FrozenPond", px + 12, pz + 2, 9, 5, Ice, 15f, lift: 0.06f);
    }

    private static void Compound(LevelGeometry g)
    {
        // Each gap between lanes holds one building: huts at 30, 150 and 270 degrees, the
        // headquarters at 90, the depot at 210 and the radar at 330.
        Hut(g, 30, 11, 5.5f, 2.6f, true);
        Hut(g, 150, 11, 5.5f, 2.6f, false);
        Hut(g, 270, 12, 6f, 2.8f, true);

        // The headquarters: a longer hut with a mast on its roof.
        var hq = Buildings.Hut(g, 0, 23.5f, 13, 6.5f, 3.2f, Across(90), HutWallDark, HutRoof, Door, Glass, taggedDoor: true);
        // The mast spans y 5.5 to 10.5 near one end of the hut. Its height is not tied to the wall
        // height of 3.2, so a taller hut needs it moved up.
        Shape(hq, ShapeKind.Cylinder, new Vector3(0.15f, 5f, 0.15f), Steel, new Vector3(4.5f, 8f, 0));
        Shape(hq, ShapeKind.Box, new Vector3(1.6f, 0.12f, 0.12f), Steel, new Vector3(4.5f, 9.8f, 0));

        // The fuel depot: two tanks lying on cradles.
        var (dx, dz) = Polar(23, 210);
        var depot = g.Piece("FuelDepot", new Vector3(dx, 0, dz), Across(210));
        // The slab is 0.8 high. Tanks 2.6 thick centred at 2.1 rest on it and end at 3.4, the
        // height of the solid box.
        Shape(depot, ShapeKind.Box, new Vector3(8.5f, 0.8f, 6.2f), Concrete, new Vector3(0, 0.4f, 0));
        foreach (var side in new[] { -1.5f, 1.5f })
        {
            var tank = g.Piece("Tank", new Vector3(0, 2.1f, side), 0f, depot.transform);
            // Each tank is a piece of its own so that it can be tipped onto the depot's x axis
            // without turning the slab. Set 3 apart, the two leave a gap of 0.4.
            tank.transform.localRotation = MathUtil.FromEuler(0f, 0f, 90f);
            Shape(tank, ShapeKind.Capsule, new Vector3(2.6f, 8f, 2.6f), Fuel);
        }

        Solid(depot, new Vector3(8.5f, 3.4f, 6.2f), new Vector3(0, 1.7f, 0));

        // The radar: a white dome on a concrete drum.
        var (rx, rz) = Polar(23, 330);
        var radar = g.Piece("Radar", new Vector3(rx, 0, rz));
        Shape(radar, ShapeKind.Cylinder, new Vector3(6f, 2.4f, 6f), Concrete, new Vector3(0, 1.2f, 0));
        // Centred on the drum's top at 2.4, so half the sphere shows as a dome that ends at 5.3.
        // Being 5.8 wide, it hides its lower half inside the drum of 6.
        Shape(radar, ShapeKind.Sphere, new Vector3(5.8f, 5.8f, 5.8f), HutRoof, new Vector3(0, 2.4f, 0));
        Shape(radar, ShapeKind.Cylinder, new Vector3(0.12f, 2f, 0.12f), Steel, new Vector3(0, 6f, 0));
        // A box as high as the dome and slightly narrower than the round drum, whose edge stands
        // out 0.2 at the middle of each side.
        Solid(radar, new Vector3(5.6f, 5.3f, 5.6f), new Vector3(0, 2.65f, 0));
    }

    /// <summary>
    /// One angle sets both the place, on the circle of radius 23, and the yaw, so a hut keeps its
    /// bearing to the centre wherever it is put.
    /// </summary>
    private static void Hut(LevelGeometry g, float angle, float length, float width, float wallHeight, bool taggedDoor)
    {
        var (x, z) = Polar(23, angle);
        Buildings.Hut(g, x, z, length, width, wallHeight, Across(angle), HutWall, HutRoof, Door, Glass, taggedDoor);
    }

    private static void Cover(LevelGeometry g)
    {
        // Barriers alternate with the crates and barrels below, one piece of cover per gap between
        // lanes, so the lanes stay open.
        foreach (var angle in new[] { 30f, 150f, 270f })
        {
            var (x, z) = Polar(10.5f, angle);
            Barrier(g, x, z, Across(angle));
        }

        var (cx, cz) = Polar(11, 90);
        Props.CrateStack(g, cx, cz, Crates);
        (cx, cz) = Polar(11, 210);
        Props.Barrels(g, cx, cz, 3, Fuel, Across(210));
        (cx, cz) = Polar(11, 330);
        Props.CrateStack(g, cx, cz, Crates, Across(330));
        // These two stand beside the lanes at 0 and 180 degrees, further out than the spawn points
        // at 36, and mirror each other through the centre.
        Barrier(g, 39, 6, 90f);
        Barrier(g, -39, -6, 90f);
    }

    /// <summary>A concrete road barrier with a snow crust on top.</summary>
    private static void Barrier(LevelGeometry g, float x, float z, float yaw)
    {
        var barrier = g.Piece("Barrier", new Vector3(x, 0, z), yaw);
        Shape(barrier, ShapeKind.Box, new Vector3(3.6f, 0.5f, 0.9f), Concrete, new Vector3(0, 0.25f, 0));
        // The narrower upper part starts at 0.5, where the base ends, and the snow lies on its top
        // at 1.1.
        Shape(barrier, ShapeKind.Box, new Vector3(3.6f, 0.6f, 0.45f), Concrete, new Vector3(0, 0.8f, 0));
        Shape(barrier, ShapeKind.Box, new Vector3(3.5f, 0.12f, 0.5f), Snow, new Vector3(0, 1.16f, 0));
        // One plain box with the full depth of the base, so the step in the profile does not count
        // for collisions.
        Solid(barrier, new Vector3(3.6f, 1.2f, 0.9f), new Vector3(0, 0.6f, 0));
    }

    private static void Groves(LevelGeometry g)
    {
        // Inside the wall: groves between the lanes, beyond the outer patrol ring.
        foreach (var (radius, angle, height) in new[]
        {
            (37f, 22f, 9f), (41f, 36f, 10f), (52f, 45f, 11f), (36f, 96f, 8f), (40f, 84f, 10f),
            (38f, 145f, 9f), (52f, 135f, 10f), (42f, 160f, 8.5f), (39f, 205f, 10f), (53f, 225f, 11f),
            (37f, 268f, 9f), (41f, 280f, 8f), (52f, 315f, 10f), (38f, 336f, 9.5f),
        })
        {
            var (x, z) = Polar(radius, angle);
            Props.Pine(g, x, z, height, Trunk, Needles, Snow);
        }

        // The rocks stand close beside lanes: 5 degrees off at radius 40 is about 3.5 from the
        // centre line, and the track's edge is at 1.75.
        var (rx, rz) = Polar(40, 245);
        Props.Rock(g, rx, rz, 3f, Rock);
        (rx, rz) = Polar(41, 115);
        Props.Rock(g, rx, rz, 2.6f, Rock);
    }

    /// <summary>Pines crowding the fence outside and mountains on the horizon.</summary>
    private static void Beyond(LevelGeometry g)
    {
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * 36f) + 10f;
            // Cycles through 70, 79 and 88, so the pines do not form an even circle.
            var radius = 70f + ((i % 3) * 9f);
            var (x, z) = Polar(radius, angle);
            // Planted without collision and without the snow colour that the groves pass.
            Props.Pine(g, x, z, 11f + (i % 4), Trunk, Needles, solid: false);
        }

        // A cone's centre is at half its height, so this one stands on the ground with its peak at
        // 48.
        g.Visual("Mountain", ShapeKind.Cone, new Vector3(-60, 24, -190), new Vector3(140, 48, 140), Rock, 0f, outline: false);
        // The cap must share the mountain's peak: 15 high round 40.5 also ends at 48. It widens
        // faster than the mountain, 72 over 15 against 140 over 48, so it lies outside the rock
        // and stays visible. The other three pairs follow the same rule.
        g.Visual("MountainSnow", ShapeKind.Cone, new Vector3(-60, 40.5f, -190), new Vector3(72, 15, 72), Snow, 0f, outline: false);
        g.Visual("Mountain", ShapeKind.Cone, new Vector3(90, 18, -170), new Vector3(110, 36, 110), Props.Shade(Rock, 1.1f), 0f, outline: false);
        g.Visual("MountainSnow", ShapeKind.Cone, new Vector3(90, 30.5f, -170), new Vector3(52, 11, 52), Snow, 0f, outline: false);
        g.Visual("Mountain", ShapeKind.Cone, new Vector3(180, 20, 60), new Vector3(120, 40, 120), Rock, 0f, outline: false);
        g.Visual("MountainSnow", ShapeKind.Cone, new Vector3(180, 34, 60), new Vector3(56, 12, 56), Snow, 0f, outline: false);
        g.Visual("Mountain", ShapeKind.Cone, new Vector3(-170, 22, 110), new Vector3(130, 44, 130), Props.Shade(Rock, 0.95f), 0f, outline: false);
        g.Visual("MountainSnow", ShapeKind.Cone, new Vector3(-170, 37, 110), new Vector3(62, 14, 62), Snow, 0f, outline: false);
    }
}
