/*
 * Builds the whole city level into the LevelGeometry it is given, starting from Build. The layout
 * is symmetrical about the origin and rests on three distances, InnerFrom, InnerTo and OuterFrom,
 * from which pavements, towers, edge blocks, lamps and bins are placed. Spawn points, patrol
 * routes, flags, pickups, parked cars and road barriers use literal coordinates instead, so
 * changing those distances means checking each of them by hand. The only state held here is
 * constants, colours and the look.
 */
using System.Numerics;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Environment 3: a downtown crossroads. Two wide avenues cross in the middle and a ring street runs round
/// the four inner tower blocks; taller blocks line the edge. Parked cars and barriers give cover at the kerbs.
/// </summary>
internal static class CityBlock
{
    /// <summary>Half the width of an avenue's carriageway.</summary>
    private const float Avenue = 9f;

    /// <summary>The kerb of the inner blocks, and where the ring street begins and ends.</summary>
    private const float InnerFrom = 11.5f;
    /// <summary>
    /// The inner pavements run from 11.5 to 26.5 on both axes, 15 units wide with their middle at
    /// 19.
    /// </summary>
    private const float InnerTo = 26.5f;
    /// <summary>
    /// The ring street lies between InnerTo and this, 26.5 to 33.5, so its centre line is at 30,
    /// the figure used in the patrol routes.
    /// </summary>
    private const float OuterFrom = 33.5f;

    private static readonly Color Asphalt = new(0.21f, 0.21f, 0.23f);
    private static readonly Color Pavement = new(0.55f, 0.55f, 0.56f);
    private static readonly Color Marking = new(0.9f, 0.8f, 0.3f);
    /// <summary>
    /// The inner towers index this directly with 0 to 3, so it needs at least four shades; the
    /// other users wrap round with a remainder.
    /// </summary>
    private static readonly Color[] Concrete = [new(0.56f, 0.57f, 0.6f), new(0.46f, 0.47f, 0.51f), new(0.63f, 0.61f, 0.58f), new(0.5f, 0.5f, 0.5f)];
    private static readonly Color Glass = new(0.16f, 0.2f, 0.27f);
    private static readonly Color Trim = new(0.7f, 0.7f, 0.72f);
    private static readonly Color Door = new(0.12f, 0.13f, 0.15f);
    private static readonly Color Lamp = new(1f, 0.93f, 0.7f);
    private static readonly Color Pole = new(0.22f, 0.23f, 0.25f);
    private static readonly Color CarGlass = new(0.12f, 0.15f, 0.2f);
    private static readonly Color Barrier = new(0.66f, 0.66f, 0.64f);
    private static readonly Color Stripe = new(0.85f, 0.35f, 0.1f);
    private static readonly Color Bin = new(0.2f, 0.38f, 0.25f);

    public static readonly EnvironmentLook Look = new(
        new Color(0.52f, 0.6f, 0.7f),
        new Color(0.68f, 0.7f, 0.72f),
        Vector3.Normalize(new Vector3(-0.4f, -0.75f, -0.5f)));

    public static void Build(LevelGeometry g)
    {
        g.Ground(Asphalt);
        g.Boundary(3f, 1f, Barrier);
        Streets(g);
        InnerBlocks(g);
        OuterBlocks(g);
        StreetFurniture(g);
        Skyline(g);

        // Each group of four is one point turned by quarter turns, for example (38, -4), (4, 38),
        // (-38, 4), (-4, -38). The offset of 4 keeps them in an avenue, between the centre line
        // and the cars parked at 7.4.
        g.SpawnPoint(38, -4);
        g.SpawnPoint(-38, 4);
        g.SpawnPoint(4, 38);
        g.SpawnPoint(-4, -38);
        g.SpawnPoint(21, 4);
        g.SpawnPoint(-21, -4);
        g.SpawnPoint(-4, 21);
        g.SpawnPoint(4, -21);

        // The first route circles inside the crossing and the second follows the middle of the
        // ring street. The last two each go round one inner block: legs at 4 and 30 pass outside
        // its pavement, which spans 11.5 to 26.5. A corner moved into that span would lead a leg
        // into a tower.
        g.PatrolRoute((5, 5), (-5, 5), (-5, -5), (5, -5));
        g.PatrolRoute((30, 30), (-30, 30), (-30, -30), (30, -30));
        g.PatrolRoute((4, 4), (30, 4), (30, 30), (4, 30));
        g.PatrolRoute((-4, -4), (-30, -4), (-30, -30), (-4, -30));

        var blue = new Color(0.15f, 0.35f, 0.85f);
        g.Flag(30, -18, blue, Pole);
        g.Flag(-30, 18, blue, Pole);
        g.Flag(-1.5f, 42, blue, Pole);

        // Pickups lie on open road: at least one coordinate is within 9 of zero (an avenue) or
        // between 26.5 and 33.5 in size (the ring street). Keep to that when adding more, or they
        // may end up inside a building.
        g.Health(0, 14);
        g.Health(-30, -8);
        g.Health(30, 31);
        g.Health(17, -3);
        g.Coins(-14, 2);
        g.Coins(30, -31);
        g.Coins(-30, 31);
        g.Coins(2, -30);
        g.Ammo(14, 30);
        g.Ammo(-30, 0);
        g.Ammo(2, 40);
        g.Ammo(-40, -2);
    }

    private static void Streets(LevelGeometry g)
    {
        // These patches overlap in the middle, so each has its own lift. The two lines would
        // otherwise share a plane at the origin and flicker, and the crossing, highest of the
        // three, covers both lines inside its 18 by 18 square.
        g.Patch("CentreLineX", 0, 0, 88, 0.25f, Marking, 0f, lift: 0.04f);
        g.Patch("CentreLineZ", 0, 0, 0.25f, 88, Marking, 0f, lift: 0.05f);
        g.Patch("Crossing", 0, 0, 2 * Avenue, 2 * Avenue, Props.Shade(Asphalt, 1.15f), 0f, lift: 0.06f);
        foreach (var (sx, sz) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
        {
            var middle = (InnerFrom + InnerTo) / 2f;
            g.Patch("Pavement", sx * middle, sz * middle, InnerTo - InnerFrom, InnerTo - InnerFrom, Pavement, 0f, lift: 0.15f);
        }

    }

    private static void InnerBlocks(LevelGeometry g)
    {
        var middle = (InnerFrom + InnerTo) / 2f;
        // Heights, corners and shades are matched by index, so a new corner needs an entry in all
        // three.
        var heights = new[] { 30f, 24f, 36f, 27f };
        var corners = new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) };
        for (var i = 0; i < corners.Length; i++)
        {
            var (sx, sz) = corners[i];
            // A 12-unit tower centred at 19 spans 13 to 25, leaving 1.5 units of pavement on every
            // side. Its x and z distances from the middle are equal, and Doorway settles that tie
            // in favour of the x face, so the door looks onto the avenue that runs along z.
            Buildings.Tower(g, sx * middle, sz * middle, 12, 12, heights[i], Concrete[i], Glass, Trim, Door, taggedDoor: true);
        }
    }

    /// <summary>The blocks along the edge: one long block on each side of an avenue's end.</summary>
    private static void OuterBlocks(LevelGeometry g)
    {
        // The blocks across the ends of the ring street reach the corner; the ones beside them stop short of it.
        var depth = HalfExtent - OuterFrom - 1.5f;
        // Long blocks run from 13, level with the inner towers' near faces, out to HalfExtent.
        var length = HalfExtent - InnerFrom - 1.5f;
        // Short blocks run from 13 to 34.5, where the long blocks' near faces begin, so the two
        // meet at the corner without overlapping.
        var shortLength = OuterFrom + 1f - (InnerFrom + 1.5f);
        // The near face stands at 34.5, one unit behind the street edge at 33.5.
        var across = OuterFrom + 1f + (depth / 2f);
        var along = InnerFrom + 1.5f + (length / 2f);
        var shortAlong = InnerFrom + 1.5f + (shortLength / 2f);
        // One height for each block: two sides, two halves and two blocks per pass use exactly
        // eight.
        var heights = new[] { 22f, 28f, 19f, 25f, 30f, 21f, 26f, 18f };
        var i = 0;
        foreach (var side in new[] { -1, 1 })
        {
            foreach (var half in new[] { -1, 1 })
            {
                Block(g, half * along, side * across, length, depth, heights[i], Concrete[i % Concrete.Length]);
                i++;
                // The extra 1 keeps neighbours apart in colour. The long blocks take shades 0, 2,
                // 0, 2 and the short ones 2, 0, 2, 0, so the pair meeting at a corner always
                // differs.
                Block(g, side * across, half * shortAlong, depth, shortLength, heights[i], Concrete[(i + 1) % Concrete.Length]);
                i++;
            }
        }
    }

    private static void Block(LevelGeometry g, float x, float z, float width, float depth, float height, Color wall)
    {
        var block = g.Block("Block", x, z, new Vector3(width, height, depth), wall);
        // Bands start at 3.2 and repeat every 5.2 while their centre is more than 2 below the top.
        // A height of 18 gives three, at 3.2, 8.4 and 13.6. Each is 1.8 tall, so the highest still
        // ends below the roof trim.
        for (var y = 3.2f; y < height - 2f; y += 5.2f)
        {
            // Slightly wider than the wall, so one box shows as glass on all four faces.
            Shape(block, ShapeKind.Box, new Vector3(width + 0.1f, 1.8f, depth + 0.1f), Glass, new Vector3(0, y, 0), outline: false);
        }

        Shape(block, ShapeKind.Box, new Vector3(width + 0.4f, 0.5f, depth + 0.4f), Trim, new Vector3(0, height + 0.25f, 0));
    }

    private static void StreetFurniture(LevelGeometry g)
    {
        // Cars stand 7.4 from the centre line, inside the 9-unit half width. Yaws near 0 or 180
        // suit the avenue along x, those near 90 the one along z.
        Props.Car(g, 16, 7.4f, 0f, new Color(0.7f, 0.12f, 0.1f), CarGlass);
        Props.Car(g, -21, -7.4f, 180f, new Color(0.9f, 0.9f, 0.88f), CarGlass);
        Props.Car(g, 36, -7.4f, 5f, new Color(0.95f, 0.75f, 0.1f), CarGlass);
        Props.Car(g, 7.4f, -16, 90f, new Color(0.15f, 0.3f, 0.6f), CarGlass);
        Props.Car(g, -7.4f, 27, 95f, new Color(0.25f, 0.27f, 0.3f), CarGlass);
        Props.Car(g, -7.4f, -35, 85f, new Color(0.95f, 0.75f, 0.1f), CarGlass);

        // 12.2 falls on the strip of pavement between the kerb at 11.5 and the tower wall at 13.
        var kerb = InnerFrom + 0.7f;
        Props.LampPost(g, kerb, kerb, 6f, Pole, Lamp, 225f);
        Props.LampPost(g, -kerb, kerb, 6f, Pole, Lamp, 315f);
        Props.LampPost(g, -kerb, -kerb, 6f, Pole, Lamp, 45f);
        Props.LampPost(g, kerb, -kerb, 6f, Pole, Lamp, 135f);
        Props.LampPost(g, InnerTo + 0.5f, -InnerTo - 0.5f, 6f, Pole, Lamp, 0f);
        Props.LampPost(g, -InnerTo - 0.5f, InnerTo + 0.5f, 6f, Pole, Lamp, 180f);

        // Road blocks where the avenues meet the edge, leaving the middle of the road open.
        RoadBarrier(g, 42, 6.5f, 90f);
        RoadBarrier(g, -42, -6.5f, 90f);
        RoadBarrier(g, 6.5f, -42, 0f);
        RoadBarrier(g, -6.5f, 42, 0f);

        // A bus shelter on the kerb and bins pushed against the block walls along the ring street.
        var shelter = g.Piece("BusShelter", new Vector3(-17, 0, 10.6f));
        Shape(shelter, ShapeKind.Box, new Vector3(4f, 0.12f, 1.6f), Pole, new Vector3(0, 2.5f, -0.2f));
        Shape(shelter, ShapeKind.Box, new Vector3(4f, 2.4f, 0.1f), new Color(0.45f, 0.6f, 0.65f), new Vector3(0, 1.3f, 0.5f));
        Shape(shelter, ShapeKind.Box, new Vector3(3f, 0.45f, 0.5f), Pole, new Vector3(0, 0.45f, 0.2f));
        // The solid part covers the back panel and bench but not the front of the roof, so there
        // is room to stand under it on the avenue side.
        Solid(shelter, new Vector3(4f, 2.5f, 0.8f), new Vector3(0, 1.25f, 0.3f));
        // The bin spans 33.5 to 34.7 and so sinks 0.2 into the block wall at 34.5, leaving no gap
        // behind it.
        g.Block("Bin", OuterFrom + 0.6f, 14, new Vector3(1.2f, 1.3f, 2.2f), Bin);
        g.Block("Bin", -OuterFrom - 0.6f, -17, new Vector3(1.2f, 1.3f, 2.2f), Bin);
    }

    /// <summary>A concrete road block with a hazard stripe.</summary>
    private static void RoadBarrier(LevelGeometry g, float x, float z, float yaw)
    {
        var barrier = g.Piece("RoadBarrier", new Vector3(x, 0, z), yaw);
        Shape(barrier, ShapeKind.Box, new Vector3(4.5f, 1.1f, 0.8f), Barrier, new Vector3(0, 0.55f, 0));
        // The stripe is 0.02 larger than the concrete so that their faces do not coincide.
        Shape(barrier, ShapeKind.Box, new Vector3(4.52f, 0.22f, 0.82f), Stripe, new Vector3(0, 0.8f, 0), outline: false);
        Solid(barrier, new Vector3(4.5f, 1.1f, 0.8f), new Vector3(0, 0.55f, 0));
    }

    /// <summary>Towers of the rest of the city standing in the haze.</summary>
    private static void Skyline(LevelGeometry g)
    {
        var heights = new[] { 60f, 44f, 72f, 50f };
        for (var i = 0; i < heights.Length; i++)
        {
            // Distances alternate between 95 and 120 while the angle goes 30, 120, 210, 300, which
            // puts one tower in each quarter of the horizon.
            var (x, z) = Polar(95f + ((i % 2) * 25f), (i * 90f) + 30f);
            g.Visual("FarTower", ShapeKind.Box, new Vector3(x, heights[i] / 2f, z), new Vector3(22, heights[i], 22), Concrete[i % Concrete.Length], i * 20f, outline: false);
        }
    }
}
