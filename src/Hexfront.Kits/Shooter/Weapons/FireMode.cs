namespace Hexfront.Kits.Shooter.Weapons;

public enum FireMode
{
    /// <summary>Instant shots along the aim with tracers and impact marks.</summary>
    Hitscan,

    /// <summary>Several hitscan pellets per shot, spread wide.</summary>
    Pellets,

    /// <summary>A missile that flies and explodes.</summary>
    Rocket,

    /// <summary>A lobbed shell that bursts on impact.</summary>
    Launcher,

    /// <summary>A hand grenade thrown in an arc, bursting after its fuse.</summary>
    Grenade,
}
