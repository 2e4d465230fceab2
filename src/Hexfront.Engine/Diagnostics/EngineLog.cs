namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// The engine log: every message goes to each registered sink, in registration order, as one line
/// (see <see cref="LogText.OneLine"/>), so no text inside a message can pass for a line of its own.
/// </summary>
public static class EngineLog
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly Lock Gate = new();

    [ThreadStatic]
    private static long _linesOfThisThread;

    /// <summary>How many lines this thread has logged: a frame that logs one has something to tell.</summary>
    public static long LinesOfThisThread => _linesOfThisThread;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        _linesOfThisThread++;
        message = LogText.OneLine(message);
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
