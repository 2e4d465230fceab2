/*
 * Captures standard error while a console sink is fed runs of equal lines, then compares the full
 * output in order. A run shows its first line at once, and its count follows when the run ends or
 * the sink is flushed.
 */
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Tests.Diagnostics;

/// <summary>The console shows a line that keeps coming again once, with a count, and every other line as it comes.</summary>
public sealed class ConsoleLogSinkTests
{
    [Fact]
    public void A_line_repeated_right_after_itself_is_counted_and_the_count_written_when_another_line_comes_or_at_the_end()
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally block must put the earlier
        // writer back even when a write throws.
        Console.SetError(errors);
        try
        {
            var sink = new ConsoleLogSink(LogLevel.Warning);
            // The first of the 500 is written as it is and the other 499 are only counted.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Error, "UICONTROLLER: LevelPause");
            }

            // The same text at another level is a different line, so it ends the run and brings
            // out the count.
            sink.Write(LogLevel.Warning, "UICONTROLLER: LevelPause");
            sink.Write(LogLevel.Error, "something else");
            sink.Write(LogLevel.Error, "UICONTROLLER: LevelPause");
            sink.Write(LogLevel.Error, "UICONTROLLER: LevelPause");
            sink.Write(LogLevel.Info, "below the level, left to the file");
            sink.Flush();
            // The first flush writes the pending count of 1; the second finds nothing pending and
            // must not write it again.
            sink.Flush();
        }
        finally
        {
            Console.SetError(previous);
        }

        // Splitting drops empty pieces, such as the one after the final newline, so blank lines
        // would go unnoticed here.
        Assert.Equal(
            [
                "error: UICONTROLLER: LevelPause",
                "error: UICONTROLLER: LevelPause (repeated 499 more times)",
                "warning: UICONTROLLER: LevelPause",
                "error: something else",
                "error: UICONTROLLER: LevelPause",
                "error: UICONTROLLER: LevelPause (repeated 1 more time)",
            ],
            errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
