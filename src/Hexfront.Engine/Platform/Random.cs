/*
 * Passes static calls to the current RandomSource, so its callers share one sequence and an extra
 * draw shifts the results of later ones.
 */
namespace Hexfront.Engine.Platform;

/// <summary>The running world's random source, for game code.</summary>
public static class Random
{
    internal static RandomSource Source { get; set; } = new();

    public static float value => Source.value;

    public static void InitState(int seed) => Source.InitState(seed);

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
