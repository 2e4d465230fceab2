/*
 * Runs the command-line parser on argument arrays, without opening a window, and checks the
 * options it returns or the message of the error it throws. Accepted command lines are checked
 * value by value, including what stays unset when a flag is absent. Refused ones come from a table
 * that pairs part of the expected message with the arguments. The last test reads the README from
 * disk and compares its flag table with the parser's usage text, so a flag has to be added to or
 * removed from both together.
 */
using Hexfront.Desktop.CommandLine;

namespace Hexfront.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// The flags have to form a valid combination: the screenshot needs a frame count, and
    /// environment and level go together. Flags that conflict with these, such as --windowed or
    /// --headless, therefore can't join this list. The seed of -7 also shows that a value may start
    /// with a single dash, while a following "--mute" is refused as a value.
    /// </summary>
    [Fact]
    public void Every_flag_is_read()
    {
        var o = CommandLineParser.Parse(
        [
            "--data-dir", "/tmp/d", "--scene", "MainMenu", "--seed", "-7", "--fullscreen", "--width", "1600", "--height", "900",
            "--mute", "--frames", "10", "--screenshot", "shot.png", "--frame-times", "--startup-time", "--ads", "rewarded=off",
            "--picture-sheet", "--bot", "--environment", "3", "--level", "7", "--purchases", "fail", "--print-saves", "--verbose",
            "--wave-scale", "8", "--extra-shapes", "10000", "--fixed-step",
        ]);

        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Fullscreen && o.Mute && o.FrameTimes && o.StartupTime);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.Equal(10, o.Frames);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal("rewarded=off", o.Ads);
        Assert.True(o.PictureSheet && o.Bot && o.PurchasesFail && o.PrintSaves && o.Verbose && o.FixedStep);
        Assert.Equal((3, 7), (o.Environment, o.Level));
        Assert.Equal((8, 10000), (o.WaveScale, o.ExtraShapes));
    }

    [Fact]
    public void The_monkey_takes_its_gestures_and_a_seed()
    {
        var o = CommandLineParser.Parse(["--headless", "--monkey", "--events", "500", "--seed", "3"]);

        Assert.True(o.Monkey);
        Assert.Equal((500, 3), (o.MonkeyEvents, o.Seed));
        // Without --events the count stays null, so a caller can tell "not given" from a number.
        Assert.Null(CommandLineParser.Parse(["--monkey"]).MonkeyEvents);
    }

    [Fact]
    public void No_flags_means_the_default_window()
    {
        var o = CommandLineParser.Parse([]);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless || o.Fullscreen || o.Help);
        Assert.Null(o.Frames);
        Assert.Equal(1, o.WaveScale);
    }

    /// <summary>
    /// The first string of a row is the expected part of the message; the strings after it are
    /// gathered into args, so the "ten" row parses ["--frames", "ten"]. Some rows stop before the
    /// upper limit, which leaves that number free to change. 99999999999 does not fit an int, so it
    /// is reported as no whole number instead of out of range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be between 1 and", "--frames", "0")]
    [InlineData("--width must be between 320 and 7680, not 99999", "--width", "99999")]
    [InlineData("--data-dir needs a value", "--data-dir", "--mute")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "  ")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot: the file name must end in .png", "--frames", "3", "--screenshot", "a.jpg")]
    [InlineData("it cannot be used with --headless", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--headless draws nothing", "--headless", "--width", "800")]
    [InlineData("--ads:", "--ads", "rewarded=maybe")]
    [InlineData("--environment and --level go together", "--environment", "2")]
    [InlineData("--classic must be between 1 and 6, not 7", "--classic", "7")]
    [InlineData("--classic and --environment/--level choose different levels", "--classic", "2", "--environment", "0", "--level", "1")]
    [InlineData("--purchases must be ok or fail, not 'maybe'", "--purchases", "maybe")]
    [InlineData("--events goes with --monkey", "--events", "10")]
    [InlineData("--monkey plays alone", "--monkey", "--bot")]
    [InlineData("--events must be between 1 and", "--monkey", "--events", "0")]
    [InlineData("--wave-scale must be between 1 and 100, not 0", "--wave-scale", "0")]
    [InlineData("--wave-scale must be between 1 and 100, not -3", "--wave-scale", "-3")]
    [InlineData("--wave-scale must be between 1 and 100, not 101", "--wave-scale", "101")]
    [InlineData("--wave-scale needs a whole number, not '99999999999'", "--wave-scale", "99999999999")]
    [InlineData("--wave-scale needs a whole number, not '1.5'", "--wave-scale", "1.5")]
    [InlineData("--extra-shapes must be between 0 and 100000, not -1", "--extra-shapes", "-1")]
    [InlineData("--extra-shapes must be between 0 and 100000, not 100001", "--extra-shapes", "100001")]
    public void Bad_command_lines_say_what_is_wrong(string expected, params string[] args)
    {
        // Assert.Throws accepts exactly this exception type, so an exception of another type
        // escaping the parser fails the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_README_flag_table_and_the_usage_name_the_same_flags()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var table = readme[readme.IndexOf("## Command-line flags", StringComparison.Ordinal)..];
        // The section ends at the next second-level heading; a "###" heading doesn't match. Both
        // headings must exist, because IndexOf otherwise gives -1 and the slice throws.
        table = table[..table.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var documented = FlagsIn(table.Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal)));
        // Only the first word of a usage line counts, so flags mentioned in its description are
        // ignored. README rows are searched whole.
        var usage = FlagsIn(CommandLineParser.Usage.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ')[0]));

        // Two empty sets would be equal, so one known flag proves that the usage filter found
        // something.
        Assert.Contains("--verbose", usage);
        Assert.Equal(usage, documented);
    }

    /// <summary>
    /// The set drops repeated flags and gives both sides the same order. A match ends at the first
    /// character that is neither a lower-case letter nor a dash.
    /// </summary>
    private static SortedSet<string> FlagsIn(IEnumerable<string> lines) =>
        new(lines.SelectMany(l => System.Text.RegularExpressions.Regex.Matches(l, @"--[a-z-]+").Select(m => m.Value)), StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder, so the result doesn't depend on the working
        // directory. Parent is null above the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hexfront.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Hexfront.slnx) was not found.");
    }
}
