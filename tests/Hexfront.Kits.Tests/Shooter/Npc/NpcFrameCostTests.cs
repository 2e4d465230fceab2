/*
 * Measures that NPCs which follow, watch, fight and patrol allocate nothing of their own per
 * frame. The same arena is measured twice, with the NPCs running and with them disabled, and the
 * difference is their cost. The figures come from the current thread's allocation counter, so only
 * work on the test's thread is counted.
 */
using System.Numerics;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class NpcFrameCostTests
{
    [Fact]
    public void Thinking_walking_and_shooting_allocate_nothing_per_frame()
    {
        using var arena = new NpcArena();
        // Huge hit points and tiny damage keep everyone alive, so the mix of states lasts through
        // the measurement.
        NpcArena.Player(Vector3.Zero, hitPoints: 1e9f);
        NpcArena.Wall("Wall", new Vector3(12, 1.5f, -12), new Vector3(6, 3, 0.4f));
        var route = NpcArena.Route(new Vector3(-30, 0, -60), new Vector3(30, 0, -60));
        var npcs = new List<NpcAI>
        {
            NpcArena.Npc("Companion", new Vector3(2, 0, 1), -Vector3.UnitZ, Weak(ai => ai.factionNum = NpcAI.PlayerFaction), 1e9f),
            NpcArena.Npc("SentryA", new Vector3(-6, 0, -14), Vector3.UnitZ, Weak(ai => ai.standWatch = true), 1e9f),
            NpcArena.Npc("SentryB", new Vector3(6, 0, -14), Vector3.UnitZ, Weak(ai => ai.standWatch = true), 1e9f),
            NpcArena.Npc("Hidden", new Vector3(12, 0, -16), Vector3.UnitZ, Weak(ai => ai.standWatch = true), 1e9f),
            NpcArena.Npc("Walker", new Vector3(-30, 0, -60), Vector3.UnitX, Weak(ai =>
            {
                ai.walkOnPatrol = true;
                ai.waypointGroup = route;
                ai.sightRange = 10f;
            }), 1e9f),
        };

        // The engine's own sweep allocates; walking without the controller keeps this to the NPCs' code.
        npcs[^1].GetComponent<CharacterController>()!.enabled = false;
        // Lets the NPCs reach their states and gets one-time allocations out of the way before
        // counting starts.
        arena.Host.RunFor(5f);
        var thinking = BytesPerFrame(arena);

        foreach (var npc in npcs)
        {
            npc.enabled = false;
        }

        arena.Host.Frames(10);
        var idle = BytesPerFrame(arena);

        Assert.Equal(NpcState.Attack, npcs[1].state);
        Assert.Equal(NpcState.Patrol, npcs[^1].state);
        // Below 8 bytes per frame, 600 frames may hold less than 4,800 bytes of stray allocation,
        // but not one object in each frame.
        Assert.True(thinking - idle < 8, $"{thinking - idle:F1} bytes per frame for five NPCs");
    }

    /// <summary>
    /// Runs the caller's settings last, so they win over the weak defaults.
    /// </summary>
    private static Action<NpcAI> Weak(Action<NpcAI> configure) => ai =>
    {
        ai.attackDamage = 0.001f;
        ai.attackInterval = 0.3f;
        configure(ai);
    };

    private static double BytesPerFrame(NpcArena arena)
    {
        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Host.Frames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
