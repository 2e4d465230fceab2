using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Bench;

/// <summary>
/// Frames of a world holding 1,000 idle components at a fixed 60 Hz step, measured by BenchmarkDotNet: the time
/// of one frame with its spread over the iterations, and the bytes one frame allocates. It runs in this process,
/// so nothing is built or restored while it measures.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet makes the instance and disposes the host in GlobalCleanup.")]
public class EngineOverheadBenchmark
{
    public const int Components = 1000;

    /// <summary>Frames per measured call: one frame is a few microseconds, too short to time alone.</summary>
    private const int FramesPerCall = 1000;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrow: false);
        _host.World.RegisterScene("Bench", 0, () =>
        {
            for (var i = 0; i < Components; i++)
            {
                new GameObject("Idle" + i).AddComponent<IdleComponent>();
            }
        });
        _host.World.LoadSceneNow("Bench");
        _host.Frames(100);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerCall)]
    public void Frame()
    {
        var host = _host!;
        for (var i = 0; i < FramesPerCall; i++)
        {
            host.Frame();
        }
    }

    public static int Run()
    {
        var artifacts = Path.Combine(Path.GetTempPath(), "hexfront-bench", "engine-overhead");
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .WithArtifactsPath(artifacts);
        var summary = BenchmarkRunner.Run<EngineOverheadBenchmark>(config);
        var report = summary.Reports.FirstOrDefault();
        var stats = report?.ResultStatistics;
        if (report is null || stats is null)
        {
            Console.Error.WriteLine("engine-overhead: the benchmark did not run (see the log above)");
            return 1;
        }

        var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
        const double NsPerMs = 1_000_000;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"components={Components} ms_per_frame_median={stats.Median / NsPerMs:0.0000} ms_per_frame_mean={stats.Mean / NsPerMs:0.0000} ms_per_frame_stddev={stats.StandardDeviation / NsPerMs:0.0000} iterations={stats.N} bytes_per_frame={bytes}"));
        return 0;
    }
}
