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
}
