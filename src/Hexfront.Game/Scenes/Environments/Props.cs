/*
 * Builds small level props at a ground position (x, z). Crate hands its work to
 * LevelGeometry.Block; the other builders open a root with Piece at height zero, hang shapes on it
 * at offsets in the root's own space, and finish with one Solid box standing in for the whole
 * prop. Rock, Tree and Pine call Decoration instead when asked not to be solid. The collider sizes
 * are written beside the shapes, not computed from them, so a change to one has to be carried into
 * the other. Nothing is remembered between calls, and the caller gets the root back.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Small level props made of a few shapes each, with one collider around the part people bump into:
/// cover (crates, sandbags, barrels, low walls), trees, rocks, lamps, cars and containers.
/// </summary>
internal static class Props
{
    /// <summary>
    /// Multiplies the three colour channels and keeps alpha, so a factor below 1 darkens and one
    /// above 1 brightens. Nothing is clamped here: a channel of 0.95 at factor 1.12 is passed on as
    /// 1.064.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    /// <summary>
    /// The single edge length fills all three axes, so the crate is a cube.
    /// </summary>
    public static GameObject Crate(LevelGeometry g, float x, float z, float edge, Color color, float yaw = 0f)
        => g.Block("Crate", x, z, new Vector3(edge), color, yaw);

    /// <summary>Two crates side by side with a third on top: waist-to-head-high cover.</summary>
    public static GameObject CrateStack(LevelGeometry g, float x, float z, Color color, float yaw = 0f)
    {
        var go = g.Piece("CrateStack", new Vector3(x, 0, z), yaw);
        // An offset is the middle of a shape, so a 1.2 crate centred at 0.6 stands exactly on the
        // ground. The two lower crates sit at -0.65 and 0.65, which leaves a gap of 0.1 between
        // them.
        Shape(go, ShapeKind.Box, new Vector3(1.2f), color, new Vector3(-0.65f, 0.6f, 0));
        Shape(go, ShapeKind.Box, new Vector3(1.2f), Shade(color, 0.85f), new Vector3(0.65f, 0.6f, 0.05f));
        // The lower crates end at 1.2; this one is 1.1 high and centred at 1.75, so it spans 1.2
        // to 2.3 and rests on both.
        Shape(go, ShapeKind.Box, new Vector3(1.1f), Shade(color, 1.1f), new Vector3(-0.2f, 1.75f, 0));
        // One box covers the outline of all three crates: 0.65 + 0.6 = 1.25 to each side and 2.3
        // up. The empty space beside the top crate is therefore solid too.
        Solid(go, new Vector3(2.5f, 2.3f, 1.3f), new Vector3(0, 1.15f, 0));
        return go;
    }

    /// <summary>A row of upright barrels along the piece's x axis.</summary>
    public static GameObject Barrels(LevelGeometry g, float x, float z, int count, Color color, float yaw = 0f)
    {
        var go = g.Piece("Barrels", new Vector3(x, 0, z), yaw);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the root with a spacing of 1: three barrels stand at -1, 0 and 1,
            // two at -0.5 and 0.5.
            var along = (i - ((count - 1) / 2f)) * 1.0f;
            Shape(go, ShapeKind.Cylinder, new Vector3(0.9f, 1.25f, 0.9f), i % 2 == 0 ? color : Shade(color, 0.85f), new Vector3(along, 0.625f, 0));
        }

        // The width is the spacing between the outer barrels plus one diameter: for three, 2 + 0.9
        // = 2.9. The count must be at least 1 for this to be positive.
        Solid(go, new Vector3((count * 1.0f) - 0.1f, 1.25f, 0.95f), new Vector3(0, 0.625f, 0));
        return go;
    }

    /// <summary>A chest-high sandbag wall along the piece's x axis.</summary>
    public static GameObject Sandbags(LevelGeometry g, float x, float z, float length, Color color, float yaw = 0f)
    {
        var go = g.Piece("Sandbags", new Vector3(x, 0, z), yaw);
        Shape(go, ShapeKind.Box, new Vector3(length, 0.6f, 1.0f), color, new Vector3(0, 0.3f, 0));
        // The upper course spans 0.6 to 1.1, directly on the lower one, and is a quarter unit
        // shorter at each end. The length has to be more than 0.5 for it to have any extent.
        Shape(go, ShapeKind.Box, new Vector3(length - 0.5f, 0.5f, 0.8f), Shade(color, 0.9f), new Vector3(0, 0.85f, 0));
        // Full length up to the top of the upper course, so the small steps at the ends are solid
        // as well.
        Solid(go, new Vector3(length, 1.1f, 1.0f), new Vector3(0, 0.55f, 0));
        return go;
    }

    /// <summary>A wall along the piece's x axis with a cap stone along its top.</summary>
    public static GameObject Wall(LevelGeometry g, float x, float z, float length, float height, float thickness, Color color, Color cap, float yaw = 0f)
    {
        var go = g.Piece("Wall", new Vector3(x, 0, z), yaw);
        Shape(go, ShapeKind.Box, new Vector3(length, height, thickness), color, new Vector3(0, height / 2f, 0));
        // The cap is 0.18 thick, so raising its middle by 0.09 lays it on the wall's top; it
        // overhangs by 0.1 on each side.
        Shape(go, ShapeKind.Box, new Vector3(length + 0.2f, 0.18f, thickness + 0.2f), cap, new Vector3(0, height + 0.09f, 0));
        // Takes in the cap's height but not its overhang: a wall of height 2 gets a box 2.18 high,
        // centred at 1.09.
        Solid(go, new Vector3(length, height + 0.18f, thickness), new Vector3(0, (height + 0.18f) / 2f, 0));
        return go;
    }

    /// <summary>
    /// Two overlapping flattened spheres, with each measure a fraction of size so that the rock
    /// keeps its proportions at any scale.
    /// </summary>
    public static GameObject Rock(LevelGeometry g, float x, float z, float size, Color color, bool solid = true)
    {
        // The turn comes from the position, so rocks in different places face different ways while
        // the layout stays repeatable: (2, 3) gives 74 + 33 = 107.
        var go = g.Piece("Rock", new Vector3(x, 0, z), (x * 37f) + (z * 11f));
        // The middle is lower than half the height (0.2 against 0.31 of size), which sinks the
        // underside into the ground: by 0.22 for a rock of size 2.
        Shape(go, ShapeKind.Sphere, new Vector3(size, size * 0.62f, size * 0.85f), color, new Vector3(0, size * 0.2f, 0));
        Shape(go, ShapeKind.Sphere, new Vector3(size * 0.6f, size * 0.5f, size * 0.55f), Shade(color, 0.88f), new Vector3(size * 0.3f, size * 0.3f, -size * 0.15f));
        if (solid)
        {
            Solid(go, new Vector3(size * 0.9f, size * 0.55f, size * 0.8f), new Vector3(0, size * 0.27f, 0));
        }
        else
        {
            Decoration(go);
        }

        return go;
    }

    /// <summary>A leafy tree: a trunk and a round crown. Only the trunk is solid.</summary>
    public static GameObject Tree(LevelGeometry g, float x, float z, float height, float crown, Color trunk, Color leaves, bool solid = true)
    {
        var go = g.Piece("Tree", new Vector3(x, 0, z));
        Shape(go, ShapeKind.Cylinder, new Vector3(0.45f, height, 0.45f), trunk, new Vector3(0, height / 2f, 0));
        // The crown is centred on the trunk's top, so the trunk runs into the leaves. With height
        // 5 and crown 3 they reach from 3.725 to 6.275.
        Shape(go, ShapeKind.Sphere, new Vector3(crown, crown * 0.85f, crown), leaves, new Vector3(0, height, 0));
        if (solid)
        {
            Solid(go, new Vector3(0.6f, height, 0.6f), new Vector3(0, height / 2f, 0));
        }
        else
        {
            Decoration(go);
        }

        return go;
    }

    /// <summary>A pine: a trunk under two cones, the upper tip white when snowed on.</summary>
    public static GameObject Pine(LevelGeometry g, float x, float z, float height, Color trunk, Color needles, Color? snow = null, bool solid = true)
    {
        var go = g.Piece("Pine", new Vector3(x, 0, z));
        Shape(go, ShapeKind.Cylinder, new Vector3(0.4f, height * 0.3f, 0.4f), trunk, new Vector3(0, height * 0.15f, 0));
        // The parts overlap so that no gap shows: the trunk ends at 0.3 of the height, this cone
        // spans 0.17 to 0.67, and the upper one starts at 0.495.
        Shape(go, ShapeKind.Cone, new Vector3(height * 0.42f, height * 0.5f, height * 0.42f), needles, new Vector3(0, height * 0.42f, 0));
        Shape(go, ShapeKind.Cone, new Vector3(height * 0.3f, height * 0.45f, height * 0.3f), Shade(needles, 1.12f), new Vector3(0, height * 0.72f, 0));
        if (snow is { } white)
        {
            // The snow has to lie just outside the upper cone to be seen. Its tip is at 0.96 of
            // the height against 0.945, and its base is slightly wider than the green cone at that
            // level.
            Shape(go, ShapeKind.Cone, new Vector3(height * 0.13f, height * 0.2f, height * 0.13f), white, new Vector3(0, height * 0.86f, 0));
        }

        if (solid)
        {
            // The box is narrow and ends at half height, so the spread of the branches stops
            // nobody.
            Solid(go, new Vector3(0.7f, height * 0.5f, 0.7f), new Vector3(0, height * 0.25f, 0));
        }
        else
        {
            Decoration(go);
        }

        return go;
    }

    /// <summary>A palm: a slightly bent trunk under a drooping crown of fronds.</summary>
    public static GameObject Palm(LevelGeometry g, float x, float z, float height, Color trunk, Color fronds)
    {
        // Turned by position, as Rock is but with other factors, so that palms lean in varied
        // directions.
        var go = g.Piece("Palm", new Vector3(x, 0, z), (x * 53f) + (z * 29f));
        Shape(go, ShapeKind.Cylinder, new Vector3(0.5f, height * 0.55f, 0.5f), trunk, new Vector3(0, height * 0.275f, 0));
        // The upper trunk starts at half height, a little below the lower one's end at 0.55, and
        // stands 0.3 aside. That step is the bend, and the crown below uses the same 0.3.
        Shape(go, ShapeKind.Cylinder, new Vector3(0.4f, height * 0.5f, 0.4f), Shade(trunk, 0.9f), new Vector3(0.3f, height * 0.75f, 0));
        Shape(go, ShapeKind.Cone, new Vector3(5.5f, 1.3f, 5.5f), fronds, new Vector3(0.3f, height - 0.2f, 0));
        // Two long flat ellipsoids, crossed at right angles, form the fronds above the cone.
        Shape(go, ShapeKind.Sphere, new Vector3(6.5f, 0.35f, 1.3f), Shade(fronds, 0.8f), new Vector3(0.3f, height + 0.2f, 0));
        Shape(go, ShapeKind.Sphere, new Vector3(1.3f, 0.35f, 6.5f), Shade(fronds, 0.8f), new Vector3(0.3f, height + 0.2f, 0));
        // The height is a fixed 3 whatever the palm's height, and the box stays on the foot of the
        // trunk.
        Solid(go, new Vector3(0.7f, 3f, 0.7f), new Vector3(0, 1.5f, 0));
        return go;
    }

    /// <summary>A street lamp whose arm reaches along the piece's x axis.</summary>
    public static GameObject LampPost(LevelGeometry g, float x, float z, float height, Color pole, Color lamp, float yaw = 0f)
    {
        var go = g.Piece("LampPost", new Vector3(x, 0, z), yaw);
        Shape(go, ShapeKind.Cylinder, new Vector3(0.2f, height, 0.2f), pole, new Vector3(0, height / 2f, 0));
        // The arm runs from -0.05 to 1.45 along x, starting inside the pole; the lamp sits under
        // its outer end.
        Shape(go, ShapeKind.Box, new Vector3(1.5f, 0.12f, 0.14f), pole, new Vector3(0.7f, height - 0.05f, 0));
        Shape(go, ShapeKind.Box, new Vector3(0.6f, 0.22f, 0.35f), lamp, new Vector3(1.3f, height - 0.2f, 0), outline: false);
        Solid(go, new Vector3(0.35f, height, 0.35f), new Vector3(0, height / 2f, 0));
        return go;
    }

    /// <summary>A car as a stack of boxes: body, cabin and two axles showing their wheels; it points along the piece's x axis.</summary>
    public static GameObject Car(LevelGeometry g, float x, float z, float yaw, Color body, Color glass)
    {
        var go = g.Piece("Car", new Vector3(x, 0, z), yaw);
        Shape(go, ShapeKind.Box, new Vector3(4.3f, 0.75f, 1.9f), body, new Vector3(0, 0.72f, 0));
        Shape(go, ShapeKind.Box, new Vector3(2.3f, 0.68f, 1.7f), glass, new Vector3(-0.25f, 1.43f, 0));
        Shape(go, ShapeKind.Box, new Vector3(2.0f, 0.08f, 1.75f), body, new Vector3(-0.25f, 1.8f, 0));
        // The wheels get a piece of their own so that they can be turned together. Its height of
        // 0.38 is the tyre's radius, which puts the tyres on the ground.
        var wheels = g.Piece("Wheels", new Vector3(0, 0.38f, 0), 0f, go.transform);
        // A cylinder stands along y; a quarter turn about x lays it along z, across the car.
        // Offsets along x are untouched by this turn, so the axles can still be placed by x.
        wheels.transform.localRotation = MathUtil.FromEuler(90f, 0f, 0f);
        var tyre = new Color(0.08f, 0.08f, 0.09f);
        // One cylinder serves as a pair of wheels: at 2.0 long it sticks out 0.05 on each side of
        // the 1.9 wide body.
        Shape(wheels, ShapeKind.Cylinder, new Vector3(0.76f, 2.0f, 0.76f), tyre, new Vector3(1.35f, 0, 0));
        Shape(wheels, ShapeKind.Cylinder, new Vector3(0.76f, 2.0f, 0.76f), tyre, new Vector3(-1.35f, 0, 0));
        Solid(go, new Vector3(4.4f, 1.85f, 2.0f), new Vector3(0, 0.93f, 0));
        return go;
    }

    /// <summary>A stack of shipping containers, one colour per level from the bottom, lying along the piece's x axis.</summary>
    public static GameObject Containers(LevelGeometry g, float x, float z, float yaw, params Color[] levels)
    {
        const float Height = 2.6f;
        var go = g.Piece("Containers", new Vector3(x, 0, z), yaw);
        for (var i = 0; i < levels.Length; i++)
        {
            // Level 0 is centred at 1.3, level 1 at 3.9, so each container rests on the one below.
            Shape(go, ShapeKind.Box, new Vector3(6.1f, Height, 2.45f), levels[i], new Vector3(0, (Height / 2f) + (Height * i), 0));
        }

        // The box grows with the number of colours: two levels give a height of 5.2 centred at
        // 2.6. At least one colour is needed for it to have a height.
        Solid(go, new Vector3(6.1f, Height * levels.Length, 2.45f), new Vector3(0, Height * levels.Length / 2f, 0));
        return go;
    }

    /// <summary>A ridge tent along the piece's z axis: a prism of canvas with a dark door flap at its front end.</summary>
    public static GameObject Tent(LevelGeometry g, float x, float z, float yaw, float length, float width, Color canvas, Color flap)
    {
        var go = g.Piece("Tent", new Vector3(x, 0, z), yaw);
        var prism = g.Piece("Canvas", Vector3.Zero, 0f, go.transform);
        // A square bar turned by 45 degrees and centred at ground level shows only its upper half,
        // which is the ridge shape.
        prism.transform.localRotation = MathUtil.FromEuler(0f, 0f, 45f);
        // The diagonal of the square section must equal the tent's width, hence the division by
        // √2: width 4 gives an edge of about 2.83 and a ridge at height 2.
        var edge = width / MathF.Sqrt(2f);
        Shape(prism, ShapeKind.Box, new Vector3(edge, edge, length), canvas);
        // Hung on the root rather than on the turned prism, so it stays upright, and set just
        // proud of the front end so that the canvas does not hide it.
        Shape(go, ShapeKind.Box, new Vector3(width * 0.28f, width * 0.3f, 0.06f), flap, new Vector3(0, width * 0.15f, (length / 2f) + 0.02f), outline: false);
        Solid(go, new Vector3(width, width / 2f, length), new Vector3(0, width / 4f, 0));
        return go;
    }

    /// <summary>A look-out on four legs with a booth and a roof; solid over its whole footprint.</summary>
    public static GameObject WatchTower(LevelGeometry g, float x, float z, float height, Color wood, Color roof)
    {
        var go = g.Piece("WatchTower", new Vector3(x, 0, z));
        foreach (var (lx, lz) in new[] { (-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f) })
        {
            Shape(go, ShapeKind.Box, new Vector3(0.3f, height, 0.3f), wood, new Vector3(lx, height / 2f, lz));
        }

        // The floor is centred on the leg tops; the booth stands on it from height + 0.15 to
        // height + 1.25.
        Shape(go, ShapeKind.Box, new Vector3(3.8f, 0.3f, 3.8f), Shade(wood, 0.9f), new Vector3(0, height, 0));
        Shape(go, ShapeKind.Box, new Vector3(3.4f, 1.1f, 3.4f), wood, new Vector3(0, height + 0.7f, 0));
        Shape(go, ShapeKind.Cone, new Vector3(5f, 1.6f, 5f), roof, new Vector3(0, height + 2.6f, 0));
        // Two posts at opposite corners start inside the booth and end inside the roof cone,
        // joining the two.
        Shape(go, ShapeKind.Box, new Vector3(0.2f, 1.2f, 0.2f), wood, new Vector3(-1.5f, height + 1.6f, -1.5f));
        Shape(go, ShapeKind.Box, new Vector3(0.2f, 1.2f, 0.2f), wood, new Vector3(1.5f, height + 1.6f, 1.5f));
        // Fills the space between the legs so that nobody walks underneath. It ends at the floor,
        // leaving the booth and roof outside the collider.
        Solid(go, new Vector3(3.4f, height, 3.4f), new Vector3(0, height / 2f, 0));
        return go;
    }
}
