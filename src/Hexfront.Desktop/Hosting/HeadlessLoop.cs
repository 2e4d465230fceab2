namespace Hexfront.Desktop.Hosting;

/// <summary>The game loop without a window: fixed 1/60 s steps, as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    public const float Step = 1f / 60f;

    public static int Run(DesktopGame game)
    {
        var world = game.World;
        var frames = game.Options.Frames;
        var timer = game.Options.FrameTimes ? new FrameTimeRecorder() : null;
        var count = 0;
        while (!world.Application.QuitRequested && (frames is null || count < frames))
        {
            world.Frame(Step);
            timer?.FrameEnded();
            count++;
        }

        if (timer is not null)
        {
            // The same line as the window prints: here the time each simulated frame took to compute.
            Console.WriteLine(timer.Report());
            Console.WriteLine(timer.AllocationReport());
        }

        return ExitCodes.Ok;
    }
}
