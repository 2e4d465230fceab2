namespace Hexfront.Kits.Shooter.Weapons;

public enum ProjectileKind
{
    /// <summary>Flies straight and explodes on contact with anything solid, or at the end of its range.</summary>
    Missile,

    /// <summary>Falls in an arc and bursts on impact.</summary>
    Shell,

    /// <summary>Falls in an arc, bounces, and bursts when its fuse runs out.</summary>
    Grenade,
}
