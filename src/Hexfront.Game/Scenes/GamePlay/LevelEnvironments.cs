using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Environments;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>
/// The environments of the gameplay scene. A level shows one of the six, so the scene builds only the chosen one
/// (as an inactive root, shown by the wave manager); another is built when the wave manager asks for a number the
/// scene left out, and is then the same as if it had been built with the scene.
/// </summary>
internal sealed class LevelEnvironments(Transform parent, Camera view, Light sun)
{
    private readonly PickupFactory _pickups = new();
    private readonly EnvironmentParts?[] _built = new EnvironmentParts?[LevelDesign.Environments];

    /// <summary>The built environment of each number, none for one not built.</summary>
    public IReadOnlyList<EnvironmentParts?> Built => _built;

    /// <summary>The environment the level will show, as the wave manager reads it when the level starts.</summary>
    public static int Chosen() => GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedEnvironmentKey);

    /// <summary>Builds environment <paramref name="number"/> once and returns it; a number outside 0-5 builds nothing.</summary>
    public EnvironmentParts? Build(int number)
    {
        if (!EnvironmentCatalogue.IsValid(number))
        {
            return null;
        }

        if (_built[number] is { } made)
        {
            return made;
        }

        var part = EnvironmentBuilder.Build(number, parent, _pickups);
        MarkStatic(part.Root.transform);
        part.Root.AddComponent<EnvironmentAtmosphere>(a =>
        {
            a.skyColor = part.SkyColor;
            a.fogColor = part.FogColor;
            a.sunDirection = part.SunDirection;
            a.view = view;
            a.sun = sun;
        });
        _built[number] = part;
        return part;
    }

    /// <summary>What the wave manager is given for environment <paramref name="number"/>: the designer's numbers (as <paramref name="waves"/> scales them), and its places once built.</summary>
    public EnvironmentLogic Logic(int number, WaveNumbers waves) => new()
    {
        enemies_PerLevel_AtStart = waves.FirstWave(number),
        enemies_ToBe_Killed_PerLevel = waves.KillTargets(number),
        spawnPoints_Parent = _built[number]?.SpawnPointsParent,
        enemyPatrolPointsParent = _built[number]?.PatrolPointsParent,
    };

    /// <summary>The level's geometry never moves; pickups are left out as they disappear when taken.</summary>
    private static void MarkStatic(Transform t)
    {
        if (t.gameObject.CompareTag("pickuphealthkit") || t.gameObject.CompareTag("pickupcoins") || t.gameObject.CompareTag("pickupbullets"))
        {
            return;
        }

        t.gameObject.isStatic = true;
        for (var i = 0; i < t.childCount; i++)
        {
            MarkStatic(t.GetChild(i));
        }
    }
}
