using Hexfront.Desktop.CommandLine;
using Hexfront.Desktop.Hosting;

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
        catch (CommandLineError e)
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

        try
        {
            using var game = new DesktopGame(options);
            if (options.Headless)
            {
                return game.LoadFirstScene() ? HeadlessLoop.Run(game) : ExitCodes.Usage;
            }

            return WindowLoop.Run(game);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"hexfront: stopped on an unexpected error: {e.Message}");
            Console.Error.WriteLine(e);
            return ExitCodes.Failure;
        }
    }
}
