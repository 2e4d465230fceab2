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
            timer?.FrameEnded(world);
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

    /// <summary>The monkey's run without a window: a frame after each of its gestures' turns, a new game after each quit or broken frame.</summary>
    public static int RunMonkey(MonkeyRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!run.Game.LoadFirstScene())
        {
            return ExitCodes.Usage;
        }

        while (!run.Done)
        {
            if (run.Game.World.Application.QuitRequested)
            {
                run.Restart();
            }

            run.BeforeFrame();
            Exception? escaped = null;
            try
            {
                run.Game.World.Frame(Step);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                escaped = e;
            }

            run.AfterFrame(escaped);
            if (escaped is not null)
            {
                // What a broken frame left behind cannot be trusted: the game starts again, as a player would.
                run.Restart();
            }
        }

        return run.Finish();
    }
}
