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
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine($"hexfront: the game is already running on the data folder {LogText.OneLine(dataFolder)}. Close that copy first, or give this one another --data-dir.");
            return ExitCodes.AlreadyRunning;
        }

        using var heldLock = folderLock;
        try
        {
            if (options.Monkey)
            {
                using var run = new MonkeyRun(options, dataFolder);
                return options.Headless ? HeadlessLoop.RunMonkey(run) : WindowLoop.Run(run.Game, run);
            }

            using var game = new DesktopGame(options, dataFolder);
            if (lockProblem is not null)
            {
                EngineLog.LogWarning(lockProblem);
            }

            if (options.Headless)
            {
                return game.LoadFirstScene() ? CareerReport.Finish(game, HeadlessLoop.Run(game)) : ExitCodes.Usage;
            }

            return CareerReport.Finish(game, WindowLoop.Run(game));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"hexfront: stopped on an unexpected error: {e.Message}");
            Console.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }
}
