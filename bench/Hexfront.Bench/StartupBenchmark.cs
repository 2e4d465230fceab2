using System.Diagnostics;
using System.Globalization;

namespace Hexfront.Bench;

/// <summary>
/// Starts the game to its first drawn frame, into the menu and straight into a level, and with --bare the bare
/// window scene in turn with them, so that all three see the same machine: after one round left out, each round
/// starts the bare scene, the menu and the level once, and the medians of the rounds are printed with each start's
/// ratio to the bare one of its own round.
/// </summary>
public static class StartupBenchmark
{
    private const string Usage = "usage: startup [--game hexfront.dll] [--bare anchor.dll] [--runs N]";

    public static int Run(string[] args)
    {
        string? program = null;
        string? bare = null;
        var runs = 5;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game" when i + 1 < args.Length:
                    program = args[++i];
                    break;
                case "--bare" when i + 1 < args.Length:
                    bare = args[++i];
                    break;
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out runs) && runs is > 0 and <= 100:
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        program ??= FindProgram();
        if (program is null || !File.Exists(program))
        {
            Console.Error.WriteLine("startup: publish the game first (dotnet publish src/Hexfront.Desktop -c Release) or pass --game with the path of hexfront.dll");
            return 2;
        }

        if (bare is not null && !File.Exists(bare))
        {
            Console.Error.WriteLine($"startup: no bare scene at {bare} (build it as ../shared/bench-anchor/README.md says)");
            return 2;
        }

        Console.WriteLine($"startup: timing {program}{(IsPublished(program) ? " (the published ReadyToRun build)" : " (not the published build: publish for the players' build)")}");
        var starts = new List<Start>();
        if (bare is not null)
        {
            starts.Add(new Start("bare", bare, ["1", "1280", "720", "s"]));
        }

        var folder = Path.Combine(Path.GetTempPath(), "hexfront-bench-" + Guid.NewGuid().ToString("N"));
        starts.Add(new Start("menu", program, ["--frames", "1", "--startup-time", "--mute", "--data-dir", Path.Combine(folder, "menu")]));
        starts.Add(new Start("level", program, ["--frames", "1", "--startup-time", "--mute", "--scene", "GamePlay", "--data-dir", Path.Combine(folder, "level")]));
        try
        {
            // The first round fills the disk cache and makes the profiles; it is left out.
            for (var round = 0; round <= runs; round++)
            {
                foreach (var start in starts)
                {
                    if (Time(start) is not { } ms)
                    {
                        return 1;
                    }

                    if (round > 0)
                    {
                        start.Times.Add(ms);
                    }
                }
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }

        var bareTimes = bare is null ? null : starts[0].Times;
        foreach (var start in starts)
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"startup kind={start.Kind} median_ms={Median(start.Times):0} min_ms={start.Times.Min():0} max_ms={start.Times.Max():0} runs={start.Times.Count}");
            if (bareTimes is not null && start.Kind != "bare")
            {
                var ratios = start.Times.Zip(bareTimes, (game, b) => game / b).ToList();
                line += string.Create(CultureInfo.InvariantCulture, $" ratio_to_bare_median={Median(ratios):0.00} ratio_of_medians={Median(start.Times) / Median(bareTimes):0.00}");
            }

            Console.WriteLine(line);
        }

        return 0;
    }

    private static double? Time(Start start)
    {
        // The game starts as players start it, through its own launcher when it has one beside it (the published
        // build carries its runtime and starts that way); the bare scene as its README says, through dotnet.
        var launcher = Path.ChangeExtension(start.Program, null);
        var direct = start.Kind != "bare" && !OperatingSystem.IsWindows() && File.Exists(launcher);
        var info = new ProcessStartInfo(direct ? launcher : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!direct)
        {
            info.ArgumentList.Add(start.Program);
        }

        foreach (var a in start.Arguments)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        errors.Wait();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("startup_ms=", StringComparison.Ordinal));
        if (p.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"startup: the {start.Kind} start exited with {p.ExitCode} and printed no startup time (is there a display?)");
            return null;
        }

        return double.Parse(line["startup_ms=".Length..].Trim(), CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static bool IsPublished(string program) => Path.GetFullPath(program).Contains(Path.Combine("artifacts", "hexfront"), StringComparison.Ordinal);

    // The published build first (what players run), else the plain build.
    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidates = new[]
            {
                Path.Combine(dir.FullName, "artifacts", "hexfront", "hexfront.dll"),
                Path.Combine(dir.FullName, "src", "Hexfront.Desktop", "bin", "Release", "net10.0", "hexfront.dll"),
                Path.Combine(dir.FullName, "src", "Hexfront.Desktop", "bin", "Debug", "net10.0", "hexfront.dll"),
            };
            if (candidates.FirstOrDefault(File.Exists) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private sealed record Start(string Kind, string Program, string[] Arguments)
    {
        public List<double> Times { get; } = [];
    }
}
