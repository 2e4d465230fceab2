namespace Hexfront.Game.Profile;

/// <summary>
/// One weapon of the catalogue: its number (what "Selected_Gun" stores and the shooter kit selects), its
/// catalogue name (also its ownership key), how it feels in the shooter kit, and its default store data.
/// </summary>
/// <param name="Number">What "Selected_Gun" stores and the shooter kit selects.</param>
/// <param name="Name">The catalogue name, also the ownership key.</param>
/// <param name="Kind">How it delivers its damage in the shooter kit.</param>
/// <param name="Damage">Damage of one hit (per pellet for a shotgun, at the centre for an explosion).</param>
/// <param name="FireInterval">Seconds between two shots.</param>
/// <param name="MagazineSize">Rounds in a full magazine.</param>
/// <param name="SpareAmmo">Rounds carried besides the magazine at level start.</param>
/// <param name="ReloadTime">Seconds a reload takes.</param>
/// <param name="Spread">Half-angle in degrees of the cone the shots scatter over.</param>
/// <param name="Range">Distance in world units beyond which a shot does nothing.</param>
/// <param name="Pellets">Rays per shot.</param>
/// <param name="Scoped">The weapon zooms through a scope when aiming.</param>
/// <param name="Price">Default store price in cash.</param>
/// <param name="DamageBar">Store bar, 0-100.</param>
/// <param name="AccuracyBar">Store bar, 0-100.</param>
/// <param name="AimBar">Store bar, 0-100.</param>
/// <param name="ScopeBar">Store bar, 0-100.</param>
public sealed record WeaponRecord(
    int Number,
    string Name,
    WeaponKind Kind,
    float Damage,
    float FireInterval,
    int MagazineSize,
    int SpareAmmo,
    float ReloadTime,
    float Spread,
    float Range,
    int Pellets,
    bool Scoped,
    int Price,
    float DamageBar,
    float AccuracyBar,
    float AimBar,
    float ScopeBar)
{
    /// <summary>Position of the weapon's button in the level's weapon list.</summary>
    public int ButtonPosition => Number - 1;

    /// <summary>The in-app purchase index, which is the weapon number; the starting weapon is not sold.</summary>
    public int? PurchaseIndex => WeaponCatalogue.IsValidPurchaseIndex(Number) ? Number : null;

    /// <summary>A fresh copy of the store bars, for a store that animates them.</summary>
    public GunStats ToGunStats() => new()
    {
        damageValue = DamageBar,
        accuracyValue = AccuracyBar,
        aimValue = AimBar,
        scopeValue = ScopeBar,
    };
}
