/*
 * Appends lines to a single list that the queries read directly, so results follow later writes
 * until Clear empties it.
 */
namespace Hexfront.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    /// <summary>
    /// Evaluated lazily on each enumeration; a line logged during the enumeration makes it throw.
    /// </summary>
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    public bool Contains(string message) => _entries.Any(e => e.Message == message);

    public int Count(string message) => _entries.Count(e => e.Message == message);

    public void Clear() => _entries.Clear();
}
