using System.Diagnostics;
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Bench;

/// <summary>Frames of a world holding 1,000 idle components, at a fixed 60 Hz step: time and bytes allocated per frame.</summary>
public static class EngineOverheadBenchmark
{
    private const int Components = 1000;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 20_000;

    public static int Run()
    {
        using var host = new HeadlessHost(rethrow: false);
        host.World.RegisterScene("Bench", 0, () =>
        {
            for (var i = 0; i < Components; i++)
            {
                new GameObject("Idle" + i).AddComponent<IdleComponent>();
            }
        });
        host.World.LoadSceneNow("Bench");
        host.Frames(WarmUpFrames);

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        host.Frames(MeasuredFrames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var msPerFrame = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"components={Components} frames={MeasuredFrames} ms_per_frame={msPerFrame:0.0000} bytes_per_frame={bytes / (double)MeasuredFrames:0.00} gen0_collections={GC.CollectionCount(0) - gcBefore}"));
        return 0;
    }
}
