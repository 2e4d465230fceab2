using Hexfront.Engine.Core;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Builds the level geometry of one environment of the gameplay scene under an inactive root (the wave
/// manager shows the chosen one), with its spawn points, patrol routes, capture flags and pickup places.
/// </summary>
public static class EnvironmentBuilder
{
    public static EnvironmentParts Build(int environmentNumber, Transform parent, IPickupFactory pickups)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(pickups);
        if (!EnvironmentCatalogue.IsValid(environmentNumber))
        {
            throw new ArgumentOutOfRangeException(nameof(environmentNumber), environmentNumber, $"There are environments 0 to {EnvironmentCatalogue.Count - 1} only.");
        }

        var name = EnvironmentCatalogue.Name(environmentNumber);
        var g = new LevelGeometry($"Environment{environmentNumber} {name}", parent, pickups);
        var look = environmentNumber switch
        {
            0 => Build(DesertOutpost.Build, DesertOutpost.Look, g),
            1 => Build(FrozenBase.Build, FrozenBase.Look, g),
            2 => Build(ForestCamp.Build, ForestCamp.Look, g),
            3 => Build(CityBlock.Build, CityBlock.Look, g),
            4 => Build(HarbourDocks.Build, HarbourDocks.Look, g),
            _ => Build(NightRuins.Build, NightRuins.Look, g),
        };

        return new EnvironmentParts(g.Root, g.SpawnPoints, g.PatrolRoutes, g.Flags, look.Sky, look.Fog, look.SunDirection, name);
    }

    private static EnvironmentLook Build(Action<LevelGeometry> build, EnvironmentLook look, LevelGeometry g)
    {
        build(g);
        return look;
    }
}
