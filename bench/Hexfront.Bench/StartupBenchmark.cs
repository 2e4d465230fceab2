using System.Diagnostics;
using System.Globalization;

namespace Hexfront.Bench;

/// <summary>Starts the built game several times with --frames 1 --startup-time and reports what it printed.</summary>
public static class StartupBenchmark
{
    public static int Run(string[] args)
    {
        var program = args.FirstOrDefault() ?? FindProgram();
        if (program is null || !File.Exists(program))
        {
            Console.Error.WriteLine("startup: build the game first (dotnet build -c Release src/Hexfront.Desktop) or pass the path of hexfront.dll");
            return 2;
        }

        var runs = new List<double>();
        var data = Path.Combine(Path.GetTempPath(), "hexfront-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var i = 0; i < 5; i++)
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { program, "--frames", "1", "--startup-time", "--mute", "--data-dir", data })
                {
                    start.ArgumentList.Add(a);
                }

                using var p = Process.Start(start)!;
                var output = p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("startup_ms=", StringComparison.Ordinal));
                if (p.ExitCode != 0 || line is null)
                {
                    Console.Error.WriteLine($"startup: the game exited with {p.ExitCode} and printed no startup time (is there a display?)");
                    return 1;
                }

                runs.Add(double.Parse(line["startup_ms=".Length..].Trim(), CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }

        runs.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms_median={runs[runs.Count / 2]:0} startup_ms_min={runs[0]:0} startup_ms_max={runs[^1]:0} runs={runs.Count}"));
        return 0;
    }

    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "Hexfront.Desktop", "bin", config, "net10.0", "hexfront.dll");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
