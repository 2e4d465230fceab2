namespace Hexfront.Engine.Platform;

/// <summary>
/// The one random source of a world; seed it to replay a run. An unseeded source picks a seed of its own and
/// draws from it, so the <see cref="Seed"/> it reports always replays what it gave.
/// </summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource()
        : this(System.Random.Shared.Next())
    {
    }

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>The seed the values are drawn from (since creation or the last <see cref="InitState"/>): giving it to <see cref="InitState"/>, or to <c>--seed</c>, draws the same values again.</summary>
    public int Seed { get; private set; }

    public void InitState(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> itself when the two are equal.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min == max ? min : max + _random.Next(min - max);
        }

        return _random.Next(min, max);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (min == max)
        {
            return min;
        }

        // Drawing over 2^24 + 1 evenly spaced steps makes both ends reachable.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (double)steps;

        // In float arithmetic the sum can round past the far end; in double the ends come out exact, and
        // the clamp covers ranges too wide for even that.
        var value = (float)(min + (((double)max - min) * t));
        return min < max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    public float value => Range(0f, 1f);
}
