/*
 * Puts the ground, buildings, cover, scenery and gameplay points of the desert level into the
 * LevelGeometry it is handed. EnvironmentBuilder calls Build through a delegate and afterwards
 * takes the sky, fog and sun from Look. Build runs its private steps from the ground outwards to
 * the horizon, then adds spawn points, routes, flags and pickups. The class holds no state but its
 * readonly colours and look; results gather in g. Positions are hand-written x and z values round
 * the centre, +x being east and +z south, so moving a house means checking the points in Build
 * too.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 0: a ring of adobe houses round a sandy market square. Eight open lanes (the two axes and the
/// diagonals) run from the edge to the square; houses, the oasis and the water tower sit between them.
/// </summary>
internal static class DesertOutpost
{
    /// <summary>
    /// Two of the dunes in Beyond use this colour as well, which ties the horizon to the ground.
    /// </summary>
    private static readonly Color Sand = new(0.86f, 0.73f, 0.5f);
    private static readonly Color SandDark = new(0.78f, 0.63f, 0.42f);
    private static readonly Color Paving = new(0.74f, 0.64f, 0.5f);
    private static readonly Color Adobe = new(0.8f, 0.58f, 0.4f);
    private static readonly Color AdobeLight = new(0.88f, 0.7f, 0.52f);
    private static readonly Color Trim = new(0.66f, 0.46f, 0.31f);
    private static readonly Color Wood = new(0.42f, 0.27f, 0.15f);
    private static readonly Color Glass = new(0.16f, 0.12f, 0.1f);
    private static readonly Color PalmTrunk = new(0.56f, 0.43f, 0.28f);
    private static readonly Color Fronds = new(0.32f, 0.56f, 0.2f);
    private static readonly Color Canvas = new(0.78f, 0.3f, 0.2f);
    private static readonly Color CanvasStripe = new(0.9f, 0.82f, 0.55f);
    private static readonly Color Bags = new(0.7f, 0.62f, 0.42f);
    private static readonly Color Crates = new(0.6f, 0.44f, 0.26f);
    /// <summary>
    /// Shared by the water tower, the barrels and the truck; Props.Shade varies it where
    /// neighbouring parts must be told apart.
    /// </summary>
    private static readonly Color Rust = new(0.55f, 0.3f, 0.18f);
    private static readonly Color Stone = new(0.72f, 0.5f, 0.36f);
    private static readonly Color Water = new(0.2f, 0.5f, 0.6f);

    /// <summary>
    /// Normalised so that the vector carries direction only. The negative y sends the light
    /// downwards, and the negative x and z make it come from the south-east.
    /// </summary>
    public static readonly EnvironmentLook Look = new(
        new Color(0.93f, 0.64f, 0.38f),
        new Color(0.97f, 0.86f, 0.66f),
        Vector3.Normalize(new Vector3(-0.55f, -0.65f, -0.35f)));

    public static void Build(LevelGeometry g)
    {
        g.Ground(Sand);
        g.Boundary(2.8f, 1.5f, Adobe);
        Ground(g);
        Houses(g);
        Square(g);
        Outskirts(g);
        Beyond(g);

        // One spawn point per lane, near its outer end: 36 out on the axes, and 27 * sqrt(2),
        // about 38.2, on the diagonals.
        g.SpawnPoint(36, 0);
        g.SpawnPoint(27, -27);
        g.SpawnPoint(0, -36);
        g.SpawnPoint(-27, -27);
        g.SpawnPoint(-36, 0);
        g.SpawnPoint(-27, 27);
        g.SpawnPoint(0, 36);
        g.SpawnPoint(27, 27);

        // The inner ring, split into a southern and a northern half that share their end points.
        // Its corners lie on the lanes at an even distance: 12 * sqrt(2) is about 17, the same as
        // on the axes.
        g.PatrolRoute((17, 0), (12, 12), (0, 17), (-12, 12), (-17, 0));
        g.PatrolRoute((-17, 0), (-12, -12), (0, -17), (12, -12), (17, 0));
        // The outer ring, halved the same way. 23 * sqrt(2) is about 32.5, close to the 33 on the
        // axes, so both rings pass the houses, one on each side.
        g.PatrolRoute((33, 0), (23, 23), (0, 33), (-23, 23), (-33, 0));
        g.PatrolRoute((-33, 0), (-23, -23), (0, -33), (23, -23), (33, 0));

        // The flags stand 33 to 34 from the centre and between lanes, not on them: this one is at
        // about 23 degrees, midway between the east and south-east lanes.
        g.Flag(30, 13, new Color(0.85f, 0.15f, 0.12f), Wood);
        g.Flag(-14, -31, new Color(0.85f, 0.15f, 0.12f), Wood);
        g.Flag(-31, 14, new Color(0.85f, 0.15f, 0.12f), Wood);

        // This pickup and the ammo at (-7.5, -2.5) lie just off the two stalls, whose solid
        // counters begin at x = 8.7 and x = -8.7. Moving a stall could bury them.
        g.Health(8, 4);
        g.Health(-26, -3);
        g.Health(4, -26);
        g.Health(20, 31);
        g.Coins(-4, 9);
        g.Coins(26, -4);
        g.Coins(-20, 24);
        g.Coins(14, -36);
        g.Coins(-38, -36);
        g.Ammo(-7.5f, -2.5f);
        g.Ammo(4, 27);
        g.Ammo(30, -17);
        g.Ammo(-30, -15);
    }

    private static void Ground(LevelGeometry g)
    {
        // Turned by 45 degrees, the square points its corners down the axis lanes, where they
        // reach 9 * sqrt(2), about 12.7. It overlaps both streets, hence a lift of its own.
        g.Patch("Square", 0, 0, 18, 18, Paving, 45f, lift: 0.06f);
        // The two streets have the same lift and colour, so no seam shows where they cross. Each
        // runs 44 out from the centre both ways.
        g.Patch("StreetX", 0, 0, 88, 4.5f, SandDark);
        g.Patch("StreetZ", 0, 0, 4.5f, 88, SandDark);
        g.Patch("Drift", 32, 36, 14, 7, SandDark, 30f);
        g.Patch("Drift", -35, -33, 12, 6, SandDark, -25f);
    }

    private static void Houses(LevelGeometry g)
    {
        House(g, 23, 9, 8, 6, 4f, Adobe, taggedDoor: true);
        House(g, 9, 23, 6, 8, 3.6f, AdobeLight, taggedDoor: false);
        House(g, -23, 9, 7, 6, 3.8f, AdobeLight, taggedDoor: false);
        // The returned piece is kept because this house alone gets an extra storey.
        var tall = House(g, -22, -10, 7, 7, 6f, Adobe, taggedDoor: true);
        // Offsets are local to the house. The box is 2.4 high round y = 7.4, so it spans 6.2 to
        // 8.6, above the wall height of 6; a change of that height needs a new y here.
        LevelGeometry.Shape(tall, ShapeKind.Box, new Vector3(3.2f, 2.4f, 3.2f), AdobeLight, new Vector3(1.2f, 7.4f, 1.2f));
        House(g, 9, -23, 6, 7, 3.6f, AdobeLight, taggedDoor: false);
        House(g, 23, -9, 7, 6, 4.2f, Adobe, taggedDoor: true);

        // Oasis between the south and south-west lanes.
        g.Patch("Pond", -10, 23, 7, 5, Water, 20f, lift: 0.07f);
        // The bank shares the pond's centre and yaw but is 1.5 larger each way, leaving a rim of
        // 0.75. Its lift must stay below the pond's 0.07, or it would cover the water.
        g.Patch("PondBank", -10, 23, 8.5f, 6.5f, SandDark, 20f, lift: 0.04f);
        Props.Palm(g, -14.5f, 21, 7.5f, PalmTrunk, Fronds);
        Props.Palm(g, -6, 26.5f, 8.5f, PalmTrunk, Fronds);
        Props.Palm(g, -11.5f, 25.5f, 6.5f, PalmTrunk, Fronds);

        // Water tower between the north and north-west lanes.
        var tower = g.Piece("WaterTower", new Vector3(-9, 0, -23));
        // Shapes are placed by their centre, so a leg 6 high sits at y = 3 to stand on the ground.
        foreach (var (lx, lz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
        {
            LevelGeometry.Shape(tower, ShapeKind.Box, new Vector3(0.3f, 6f, 0.3f), Wood, new Vector3(lx, 3f, lz));
        }

        // From here each part rests on the one below: the platform ends at 6.15, the tank spans
        // 6.15 to 9.15 and the cone 9.15 to 10.15. Changing one height means moving the parts
        // above it.
        LevelGeometry.Shape(tower, ShapeKind.Box, new Vector3(3.8f, 0.3f, 3.8f), Wood, new Vector3(0, 6f, 0));
        LevelGeometry.Shape(tower, ShapeKind.Cylinder, new Vector3(3.6f, 3f, 3.6f), Rust, new Vector3(0, 7.65f, 0));
        LevelGeometry.Shape(tower, ShapeKind.Cone, new Vector3(4f, 1f, 4f), Props.Shade(Rust, 0.8f), new Vector3(0, 9.65f, 0));
        // One block round all four legs, up to the platform, so the space between the legs is
        // closed as well.
        LevelGeometry.Solid(tower, new Vector3(3.4f, 6f, 3.4f), new Vector3(0, 3f, 0));
    }

    /// <summary>An adobe house with the ends of its roof beams sticking out of two walls.</summary>
    private static GameObject House(LevelGeometry g, float x, float z, float width, float depth, float height, Color wall, bool taggedDoor)
    {
        var house = Buildings.House(g, x, z, width, depth, height, wall, Trim, Wood, Glass, taggedDoor);
        // The beams are spaced as shares of the depth, slightly unevenly. A depth of 6 puts them
        // at -1.8, 0.3 and 2.28.
        foreach (var along in new[] { -depth * 0.3f, depth * 0.05f, depth * 0.38f })
        {
            // A beam is 0.9 longer than the house is wide, so 0.45 shows at either end. It hangs
            // 0.35 below the wall top whatever the height.
            LevelGeometry.Shape(house, ShapeKind.Box, new Vector3(width + 0.9f, 0.18f, 0.18f), Wood, new Vector3(0, height - 0.35f, along));
        }

        return house;
    }

    private static void Square(LevelGeometry g)
    {
        // The cover is laid out in pairs half a turn apart: (10, 5) faces (-10, -5), and the
        // crates face the barrels. Every piece is centred at least 5 from both axes, which leaves
        // the streets open.
        Stall(g, 10, 5);
        Stall(g, -10, -5);
        Props.Sandbags(g, 5, -11, 3.5f, Bags, 0f);
        Props.Sandbags(g, -5, 11, 3.5f, Bags, 0f);
        Props.CrateStack(g, -11, 5, Crates, 90f);
        Props.Barrels(g, 11, -5, 2, Rust, 90f);
    }

    /// <summary>A market stall: a counter under a striped awning on two posts.</summary>
    private static void Stall(LevelGeometry g, float x, float z)
    {
        var stall = g.Piece("Stall", new Vector3(x, 0, z));
        LevelGeometry.Shape(stall, ShapeKind.Box, new Vector3(2.6f, 1f, 1.2f), Wood, new Vector3(0, 0.5f, 0));
        // The posts stand at z = -0.9, behind the counter, whose back edge is at -0.6.
        LevelGeometry.Shape(stall, ShapeKind.Box, new Vector3(0.15f, 2.5f, 0.15f), Wood, new Vector3(-1.2f, 1.25f, -0.9f));
        LevelGeometry.Shape(stall, ShapeKind.Box, new Vector3(0.15f, 2.5f, 0.15f), Wood, new Vector3(1.2f, 1.25f, -0.9f));
        LevelGeometry.Shape(stall, ShapeKind.Box, new Vector3(3f, 0.12f, 2.2f), Canvas, new Vector3(0, 2.55f, -0.3f));
        // Slightly longer and thicker than the canvas, so the stripe stands 0.02 proud on top and
        // 0.01 at the ends instead of fighting with it for the same surface.
        LevelGeometry.Shape(stall, ShapeKind.Box, new Vector3(3.02f, 0.14f, 0.5f), CanvasStripe, new Vector3(0, 2.56f, -0.3f));
        // Only the counter is solid; the posts and the awning are just drawn.
        LevelGeometry.Solid(stall, new Vector3(2.6f, 1f, 1.2f), new Vector3(0, 0.5f, 0));
    }

    private static void Outskirts(LevelGeometry g)
    {
        Props.Palm(g, 38, 16, 8f, PalmTrunk, Fronds);
        Props.Palm(g, 16, 39, 7f, PalmTrunk, Fronds);
        Props.Palm(g, -38, -17, 7.5f, PalmTrunk, Fronds);
        Props.Rock(g, 38, -16, 3.2f, Stone);
        Props.Rock(g, -17, -39, 2.6f, Stone);
        Props.Rock(g, -39, 17, 3f, Stone);
        Props.Rock(g, 17, -39, 2.2f, Stone);
        Props.Sandbags(g, 36, 8, 3f, Bags, 90f);
        Props.Sandbags(g, -8, 36, 3f, Bags, 0f);
        Props.Barrels(g, -36, 8, 3, Rust, 90f);
        Props.CrateStack(g, 8, -37, Crates);

        // A burnt-out pickup truck in the south-east corner.
        var truck = g.Piece("Truck", new Vector3(38, 0, 39), 35f);
        // The body spans y 0.4 to 1.4, and both the cab and the load bed start at 1.4.
        LevelGeometry.Shape(truck, ShapeKind.Box, new Vector3(5f, 1f, 2.2f), Rust, new Vector3(0, 0.9f, 0));
        LevelGeometry.Shape(truck, ShapeKind.Box, new Vector3(1.8f, 1f, 2f), Props.Shade(Rust, 0.7f), new Vector3(1.2f, 1.9f, 0));
        LevelGeometry.Shape(truck, ShapeKind.Box, new Vector3(2.6f, 0.6f, 2.2f), Props.Shade(Rust, 0.85f), new Vector3(-1.1f, 1.7f, 0));
        // Reaches from the ground to the cab roof at 2.4, so the gap under the body and the space
        // above the bed are blocked too.
        LevelGeometry.Solid(truck, new Vector3(5f, 2.4f, 2.2f), new Vector3(0, 1.2f, 0));
        Props.Rock(g, -38, 38, 3.6f, Stone);

        // Dry scrub, too low to stop anyone.
        foreach (var (x, z, size) in new[] { (30f, 20f, 1.6f), (-18f, 34f, 1.2f), (-33f, -22f, 1.5f), (18f, -30f, 1.3f), (40f, -30f, 1.8f), (-40f, 28f, 1.4f) })
        {
            // The centre is at 0.2 of the size and the half height is 0.3, so a tenth of the size
            // sinks into the ground. A bush of 1.6 rises to 0.8.
            g.Visual("Scrub", ShapeKind.Sphere, new Vector3(x, size * 0.2f, z), new Vector3(size, size * 0.6f, size), new Color(0.5f, 0.52f, 0.3f), 0f, outline: false);
        }
    }

    /// <summary>Dunes and a mesa outside the wall, so the horizon is not an empty plain.</summary>
    private static void Beyond(LevelGeometry g)
    {
        // Dunes are flattened spheres centred below ground, so only a low cap shows: 14 high round
        // y = -2 leaves a crest at 5.
        g.Visual("Dune", ShapeKind.Sphere, new Vector3(-70, -2, -80), new Vector3(70, 14, 40), SandDark, 20f, outline: false);
        g.Visual("Dune", ShapeKind.Sphere, new Vector3(80, -3, -40), new Vector3(50, 14, 70), Sand, -10f, outline: false);
        g.Visual("Dune", ShapeKind.Sphere, new Vector3(20, -3, 85), new Vector3(90, 16, 40), SandDark, 5f, outline: false);
        g.Visual("Dune", ShapeKind.Sphere, new Vector3(-85, -3, 40), new Vector3(40, 12, 80), Sand, 0f, outline: false);
        // A mesa's centre is at half its height, 9 of 18, which stands it on the ground.
        g.Visual("Mesa", ShapeKind.Cylinder, new Vector3(40, 9, -160), new Vector3(60, 18, 40), Stone, 0f, outline: false);
        g.Visual("Mesa", ShapeKind.Cylinder, new Vector3(-150, 7, 20), new Vector3(40, 14, 60), Stone, 0f, outline: false);
    }
}
