namespace Hexfront.Game.Tests.Bot;

/// <summary>The monkey's own checks, and the seeds that found a fault, replayed for the frames that found it.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1, 12_700)] // the free claim counted its video counter down to -1 (at frame 12,692, without the mend)
    public void A_seed_that_found_a_fault_plays_through_clean(int seed, long frames)
    {
        var monkey = MonkeyReplay.Run(seed, frames);

        Assert.True(monkey.Watch.Violations == 0, monkey.Report());
        Assert.Equal(frames, monkey.Watch.Frames);
    }
}
