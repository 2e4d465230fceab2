using System.Globalization;
using System.Diagnostics;

namespace Hexfront.Desktop.Hosting;

/// <summary>The game loop without a window: fixed 1/60 s steps, as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    public const float Step = 1f / 60f;

    public static int Run(DesktopGame game)
    {
        var world = game.World;
        var frames = game.Options.Frames;
        var watch = Stopwatch.StartNew();
        var count = 0;
        while (!world.Application.QuitRequested && (frames is null || count < frames))
        {
            world.Frame(Step);
            count++;
        }

        if (game.Options.FrameTimes)
        {
            var perFrame = count == 0 ? 0 : watch.Elapsed.TotalMilliseconds / count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless_ms_per_frame={perFrame:0.####} frames={count}"));
        }

        return ExitCodes.Ok;
    }
}
