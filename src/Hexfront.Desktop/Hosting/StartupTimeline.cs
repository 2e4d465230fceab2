using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// Milestones of one start, from process start to the first drawn frame, for --startup-timeline. Marks cost a
/// clock read and are kept whether or not the timeline is printed.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Stage, long Ticks)> Marks = new(16);
    private static readonly long ProcessStartTicks = ReadProcessStart();

    /// <summary>Notes that <paramref name="stage"/> has just finished.</summary>
    public static void Mark(string stage) => Marks.Add((stage, Stopwatch.GetTimestamp()));

    /// <summary>One line per stage: when it ended and how long it took, in milliseconds since the process started.</summary>
    public static string Report()
    {
        var text = new StringBuilder();
        var previous = ProcessStartTicks;
        foreach (var (stage, ticks) in Marks)
        {
            text.Append(CultureInfo.InvariantCulture, $"startup {stage,-16} at_ms={Milliseconds(ticks - ProcessStartTicks),7:0.0} took_ms={Milliseconds(ticks - previous),6:0.0}").Append('\n');
            previous = ticks;
        }

        return text.ToString();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // The operating system's start time, brought onto the stopwatch's scale, so the first stage includes the
    // runtime's own start before Main.
    private static long ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - self.StartTime;
        return Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }
}
