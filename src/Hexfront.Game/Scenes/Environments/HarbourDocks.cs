/*
 * Lays out a container terminal from fixed coordinates, all of it added to the LevelGeometry that
 * is passed in. Build is the way in: it puts down ground and walls, hands the same g to Quay,
 * Yard, Sheds and Beyond, then adds spawn points, patrol routes, flags and pickups. Nothing is
 * kept here between calls, so a second Build on the same g would add everything again. North is
 * -z, which puts the water at negative z and the warehouse at positive z. Routes and scenery
 * depend on matching numbers, so moving one means checking the other.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 4: a container terminal. The open quay runs along the water under two gantry cranes; behind
/// it the container yard is cut by a main road, a cross road and four aisles, with the warehouse at the back.
/// </summary>
internal static class HarbourDocks
{
    /// <summary>The quay edge: the water begins just beyond the north wall.</summary>
    private const float QuayEdge = HalfExtent + 1f;

    private static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    private static readonly Color ConcreteDark = new(0.5f, 0.5f, 0.49f);
    private static readonly Color Marking = new(0.92f, 0.76f, 0.2f);
    private static readonly Color Water = new(0.12f, 0.3f, 0.42f);
    private static readonly Color CraneOrange = new(0.9f, 0.52f, 0.1f);
    private static readonly Color Steel = new(0.3f, 0.32f, 0.35f);
    private static readonly Color Hull = new(0.18f, 0.2f, 0.24f);
    private static readonly Color HullRed = new(0.55f, 0.14f, 0.12f);
    private static readonly Color White = new(0.9f, 0.9f, 0.88f);
    private static readonly Color Shed = new(0.55f, 0.6f, 0.62f);
    private static readonly Color ShedRoof = new(0.38f, 0.42f, 0.46f);
    private static readonly Color Door = new(0.3f, 0.33f, 0.36f);
    private static readonly Color Glass = new(0.2f, 0.26f, 0.32f);
    private static readonly Color Pallet = new(0.6f, 0.48f, 0.3f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);

    /// <summary>
    /// Mostly paint for the container stacks, passed on in the order of the levels. Some shades are
    /// shared: Blue also colours barrels and the ship's deck load, Red the barrels in the yard and
    /// Yellow the forklift.
    /// </summary>
    private static readonly Color Red = new(0.7f, 0.18f, 0.14f);
    private static readonly Color Blue = new(0.16f, 0.32f, 0.6f);
    private static readonly Color Green = new(0.2f, 0.48f, 0.3f);
    private static readonly Color Orange = new(0.88f, 0.5f, 0.15f);
    private static readonly Color Yellow = new(0.88f, 0.74f, 0.2f);
    private static readonly Color Grey = new(0.5f, 0.52f, 0.55f);
    private static readonly Color Teal = new(0.1f, 0.48f, 0.52f);

    /// <summary>
    /// The vector is normalised so that only its direction counts; it points down (negative y) and
    /// out towards the water (negative z).
    /// </summary>
    public static readonly EnvironmentLook Look = new(
        new Color(0.55f, 0.64f, 0.74f),
        new Color(0.7f, 0.75f, 0.8f),
        Vector3.Normalize(new Vector3(0.3f, -0.7f, -0.6f)));

    public static void Build(LevelGeometry g)
    {
        // The ground ends at the quay instead of running to the horizon: its depth is 320 + 46 =
        // 366 around a centre of z = 137, which covers -46 to 320. The water starts from the same
        // constant, so the two meet without a gap.
        g.Ground(Concrete, QuayEdge);
        // Leaving out the north side drops only its look. The collider stays, raised from 3.2 to
        // the default 4, so the view over the water is open but the way is shut. With a thickness
        // of 1 its outer face lies at 45 + 1 = 46, the same as QuayEdge, so change both together.
        g.Boundary(3.2f, 1f, ConcreteDark, north: false);
        Quay(g);
        Yard(g);
        Sheds(g);
        Beyond(g);

        // Spawn points and flags are named by how many exist already, so the order of these calls
        // decides which one is SpawnPoint0 or Flag0. Each spawn point turns towards the middle, so
        // (0, 0) would leave it no direction to face.
        g.SpawnPoint(38, 0);
        g.SpawnPoint(-38, 0);
        g.SpawnPoint(0, 38);
        g.SpawnPoint(0, -36);
        g.SpawnPoint(36, -37);
        g.SpawnPoint(-34, -36);
        g.SpawnPoint(34, 34);
        g.SpawnPoint(16, 16);

        // The last point of a route leads back to its first. This one rounds the quay, its z = -36
        // leg passing midway between the crane legs; the next two circle the centre lines of the
        // main road and the cross road, and the last goes round the eastern stacks at x = 25.
        g.PatrolRoute((-38, -36), (38, -36), (38, -25), (-38, -25));
        g.PatrolRoute((2.5f, -25), (2.5f, 30), (-2.5f, 30), (-2.5f, -25));
        g.PatrolRoute((-40, -1.5f), (40, -1.5f), (40, 1.5f), (-40, 1.5f));
        g.PatrolRoute((16, -25), (16, 30), (34, 30), (34, -25));

        var green = new Color(0.1f, 0.75f, 0.3f);
        g.Flag(-16, -20, green, Steel);
        g.Flag(34, 12, green, Steel);
        g.Flag(-34, 30, green, Steel);

        g.Health(-20, -36);
        g.Health(16, 8);
        g.Health(-16, 24);
        g.Coins(20, -30);
        g.Coins(-34, -10);
        g.Coins(0, 20);
        g.Coins(28, 0);
        g.Coins(-8, 30);
        g.Ammo(0, -30);
        g.Ammo(-16, -8);
        g.Ammo(34, -14);
        g.Ammo(-28, 0);
    }

    private static void Quay(LevelGeometry g)
    {
        // The box is 4 thick around y = -3.3, so the surface lies at -1.3, below the quay top at
        // 0. In z it runs from -46 to -346, far enough to pass under the far shore.
        g.Visual("Water", ShapeKind.Box, new Vector3(0, -3.3f, -QuayEdge - 150f), new Vector3(GroundReach * 2f, 4f, 300f), Water, 0f, outline: false);
        // A patch has no collider, so the kerb stops nobody; the unseen north wall does, with its
        // inner face at z = -45.
        g.Patch("QuayKerb", 0, -HalfExtent - 0.3f, 2f * HalfExtent, 0.6f, Marking, 0f, lift: 0.35f);
        g.Patch("ApronLine", 0, -24, 2f * HalfExtent, 0.3f, Marking, 0f, lift: 0.04f);
        // The rails lie where the crane legs stand: Crane places its piece at z = -36 with legs
        // 6.5 to either side, giving -42.5 and -29.5. Move the rails and the cranes together.
        g.Patch("CraneRail", 0, -42.5f, 2f * HalfExtent, 0.4f, Steel, 0f, lift: 0.04f);
        g.Patch("CraneRail", 0, -29.5f, 2f * HalfExtent, 0.4f, Steel, 0f, lift: 0.04f);
        // Steps of 10 are exact in a float, so the loop does reach 40 and sets nine bollards.
        for (var x = -40f; x <= 40f; x += 10f)
        {
            var bollard = g.Piece("Bollard", new Vector3(x, 0, -HalfExtent + 0.6f));
            Shape(bollard, ShapeKind.Cylinder, new Vector3(0.5f, 0.8f, 0.5f), Steel, new Vector3(0, 0.4f, 0));
            Solid(bollard, new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0, 0.4f, 0));
        }

        Crane(g, -20);
        Crane(g, 20);
        // The quay props keep clear of z = -36 and z = -25, the long legs of the first patrol
        // route; their centres lie near -40 or near -30.
        Props.Barrels(g, -36, -29, 3, Blue, 90f);
        Props.CrateStack(g, 8, -40, Pallet);
        Props.Containers(g, -6, -41, 0f, Grey);
        Props.Containers(g, -8, -30.5f, 0f, Blue, Red);
        Forklift(g, 10, -31);
    }

    /// <summary>A gantry crane straddling the quay, its boom reaching out over the water.</summary>
    private static void Crane(LevelGeometry g, float x)
    {
        const float Height = 16f;
        var crane = g.Piece("Crane", new Vector3(x, 0, -36));
        // Leg positions are relative to the crane because it is their parent. Only the legs get
        // colliders, so the space beneath the crane stays open to walk through.
        foreach (var (lx, lz) in new[] { (-5f, -6.5f), (5f, -6.5f), (-5f, 6.5f), (5f, 6.5f) })
        {
            var leg = g.Piece("Leg", new Vector3(lx, 0, lz), 0f, crane.transform);
            Shape(leg, ShapeKind.Box, new Vector3(1f, Height, 1f), CraneOrange, new Vector3(0, Height / 2f, 0));
            Solid(leg, new Vector3(1.2f, Height, 1.2f), new Vector3(0, Height / 2f, 0));
        }

        Shape(crane, ShapeKind.Box, new Vector3(11.5f, 1.4f, 1.4f), CraneOrange, new Vector3(0, Height + 0.7f, -6.5f));
        Shape(crane, ShapeKind.Box, new Vector3(11.5f, 1.4f, 1.4f), CraneOrange, new Vector3(0, Height + 0.7f, 6.5f));
        // The boom rests on the two cross girders, whose tops are at 16 + 1.4 = 17.4. It is 62
        // long around local z = -17, so it spans -84 to -22 in the world and passes right over the
        // ship's hull at -70 to -54.
        Shape(crane, ShapeKind.Box, new Vector3(2.2f, 1.8f, 62f), Props.Shade(CraneOrange, 0.85f), new Vector3(0, Height + 2.3f, -17f));
        Shape(crane, ShapeKind.Box, new Vector3(3f, 2.6f, 3.2f), White, new Vector3(0, Height + 0.1f, -14f));
        Shape(crane, ShapeKind.Box, new Vector3(0.12f, 9f, 0.12f), Steel, new Vector3(0, Height - 3.3f, -25f));
        Shape(crane, ShapeKind.Box, new Vector3(5f, 0.5f, 2.2f), Steel, new Vector3(0, Height - 8f, -25f));
    }

    private static void Forklift(LevelGeometry g, float x, float z)
    {
        var lift = g.Piece("Forklift", new Vector3(x, 0, z), 20f);
        Shape(lift, ShapeKind.Box, new Vector3(2.4f, 1.2f, 1.4f), Yellow, new Vector3(0, 0.8f, 0));
        Shape(lift, ShapeKind.Box, new Vector3(1.2f, 1.2f, 1.3f), Glass, new Vector3(-0.3f, 2f, 0));
        Shape(lift, ShapeKind.Box, new Vector3(0.15f, 2.8f, 1.2f), Steel, new Vector3(1.3f, 1.4f, 0));
        Shape(lift, ShapeKind.Box, new Vector3(1.3f, 0.1f, 1f), Steel, new Vector3(1.95f, 0.2f, 0));
        // One box covers body, cab and mast. Its figures are in the forklift's own axes, so it
        // turns with the 20 degree yaw.
        Solid(lift, new Vector3(3.2f, 2.6f, 1.5f), new Vector3(0.3f, 1.3f, 0));
    }

    /// <summary>Container stacks in islands between the roads and aisles.</summary>
    private static void Yard(LevelGeometry g)
    {
        g.Patch("MainRoad", 0, 3, 0.3f, 54, White, 0f, lift: 0.04f);
        // Lifted 0.01 higher than the main road, so that the two lines do not share a surface and
        // flicker where they cross.
        g.Patch("CrossRoad", 0, 0, 88, 0.3f, White, 0f, lift: 0.05f);

        // Between the main road and the inner aisles, lying along z.
        Stack(g, 6.5f, -14, 90f, Red, Blue);
        Stack(g, 9.2f, -16, 90f, Green);
        Stack(g, -6.5f, -12, 90f, Orange, Orange, Teal);
        Stack(g, -9.2f, -15, 90f, Grey, Blue);
        Stack(g, 6.5f, 12, 90f, Yellow, Red);
        Stack(g, 9.5f, 20, 90f, Teal, Teal, Blue);
        Stack(g, -6.5f, 10, 90f, Blue);
        Stack(g, -9.5f, 19, 90f, Red, Green, Yellow);

        // Between the inner and outer aisles, lying along x.
        Stack(g, 25, -9, 0f, Blue, Blue, Red);
        Stack(g, 25, -17, 0f, Orange);
        Stack(g, -25, -10, 0f, Green, Yellow);
        Stack(g, -25, -18, 0f, Red, Grey, Grey);
        Stack(g, 25, 10, 0f, Grey, Teal);
        Stack(g, 25, 20, 0f, Red, Orange, Blue);
        Stack(g, -25, 8, 0f, Yellow, Yellow);
        Stack(g, -25, 18, 0f, Blue, Green);
        // These four stacks each stand 2.5 further along z than a stack above, such as -11.5
        // beside -9, which makes those islands two rows deep.
        Stack(g, 25, -11.5f, 0f, Grey, Red);
        Stack(g, -25, -12.5f, 0f, Blue);
        Stack(g, 25, 12.5f, 0f, Orange, Orange);
        Stack(g, -25, 20.5f, 0f, Teal, Red);

        // Against the east and west walls.
        Stack(g, 42, 16, 90f, Green, Green);
        Stack(g, -42, -16, 90f, Orange, Red);

        Props.Crate(g, 13, -4.5f, 1.3f, Pallet, 10f);
        Props.Barrels(g, -13, 5.5f, 2, Red, 0f);
    }

    private static void Stack(LevelGeometry g, float x, float z, float yaw, params Color[] levels) => Props.Containers(g, x, z, yaw, levels);

    private static void Sheds(LevelGeometry g)
    {
        // The warehouse at the back: a long shed with a pitched roof and a big door on the yard side.
        var shed = g.Block("Warehouse", -24, 39.5f, new Vector3(22, 7, 9), Shed);
        var roof = g.Piece("Roof", new Vector3(0, 7, 0), 0f, shed.transform);
        // Piece can only turn about the vertical, so the tilt is set here afterwards.
        roof.transform.localRotation = MathUtil.FromEuler(45f, 0f, 0f);
        // A square box turned 45 degrees is as wide as its diagonal, so an edge of 9 / √2 ≈ 6.36
        // spans the shed's depth of 9. The upper half forms a ridge 4.5 above the 7 high walls,
        // and the lower half is hidden inside the block.
        var edge = 9f / MathF.Sqrt(2f);
        Shape(roof, ShapeKind.Box, new Vector3(22.4f, edge, edge), ShedRoof);
        LevelGeometry.Door(shed, new Vector3(-4, 0, -4.6f), new Vector3(5f, 4.5f, 0.3f), Door);
        // Slightly deeper than the shed (9.08 against 9), so the glass shows 0.04 proud on both
        // long sides.
        Shape(shed, ShapeKind.Box, new Vector3(16f, 0.9f, 9.08f), Glass, new Vector3(2, 5.3f, 0), outline: false);

        // The harbour office.
        Buildings.House(g, 24, 39.5f, 12, 8, 6f, White, Steel, Door, Glass, taggedDoor: true);

        Props.LampPost(g, 5, -24, 9f, Steel, Lamp, 180f);
        Props.LampPost(g, -19, 27, 9f, Steel, Lamp, 270f);
        Props.LampPost(g, 19, 27, 9f, Steel, Lamp, 270f);
    }

    /// <summary>A ship alongside the quay and the far shore across the water.</summary>
    private static void Beyond(LevelGeometry g)
    {
        // Everything in this method is look only, as it lies outside the walls. The hull's top is
        // at 1 + 4.5 = 5.5, which is where the bridge (9.5 - 4) and the deck load (7 - 1.5) begin,
        // so raising the hull means raising them too.
        g.Visual("Hull", ShapeKind.Box, new Vector3(-5, 1, -62), new Vector3(90, 9, 16), Hull, 0f, outline: false);
        g.Visual("Waterline", ShapeKind.Box, new Vector3(-5, -2.6f, -62), new Vector3(90.2f, 1.8f, 16.2f), HullRed, 0f, outline: false);
        g.Visual("Bridge", ShapeKind.Box, new Vector3(-40, 9.5f, -62), new Vector3(10, 8, 13), White, 0f, outline: false);
        g.Visual("Funnel", ShapeKind.Cylinder, new Vector3(-46, 15, -62), new Vector3(3, 5, 3), HullRed, 0f, outline: false);
        g.Visual("DeckLoad", ShapeKind.Box, new Vector3(5, 7, -62), new Vector3(50, 3, 12), Blue, 0f, outline: false);
        g.Visual("FarShore", ShapeKind.Box, new Vector3(0, -0.5f, -260), new Vector3(600, 6, 60), ConcreteDark, 0f, outline: false);
        g.Visual("FarCranes", ShapeKind.Box, new Vector3(60, 10, -240), new Vector3(6, 20, 6), CraneOrange, 0f, outline: false);
    }
}
