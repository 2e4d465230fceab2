namespace Hexfront.Desktop.Hosting;

/// <summary>
/// The end of a bot's career run: its figures on one line, every figure that failed on the error stream, and the
/// exit code that says so. A run without a career keeps its exit code.
/// </summary>
public static class CareerReport
{
    public static int Finish(DesktopGame game, int exitCode)
    {
        if (game.Services.Career is not { } career)
        {
            return exitCode;
        }

        Console.WriteLine(career.Report());
        var failures = career.Failures(game.World.Time.frameCount);
        foreach (var failure in failures)
        {
            Console.Error.WriteLine($"hexfront: the career failed a figure: {failure}");
        }

        return failures.Count > 0 && exitCode == ExitCodes.Ok ? ExitCodes.CareerFailed : exitCode;
    }
}
