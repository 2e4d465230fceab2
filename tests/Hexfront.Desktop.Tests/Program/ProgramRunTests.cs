/*
 * Starts the built program through GameProcess and judges it from outside, by exit code, printed
 * lines and the files in its data folder. The exit codes pinned here are 0 for a good run, 2 for a
 * bad command line, 3 for no display, 4 for a folder in use, 6 for a failed career and 7 for a
 * monkey violation. Tests that prepare a profile write it before the start, and those that check
 * one read it after the exit.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Hexfront.Desktop.Tests.Program;

/// <summary>The real program, started without a window as a player or a script would start it.</summary>
public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// Only a name: xunit makes a new instance for each test, so no folder is shared, and the
    /// folder exists only once a test or the program creates it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hexfront-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run refused early may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_code_3()
    {
        var run = GameProcess.Run(false, "--data-dir", _data, "--frames", "5");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("no display", run.Error);
        // This is how .NET begins a stack trace line, so its absence means the user saw a message
        // and no exception dump.
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void An_X_display_that_cannot_be_opened_gives_code_3_instead_of_a_crash()
    {
        // GameProcess applies these variables after removing DISPLAY, so the bad name reaches the
        // program although no display is asked for.
        var run = GameProcess.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = ":987" }, "--data-dir", _data, "--mute", "--frames", "5");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("hexfront: no display to open a window on: the X display ':987' cannot be opened", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
        Assert.False(Directory.Exists(_data), "the data folder was touched before the display was known");
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_gives_code_4_and_a_killed_copy_blocks_nothing()
    {
        // The frame count is far more than the test can wait for, so the first copy runs until it
        // is killed.
        using var first = GameProcess.Start(false, new Dictionary<string, string?>(), "--headless", "--scene", "MainMenu", "--frames", "2000000000", "--print-saves", "--data-dir", _data);
        try
        {
            // Once it has saved, it surely holds the folder.
            string? line;
            do
            {
                // The two minutes apply to each line, not to the whole wait; a null line means
                // that the output has ended.
                line = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            }
            while (line is not null && !line.StartsWith("saved profile #", StringComparison.Ordinal));

            Assert.NotNull(line);
            var second = GameProcess.Run(false, "--headless", "--frames", "5", "--data-dir", _data);
            Assert.Equal(4, second.ExitCode);
            Assert.Contains($"hexfront: the game is already running on the data folder {_data}.", second.Error);
        }
        finally
        {
            // Killing gives the first copy no chance to tidy up, which is what the third run needs
            // to prove its point. Waiting for the exit ensures the system has let go of its files
            // before that run starts.
            first.Kill();
            await first.WaitForExitAsync();
        }

        var third = GameProcess.Run(false, "--headless", "--frames", "5", "--data-dir", _data);
        Assert.True(third.ExitCode == 0, third.Error);
    }

    [Fact]
    public void Print_saves_names_the_content_that_profile_json_holds()
    {
        var run = GameProcess.Run(false, "--headless", "--scene", "MainMenu", "--frames", "30", "--print-saves", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Error);
        // Keeps both the "saving" line, printed with the hash, and the "saved" line that follows
        // it.
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.Contains(" profile #", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count >= 2, run.Output);
        // Each save replaces the file, so only the last pair of lines can be compared with what is
        // on disk.
        var announced = Regex.Match(lines[^2], "^saving profile #([0-9]+) sha256=([0-9a-f]{64})$");
        Assert.True(announced.Success, lines[^2]);
        Assert.Equal($"saved profile #{announced.Groups[1].Value}", lines[^1]);
        Assert.Equal(announced.Groups[2].Value, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(_data, "profile.json")))));
    }

    [Fact]
    public void A_wrong_flag_prints_the_usage_and_exits_with_code_2()
    {
        var run = GameProcess.Run(false, "--frams", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--frams'", run.Error);
        Assert.Contains("Usage: hexfront", run.Error);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_code_2()
    {
        var run = GameProcess.Run(false, "--headless", "--scene", "Nowhere", "--frames", "1", "--data-dir", _data);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", run.Error);
    }

    [Fact]
    public void A_corrupt_profile_is_moved_aside_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_data);
        // The JSON breaks off in the middle of a value, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_data, "profile.json"), "{\"version\":1,\"values\":{\"Cash\":{\"int\":");

        var run = GameProcess.Run(false, "--headless", "--scene", "MainMenu", "--frames", "10", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Error);
        var aside = Directory.GetFiles(_data, "profile.json.corrupt-*");
        Assert.Single(aside);
        // The damaged text must survive unchanged in the file set aside, while a new profile takes
        // the old name.
        Assert.Equal("{\"version\":1,\"values\":{\"Cash\":{\"int\":", File.ReadAllText(aside[0]));
        Assert.Contains("\"OnlyOnce\"", File.ReadAllText(Path.Combine(_data, "profile.json")));
        Assert.Contains("profile.json", run.Error);
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_only_unless_verbose_while_the_log_file_keeps_every_line()
    {
        // Must match the logged text letter for letter, its spelling included.
        const string InfoLine = "Pendra Technnologu --> Start() init with key";
        var quiet = GameProcess.Run(false, "--headless", "--scene", "MainMenu", "--frames", "30", "--data-dir", _data);
        Assert.True(quiet.ExitCode == 0, quiet.Error);
        Assert.DoesNotContain(InfoLine, quiet.Output);
        // The log is in the data folder because GameProcess removes XDG_STATE_HOME from the
        // child's environment.
        var log = Path.Combine(_data, "hexfront.log");
        Assert.Contains(InfoLine, File.ReadAllText(log));

        var verbose = GameProcess.Run(false, "--headless", "--verbose", "--scene", "MainMenu", "--frames", "30", "--data-dir", _data);
        Assert.True(verbose.ExitCode == 0, verbose.Error);
        Assert.Contains(InfoLine, verbose.Output);

        // A warning still reaches the console without --verbose.
        File.WriteAllText(Path.Combine(_data, "profile.json"), "{");
        // The lone brace written above is a corrupt profile, which the program warns about on
        // standard error, not standard output.
        var warned = GameProcess.Run(false, "--headless", "--scene", "MainMenu", "--frames", "5", "--data-dir", _data);
        Assert.Contains("warning: ", warned.Error);
    }

    [Fact]
    public void Headless_runs_the_splash_into_the_menu_and_writes_the_profile_on_quit()
    {
        // 2 s of splash and 5 s of loading at 60 frames a second, then the menu's first frames.
        var run = GameProcess.Run(false, "--headless", "--frames", "460", "--data-dir", _data);

        // Splash and loading take 7 * 60 = 420 frames, so 40 of the 460 are left for the menu.
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"OnlyOnce\"", File.ReadAllText(Path.Combine(_data, "profile.json")));
    }

    [Fact]
    public void Headless_from_the_first_scene_the_bot_plays_a_career_and_prints_its_figures()
    {
        var run = GameProcess.Run(false, "--headless", "--bot", "--seed", "3", "--frames", "20000", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // The zeros for errors and stuck are part of the pattern, so a run with either fails to
        // match at all. Group 1 is the number of levels completed and group 5 the second at which
        // the main page came up.
        var figures = Regex.Match(run.Output, @"^levels_completed=(\d+) levels_failed=(\d+) endless_runs=(\d+) min_cash=(\d+) errors=0 stuck=0 main_page_at_s=(\d+\.\d\d)$", RegexOptions.Multiline);
        Assert.True(figures.Success, run.Output);
        Assert.True(int.Parse(figures.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 1, run.Output);
        // Two seconds of splash and five of loading make 7.0 the earliest time; two more are
        // allowed.
        Assert.InRange(double.Parse(figures.Groups[5].Value, System.Globalization.CultureInfo.InvariantCulture), 7.0, 9.0);
    }

    [Fact]
    public void Headless_the_monkey_plays_its_gestures_and_prints_its_line()
    {
        var run = GameProcess.Run(false, "--headless", "--monkey", "--seed", "1", "--events", "1500", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // The inline option lets the pattern start at any line, and the scene list may name others
        // before MainMenu, which must be there with a count.
        Assert.Matches(@"(?m)^events=1500 frames=\d+ violations=0 seed=1 restarts=\d+ scenes=\S*MainMenu:\d+", run.Output);
    }

    [Fact]
    public void A_monkey_run_that_finds_a_violation_exits_with_code_7_and_names_the_first()
    {
        // A balance below 0 as stored: the reading rules show 0, the monkey reads the stored value.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "profile.json"), """{"version":1,"values":{"Cash":{"int":-5}}}""");

        var run = GameProcess.Run(false, "--headless", "--monkey", "--seed", "2", "--events", "50", "--data-dir", _data);

        Assert.Equal(7, run.ExitCode);
        Assert.Contains("violations=", run.Output);
        Assert.Contains("seed=2", run.Output);
        // The message stands in quotes and itself begins with a quoted key, hence two quote marks
        // in a row. Frame 1 shows that the stored value is checked from the start.
        Assert.Contains("first_violation_frame=1 first_violation=\"\"Cash\" is stored as -5\"", run.Output);
    }

    [Fact]
    public void A_career_that_misses_a_figure_exits_with_code_6_and_names_it()
    {
        // Stopped on the splash: the main page was never reached.
        var run = GameProcess.Run(false, "--headless", "--bot", "--frames", "60", "--data-dir", _data);

        // Sixty frames are one second, half of the splash, so the time of the main page is printed
        // as "none" instead of a number.
        Assert.Equal(6, run.ExitCode);
        Assert.Contains("main_page_at_s=none", run.Output);
        Assert.Contains("hexfront: the career failed a figure: the main page was never reached", run.Error);
    }

    [Fact]
    public void Headless_the_bot_clears_the_first_level_and_moves_on()
    {
        // Naming the scene skips splash and menu, and the fixed seed keeps the bot's random
        // choices the same from run to run.
        var run = GameProcess.Run(false, "--headless", "--bot", "--seed", "7", "--scene", "GamePlay", "--environment", "0", "--level", "0", "--frames", "6000", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Error);
        using var profile = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "profile.json")));
        var values = profile.RootElement.GetProperty("values");
        Assert.True(values.GetProperty("0Complete_Level").GetProperty("int").GetInt32() >= 2, "level 2 was not unlocked");
        Assert.True(values.GetProperty("Cash").GetProperty("int").GetInt32() > 0, "no cash was earned");
    }

    [Fact]
    public void The_seed_an_unseeded_headless_run_logs_replays_it_with_the_same_outcome()
    {
        string[] run = ["--headless", "--bot", "--scene", "GamePlay", "--environment", "0", "--level", "0", "--frames", "2400", "--frame-times"];
        // The replay needs an empty folder of its own, or it would start from the first run's
        // profile. Dispose knows only the first folder, so the finally block removes this one.
        var replay = _data + "-replay";
        try
        {
            var first = GameProcess.Run(false, [.. run, "--data-dir", _data]);
            Assert.True(first.ExitCode == 0, first.Error);
            // The back-reference requires the replay hint to repeat the very number logged before
            // it; a seed may be negative.
            var seed = Regex.Match(File.ReadAllText(Path.Combine(_data, "hexfront.log")), @"Random seed (-?[0-9]+) \(--seed \1 replays this run\)");
            Assert.True(seed.Success, "the log names no seed");

            var second = GameProcess.Run(false, [.. run, "--seed", seed.Groups[1].Value, "--data-dir", replay]);

            Assert.True(second.ExitCode == 0, second.Error);
            // Makes sure the profile holds a cash entry, so that the comparison below is not
            // between two profiles without one.
            Assert.Contains("\"Cash\"", File.ReadAllText(Path.Combine(_data, "profile.json")));
            Assert.Equal(File.ReadAllText(Path.Combine(_data, "profile.json")), File.ReadAllText(Path.Combine(replay, "profile.json")));
            // Only the frame counts are compared, since the measured times differ from run to run.
            Assert.Equal(FramesIn(first.Output), FramesIn(second.Output));
        }
        finally
        {
            if (Directory.Exists(replay))
            {
                Directory.Delete(replay, true);
            }
        }
    }

    [Fact]
    public void Frame_times_of_a_headless_run_are_printed_as_the_readme_says()
    {
        var run = GameProcess.Run(false, "--headless", "--scene", "MainMenu", "--frames", "100", "--frame-times", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Error);
        // The times depend on the machine, so any number will do, but the count is exact: 39 of
        // the 100 frames are measured.
        Assert.Matches(@"(?m)^median_ms=[0-9.]+ p95_ms=[0-9.]+ frames=39$", run.Output);
    }

    /// <summary>
    /// Gives the digits of the first match, or an empty string when the output has no such figure.
    /// </summary>
    private static string FramesIn(string output) => Regex.Match(output, "frames=([0-9]+)").Groups[1].Value;
}
