using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.Tests.Core;

/// <summary>
/// Objects made hidden (a pool of effects, the enemies of a later wave) wake, start and show themselves on a frame
/// that creates nothing; the lists they join then kept room for them from the frame that made them.
/// </summary>
public sealed class FirstShowingTests
{
    private const int Pooled = 70;

    [Fact]
    public void Showing_pooled_objects_for_the_first_time_grows_no_list()
    {
        using var host = new HeadlessHost();
        var pool = new List<GameObject>();
        for (var i = 0; i < Pooled + 1; i++)
        {
            var go = new GameObject("Pooled" + i);
            go.SetActive(false);
            go.AddComponent<ShapeRenderer>();
            go.AddComponent<ParticleEffect>();
            go.AddComponent<Ticker>();
            pool.Add(go);
        }

        host.Frame();

        // The first showing of any object runs code for the first time; that one is left out.
        pool[Pooled].SetActive(true);
        host.Frames(2);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Pooled; i++)
        {
            pool[i].SetActive(true);
            host.Frame();
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        Assert.All(pool, go => Assert.True(go.GetComponent<Ticker>()!.Updates > 0));
        Assert.Equal(Pooled + 1, host.World.Rendering.Shapes.Count);
    }

    [Fact]
    public void A_shape_shown_and_hidden_over_and_over_with_nothing_reading_the_lists_keeps_them_their_size()
    {
        using var host = new HeadlessHost();
        var steady = new GameObject("Steady").AddComponent<ShapeRenderer>();
        var tracer = new GameObject("Tracer").AddComponent<ShapeRenderer>();
        var other = new GameObject("Other").AddComponent<ShapeRenderer>();
        tracer.enabled = false;
        tracer.enabled = true;

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            tracer.enabled = false;
            tracer.enabled = true;
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, bytes);
        Assert.Equal([steady, other, tracer], host.World.Rendering.Shapes);
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }
}
