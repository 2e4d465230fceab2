namespace Hexfront.Game.Scenes;

/// <summary>
/// The designer's first waves and kill targets, multiplied by one factor: the one place the level reads them. A
/// scale of 1 plays the levels as designed; a larger one fills them with more enemies (stress runs, benchmarks).
/// </summary>
public readonly record struct WaveNumbers
{
    public const int MaxScale = 100;

    public WaveNumbers(int scale)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(scale, MaxScale);
        Scale = scale;
    }

    public int Scale { get; }

    /// <summary>Enemies of the first wave of every level of <paramref name="environment"/>.</summary>
    public int FirstWave(int environment) => LevelDesign.FirstWave[environment] * Scale;

    /// <summary>The kill target of each level of <paramref name="environment"/>, by level position.</summary>
    public List<int> KillTargets(int environment)
    {
        var targets = LevelDesign.KillTargets(environment);
        for (var i = 0; i < targets.Count; i++)
        {
            targets[i] *= Scale;
        }

        return targets;
    }
}
