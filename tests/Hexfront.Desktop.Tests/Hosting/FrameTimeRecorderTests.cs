/*
 * Checks that the recorder's report counts a frame as quiet only if the running total of things
 * the renderer made did not grow in it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hexfront.Desktop.Hosting;
using Hexfront.Engine.Hosting;

namespace Hexfront.Desktop.Tests.Hosting;

public sealed class FrameTimeRecorderTests
{
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 5)]
    public void A_frame_on_which_the_renderer_made_something_is_not_counted_quiet(bool madeOne, int quietFrames)
    {
        using var host = new HeadlessHost();
        var recorder = new FrameTimeRecorder(warmUpFrames: 0);
        var made = 0L;
        for (var frame = 0; frame < 7; frame++)
        {
            host.Frame();
            // The total is cumulative: it goes from 0 to 1 at frame 3 and stays there, so one
            // frame shows growth and six quiet frames become five.
            made += madeOne && frame == 3 ? 1 : 0;
            recorder.FrameEnded(host.World, made);
        }

        // The first frame starts the clock and is the watch's first look: six are left to count.
        var report = recorder.AllocationReport();
        Assert.Equal(quietFrames.ToString(CultureInfo.InvariantCulture), Regex.Match(report, "quiet_frames=([0-9]+)").Groups[1].Value);
    }
}
