namespace Hexfront.Game.Profile;

/// <summary>How a weapon delivers its damage in the shooter kit.</summary>
public enum WeaponKind
{
    /// <summary>One instant ray per shot.</summary>
    Hitscan,

    /// <summary>Several instant rays per shot, spread over a cone.</summary>
    Shotgun,

    /// <summary>A flying rocket that explodes on impact.</summary>
    Rocket,

    /// <summary>A lobbed grenade that explodes on impact.</summary>
    GrenadeLauncher,
}
