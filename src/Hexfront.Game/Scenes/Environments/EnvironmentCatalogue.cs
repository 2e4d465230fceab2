namespace Hexfront.Game.Scenes.Environments;

/// <summary>The six environments of the gameplay scene, by environment number: a name and a one-line description.</summary>
public static class EnvironmentCatalogue
{
    public const int Count = 6;

    public static readonly IReadOnlyList<string> Names =
    [
        "Desert Outpost",
        "Frozen Base",
        "Forest Camp",
        "City Block",
        "Harbour Docks",
        "Night Ruins",
    ];

    public static readonly IReadOnlyList<string> Descriptions =
    [
        "A sun-baked village of adobe houses and palms around a dusty market square.",
        "A snowed-in research base of blue-grey huts, fuel tanks and pine groves.",
        "A camp of canvas tents in a forest clearing, deep in green mist.",
        "Asphalt streets between tall grey towers, with wrecked cars and street lamps.",
        "A concrete quay of stacked shipping containers and gantry cranes by the water.",
        "Broken walls and toppled columns of a dead town under a purple night sky.",
    ];

    public static bool IsValid(int environmentNumber) => environmentNumber is >= 0 and < Count;

    /// <summary>The environment's name; an unknown number gives an empty text.</summary>
    public static string Name(int environmentNumber) => IsValid(environmentNumber) ? Names[environmentNumber] : string.Empty;

    /// <summary>The environment's description; an unknown number gives an empty text.</summary>
    public static string Description(int environmentNumber) => IsValid(environmentNumber) ? Descriptions[environmentNumber] : string.Empty;
}
