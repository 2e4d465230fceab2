/*
 * Ranks log lines by rising severity; sinks compare levels, so order matters.
 */
namespace Hexfront.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
