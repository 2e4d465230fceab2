using System.Diagnostics;

namespace Hexfront.Desktop.Tests.Program;

/// <summary>Starts the built game as a child process, with or without a display.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string ProgramPath()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Hexfront.Desktop", "bin", config, "net10.0", "hexfront.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("hexfront.dll was not found; build src/Hexfront.Desktop first.");
    }

    /// <summary>Runs the game; with <paramref name="display"/> it gets the current display, or one from xvfb-run.</summary>
    public static Result Run(bool display, params string[] args) => Run(display, new Dictionary<string, string?>(), args);

    /// <summary>Runs the game with some environment variables set (or removed, when null).</summary>
    public static Result Run(bool display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Start(display, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within two minutes.");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and hands back the running process, its output and error redirected.</summary>
    public static Process Start(bool display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        ProcessStartInfo start;
        if (display && !hasDisplay)
        {
            if (!File.Exists("/usr/bin/xvfb-run"))
            {
                throw new InvalidOperationException("The window tests need a display or xvfb-run (apt-get install xvfb xauth).");
            }

            start = new ProcessStartInfo("/usr/bin/xvfb-run");
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ProgramPath() })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(ProgramPath());
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The log file lands in the run's data folder, where a test can read it, and not in the user's state folder.
        start.Environment.Remove("XDG_STATE_HOME");
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start)!;
    }
}
