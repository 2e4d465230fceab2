namespace Hexfront.Kits.Shooter;

/// <summary>Object layers the kit uses for ray casts.</summary>
public static class ShooterLayers
{
    public const int Default = 0;
    public const int Player = 1;
    public const int Npc = 2;
    public const int Pickup = 3;
    public const int Effects = 4;

    /// <summary>What a shot can hit: level geometry and characters, never pickups or effects.</summary>
    public const int ShotMask = (1 << Default) | (1 << Player) | (1 << Npc);

    /// <summary>What blocks sight: level geometry only.</summary>
    public const int SightMask = 1 << Default;
}
