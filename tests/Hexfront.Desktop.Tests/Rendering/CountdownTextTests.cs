/*
 * Checks that CountdownText turns the seconds left into a prefix and a number rounded up, and that
 * it reuses its strings. Reuse is proved both by reference (Assert.Same) and by the thread's
 * allocation counter, which must not move.
 */
using Hexfront.Desktop.Rendering;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>An advert's countdown reads as it always did, a frame within the same second makes no new line, nor does a new second of its first minute.</summary>
public sealed class CountdownTextTests
{
    [Theory]
    [InlineData(4.2, "closes in 5")]
    [InlineData(5.0, "closes in 5")]
    [InlineData(0.01, "closes in 1")]
    [InlineData(0.0, "closes in 0")]
    [InlineData(59.5, "closes in 60")]
    [InlineData(90.0, "closes in 90")]
    public void ReadsTheSecondsLeftRoundedUp(double left, string expected)
        => Assert.Equal(expected, new CountdownText("closes in ").For(left));

    [Fact]
    public void KeepsItsLineWhileTheSecondLastsAndChangesWithIt()
    {
        var countdown = new CountdownText("reward in ");
        var first = countdown.For(2.9);
        Assert.Same(first, countdown.For(2.1));
        Assert.Equal(0, AllocatedBy(() => countdown.For(2.5)));
        Assert.Equal("reward in 2", countdown.For(1.9));
        // Time may also run back: after 1.9 gave 2, 2.5 gives 3 again.
        Assert.Equal("reward in 3", countdown.For(2.5));
        Assert.Same(countdown.For(64.5), countdown.For(64.1));
    }

    [Fact]
    public void MakesNoLineAsTheSecondsOfItsFirstMinuteGo()
    {
        var countdown = new CountdownText("closes in ");
        // Read after the constructor, so what that allocates is not counted. The loop then passes
        // 30.5 down to 0.5, which are the lines for 31 down to 1.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var left = 30.5; left > 0; left--)
        {
            countdown.For(left);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static long AllocatedBy(Action action)
    {
        // The first call is a warm-up: one-time costs fall outside the measured second call.
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
