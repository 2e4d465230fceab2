using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// Milestones of one start, from process start to the first drawn frame, for --startup-timeline. A mark costs a
/// clock read; marks come from the main thread and from the worker that starts the game beside it, so each line
/// says which, and how long its stage took since the previous mark of the same thread. Each line also gives the
/// methods compiled just in time so far, over all threads, and the time that took. The process's start is read only
/// when the report is made: reading it takes the operating system's process table and the local time zone, some
/// milliseconds that every start would otherwise spend before its window opens.
/// </summary>
public static class StartupTimeline
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Stage, long Ticks, int Thread, long Jitted, double JitMs)> Marks = new(24);
    private static readonly int MainThread = Environment.CurrentManagedThreadId;

    /// <summary>Notes that <paramref name="stage"/> has just finished.</summary>
    public static void Mark(string stage)
    {
        var now = Stopwatch.GetTimestamp();
        var jitted = JitInfo.GetCompiledMethodCount();
        var jitMs = JitInfo.GetCompilationTime().TotalMilliseconds;
        lock (Gate)
        {
            Marks.Add((stage, now, Environment.CurrentManagedThreadId, jitted, jitMs));
        }
    }

    /// <summary>One line per stage, in time order: when it ended and how long it took, in milliseconds since the process started.</summary>
    public static string Report()
    {
        (string Stage, long Ticks, int Thread, long Jitted, double JitMs)[] marks;
        lock (Gate)
        {
            marks = [.. Marks.OrderBy(m => m.Ticks)];
        }

        var text = new StringBuilder();
        var previousOnThread = new Dictionary<int, long>();
        var processStartTicks = ReadProcessStart();
        var previousOnMain = processStartTicks;
        foreach (var (stage, ticks, thread, jitted, jitMs) in marks)
        {
            // A worker's first stage began when the main thread started it, at about the main thread's last mark.
            var since = previousOnThread.TryGetValue(thread, out var last) ? last : previousOnMain;
            var lane = thread == MainThread ? "main" : "worker";
            text.Append(CultureInfo.InvariantCulture, $"startup {stage,-12} at_ms={Milliseconds(ticks - processStartTicks),7:0.0} took_ms={Milliseconds(ticks - since),6:0.0} thread={lane,-6} jit_methods={jitted} jit_ms={jitMs:0.0}").Append('\n');
            previousOnThread[thread] = ticks;
            if (thread == MainThread)
            {
                previousOnMain = ticks;
            }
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
