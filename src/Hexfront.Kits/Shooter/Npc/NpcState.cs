namespace Hexfront.Kits.Shooter.Npc;

/// <summary>What an NPC is doing at the moment.</summary>
public enum NpcState
{
    /// <summary>Walking its waypoint route.</summary>
    Patrol,

    /// <summary>Standing, turning towards a threat.</summary>
    Watch,

    /// <summary>Running towards its target (or where it last saw it).</summary>
    Hunt,

    /// <summary>Standing and shooting at a target it can see.</summary>
    Attack,

    /// <summary>The player's side with nothing to fight: keeping near the player.</summary>
    Follow,
}
