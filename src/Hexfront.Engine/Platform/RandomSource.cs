using System.Diagnostics.CodeAnalysis;

namespace Hexfront.Engine.Platform;

/// <summary>The one random source of a world; seed it to replay a run.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    /// <summary>An unseeded source draws its seed from the system's generator; <see cref="Seed"/> replays it.</summary>
    public RandomSource() => InitState(FreshSeed());

    /// <summary>The seed the sequence was built from: giving it to <see cref="InitState"/> replays the run.</summary>
    public int Seed { get; private set; }

    // The random source is the one place that builds System.Random.
#pragma warning disable RS0030
    [MemberNotNull(nameof(_random))]
    public void InitState(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    private static int FreshSeed() => System.Random.Shared.Next();
#pragma warning restore RS0030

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
