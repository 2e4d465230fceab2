using System.Diagnostics;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// Times the frames that were drawn and reports median and 95th percentile, leaving out the warm-up frames; it also
/// counts the bytes each of those frames allocated on the loop's thread.
/// </summary>
public sealed class FrameTimeRecorder(int warmUpFrames = 60)
{
    private readonly List<double> _milliseconds = new(4096);
    private readonly List<long> _bytes = new(4096);
    private long _last;
    private long _lastBytes;
    private int _seen;

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_last != 0 && ++_seen > warmUpFrames)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            _bytes.Add(bytes - _lastBytes);
        }

        _last = now;

        // Read again after the lists grew, so a frame is not charged for the recorder's own growth.
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// The bytes the measured frames allocated: the mean, the median, and how many frames allocated nothing (a frame
    /// that creates, destroys and re-texts nothing should be one of them).
    /// </summary>
    public string AllocationReport()
    {
        if (_bytes.Count == 0)
        {
            return "bytes_per_frame_mean=0 bytes_per_frame_median=0 frames_without_allocation=0 frames=0";
        }

        var sorted = _bytes.ToArray();
        Array.Sort(sorted);
        var zero = sorted.Count(b => b == 0);
        return FormattableString.Invariant(
            $"bytes_per_frame_mean={sorted.Average():0.0} bytes_per_frame_median={sorted[sorted.Length / 2]} frames_without_allocation={zero} frames={sorted.Length}");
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
