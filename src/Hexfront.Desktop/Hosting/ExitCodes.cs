namespace Hexfront.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game stopped on an unexpected error (the log says which).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>No window could be opened (no display, no graphics driver).</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>The run went through, but the screenshot it was asked for could not be written.</summary>
    public const int ScreenshotFailed = 5;

    /// <summary>A bot's career ran, but one of its figures failed (the error stream says which).</summary>
    public const int CareerFailed = 6;

    /// <summary>The monkey found a violation (its report line names the first).</summary>
    public const int MonkeyViolations = 7;
}
