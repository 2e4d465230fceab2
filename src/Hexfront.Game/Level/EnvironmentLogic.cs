using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>What the level designer gives the wave manager for one environment.</summary>
public sealed class EnvironmentLogic
{
    /// <summary>Enemies created in the first wave, the same for every level of the environment.</summary>
    public int enemies_PerLevel_AtStart;

    /// <summary>Kill target of each level, by its position in the environment.</summary>
    public List<int> enemies_ToBe_Killed_PerLevel = [];

    /// <summary>Its children are the spawn points of the player and the enemies; it needs at least three.</summary>
    public Transform? spawnPoints_Parent;

    /// <summary>Each child carries a patrol route; children 1 and 2 are used by number, so it needs at least three.</summary>
    public Transform? enemyPatrolPointsParent;
}
