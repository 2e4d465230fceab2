/*
 * Builds the forest level into the LevelGeometry it is handed, with most positions given as a
 * radius and an angle and turned into x and z by Polar. The Trails angles and the two ring radii
 * are the shared plan: the dirt strips, spawn points, patrol routes and tree cells are all worked
 * out from them. Build lays the ground, camp, forest and backdrop first and then adds the gameplay
 * points. Tents, fire, cabin and tower have angles of their own, chosen to fall between trails, so
 * a changed trail means checking those by hand.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 2: a tent camp in a forest clearing. Seven dirt trails leave the clearing at uneven angles and
/// meet two ring paths (round the clearing and along the fence); the trees fill the cells between them.
/// </summary>
internal static class ForestCamp
{
    /// <summary>
    /// Patrol corners, a spawn point and some pickups sit on these two radii. The tree bands in
    /// Forest are separate numbers that must keep clear of them: 22.5 to 30.5 lies between the
    /// rings, and 41 upwards lies outside.
    /// </summary>
    private const float InnerRing = 19f;
    private const float OuterRing = 37f;

    /// <summary>The trails, in degrees round the clearing.</summary>
    private static readonly float[] Trails = [15f, 65f, 118f, 165f, 215f, 262f, 315f];

    private static readonly Color Grass = new(0.29f, 0.46f, 0.21f);
    private static readonly Color Dirt = new(0.44f, 0.35f, 0.23f);
    private static readonly Color Bark = new(0.33f, 0.23f, 0.15f);
    /// <summary>
    /// Trees and canopy step through this palette by index modulo its length, so colours can be
    /// added or removed freely as long as one remains.
    /// </summary>
    private static readonly Color[] Leaves = [new(0.19f, 0.4f, 0.17f), new(0.25f, 0.48f, 0.2f), new(0.15f, 0.33f, 0.15f), new(0.3f, 0.45f, 0.16f)];
    private static readonly Color Olive = new(0.38f, 0.42f, 0.25f);
    private static readonly Color Khaki = new(0.56f, 0.5f, 0.34f);
    private static readonly Color Flap = new(0.16f, 0.15f, 0.1f);
    private static readonly Color Wood = new(0.45f, 0.32f, 0.2f);
    private static readonly Color Crates = new(0.42f, 0.36f, 0.22f);
    private static readonly Color Stone = new(0.42f, 0.43f, 0.4f);
    private static readonly Color Fire = new(0.98f, 0.55f, 0.15f);

    public static readonly EnvironmentLook Look = new(
        new Color(0.5f, 0.64f, 0.56f),
        new Color(0.4f, 0.53f, 0.38f),
        Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.45f)));

    public static void Build(LevelGeometry g)
    {
        g.Ground(Grass);
        g.Boundary(3.2f, 1f, Wood);
        Ground(g);
        Camp(g);
        Forest(g);
        Beyond(g);

        foreach (var angle in Trails)
        {
            // Two units outside the outer ring, on each of the seven trails.
            var (x, z) = Polar(39, angle);
            g.SpawnPoint(x, z);
        }

        // An eighth spawn point, further in on the trail at 262 degrees.
        var (ix, iz) = Polar(InnerRing, 262);
        g.SpawnPoint(ix, iz);

        // Four inner corners, on the trails at 15, 65, 118 and 165 degrees, and then the middle of
        // the camp.
        g.PatrolRoute([.. Ring(InnerRing, 0, 4), (0, 0)]);
        g.PatrolRoute(Loop(0));
        g.PatrolRoute(Loop(3));
        // Covers the trail at 315 degrees, which neither loop uses, and crosses the widest gap to
        // 15. The straight line between those outer corners comes in to 37 * cos(30), about 32,
        // still outside the tree band that ends at 30.5.
        g.PatrolRoute(Along(315), Polar(OuterRing, 315), Polar(OuterRing, 15), Along(15));

        var flag = new Color(0.9f, 0.75f, 0.15f);
        // 90 and 240 degrees both fall between trails, so these two flags stand on the ring path
        // away from the crossings.
        var (fx, fz) = Polar(OuterRing, 90);
        g.Flag(fx, fz, flag, Wood);
        (fx, fz) = Polar(OuterRing, 240);
        g.Flag(fx, fz, flag, Wood);
        (fx, fz) = Polar(8, 290);
        g.Flag(fx, fz, flag, Wood);

        // The pairs are radius and angle. Outside the clearing every pickup has the angle of a
        // trail, where Scatter plants no trees.
        AtPolar(g.Health, (6, 90), (InnerRing, 165), (OuterRing, 215), (30, 315));
        AtPolar(g.Coins, (InnerRing, 65), (OuterRing, 118), (OuterRing, 262), (26, 15), (42, 215));
        AtPolar(g.Ammo, (5, 200), (InnerRing, 315), (OuterRing, 165), (27, 65));
    }

    /// <summary>The corners of a ring path: one waypoint on each of <paramref name="count"/> trails from <paramref name="first"/>.</summary>
    private static (float X, float Z)[] Ring(float radius, int first, int count)
    {
        var points = new (float X, float Z)[count];
        for (var i = 0; i < count; i++)
        {
            // The index wraps past the last trail: first 5 with count 3 gives the trails at 262,
            // 315 and 15 degrees.
            points[i] = Polar(radius, Trails[(first + i) % Trails.Length]);
        }

        return points;
    }

    /// <summary>Out along one trail, round the outer ring over three trails, and back in along the inner ring.</summary>
    private static (float X, float Z)[] Loop(int first)
    {
        var outer = Ring(OuterRing, first, 3);
        var inner = Ring(InnerRing, first, 3);
        // The inner corners run backwards so that the step from outer[2] to inner[2] follows one
        // trail. Loop(3) goes out over 165, 215 and 262 degrees and returns over 262, 215 and 165;
        // in forward order it would cut through the trees.
        return [outer[0], outer[1], outer[2], inner[2], inner[1], inner[0]];
    }

    private static (float X, float Z) Along(float trail) => Polar(InnerRing, trail);

    private static void Ground(LevelGeometry g)
    {
        g.Visual("Clearing", ShapeKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(30, 0.04f, 30), Props.Shade(Grass, 1.12f), 0f, outline: false);
        foreach (var angle in Trails)
        {
            // A strip 30 long centred at radius 30 covers 15 to 45, so it starts at the edge of
            // the clearing, which is 30 across. The yaw is negated because it turns the opposite
            // way to the polar angle.
            var (x, z) = Polar(30, angle);
            g.Patch("Trail", x, z, 30, 3.2f, Dirt, -angle, lift: 0.06f);
        }

        // The same spot as the camp fire in Camp; change both together.
        var (px, pz) = Polar(6.5f, 142);
        g.Visual("FirePit", ShapeKind.Cylinder, new Vector3(px, 0.05f, pz), new Vector3(5, 0.1f, 5), Dirt, 0f, outline: false);
    }

    private static void Camp(LevelGeometry g)
    {
        // Each tent stands at or within half a degree of the middle of a gap between trails, such
        // as 40 between 15 and 65. The fire and the barrels take the two gaps left.
        Tent(g, 11, 40, 4.2f, 5f, Olive);
        Tent(g, 11, 92, 3.6f, 4.5f, Khaki);
        Tent(g, 11.5f, 190, 4.2f, 5.5f, Olive);
        Tent(g, 11, 238, 3.6f, 4.5f, Khaki);
        Tent(g, 11.5f, 345, 4.2f, 5f, Olive);

        // The camp fire between two trails, a log to sit on behind it.
        var (fx, fz) = Polar(6.5f, 142);
        var fire = g.Piece("CampFire", new Vector3(fx, 0, fz));
        // The stones end at 0.3, where the flame cone begins.
        Shape(fire, ShapeKind.Cylinder, new Vector3(2.2f, 0.3f, 2.2f), Stone, new Vector3(0, 0.15f, 0));
        Shape(fire, ShapeKind.Cone, new Vector3(0.9f, 1.3f, 0.9f), Fire, new Vector3(0, 0.95f, 0), outline: false);
        Solid(fire, new Vector3(1.8f, 0.6f, 1.8f), new Vector3(0, 0.3f, 0));
        // The log lies 2.4 beyond the fire on the same line from the centre.
        var (lx, lz) = Polar(8.9f, 142);
        Log(g, lx, lz, Across(142));

        var (sx, sz) = Polar(11, 140);
        Props.CrateStack(g, sx, sz, Crates, Across(140));
        (sx, sz) = Polar(11.5f, 290);
        Props.Barrels(g, sx, sz, 2, Props.Shade(Olive, 0.8f), Across(290));
    }

    /// <summary>
    /// Length is passed on before width, the reverse of the order here. For the yaw, a tent at 90
    /// degrees gets 180, which turns its z axis back towards the centre.
    /// </summary>
    private static void Tent(LevelGeometry g, float radius, float angle, float width, float length, Color canvas)
    {
        var (x, z) = Polar(radius, angle);

        // The door flap looks at the fire: the tent's z axis points in to the middle.
        Props.Tent(g, x, z, 270f - angle, length, width, canvas, Flap);
    }

    /// <summary>A log to sit on, lying along the piece's x axis.</summary>
    private static void Log(LevelGeometry g, float x, float z, float yaw)
    {
        var log = g.Piece("Log", new Vector3(x, 0, z), yaw);
        // The trunk is a child piece so that it alone can be tipped over. A cylinder stands along
        // y, and 90 degrees about z lays it along x, while the solid box stays in the log's
        // upright frame.
        var body = g.Piece("Trunk", new Vector3(0, 0.3f, 0), 0f, log.transform);
        body.transform.localRotation = MathUtil.FromEuler(0f, 0f, 90f);
        Shape(body, ShapeKind.Cylinder, new Vector3(0.6f, 2.4f, 0.6f), Bark);
        Solid(log, new Vector3(2.4f, 0.6f, 0.6f), new Vector3(0, 0.3f, 0));
    }

    private static void Forest(LevelGeometry g)
    {
        // The forester's cabin and the look-out keep a patch of forest to themselves.
        var (cx, cz) = Polar(26.5f, 141.5f);
        var cabin = Buildings.House(g, cx, cz, 6.5f, 5f, 3f, Bark, Props.Shade(Bark, 0.8f), Props.Shade(Wood, 0.7f), Flap, taggedDoor: true, yaw: Across(141.5f));
        var roof = g.Piece("Roof", new Vector3(0, 3.2f, 0), 0f, cabin.transform);
        // A square box turned by 45 degrees makes a gabled roof. Its half diagonal is about 2.9,
        // so the ridge is at 6.1 and the eaves reach 0.4 past walls that are 2.5 from the middle.
        roof.transform.localRotation = MathUtil.FromEuler(45f, 0f, 0f);
        Shape(roof, ShapeKind.Box, new Vector3(7.2f, 4.1f, 4.1f), Props.Shade(Olive, 0.7f));
        var (tx, tz) = Polar(27, 240);
        Props.WatchTower(g, tx, tz, 5f, Wood, Props.Shade(Olive, 0.8f));

        // One generator with a constant seed serves all cells in turn. Each draw shifts those
        // after it, so changing a count, a band or a trail also moves trees planted later.
        var random = new LayoutRandom(2024);
        // Shared by all cells and both bands, so trees keep their distance across cell borders
        // too.
        var placed = new List<Vector2>();
        var reserved = new List<Vector2> { new(cx, cz), new(tx, tz) };
        for (var i = 0; i < Trails.Length; i++)
        {
            var from = Trails[i];
            // The last cell runs from 315 to 375 degrees. Without the added 360 its end would lie
            // below its start. This relies on Trails being in ascending order.
            var to = i + 1 < Trails.Length ? Trails[i + 1] : Trails[0] + 360f;

            // Four trees in the band between the ring paths and three beyond the outer one.
            Scatter(g, random, placed, reserved, from, to, 22.5f, 30.5f, 4);
            Scatter(g, random, placed, reserved, from, to, 41f, 60f, 3);
        }
    }

    /// <summary>
    /// Plants up to count trees in one cell by drawing random spots and dropping those that do not
    /// fit. After 60 attempts it stops quietly with fewer, so a crowded cell cannot hang the build.
    /// </summary>
    private static void Scatter(LevelGeometry g, LayoutRandom random, List<Vector2> placed, List<Vector2> reserved, float from, float to, float inner, float outer, int count)
    {
        var made = 0;
        for (var attempt = 0; attempt < 60 && made < count; attempt++)
        {
            var radius = random.Range(inner, outer);
            // The angle that keeps a tree 3.2 from the trail's centre line at this radius: about
            // 8.2 degrees at 22.5 but only 3.1 at 60. Min keeps Asin in its domain should a radius
            // drop below 3.2.
            var margin = MathF.Asin(MathF.Min(1f, 3.2f / radius)) * MathUtil.Rad2Deg;
            var angle = random.Range(from + margin, to - margin);
            var (x, z) = Polar(radius, angle);
            var spot = new Vector2(x, z);
            // A spot must be 2 inside the level's edge on both axes, 4.5 from other trees and 6.5
            // from the cabin and the tower, which need more room.
            if (MathF.Abs(x) > HalfExtent - 2f || MathF.Abs(z) > HalfExtent - 2f || placed.Exists(p => Vector2.Distance(p, spot) < 4.5f) || reserved.Exists(p => Vector2.Distance(p, spot) < 6.5f))
            {
                continue;
            }

            placed.Add(spot);
            var height = random.Range(5f, 7.5f);
            Props.Tree(g, x, z, height, random.Range(5.5f, 7.5f), Bark, Leaves[placed.Count % Leaves.Length]);
            made++;
        }
    }

    /// <summary>The forest closing in outside the fence: a ring of trees and the dark masses of the canopy behind.</summary>
    private static void Beyond(LevelGeometry g)
    {
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * 36f) + 7f;
            // The radius cycles through 56, 61 and 66, which breaks up an even circle.
            var (x, z) = Polar(56f + ((i % 3) * 5f), angle);
            Props.Tree(g, x, z, 8f + (i % 4), 9f, Bark, Leaves[i % Leaves.Length], solid: false);
        }

        for (var i = 0; i < 8; i++)
        {
            var angle = (i * 45f) + 22f;
            var (x, z) = Polar(78f, angle);
            // Centres 78 out at steps of 45 degrees are about 59.7 apart, just under the width of
            // 60, so neighbouring masses touch and close the ring.
            g.Visual("Canopy", ShapeKind.Sphere, new Vector3(x, 4, z), new Vector3(60, 24, 60), Props.Shade(Leaves[i % Leaves.Length], 0.8f), angle, outline: false);
        }
    }
}
