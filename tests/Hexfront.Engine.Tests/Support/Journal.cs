using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Support;

/// <summary>The shared record of what the probes saw, each line stamped with the frame it happened in.</summary>
internal sealed class Journal
{
    private static readonly string[] LifecycleHooks = ["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"];

    private readonly List<(int Frame, string Line)> _lines = [];

    public IReadOnlyList<string> Lines => _lines.Select(l => l.Line).ToList();

    public void Add(string line) => _lines.Add((Time.frameCount, line));

    public void Clear() => _lines.Clear();

    /// <summary>Adds a recording probe named after its object, or after <paramref name="label"/>.</summary>
    public Probe Attach(GameObject go, string? label = null, bool enabled = true, params string[] only)
        => go.AddComponent<Probe>(p =>
        {
            p.Journal = this;
            p.Label = label;
            p.enabled = enabled;
            p.Only = only.Length == 0 ? null : [.. only];
        });

    public IReadOnlyList<string> InFrame(int frame) => _lines.Where(l => l.Frame == frame).Select(l => l.Line).ToList();

    /// <summary>Only the once-or-on-change hooks, leaving out the per-frame ones.</summary>
    public IReadOnlyList<string> Lifecycle() => Lines.Where(l => LifecycleHooks.Contains(Hook(l))).ToList();

    public IReadOnlyList<int> FramesOf(string line) => _lines.Where(l => l.Line == line).Select(l => l.Frame).ToList();

    public int Count(string line) => _lines.Count(l => l.Line == line);

    private static string Hook(string line) => line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..];
}
