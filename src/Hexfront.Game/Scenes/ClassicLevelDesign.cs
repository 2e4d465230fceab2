/*
 * Holds the fixed table of classic missions and derives from it the environments they need. A
 * mission's place in the list is its place in the game's classic list, so reordering entries
 * changes which mission a place stands for. Wave missions place no enemies at the start, and the
 * others have an empty wave list.
 */
using Hexfront.Game.Level;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Scenes;

/// <summary>The classic missions, two of each kind, in the order of the classic list.</summary>
public static class ClassicLevelDesign
{
    public const float SecondsBetweenWaves = 3f;

    public static readonly IReadOnlyList<ClassicMission> Missions =
    [
        new("Clear the outpost: eliminate every enemy.", LevelType.SimpleMode, 0, 0, 4, [], 100, 240f, "Recon: four hostiles hold the desert outpost."),
        new("Hold out: survive three waves of attackers.", LevelType.WaveMode, 0, 3, 0, [2, 3, 3], 150, 300f, null),
        new("Break through: clear the guards, then reach the extraction point.", LevelType.DestinationMode, 1, 0, 4, [], 200, 300f, null),
        new("Sweep the frozen base: eliminate every enemy.", LevelType.SimpleMode, 1, 3, 6, [], 250, 300f, null),
        new("Last stand: survive four waves of attackers.", LevelType.WaveMode, 2, 0, 0, [2, 3, 3, 3], 300, 360f, "Recon: the enemy is massing around the forest camp."),
        new("Get out: clear the way, then reach the extraction point.", LevelType.DestinationMode, 2, 3, 6, [], 350, 360f, null),
    ];

    /// <summary>The environments the missions use, each once.</summary>
    public static IEnumerable<int> Environments => Missions.Select(m => m.Environment).Distinct();

    /// <summary>
    /// Runs after the field initialisers, so Missions is already filled. A wrong count surfaces as
    /// a TypeInitializationException when the table is first used.
    /// </summary>
    static ClassicLevelDesign()
    {
        if (Missions.Count != ProfileKeys.ClassicLevelCount)
        {
            throw new InvalidOperationException($"The classic list has {ProfileKeys.ClassicLevelCount} places; {Missions.Count} missions are designed.");
        }
    }
}
