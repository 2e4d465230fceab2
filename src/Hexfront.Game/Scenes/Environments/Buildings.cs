using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using static Hexfront.Game.Scenes.Environments.LevelGeometry;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Closed buildings: solid blocks with roofs, windows and a doorway on the side that faces the middle of the
/// play area. Windows are boxes running through the block, so one shape shows on two or four faces.
/// </summary>
internal static class Buildings
{
    private const float DoorWidth = 1.4f;
    private const float DoorHeight = 2.3f;

    /// <summary>A flat-roofed house with a parapet, two rows of windows and a doorway.</summary>
    public static GameObject House(LevelGeometry g, float x, float z, float width, float depth, float height, Color wall, Color trim, Color door, Color glass, bool taggedDoor, float yaw = 0f)
    {
        var house = g.Block("House", x, z, new Vector3(width, height, depth), wall, yaw);
        Shape(house, ShapeKind.Box, new Vector3(width + 0.3f, 0.45f, depth + 0.3f), trim, new Vector3(0, height + 0.2f, 0));
        var windowY = MathF.Min(height - 1.1f, 1.9f);
        Shape(house, ShapeKind.Box, new Vector3(width + 0.08f, 0.8f, 0.9f), glass, new Vector3(0, windowY, depth * 0.25f));
        Shape(house, ShapeKind.Box, new Vector3(0.9f, 0.8f, depth + 0.08f), glass, new Vector3(width * 0.27f, windowY, 0));
        Doorway(house, width, depth, door, taggedDoor);
        return house;
    }

    /// <summary>A prefabricated hut with an arched roof along its length (the piece's x axis).</summary>
    public static GameObject Hut(LevelGeometry g, float x, float z, float length, float width, float wallHeight, float yaw, Color wall, Color roof, Color door, Color glass, bool taggedDoor)
    {
        var hut = g.Block("Hut", x, z, new Vector3(length, wallHeight, width), wall, yaw);
        var arch = g.Piece("Roof", new Vector3(0, wallHeight, 0), 0f, hut.transform);
        arch.transform.localRotation = MathUtil.FromEuler(0f, 0f, 90f);
        Shape(arch, ShapeKind.Cylinder, new Vector3(width, length - 0.1f, width), roof);
        Shape(arch, ShapeKind.Cylinder, new Vector3(width + 0.25f, 0.35f, width + 0.25f), Props.Shade(wall, 0.8f), new Vector3(0, (length / 2f) - 0.3f, 0));
        Shape(arch, ShapeKind.Cylinder, new Vector3(width + 0.25f, 0.35f, width + 0.25f), Props.Shade(wall, 0.8f), new Vector3(0, -(length / 2f) + 0.3f, 0));
        var windowY = MathF.Min(wallHeight - 0.9f, 1.7f);
        Shape(hut, ShapeKind.Box, new Vector3(1.2f, 0.7f, width + 0.08f), glass, new Vector3(length * 0.3f, windowY, 0));
        Shape(hut, ShapeKind.Box, new Vector3(1.2f, 0.7f, width + 0.08f), glass, new Vector3(-length * 0.3f, windowY, 0));
        Doorway(hut, length, width, door, taggedDoor);
        return hut;
    }

    /// <summary>A tall block: a plinth, bands of dark windows round all four faces and a roof cap with a plant room.</summary>
    public static GameObject Tower(LevelGeometry g, float x, float z, float width, float depth, float height, Color wall, Color glass, Color trim, Color door, bool taggedDoor, float yaw = 0f)
    {
        var tower = g.Block("Tower", x, z, new Vector3(width, height, depth), wall, yaw);
        Shape(tower, ShapeKind.Box, new Vector3(width + 0.3f, 1.2f, depth + 0.3f), trim, new Vector3(0, 0.6f, 0));
        for (var y = 4.2f; y < height - 1.5f; y += 4.4f)
        {
            Shape(tower, ShapeKind.Box, new Vector3(width + 0.1f, 1.5f, depth + 0.1f), glass, new Vector3(0, y, 0), outline: false);
        }

        Shape(tower, ShapeKind.Box, new Vector3(width + 0.4f, 0.6f, depth + 0.4f), trim, new Vector3(0, height + 0.3f, 0));
        Shape(tower, ShapeKind.Box, new Vector3(width * 0.35f, 2.2f, depth * 0.35f), trim, new Vector3(width * 0.15f, height + 1.7f, -depth * 0.1f));
        Doorway(tower, width, depth, door, taggedDoor);
        return tower;
    }

    /// <summary>
    /// A door in the middle of the face that looks towards the middle of the play area. A tagged door is the
    /// kind the player bumps open; an untagged one is only a dark doorway.
    /// </summary>
    public static void Doorway(GameObject building, float width, float depth, Color color, bool tagged)
    {
        const float Thickness = 0.3f;
        var towardsMiddle = building.transform.InverseTransformDirection(-building.transform.position);
        Vector3 local;
        Vector3 size;
        if (MathF.Abs(towardsMiddle.X) >= MathF.Abs(towardsMiddle.Z))
        {
            local = new Vector3(MathF.Sign(towardsMiddle.X) * ((width / 2f) + (Thickness / 2f) - 0.1f), 0, 0);
            size = new Vector3(Thickness, DoorHeight, DoorWidth);
        }
        else
        {
            local = new Vector3(0, 0, MathF.Sign(towardsMiddle.Z) * ((depth / 2f) + (Thickness / 2f) - 0.1f));
            size = new Vector3(DoorWidth, DoorHeight, Thickness);
        }

        if (tagged)
        {
            Door(building, local, size, color);
        }
        else
        {
            Shape(building, ShapeKind.Box, size, color, local + new Vector3(0, DoorHeight / 2f, 0), outline: false);
        }
    }
}
