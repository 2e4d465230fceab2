using System.Diagnostics;
using System.Globalization;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;

namespace Hexfront.Bench;

/// <summary>
/// A whole story level played by the bot, headless, at a fixed 60 Hz step: frames simulated per second and
/// bytes allocated per frame. The level is played once to warm the code up, then again from the start,
/// and the second play is measured from its 10th second of game time to its end.
/// </summary>
public static class LevelBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MaxFrames = 60 * 60 * 12;

    public static int Run(string[] args)
    {
        var environment = args.Length > 0 && int.TryParse(args[0], out var e) ? e : 0;
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 1234, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        LevelChoice.Store(environment, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.RunUntil(LevelEnded, MaxFrames);
        LevelChoice.Store(environment, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.Frames(WarmUpFrames);

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (frames < MaxFrames && !LevelEnded())
        {
            host.Frame();
            frames++;
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var outcome = GameStat.instance == null ? "none" : GameStat.instance.CompletePanel != null && GameStat.instance.CompletePanel.activeSelf ? "complete" : "failed";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"environment={environment} outcome={outcome} frames={frames} frames_per_second={frames / watch.Elapsed.TotalSeconds:0} bytes_per_frame={bytes / (double)Math.Max(1, frames):0.0} gen0_collections={GC.CollectionCount(0) - gcBefore}"));
        return 0;
    }

    private static bool LevelEnded()
    {
        var stat = GameStat.instance;
        return stat != null && ((stat.CompletePanel != null && stat.CompletePanel.activeSelf) || (stat.FailPanel != null && stat.FailPanel.activeSelf));
    }
}
