namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// Writes info lines to standard output and warnings and errors to standard error; lines below
/// <see cref="MinimumLevel"/> are left to the other sinks (the log file keeps every line).
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    public LogLevel MinimumLevel { get; } = minimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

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
