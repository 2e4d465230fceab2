/*
 * Lays out a ruined town on a polar plan: places are given as a distance and an angle from the
 * middle, and Polar turns them into x and z. Build is the way in; it adds ground, walls and
 * scenery to the LevelGeometry it is given, then spawn points, patrol routes, flags and pickups.
 * The Streets angles tie it together, since the road patches, spawn points and routes are computed
 * from them. The houses and the cover in the square use angles written by hand to fall between the
 * streets, so a changed street angle means going through those as well.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 5: the ruins of a dead town at night. Eight streets run in to the rubble-strewn square at
/// uneven angles; shells of houses, the broken bell tower and toppled columns stand between them, lit by
/// burning barrels under a purple sky and a low moon.
/// </summary>
internal static class NightRuins
{
    /// <summary>
    /// The radii the patrol routes follow: the inner one just outside the square (radius 13), the
    /// outer one behind the houses (centred at 23 to 24). Walkers go straight from street to
    /// street, so across a 50 degree gap they come in to 16 · cos 25° ≈ 14.5 and 34 · cos 25° ≈
    /// 30.8. Keep solid pieces off those lines.
    /// </summary>
    private const float InnerRing = 16f;
    private const float OuterRing = 34f;

    /// <summary>The streets, in degrees round the square.</summary>
    private static readonly float[] Streets = [5f, 50f, 100f, 140f, 185f, 230f, 280f, 325f];

    private static readonly Color Ground = new(0.15f, 0.14f, 0.17f);
    private static readonly Color Dust = new(0.2f, 0.18f, 0.22f);
    private static readonly Color Crater = new(0.09f, 0.08f, 0.1f);
    private static readonly Color Stone = new(0.37f, 0.34f, 0.4f);
    private static readonly Color StoneDark = new(0.28f, 0.26f, 0.31f);
    private static readonly Color Brick = new(0.36f, 0.24f, 0.24f);
    private static readonly Color DeadWood = new(0.24f, 0.19f, 0.17f);
    private static readonly Color Rust = new(0.3f, 0.18f, 0.14f);
    private static readonly Color Flame = new(1f, 0.55f, 0.15f);
    private static readonly Color Moon = new(0.93f, 0.91f, 1f);
    private static readonly Color Hole = new(0.06f, 0.05f, 0.08f);

    /// <summary>
    /// The vector runs roughly from the moon to the middle: Beyond hangs the moon at (-55, 62,
    /// -85), and (55, -62, 85) normalised is about (0.46, -0.52, 0.72). Change the two together.
    /// </summary>
    public static readonly EnvironmentLook Look = new(
        new Color(0.17f, 0.09f, 0.3f),
        new Color(0.21f, 0.16f, 0.29f),
        Vector3.Normalize(new Vector3(0.45f, -0.55f, 0.7f)));

    public static void Build(LevelGeometry g)
    {
        g.Ground(Ground);
        g.Boundary(2.2f, 1.2f, StoneDark);
        Streetscape(g);
        Houses(g);
        Square(g);
        Outskirts(g);
        Beyond(g);

        // One spawn point on each street, a little outside the outer ring and numbered in the
        // order of Streets.
        foreach (var angle in Streets)
        {
            var (x, z) = Polar(37, angle);
            g.SpawnPoint(x, z);
        }

        // Four neighbouring streets on the inner ring, then the middle of the square. This route
        // takes the streets from 5 to 140 degrees and the next one those from 185 to 325.
        g.PatrolRoute([.. Ring(InnerRing, 0, 4), (0, 0)]);
        g.PatrolRoute([.. Ring(InnerRing, 4, 4), (0, 0)]);
        g.PatrolRoute(Loop(0));
        g.PatrolRoute(Loop(4));

        var violet = new Color(0.75f, 0.3f, 0.95f);
        // This flag and the next stand on the far side of the town hall and of a house, seen from
        // the square; the third is inside the square.
        var (fx, fz) = Polar(OuterRing, 162);
        g.Flag(fx, fz, violet, StoneDark);
        (fx, fz) = Polar(OuterRing, 302);
        g.Flag(fx, fz, violet, StoneDark);
        (fx, fz) = Polar(6, 75);
        g.Flag(fx, fz, violet, StoneDark);

        // Each pair is distance first, then degrees. The method group is called once for each pair
        // with the x and z worked out from it.
        AtPolar(g.Health, (InnerRing, 50), (OuterRing, 185), (25, 325), (8, 230));
        AtPolar(g.Coins, (InnerRing, 140), (OuterRing, 5), (OuterRing, 280), (42, 45), (26, 100));
        AtPolar(g.Ammo, (5, 0), (InnerRing, 280), (OuterRing, 100), (25, 230));
    }

    /// <summary>
    /// Returns the points where a circle crosses count streets in a row, beginning at index first.
    /// The index wraps round, so first 6 with count 3 would give the streets at 280, 325 and 5
    /// degrees.
    /// </summary>
    private static (float X, float Z)[] Ring(float radius, int first, int count)
    {
        var points = new (float X, float Z)[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = Polar(radius, Streets[(first + i) % Streets.Length]);
        }

        return points;
    }

    /// <summary>Out along one street, round the outer ring over three streets, and back in along the inner ring.</summary>
    private static (float X, float Z)[] Loop(int first)
    {
        var outer = Ring(OuterRing, first, 3);
        var inner = Ring(InnerRing, first, 3);
        // The inner points are taken backwards so that both changes of ring run along a street.
        // Loop(0) goes out at 5, 50 and 100 degrees and returns at 100, 50 and 5; in forward order
        // the walker would cut from 100 back to 5 through the buildings.
        return [outer[0], outer[1], outer[2], inner[2], inner[1], inner[0]];
    }

    private static void Streetscape(LevelGeometry g)
    {
        // The flat layers are told apart by height: streets end at 0.04, the square at 0.06 and
        // craters at 0.1, so where they overlap the higher one shows.
        g.Visual("Square", ShapeKind.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(26, 0.06f, 26), Dust, 0f, outline: false);
        foreach (var angle in Streets)
        {
            var (x, z) = Polar(28, angle);
            // The patch is 32 long around radius 28, so it runs from 12, just under the rim of the
            // square, out to 44, just short of the wall. The yaw is negated because Polar's angles
            // turn from +x to +z, while a positive yaw turns x towards -z.
            g.Patch("Street", x, z, 32, 4f, Props.Shade(Dust, 0.85f), -angle, lift: 0.04f);
        }

        foreach (var (radius, angle, size) in new[] { (9f, 300f, 4.5f), (27f, 75f, 5f), (40f, 210f, 6f), (24f, 185f, 3.5f) })
        {
            var (x, z) = Polar(radius, angle);
            g.Visual("Crater", ShapeKind.Cylinder, new Vector3(x, 0.05f, z), new Vector3(size, 0.1f, size * 0.8f), Crater, angle, outline: false);
        }
    }

    private static void Houses(LevelGeometry g)
    {
        // The angles are the midpoints between neighbouring streets, for example 27.5 between 5
        // and 50, which keeps the buildings off the roads.
        RuinedHouse(g, 23, 27.5f, Stone);
        RuinedHouse(g, 24, 120, Brick);
        RuinedHouse(g, 23, 207.5f, Stone);
        RuinedHouse(g, 24, 302.5f, Brick);

        // The bell tower, broken off above the belfry.
        var (tx, tz) = Polar(24, 255);
        var tower = g.Block("BellTower", tx, tz, new Vector3(5.5f, 11f, 5.5f), StoneDark, Across(255));
        // This piece and the next are the jagged rim, starting at the block's top of 11 and flush
        // with its sides. They have no collider, so the tower is solid only up to 11.
        Shape(tower, ShapeKind.Box, new Vector3(5.5f, 3f, 1.2f), StoneDark, new Vector3(0, 12.5f, 2.15f));
        Shape(tower, ShapeKind.Box, new Vector3(1.2f, 1.6f, 4.3f), StoneDark, new Vector3(-2.15f, 11.8f, -0.6f));
        // At 5.6 deep in a 5.5 deep tower, the dark box shows 0.05 proud on two opposite faces and
        // reads as an opening right through.
        Shape(tower, ShapeKind.Box, new Vector3(1.6f, 2.4f, 5.6f), Hole, new Vector3(0, 8.6f, 0), outline: false);
        Buildings.Doorway(tower, 5.5f, 5.5f, Hole, tagged: true);

        // The shell of the town hall, open towards the square.
        var (hx, hz) = Polar(24, 162.5f);
        var hall = g.Piece("TownHall", new Vector3(hx, 0, hz), Across(162.5f));
        // Across points a piece's +z away from the middle, so the long wall at z = 3 is the back
        // of the hall and the open side faces the square. The side walls at x = ±4.4 are 0.6
        // thick, which brings their outer faces to 4.7, level with the ends of the 9.4 long back
        // wall.
        BrokenWall(g, hall.transform, new Vector3(0, 0, 3f), 9.4f, 6f, 0f, Stone);
        BrokenWall(g, hall.transform, new Vector3(-4.4f, 0, -0.2f), 5.8f, 5f, 90f, Props.Shade(Stone, 0.92f));
        BrokenWall(g, hall.transform, new Vector3(4.4f, 0, -0.2f), 5.8f, 3.6f, -90f, Props.Shade(Stone, 0.92f));
        Shape(hall, ShapeKind.Box, new Vector3(1.6f, 2.6f, 0.64f), Hole, new Vector3(2.2f, 4.3f, 3f), outline: false);

        // What is left of a colonnade: two columns standing, one fallen in front of them.
        var (cx, cz) = Polar(24, 338);
        Column(g, cx, cz, 5.5f);
        (cx, cz) = Polar(24, 352);
        Column(g, cx, cz, 3.4f);
        (cx, cz) = Polar(28.5f, 345);
        FallenColumn(g, cx, cz, Across(345));
        (cx, cz) = Polar(23, 75);
        Column(g, cx, cz, 4.6f);
        (cx, cz) = Polar(26, 79);
        g.Block("Rubble", cx, cz, new Vector3(2.6f, 0.9f, 2f), StoneDark, 15f);
    }

    /// <summary>Two broken walls meeting at a corner, the doorway of a house that is gone.</summary>
    private static void RuinedHouse(LevelGeometry g, float radius, float angle, Color wall)
    {
        var (x, z) = Polar(radius, angle);
        var house = g.Piece("RuinedHouse", new Vector3(x, 0, z), Across(angle));
        BrokenWall(g, house.transform, new Vector3(0, 0, 2.5f), 8f, 4.2f, 0f, wall);
        BrokenWall(g, house.transform, new Vector3(-3.7f, 0, -0.3f), 5f, 3.4f, 90f, Props.Shade(wall, 0.9f));
        // The doorway is only a dark box, 0.04 thicker than the wall so that it shows on both
        // faces. The wall's collider runs on behind it, so nobody can walk through.
        Shape(house, ShapeKind.Box, new Vector3(1.4f, 2.2f, 0.64f), Hole, new Vector3(1.5f, 1.1f, 2.5f), outline: false);

        // A roof beam fallen against the inside of the front wall.
        var beam = g.Piece("Beam", new Vector3(1f, 1f, 0.35f), 0f, house.transform);
        // The pitch is fitted to the beam's length: half of 4.2 at 28.4 degrees is about 1 up and
        // 1.85 along. From its centre at y = 1, z = 0.35 the beam therefore reaches from the
        // ground to y = 2 at z = 2.2, the inner face of the front wall.
        beam.transform.localRotation = MathUtil.FromEuler(0f, -90f, 28.4f);
        Shape(beam, ShapeKind.Box, new Vector3(4.2f, 0.3f, 0.3f), DeadWood);
        var rubble = g.Piece("Rubble", new Vector3(-1.6f, 0, 0.4f), 25f, house.transform);
        Shape(rubble, ShapeKind.Box, new Vector3(2.4f, 0.7f, 1.8f), Props.Shade(wall, 0.75f), new Vector3(0, 0.35f, 0));
        Solid(rubble, new Vector3(2.4f, 0.7f, 1.8f), new Vector3(0, 0.35f, 0));
    }

    /// <summary>A wall along its x axis whose top is broken into ragged steps; only the unbroken course is solid.</summary>
    private static void BrokenWall(LevelGeometry g, Transform parent, Vector3 position, float length, float height, float yaw, Color color)
    {
        var wall = g.Piece("BrokenWall", position, yaw, parent);
        // The lower half runs the full length, and two pieces stand on it. For a wall 8 long and
        // 4.2 high the course is 2.1; the tall piece reaches 4.2 over x = -4 to -0.8, and the
        // short one 3.15 over x = -0.48 to 1.28.
        var course = height * 0.5f;
        Shape(wall, ShapeKind.Box, new Vector3(length, course, 0.6f), color, new Vector3(0, course / 2f, 0));
        Shape(wall, ShapeKind.Box, new Vector3(length * 0.4f, height - course, 0.6f), color, new Vector3(-length * 0.3f, course + ((height - course) / 2f), 0));
        Shape(wall, ShapeKind.Box, new Vector3(length * 0.22f, (height - course) * 0.5f, 0.6f), color, new Vector3(length * 0.05f, course + ((height - course) * 0.25f), 0));
        Solid(wall, new Vector3(length, course, 0.6f), new Vector3(0, course / 2f, 0));
    }

    private static void Column(LevelGeometry g, float x, float z, float height)
    {
        var column = g.Piece("Column", new Vector3(x, 0, z));
        Shape(column, ShapeKind.Box, new Vector3(1.6f, 0.5f, 1.6f), StoneDark, new Vector3(0, 0.25f, 0));
        Shape(column, ShapeKind.Cylinder, new Vector3(1.05f, height, 1.05f), Stone, new Vector3(0, 0.5f + (height / 2f), 0));
        // The height counts the shaft alone, so the 0.5 base is added: a height of 5.5 stands 6
        // tall. The collider keeps the width of the base all the way up.
        Solid(column, new Vector3(1.6f, height + 0.5f, 1.6f), new Vector3(0, (height + 0.5f) / 2f, 0));
    }

    private static void FallenColumn(LevelGeometry g, float x, float z, float yaw)
    {
        var column = g.Piece("FallenColumn", new Vector3(x, 0, z), yaw);
        // The drum is a child so that it alone is rolled on its side. The collider stays on the
        // unrolled parent, where its length can simply be given along x.
        var drum = g.Piece("Drum", new Vector3(0, 0.52f, 0), 0f, column.transform);
        drum.transform.localRotation = MathUtil.FromEuler(0f, 0f, 90f);
        Shape(drum, ShapeKind.Cylinder, new Vector3(1.05f, 5.5f, 1.05f), Stone);
        Solid(column, new Vector3(5.5f, 1.05f, 1.05f), new Vector3(0, 0.52f, 0));
    }

    private static void Square(LevelGeometry g)
    {
        // Cover round the square, each piece between two streets.
        foreach (var (angle, length) in new[] { (27.5f, 3.5f), (120f, 3f), (207.5f, 3.5f), (302.5f, 3f) })
        {
            // The cover sits at radius 10.5, inside the inner ring, and lies across the view from
            // the middle. The angles are those of the four ruined houses.
            var (x, z) = Polar(10.5f, angle);
            LowWall(g, x, z, length, Across(angle));
        }

        var (bx, bz) = Polar(10, 75);
        FireBarrel(g, bx, bz);
        (bx, bz) = Polar(10, 255);
        FireBarrel(g, bx, bz);
        (bx, bz) = Polar(10.5f, 162.5f);
        g.Block("Rubble", bx, bz, new Vector3(2.2f, 0.8f, 1.6f), StoneDark, 35f);
        (bx, bz) = Polar(10.5f, 345f);
        g.Block("Rubble", bx, bz, new Vector3(1.8f, 1f, 1.8f), Brick, 10f);
    }

    /// <summary>A waist-high stump of wall.</summary>
    private static void LowWall(LevelGeometry g, float x, float z, float length, float yaw)
    {
        var wall = g.Piece("LowWall", new Vector3(x, 0, z), yaw);
        Shape(wall, ShapeKind.Box, new Vector3(length, 1.1f, 0.7f), Stone, new Vector3(0, 0.55f, 0));
        Shape(wall, ShapeKind.Box, new Vector3(length * 0.45f, 0.5f, 0.7f), Stone, new Vector3(length * 0.2f, 1.35f, 0));
        // Only the lower 1.1 is solid; the raised part above it is look only.
        Solid(wall, new Vector3(length, 1.1f, 0.7f), new Vector3(0, 0.55f, 0));
    }

    /// <summary>An oil drum with a fire burning in it.</summary>
    private static void FireBarrel(LevelGeometry g, float x, float z)
    {
        var barrel = g.Piece("FireBarrel", new Vector3(x, 0, z));
        Shape(barrel, ShapeKind.Cylinder, new Vector3(0.9f, 1.1f, 0.9f), Rust, new Vector3(0, 0.55f, 0));
        // The cone starts at 1.05, a little below the drum's rim at 1.1, so no gap shows under the
        // flame. It is a coloured shape without a collider, and no light is added with it.
        Shape(barrel, ShapeKind.Cone, new Vector3(0.75f, 0.9f, 0.75f), Flame, new Vector3(0, 1.5f, 0), outline: false);
        Solid(barrel, new Vector3(0.9f, 1.1f, 0.9f), new Vector3(0, 0.55f, 0));
    }

    private static void Outskirts(LevelGeometry g)
    {
        // A radius above 45 fits only near the diagonals, where the square play area reaches
        // further out: 52 at 135 degrees is about (-37, 37), still inside the walls, while at 90
        // degrees it would be outside.
        foreach (var (radius, angle, height) in new[] { (40f, 27f, 6f), (52f, 135f, 7f), (41f, 208f, 5.5f), (50f, 315f, 6.5f), (39f, 120f, 5f) })
        {
            var (x, z) = Polar(radius, angle);
            DeadTree(g, x, z, height);
        }

        foreach (var (radius, angle, length) in new[] { (42f, 75f, 7f), (41f, 162f, 6f), (52f, 225f, 8f), (41f, 255f, 6f), (42f, 345f, 7f), (55f, 45f, 8f) })
        {
            var (x, z) = Polar(radius, angle);
            var wall = g.Piece("WallStump", new Vector3(x, 0, z), Across(angle));
            BrokenWall(g, wall.transform, Vector3.Zero, length, 3.2f, 0f, Stone);
        }

        var (bx, bz) = Polar(42, 300);
        BurntCar(g, bx, bz, Across(300) + 15f);
        (bx, bz) = Polar(53, 140);
        BurntCar(g, bx, bz, 70f);
    }

    /// <summary>A burnt-out car: a blackened body, the cabin caved in.</summary>
    private static void BurntCar(LevelGeometry g, float x, float z, float yaw)
    {
        var car = g.Piece("BurntCar", new Vector3(x, 0, z), yaw);
        Shape(car, ShapeKind.Box, new Vector3(4.2f, 0.8f, 1.9f), Rust, new Vector3(0, 0.55f, 0));
        Shape(car, ShapeKind.Box, new Vector3(2.1f, 0.45f, 1.6f), Props.Shade(Rust, 0.6f), new Vector3(-0.3f, 1.15f, 0));
        Shape(car, ShapeKind.Box, new Vector3(3.2f, 0.3f, 2f), Hole, new Vector3(0, 0.15f, 0), outline: false);
        Solid(car, new Vector3(4.2f, 1.4f, 1.9f), new Vector3(0, 0.7f, 0));
    }

    /// <summary>A bare tree: a trunk with two broken branches.</summary>
    private static void DeadTree(LevelGeometry g, float x, float z, float height)
    {
        // The yaw is worked out from the position, so the trees differ from one another but look
        // the same in every build. Moving a tree also turns it.
        var tree = g.Piece("DeadTree", new Vector3(x, 0, z), (x * 31f) + (z * 17f));
        Shape(tree, ShapeKind.Cylinder, new Vector3(0.45f, height, 0.45f), DeadWood, new Vector3(0, height / 2f, 0));
        foreach (var (y, roll) in new[] { (height * 0.62f, 38f), (height * 0.8f, -45f) })
        {
            // The branch piece sits on the trunk and its shape is offset upwards by half its
            // length, so the roll swings it about its lower end. On a tree 6 high the branches
            // start at 3.72 and 4.8.
            var branch = g.Piece("Branch", new Vector3(0, y, 0), 0f, tree.transform);
            branch.transform.localRotation = MathUtil.FromEuler(0f, 0f, roll);
            Shape(branch, ShapeKind.Box, new Vector3(0.18f, 2.4f, 0.18f), DeadWood, new Vector3(0, 1.2f, 0));
        }

        Solid(tree, new Vector3(0.6f, height, 0.6f), new Vector3(0, height / 2f, 0));
    }

    /// <summary>The moon, and dead buildings standing black against the sky outside the wall.</summary>
    private static void Beyond(LevelGeometry g)
    {
        g.Visual("Moon", ShapeKind.Sphere, new Vector3(-55, 62, -85), new Vector3(14, 14, 14), Moon, 0f, outline: false);
        var heights = new[] { 16f, 24f, 12f, 20f, 14f, 28f, 18f };
        for (var i = 0; i < heights.Length; i++)
        {
            // The seven shells go nearly once round in steps of 51 degrees, at distances of 70, 82
            // and 94 in turn. The corners of the boundary are about 65 from the middle, so the
            // centres all lie outside it.
            var (x, z) = Polar(70f + ((i % 3) * 12f), (i * 51f) + 20f);
            var shell = g.Visual("Shell", ShapeKind.Box, new Vector3(x, heights[i] / 2f, z), new Vector3(12, heights[i], 10), Props.Shade(StoneDark, 0.7f), i * 23f, outline: false);
            // The offset counts from the centre of the box, not from the ground. On a shell 16
            // high the piece sits at y = 8, and 8 + 2.5 puts this 5 high stub on the roof, from 16
            // to 21.
            Shape(shell, ShapeKind.Box, new Vector3(5, 5, 10), Props.Shade(StoneDark, 0.7f), new Vector3(-3.5f, (heights[i] / 2f) + 2.5f, 0), outline: false);
        }
    }
}
