/*
 * Turns the command line into one run of the game and the run's outcome into the process exit
 * code. Main parses the options, answers a help request, checks for a display and takes the data
 * folder's lock, and only then starts a monkey or ordinary run, headless or in a window. A failure
 * in the earlier steps returns its own code before CreateGame is called.
 */
using Hexfront.Desktop.CommandLine;
using Hexfront.Desktop.Hosting;
using Hexfront.Desktop.Platform;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;

namespace Hexfront.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("runtime");
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"hexfront: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }

        // Answered before the display check and the lock, so help also works on a bare console or
        // while another copy runs.
        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }

        if (!options.Headless && DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"hexfront: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        // Taken before the log or the profile is touched, and held until the last save is done.
        var dataFolder = DataFolders.ResolveDataFolder(options.DataDir);
        // Success can still come with a lockProblem, which CreateGame logs as a warning once the
        // game is constructed.
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine($"hexfront: the game is already running on the data folder {LogText.OneLine(dataFolder)}. Close that copy first, or give this one another --data-dir.");
            return ExitCodes.AlreadyRunning;
        }

        // Declared outside the try, so the lock is released only after the games and runs owned
        // inside it are disposed.
        using var heldLock = folderLock;
        try
        {
            if (options.Monkey)
            {
                using var run = new MonkeyRun(() => CreateGame(options with { Seed = MonkeyRun.SeedOf(options) }, dataFolder, lockProblem), MonkeyRun.SeedOf(options), options);
                if (options.Headless)
                {
                    run.Begin();
                    return HeadlessLoop.RunMonkey(run);
                }

                return WindowLoop.Run(options, run.Begin, (_, _) => run.Finish(), run);
            }

            if (options.Headless)
            {
                using var game = CreateGame(options, dataFolder, lockProblem);
                // When the first scene does not load, the loop and the career report are skipped
                // and the usage code is returned.
                return game.LoadFirstScene() ? CareerReport.Finish(game, HeadlessLoop.Run(game)) : ExitCodes.Usage;
            }

            return WindowLoop.Run(options, () => CreateGame(options, dataFolder, lockProblem), CareerReport.Finish);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"hexfront: stopped on an unexpected error: {e.Message}");
            Console.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }

    private static DesktopGame CreateGame(CommandLineOptions options, string dataFolder, string? lockProblem)
    {
        var game = new DesktopGame(options, dataFolder);
        if (lockProblem is not null)
        {
            EngineLog.LogWarning(lockProblem);
        }

        return game;
    }
}
