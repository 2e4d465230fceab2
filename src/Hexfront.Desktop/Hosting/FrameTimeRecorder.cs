using System.Diagnostics;

namespace Hexfront.Desktop.Hosting;

/// <summary>Times the frames that were drawn and reports median and 95th percentile, leaving out the warm-up frames.</summary>
public sealed class FrameTimeRecorder(int warmUpFrames = 60)
{
    private readonly List<double> _milliseconds = new(4096);
    private long _last;
    private int _seen;

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0 && ++_seen > warmUpFrames)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    public int Count => _milliseconds.Count;

    public string Report()
    {
        if (_milliseconds.Count == 0)
        {
            return "median_ms=0 p95_ms=0 frames=0";
        }

        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var median = Percentile(sorted, 0.5);
        var p95 = Percentile(sorted, 0.95);
        return FormattableString.Invariant($"median_ms={median:0.###} p95_ms={p95:0.###} frames={sorted.Length}");
    }

    private static double Percentile(double[] sorted, double p)
    {
        var rank = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = (int)Math.Ceiling(rank);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (rank - lo));
    }
}
