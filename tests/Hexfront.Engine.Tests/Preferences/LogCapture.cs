/*
 * Adds its own sink to the shared EngineLog when constructed and removes it on Dispose, so queries
 * cover only entries logged between the two.
 */
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Tests.Preferences;

/// <summary>Records the engine log for the lifetime of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly CaptureLogSink _sink = new();

    public LogCapture() => EngineLog.AddSink(_sink);

    /// <summary>
    /// An entry counts when its level matches and its message contains all fragments, compared
    /// ordinally; with no fragments, the level alone decides.
    /// </summary>
    public int Count(LogLevel level, params string[] fragments) =>
        _sink.Entries.Count(e => e.Level == level && fragments.All(f => e.Message.Contains(f, StringComparison.Ordinal)));

    public bool Has(LogLevel level, params string[] fragments) => Count(level, fragments) > 0;

    public bool Any(LogLevel level) => _sink.Entries.Any(e => e.Level == level);

    public void Dispose() => EngineLog.RemoveSink(_sink);
}
