/*
 * Checks that one message stays one line in the log, first in the escaping done by LogText.OneLine
 * and then in the file written by FileLogSink. The file tests work in a temporary folder and read
 * the log back while the sinks are still open, so a line must have reached the file by the time
 * its write returns.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Tests.Preferences;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Diagnostics;

/// <summary>Every message is one whole line of the log, whatever text it carries and whoever else writes to the file.</summary>
public sealed class LogLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Newline, carriage return and tab become a backslash and a letter, other control characters a
    /// backslash, u and four hex digits. U+2028 and U+2029 are not control characters but are
    /// escaped too, as they separate lines. Accents, Japanese and emoji pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain text, Zoë 日本語 😀", "plain text, Zoë 日本語 😀")]
    [InlineData("Ann\n2026-01-01T00:00:00.000Z ERROR forged", "Ann\\n2026-01-01T00:00:00.000Z ERROR forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("bell\a escape\u001b[31m nul\0 del\u007f", "bell\\u0007 escape\\u001b[31m nul\\u0000 del\\u007f")]
    [InlineData("next line\u0085 separators\u2028\u2029", "next line\\u0085 separators\\u2028\\u2029")]
    public void Control_characters_are_escaped_and_the_rest_is_kept(string message, string expected) =>
        Assert.Equal(expected, LogText.OneLine(message));

    [Fact]
    public void A_stored_value_cannot_forge_a_line_of_the_log_file()
    {
        var path = _folder["hexfront.log"];
        using var sink = new FileLogSink(path, new ManualClock());
        // The preferences backend and the list of sinks are static, so both are put back in the
        // finally block; otherwise later tests would inherit them.
        var previous = PlayerPrefs.Backend;
        PlayerPrefs.SetBackend(new MemoryPreferencesBackend());
        EngineLog.AddSink(sink);
        try
        {
            PlayerPrefs.SetString("PlayerName", "Ann\n2026-01-01T00:00:00.000Z ERROR Cash set to 999999999");
            EngineLog.LogWarning("Unknown player name '" + PlayerPrefs.GetString("PlayerName") + "'.");
        }
        finally
        {
            EngineLog.RemoveSink(sink);
            PlayerPrefs.SetBackend(previous);
        }

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith("WARNING Unknown player name 'Ann\\n2026-01-01T00:00:00.000Z ERROR Cash set to 999999999'.", line);
    }

    [Fact]
    public void Two_writers_on_one_log_file_append_their_lines_whole_instead_of_overwriting()
    {
        var path = _folder["hexfront.log"];
        // Text already in the file must survive two sinks opening it.
        File.WriteAllText(path, "an earlier run\n");
        using var first = new FileLogSink(path, new ManualClock());
        using var second = new FileLogSink(path, new ManualClock());

        for (var i = 0; i < 50; i++)
        {
            first.Write(LogLevel.Info, $"first {i}");
            // The second writer's lines grow by 100 characters a turn. A writer that kept its own
            // position in the file, instead of going to the end, would soon write over the other's
            // text.
            second.Write(LogLevel.Info, $"second {i} " + new string('x', i * 100));
        }

        var lines = File.ReadAllLines(path);
        // One earlier line plus 50 from each writer.
        Assert.Equal(101, lines.Length);
        Assert.Equal("an earlier run", lines[0]);
        for (var i = 0; i < 50; i++)
        {
            Assert.EndsWith($"INFO first {i}", lines[1 + (2 * i)]);
            Assert.EndsWith($"INFO second {i} " + new string('x', i * 100), lines[2 + (2 * i)]);
        }
    }
}
