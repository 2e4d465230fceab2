namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// Writes info lines to standard output and warnings and errors to standard error; lines below
/// <see cref="MinimumLevel"/> are left to the other sinks (the log file keeps every line). A line that comes again
/// right after itself is counted instead of written again, and the count is written once a different line comes or
/// the sink is flushed (<c>error: UICONTROLLER: LevelPause (repeated 243 more times)</c>): a text the game writes on
/// every pause no longer floods the console over a long run, and nothing of it is lost from the file.
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    private readonly Lock _gate = new();
    private string? _last;
    private LogLevel _lastLevel;
    private long _repeats;

    public LogLevel MinimumLevel { get; } = minimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        lock (_gate)
        {
            if (level == _lastLevel && string.Equals(message, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }

            WriteRepeats();
            _last = message;
            _lastLevel = level;
            WriteLine(level, message);
        }
    }

    /// <summary>Writes the count of a line still repeating (the end of the run, or of the game the sink served).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            WriteRepeats();
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0 || _last is null)
        {
            return;
        }

        WriteLine(_lastLevel, FormattableString.Invariant($"{_last} (repeated {_repeats} more {(_repeats == 1 ? "time" : "times")})"));
        _repeats = 0;
    }

    private static void WriteLine(LogLevel level, string message)
    {
        // The console sink is where the log meets the console; nothing else in the engine writes to it.
#pragma warning disable RS0030
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + message);
                break;
            default:
                Console.Error.WriteLine("error: " + message);
                break;
        }
#pragma warning restore RS0030
    }
}
