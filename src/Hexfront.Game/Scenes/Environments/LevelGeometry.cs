using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Minimap;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Builds the pieces of one environment under its root: ground and boundary, solid blocks and look-only
/// shapes, spawn points, patrol routes, flags and pickup places. The play area is the square of
/// <see cref="HalfExtent"/> around the origin, ground top at y = 0.
/// </summary>
internal sealed class LevelGeometry
{
    /// <summary>Half the side of the play area: the inner faces of the boundary walls.</summary>
    public const float HalfExtent = 45f;

    /// <summary>How far the ground reaches in every direction, so the horizon ends in fog and not in a void.</summary>
    public const float GroundReach = 320f;

    private readonly IPickupFactory _pickups;
    private readonly List<GameObject> _flags = [];

    public LevelGeometry(string rootName, Transform parent, IPickupFactory pickups)
    {
        _pickups = pickups;
        Root = new GameObject(rootName, parent, active: false);
        Geometry = new GameObject("Geometry", Root.transform).transform;
        SpawnPoints = new GameObject("SpawnPoints", Root.transform).transform;
        PatrolRoutes = new GameObject("PatrolPoints", Root.transform).transform;
        FlagGroup = new GameObject("Flags", Root.transform).transform;
        Pickups = new GameObject("Pickups", Root.transform).transform;
    }

    public GameObject Root { get; }

    public Transform Geometry { get; }

    public Transform SpawnPoints { get; }

    public Transform PatrolRoutes { get; }

    public Transform FlagGroup { get; }

    public Transform Pickups { get; }

    public IReadOnlyList<GameObject> Flags => _flags;

    /// <summary>The ground point <paramref name="radius"/> from the middle in the direction <paramref name="degrees"/> (0 along +x, 90 along +z).</summary>
    public static (float X, float Z) Polar(float radius, float degrees)
    {
        var a = degrees * MathUtil.Deg2Rad;
        return (radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    /// <summary>Calls <paramref name="put"/> (a pickup kind, say) at each place given by distance and direction from the middle.</summary>
    public static void AtPolar(Action<float, float> put, params (float Radius, float Degrees)[] places)
    {
        foreach (var (radius, degrees) in places)
        {
            var (x, z) = Polar(radius, degrees);
            put(x, z);
        }
    }

    /// <summary>The turn that lays a piece's x axis across the direction <paramref name="degrees"/> (along a ring round the middle).</summary>
    public static float Across(float degrees) => 90f - degrees;

    /// <summary>An empty object standing at <paramref name="position"/>, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public GameObject Piece(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Geometry);
        go.transform.localPosition = position;
        if (yaw != 0f)
        {
            go.transform.localRotation = MathUtil.FromEuler(0f, yaw, 0f);
        }

        return go;
    }

    public static ShapeRenderer Shape(GameObject on, ShapeKind kind, Vector3 size, Color color, Vector3 offset = default, bool outline = true)
        => on.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = kind;
            s.size = size;
            s.color = color;
            s.offset = offset;
            s.outline = outline;
        });

    public static BoxCollider Solid(GameObject on, Vector3 size, Vector3 center)
        => on.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.center = center;
        });

    /// <summary>A solid box standing on the ground: look and collider of the same size.</summary>
    public GameObject Block(string name, float x, float z, Vector3 size, Color color, float yaw = 0f)
    {
        var go = Piece(name, new Vector3(x, 0, z), yaw);
        Shape(go, ShapeKind.Box, size, color, new Vector3(0, size.Y / 2f, 0));
        Solid(go, size, new Vector3(0, size.Y / 2f, 0));
        return go;
    }

    /// <summary>A shape without a collider, centred at <paramref name="center"/>.</summary>
    public GameObject Visual(string name, ShapeKind kind, Vector3 center, Vector3 size, Color color, float yaw = 0f, bool outline = true)
    {
        var go = Piece(name, center, yaw);
        Shape(go, kind, size, color, default, outline);
        return go;
    }

    /// <summary>The graphics quality level from which decoration (ground markings, scenery nobody reaches) is drawn.</summary>
    public const int DecorationQualityLevel = 1;

    /// <summary>
    /// A flat ground marking (path, road, patch of dirt) lying just above the ground; nothing stops on it. It is
    /// decoration: the low quality level leaves it out.
    /// </summary>
    public GameObject Patch(string name, float x, float z, float sizeX, float sizeZ, Color color, float yaw = 0f, float lift = 0.03f)
    {
        var go = Visual(name, ShapeKind.Box, new Vector3(x, lift / 2f, z), new Vector3(sizeX, lift, sizeZ), color, yaw, outline: false);
        Decoration(go);
        return go;
    }

    /// <summary>Marks every shape of <paramref name="piece"/> as decoration the low quality level leaves out; a piece with a collider stays drawn, so nothing solid turns invisible.</summary>
    public static void Decoration(GameObject piece)
    {
        if (piece.GetComponent<Collider>() != null)
        {
            return;
        }

        foreach (var shape in piece.GetComponents<ShapeRenderer>())
        {
            shape.minimumQualityLevel = DecorationQualityLevel;
        }
    }

    /// <summary>
    /// The ground: a wide look-only slab out to the horizon (towards -z only as far as <paramref name="northReach"/>,
    /// where a shore or quay may end it) and a solid slab under the play area.
    /// </summary>
    public void Ground(Color color, float northReach = GroundReach)
    {
        const float Thickness = 4f;
        var depth = GroundReach + northReach;
        Visual("GroundFar", ShapeKind.Box, new Vector3(0, -Thickness / 2f, (GroundReach - northReach) / 2f), new Vector3(GroundReach * 2f, Thickness, depth), color, outline: false);
        var slab = Piece("Ground", new Vector3(0, -0.5f, 0));
        Solid(slab, new Vector3((HalfExtent * 2f) + 8f, 1f, (HalfExtent * 2f) + 8f), Vector3.Zero);
    }

    /// <summary>
    /// The four walls around the play area. The colliders are always <paramref name="solidHeight"/> tall, so
    /// nobody jumps out; the look can be lower (a kerb, a fence) or left out for a side the caller dresses itself.
    /// </summary>
    public void Boundary(float height, float thickness, Color color, float solidHeight = 4f, bool north = true, bool south = true, bool east = true, bool west = true)
    {
        var reach = HalfExtent + (thickness / 2f);
        var length = (HalfExtent * 2f) + (thickness * 2f);
        Wall("WallNorth", 0, -reach, new Vector3(length, height, thickness), north);
        Wall("WallSouth", 0, reach, new Vector3(length, height, thickness), south);
        Wall("WallEast", reach, 0, new Vector3(thickness, height, length - (thickness * 2f)), east);
        Wall("WallWest", -reach, 0, new Vector3(thickness, height, length - (thickness * 2f)), west);

        void Wall(string name, float x, float z, Vector3 size, bool visible)
        {
            var go = Piece(name, new Vector3(x, 0, z));
            if (visible)
            {
                Shape(go, ShapeKind.Box, size, color, new Vector3(0, size.Y / 2f, 0));
            }

            var solid = size with { Y = MathF.Max(size.Y, solidHeight) };
            Solid(go, solid, new Vector3(0, solid.Y / 2f, 0));
        }
    }

    /// <summary>A spawn point on the ground, turned to face the middle of the play area.</summary>
    public void SpawnPoint(float x, float z)
    {
        var point = new GameObject("SpawnPoint" + SpawnPoints.childCount, SpawnPoints);
        point.transform.localPosition = new Vector3(x, 0, z);
        point.transform.localRotation = MathUtil.LookRotation(new Vector3(-x, 0, -z), Vector3.UnitY);
    }

    /// <summary>A patrol route: a child with a waypoint group whose children are the waypoints, walked in order and round again.</summary>
    public void PatrolRoute(params (float X, float Z)[] waypoints)
    {
        var route = new GameObject("PatrolRoute" + PatrolRoutes.childCount, PatrolRoutes);
        route.AddComponent<WaypointGroup>();
        for (var i = 0; i < waypoints.Length; i++)
        {
            var point = new GameObject("Waypoint" + i, route.transform);
            point.transform.localPosition = new Vector3(waypoints[i].X, 0, waypoints[i].Z);
        }
    }

    /// <summary>A capture flag: a pole with a cloth, a trigger the player walks into, and a minimap marker.</summary>
    public GameObject Flag(float x, float z, Color cloth, Color pole)
    {
        var flag = new GameObject("Flag" + _flags.Count, FlagGroup) { tag = "Flag" };
        flag.transform.localPosition = new Vector3(x, 0, z);
        Shape(flag, ShapeKind.Cylinder, new Vector3(0.9f, 0.25f, 0.9f), pole, new Vector3(0, 0.125f, 0));
        Shape(flag, ShapeKind.Cylinder, new Vector3(0.12f, 4.6f, 0.12f), pole, new Vector3(0, 2.3f, 0));
        Shape(flag, ShapeKind.Box, new Vector3(1.5f, 0.95f, 0.06f), cloth, new Vector3(0.8f, 4.05f, 0));
        flag.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(2.4f, 3f, 2.4f);
            c.center = new Vector3(0, 1.5f, 0);
        });
        flag.AddComponent<MinimapMarker>(m =>
        {
            m.color = cloth;
            m.circleRadius = 4f;
        });
        _flags.Add(flag);
        return flag;
    }

    /// <summary>
    /// A door panel on a building: solid, tagged "Door", with an animator that stays off until the player
    /// bumps into the door and it opens.
    /// </summary>
    public static GameObject Door(GameObject building, Vector3 localPosition, Vector3 size, Color color)
    {
        var door = new GameObject("Door", building.transform) { tag = "Door" };
        door.transform.localPosition = localPosition;
        Shape(door, ShapeKind.Box, size, color, new Vector3(0, size.Y / 2f, 0));
        Solid(door, size, new Vector3(0, size.Y / 2f, 0));
        door.AddComponent<Animator>(a => a.enabled = false);
        return door;
    }

    public void Health(float x, float z) => _pickups.Health(Pickups, new Vector3(x, 0, z));

    public void Coins(float x, float z) => _pickups.Coins(Pickups, new Vector3(x, 0, z));

    public void Ammo(float x, float z) => _pickups.Ammo(Pickups, new Vector3(x, 0, z));
}
