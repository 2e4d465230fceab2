/*
 * Picks one of four benchmarks by the first command-line word and returns that benchmark's exit
 * code as its own. The words after it go on to the level and startup benchmarks, which parse them
 * themselves; for the other two they are ignored. An unknown word, or an empty command line,
 * prints the usage text to standard error and gives 2.
 */
namespace Hexfront.Bench;

/// <summary>Benchmarks that print their figures; run one by name.</summary>
public static class BenchProgram
{
    private const string Usage = """
        Usage: dotnet run -c Release --project bench/Hexfront.Bench -- <benchmark>

        Benchmarks:
          engine-overhead   per-frame cost, with its spread, and allocation of the engine with 1,000 active components that do nothing (BenchmarkDotNet)
          startup [--bare anchor.dll] [--game hexfront.dll] [--runs N]
                            time from process start to the first drawn frame, into the menu and straight into a level,
                            in turn with the bare window scene when given; the published build by default (needs a display)
          menu              the menu's main page, level selection and weapon store left idle headless: bytes allocated per quiet frame
          level [E] [...]   a story level (environment E, level 1) played by the bot headless at 60 Hz: milliseconds per frame
                            (median, lowest and highest of several plays), bytes per frame, and the bytes of frames that
                            create, destroy and re-text nothing

        """ + LevelBenchmark.Usage;

    public static int Run(string[] args)
    {
        // FirstOrDefault gives null for an empty argument array, which matches no case and so
        // lands in the default branch instead of throwing.
        switch (args.FirstOrDefault())
        {
            case "engine-overhead":
                return EngineOverheadBenchmark.Run();
            case "menu":
                return MenuBenchmark.Run();
            case "level":
                return LevelBenchmark.Run(args.Skip(1).ToArray());
            case "startup":
                return StartupBenchmark.Run(args.Skip(1).ToArray());
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
