/*
 * Builds small physics scenes for the NPC tests. The constructor starts a headless host and adds
 * the floor and the registry; static helpers then place walls, a player, NPCs and routes. Those
 * helpers take no arena, so a test creates the arena first, places its objects, steps the host,
 * and disposes of the arena at the end.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Tests.Shooter.Npc;

/// <summary>A flat floor with a registry, and helpers that place walls, a player stand-in, NPCs and routes.</summary>
internal sealed class NpcArena : IDisposable
{
    public NpcArena()
    {
        // The fixed seed makes the host's random draws repeat from run to run.
        Host = new HeadlessHost(seed: 1234);
        // One metre thick and centred at -0.5, so the top lies at y = 0 and objects placed at that
        // height stand on it.
        Wall("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        Registry = new GameObject("Registry").AddComponent<NpcRegistry>();
    }

    public HeadlessHost Host { get; }

    public NpcRegistry Registry { get; }

    public static GameObject Wall(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { layer = ShooterLayers.Default };
        go.transform.position = center;
        go.AddComponent<BoxCollider>(b => b.size = size);
        return go;
    }

    public static FpsPlayer Player(Vector3 at, float hitPoints = 1000f)
    {
        var go = new GameObject("Player") { layer = ShooterLayers.Player };
        go.transform.position = at;
        go.AddComponent<CharacterController>();
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.4f;
            c.height = 1.8f;
            // Half the height, so the capsule reaches from the object's origin at the feet up to
            // 1.8.
            c.center = new Vector3(0, 0.9f, 0);
        });
        return go.AddComponent<FpsPlayer>(p =>
        {
            p.hitPoints = hitPoints;
            p.maximumHitPoints = hitPoints;
        });
    }

    /// <summary>An NPC standing at <paramref name="at"/> and facing <paramref name="facing"/> (a point or direction on the ground).</summary>
    public static NpcAI Npc(string name, Vector3 at, Vector3 facing, Action<NpcAI> configure, float hitPoints = 100f)
    {
        var go = new GameObject(name) { layer = ShooterLayers.Npc };
        go.transform.position = at;
        // Used as a direction as it stands, without subtracting the position, so X or Z must not
        // be zero. Dropping Y keeps the NPC upright.
        go.transform.rotation = MathUtil.LookRotation(new Vector3(facing.X, 0, facing.Z), Vector3.UnitY);
        go.AddComponent<CharacterController>();
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.4f;
            c.height = 1.8f;
            c.center = new Vector3(0, 0.9f, 0);
        });
        go.AddComponent<NpcDamage>(d =>
        {
            d.hitPoints = hitPoints;
            d.maximumHitPoints = hitPoints;
        });
        // Added last, when the controller, collider and damage component are already on the
        // object.
        return go.AddComponent(configure);
    }

    public static WaypointGroup Route(params Vector3[] points)
    {
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        for (var i = 0; i < points.Length; i++)
        {
            // Points become children of the route in argument order, after the route has got its
            // component.
            var point = new GameObject("Point" + i, route.transform);
            point.transform.position = points[i];
        }

        return route;
    }

    /// <summary>
    /// Deals 10,000 damage, enough for the default 100 hit points but not for NPCs set up with more
    /// than that. The position passed in is where the blow comes from.
    /// </summary>
    public static void Kill(NpcAI npc, Vector3 from)
        => npc.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(10_000f, null, from, npc.transform.position, false, true));

    /// <summary>
    /// Ignores height: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Host.Dispose();
}
