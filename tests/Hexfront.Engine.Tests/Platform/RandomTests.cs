/*
 * Pins down the range rules of the random source: integer ranges leave out the high end, float
 * ranges include both ends, and a reported seed replays its sequence. The static Random calls draw
 * from the generator that the current HeadlessHost seeds, so each test creates a host before
 * drawing. The last test uses RandomSource objects directly and needs no host.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Platform;

namespace Hexfront.Engine.Tests.Platform;

public sealed class RandomTests
{
    // Seeds whose first float draw lands exactly on the low end and on the high end of the range.
    private const int LowEndSeed = 7416653;
    /// <summary>
    /// Both seeds hold only for the present generator and its mapping to floats. If either changes,
    /// new seeds must be found.
    /// </summary>
    private const int HighEndSeed = 24917099;

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    [InlineData(-20, -1)]
    public void An_integer_range_returns_every_value_from_the_low_end_up_to_but_not_including_the_high_end(int min, int max)
    {
        using var host = new HeadlessHost(seed: 42);
        var seen = new HashSet<int>();
        // The widest case has 19 values, so 5,000 draws leave practically no chance of missing
        // one, and the fixed seed makes the result repeatable.
        for (var i = 0; i < 5_000; i++)
        {
            seen.Add(Engine.Platform.Random.Range(min, max));
        }

        // Comparing the sorted set catches missing and extra values alike: (-20, -1) must give
        // exactly -20 to -2, and (3, 4) only 3.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(0)]
    public void An_integer_range_with_equal_ends_returns_that_value(int value)
    {
        using var host = new HeadlessHost(seed: 1);

        // Under the rule that leaves out the high end this range would be empty, so it is a case
        // of its own.
        Assert.Equal(value, Engine.Platform.Random.Range(value, value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-49.94302f, -12.745248f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(100f, 3f)]
    public void A_float_range_includes_both_ends_and_never_leaves_them(float min, float max)
    {
        // The pair (100, 3) is reversed: the bounds for the loop become 3 and 100, while the end
        // seeds must still return the arguments as given, 100 for the low draw and 3 for the high
        // one.
        var (low, high) = min <= max ? (min, max) : (max, min);
        using (new HeadlessHost(seed: LowEndSeed))
        {
            Assert.Equal(min, Engine.Platform.Random.Range(min, max));
        }

        using (new HeadlessHost(seed: HighEndSeed))
        {
            // Compared exactly, because rounding in the interpolation could otherwise land just
            // beside or beyond the end.
            Assert.Equal(max, Engine.Platform.Random.Range(min, max));
        }

        using var host = new HeadlessHost(seed: 9);
        for (var i = 0; i < 5_000; i++)
        {
            Assert.InRange(Engine.Platform.Random.Range(min, max), low, high);
        }
    }

    [Fact]
    public void An_unseeded_source_reports_the_seed_that_replays_it()
    {
        var unseeded = new RandomSource();
        var replay = new RandomSource();
        replay.InitState(unseeded.Seed);

        var first = Enumerable.Range(0, 20).Select(_ => unseeded.Range(0, 1_000_000)).ToArray();
        var again = Enumerable.Range(0, 20).Select(_ => replay.Range(0, 1_000_000)).ToArray();

        Assert.Equal(first, again);
    }
}
