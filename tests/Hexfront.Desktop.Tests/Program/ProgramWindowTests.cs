/*
 * Runs the game through GameProcess.Run with command-line arguments and judges it from outside: by
 * exit code, by the text it printed and by the screenshot it left behind. Each test points
 * `--data-dir` at the one folder held in `_data`, puts there whatever the run should find, and
 * then reads the picture or the profile back from it. PngPicture.Inspect reduces a screenshot to
 * its size and its number of distinct colours, which is enough to tell a drawn frame from a blank
 * one.
 */
using Hexfront.Desktop.Tests.Support;

namespace Hexfront.Desktop.Tests.Program;

/// <summary>The real program in a window (under Xvfb when there is no display).</summary>
[Collection(OneDisplayAtATime.Name)]
public sealed class ProgramWindowTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder. xUnit builds a new instance of the class for each
    /// test case, so the fresh Guid gives each case its own folder and no profile carries over.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hexfront-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would hide the real failure of a test
        // that ended before anything was created.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void The_window_draws_the_splash_and_saves_the_last_frame()
    {
        var shot = Path.Combine(_data, "shot.png");
        var run = GameProcess.Run(true, "--data-dir", _data, "--mute", "--frames", "200", "--screenshot", shot, "--startup-time");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Matches(@"startup_ms=\d+", run.Output);
        var (width, height, distinct) = PngPicture.Inspect(shot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} colours)");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_gives_code_5()
    {
        var shot = Path.Combine(_data, "taken.png");
        // A folder standing where the picture should go makes the write fail, since a file cannot
        // be created over a directory.
        Directory.CreateDirectory(shot);

        var run = GameProcess.Run(true, "--data-dir", _data, "--mute", "--frames", "3", "--screenshot", shot);

        Assert.Equal(5, run.ExitCode);
        Assert.Contains($"The screenshot could not be written to {shot}", run.Error);
    }

    [Fact]
    public void The_level_draws_in_the_window()
    {
        var shot = Path.Combine(_data, "level.png");
        var run = GameProcess.Run(true, "--data-dir", _data, "--mute", "--scene", "GamePlay", "--environment", "1", "--level", "0", "--frames", "120", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Error);
        var (_, _, distinct) = PngPicture.Inspect(shot);
        Assert.True(distinct > 200, $"the level looks blank ({distinct} colours)");
    }

    [Fact]
    public void The_startup_timeline_names_every_stage_up_to_the_first_frame()
    {
        var run = GameProcess.Run(true, "--data-dir", _data, "--mute", "--scene", "GamePlay", "--frames", "2", "--startup-timeline");

        Assert.True(run.ExitCode == 0, run.Error);
        foreach (var stage in new[] { "runtime", "game", "audio", "scene", "glyphs", "window", "fonts", "renderers", "joined", "first frame" })
        {
            // Checks that each stage has a well-formed line somewhere in the output; the order of
            // the lines is not checked.
            Assert.Matches($@"startup {stage} +at_ms= *\d+\.\d took_ms= *\d+\.\d thread=(main|worker) +jit_methods=\d+", run.Output);
        }
    }

    [Theory]
    [InlineData(1, null, true)]
    [InlineData(1, "--windowed", false)]
    [InlineData(0, "--fullscreen", true)]
    [InlineData(0, null, false)]
    public void The_stored_display_mode_opens_the_window_and_a_display_flag_holds_for_the_run(int stored, string? flag, bool fullScreen)
    {
        Directory.CreateDirectory(_data);
        var profile = $$"""{ "version": 1, "values": { "DisplayMode": { "int": {{stored}} } } }""";
        File.WriteAllText(Path.Combine(_data, "profile.json"), profile);
        var shot = Path.Combine(_data, "shot.png");
        string[] args = ["--data-dir", _data, "--mute", "--width", "800", "--height", "600", "--frames", "30", "--screenshot", shot];
        // With stored 1 and `--windowed`, the picture must be 800 x 600 while the profile read
        // back below still says 1.
        var run = GameProcess.Run(true, flag is null ? args : [.. args, flag]);

        Assert.True(run.ExitCode == 0, run.Error);
        var (width, height, _) = PngPicture.Inspect(shot);

        // Borderless full screen takes the whole monitor, whatever size was asked for.
        Assert.Equal(!fullScreen, (width, height) == (800, 600));
        // The flag is for this run: the stored mode is left as it was.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "profile.json")));
        Assert.Equal(stored, saved.RootElement.GetProperty("values").GetProperty("DisplayMode").GetProperty("int").GetInt32());
    }
}
