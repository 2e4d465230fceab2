/*
 * Exercises the physics world through its public queries, checking that warm queries, moves and
 * steps allocate nothing on the managed heap and that static shapes enter and leave the grid as
 * their objects are switched on and off. Scene builds a crowded world for the allocation test, and
 * Work runs one fixed load over it twice, first to warm up and then to be measured. A frame has to
 * run after objects are created or switched on, because queries read a snapshot taken per frame.
 * The PhysicsQueries alias is needed because the plain name Physics would bind to this test
 * namespace.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using PhysicsQueries = Hexfront.Engine.Physics.Physics;

namespace Hexfront.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    [Fact]
    public void Ray_casts_overlaps_moves_and_steps_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var walker = Scene(statics: 400, movers: 60);
        var overlaps = new List<Collider>(256);
        host.Frames(5);
        // Warm-up pass with the same load as the measured one, so buffers that grow and code that
        // is compiled on first use are paid for here.
        Work(host, walker, overlaps);

        // The counter covers the current thread only, so allocations made on another thread would
        // go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work(host, walker, overlaps);
        // Read before any assertion, since the assertions may allocate on this thread too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: with no shapes in the grid, the queries could allocate
        // nothing by doing nothing. The scene holds 400 blocks and the ground.
        Assert.True(world.Physics.StaticShapeCount >= 400);
    }

    [Fact]
    public void Static_geometry_joins_and_leaves_the_grid_with_its_activity()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder") { isStatic = true };
        for (var i = 0; i < 10; i++)
        {
            var block = new GameObject("block" + i, holder.transform) { isStatic = true };
            // Blocks stand at x = 0, 3, ... 27, so a ray from x = -5 along +X meets block0 first.
            block.transform.position = new Vector3(i * 3f, 0, 0);
            block.AddComponent<BoxCollider>();
        }

        host.Frame();
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal("block0", hit.collider.gameObject.name);
        Assert.Equal(10, host.World.Physics.StaticShapeCount);

        // Switched off during a frame, the blocks stay in that frame's snapshot, skipped as inactive, until the next.
        holder.SetActive(false);
        Assert.False(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _));
        Assert.Equal(10, host.World.Physics.StaticShapeCount);
        host.Frame();
        Assert.False(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _));
        Assert.Equal(0, host.World.Physics.StaticShapeCount);

        // Switched on again during a frame, they wait for the next frame's snapshot.
        holder.SetActive(true);
        Assert.False(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _));
        host.Frame();
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out hit));
        Assert.Equal("block0", hit.collider.gameObject.name);
        Assert.Equal(10, host.World.Physics.StaticShapeCount);
    }

    private static void Work(HeadlessHost host, CharacterController walker, List<Collider> overlaps)
    {
        for (var i = 0; i < 200; i++)
        {
            var angle = i * 0.37f;
            var direction = new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle));
            // The slight downward tilt brings a ray that misses the blocks from height 1 to the
            // ground after about 20 units, well inside the 80 limit. Even passes include triggers
            // and odd ones leave them out.
            PhysicsQueries.Raycast(new Vector3(0, 1, 0), direction, out _, 80f, PhysicsQueries.AllLayers, hitTriggers: (i & 1) == 0);
            PhysicsQueries.Raycast(new Vector3(i % 40, 5, 0), -Vector3.UnitY, out _);
            PhysicsQueries.OverlapSphere(new Vector3(i % 30, 1, i % 20), 3f, overlaps);
            walker.Move(new Vector3(MathF.Cos(angle) * 0.1f, -0.05f, MathF.Sin(angle) * 0.1f));
        }

        for (var i = 0; i < 20; i++)
        {
            // Steps the physics directly instead of through a host frame, so the measurement
            // leaves out the rest of the frame's work.
            host.World.Physics.Step(0.02f);
        }
    }

    /// <summary>Static boxes on a ground slab, moving shapes with bodies among them, and a walker.</summary>
    private static CharacterController Scene(int statics, int movers)
    {
        var ground = new GameObject("ground") { isStatic = true };
        ground.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(200, 1, 200);
            // Half the height of 1 below the origin, which puts the top of the slab at y = 0.
            b.center = new Vector3(0, -0.5f, 0);
        });
        for (var i = 0; i < statics; i++)
        {
            var block = new GameObject("block" + i) { isStatic = true };
            // Twenty per row, 4 apart, from -40 to 36 on both axes: block 25 is column 5 of row 1,
            // at (-20, 0, -36).
            block.transform.position = new Vector3((i % 20) * 4f - 40f, 0, (i / 20) * 4f - 40f);
            block.AddComponent<BoxCollider>(b => b.isTrigger = i % 7 == 0);
        }

        for (var i = 0; i < movers; i++)
        {
            var mover = new GameObject("mover" + i);
            mover.transform.position = new Vector3((i % 10) * 3f, 1, (i / 10) * 3f);
            mover.AddComponent<SphereCollider>(s => s.isTrigger = i % 3 == 0);
            mover.AddComponent<Rigidbody>(r => r.isKinematic = true);
        }

        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(1, 0, 1);
        return walker.AddComponent<CharacterController>();
    }
}
