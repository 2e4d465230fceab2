namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The parts of one weapon's side view, in weapon units: the butt is at x = 0, the top of the receiver
/// at y = 0, and everything is laid out left to right as stock, receiver, handguard, barrel, muzzle.
/// </summary>
internal sealed class WeaponBuild
{
    public WeaponFrame Frame { get; init; } = WeaponFrame.Rifle;

    public StockKind Stock { get; init; } = StockKind.Solid;

    public float StockLength { get; init; } = 40;

    public float Receiver { get; init; } = 56;

    public float ReceiverHeight { get; init; } = 15;

    /// <summary>Where the pistol grip sits, as a fraction of the receiver's length.</summary>
    public float GripAt { get; init; } = 0.3f;

    public MagazineKind Magazine { get; init; } = MagazineKind.Straight;

    /// <summary>Where the magazine sits, as a fraction of the receiver's length.</summary>
    public float MagazineAt { get; init; } = 0.66f;

    public float MagazineLength { get; init; } = 26;

    public float MagazineWidth { get; init; } = 10;

    public float Handguard { get; init; } = 34;

    public float HandguardHeight { get; init; } = 12;

    public bool VentedHandguard { get; init; }

    public float Barrel { get; init; } = 24;

    public float BarrelThickness { get; init; } = 4;

    public bool DoubleBarrel { get; init; }

    public MuzzleKind Muzzle { get; init; } = MuzzleKind.None;

    public SightKind Sight { get; init; } = SightKind.Iron;

    public float SightLength { get; init; } = 46;

    public bool Bipod { get; init; }

    public bool Pump { get; init; }

    /// <summary>A bullpup carries its butt in the receiver itself.</summary>
    public bool Bullpup { get; init; }

    /// <summary>Glowing rings round the barrel of energy weapons.</summary>
    public int Coils { get; init; }

    public WeaponInks Inks { get; init; } = WeaponInks.Polymer;

    public float ReceiverStart => Stock == StockKind.None ? 0 : StockLength;

    public float ReceiverEnd => ReceiverStart + Receiver;

    public float HandguardEnd => ReceiverEnd + Handguard;

    public float BarrelEnd => HandguardEnd + Barrel;

    public float BoreY => ReceiverHeight * 0.32f;
}
