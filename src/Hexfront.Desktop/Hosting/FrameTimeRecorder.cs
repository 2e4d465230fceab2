using System.Diagnostics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// Times the frames that were drawn and reports median and 95th percentile, leaving out the warm-up frames; it also
/// counts the bytes each of those frames allocated on the loop's thread, and, told the world, those of the frames
/// that created, destroyed and re-texted nothing, in the world or in what the renderer keeps (none is the aim).
/// </summary>
public sealed class FrameTimeRecorder(int warmUpFrames = 60)
{
    private readonly List<double> _milliseconds = new(4096);
    private readonly List<long> _bytes = new(4096);
    private long _last;
    private long _lastBytes;
    private int _seen;
    private QuietFrameWatch? _quiet;
    private int _quietFrames;
    private long _quietBytes;
    private long _quietBytesMax;
    private long _drawingsMade;

    /// <param name="world">The world the frame ran, to tell its quiet frames; none leaves them uncounted.</param>
    /// <param name="drawingsMade">How many things the renderer has made for what it draws so far (a label's first
    /// layout, a picture's texture at a new size, a level cell's mesh): a frame that made one created something, so it
    /// is not quiet.</param>
    public void FrameEnded(World? world = null, long drawingsMade = 0)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var quiet = world is not null && FrameWasQuiet(world) && drawingsMade == _drawingsMade;
        _drawingsMade = drawingsMade;
        if (_last != 0 && ++_seen > warmUpFrames)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            _bytes.Add(bytes - _lastBytes);
            if (quiet)
            {
                _quietFrames++;
                _quietBytes += bytes - _lastBytes;
                _quietBytesMax = Math.Max(_quietBytesMax, bytes - _lastBytes);
            }
        }

        _last = now;

        // Read again after the lists grew, so a frame is not charged for the recorder's own growth.
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// The bytes the measured frames allocated: the mean, the median, how many frames allocated nothing, and the
    /// frames that created, destroyed and re-texted nothing with the bytes they allocated (all and the most of one).
    /// </summary>
    public string AllocationReport()
    {
        var quiet = FormattableString.Invariant($"quiet_frames={_quietFrames} quiet_bytes_total={_quietBytes} quiet_bytes_max={_quietBytesMax}");
        if (_bytes.Count == 0)
        {
            return "bytes_per_frame_mean=0 bytes_per_frame_median=0 frames_without_allocation=0 frames=0 " + quiet;
        }

        var sorted = _bytes.ToArray();
        Array.Sort(sorted);
        var zero = sorted.Count(b => b == 0);
        return FormattableString.Invariant(
            $"bytes_per_frame_mean={sorted.Average():0.0} bytes_per_frame_median={sorted[sorted.Length / 2]} frames_without_allocation={zero} frames={sorted.Length} {quiet}");
    }

    private bool FrameWasQuiet(World world)
    {
        if (_quiet is null || !ReferenceEquals(_quiet.World, world))
        {
            _quiet = new QuietFrameWatch(world);
        }

        return _quiet.FrameWasQuiet();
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
