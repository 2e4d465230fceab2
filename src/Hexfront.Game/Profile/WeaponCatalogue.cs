namespace Hexfront.Game.Profile;

/// <summary>
/// The seventeen weapons, in weapon-number order. The shooter kit's weapon slots follow the same order,
/// so weapon number N is the weapon in row N.
/// </summary>
public static class WeaponCatalogue
{
    public const int FirstNumber = 1;
    public const int LastNumber = 17;

    /// <summary>The try-weapon video lends a weapon drawn from this number up to, not including, <see cref="TryWeaponEnd"/>.</summary>
    public const int TryWeaponFirst = 6;
    public const int TryWeaponEnd = 10;

    /// <summary>Key value of a weapon the player owns.</summary>
    public const int OwnedValue = 1;

    /// <summary>A second key value the menu store also shows as owned; nothing writes it.</summary>
    public const int StoreOwnedValue = 5;

    private static readonly WeaponRecord[] Rows =
    [
        // number, name, kind, damage, fire interval, magazine, spare, reload, spread, range, pellets, scoped, price, bars: damage, accuracy, aim, scope
        new(1, "SMG3", WeaponKind.Hitscan, 16f, 0.08f, 30, 180, 1.6f, 2.6f, 60f, 1, false, 0, 22, 38, 42, 10),
        new(2, "PLUSER", WeaponKind.Hitscan, 15f, 0.09f, 32, 192, 1.7f, 2.7f, 50f, 1, false, 1500, 28, 42, 45, 12),
        new(3, "BLASTER", WeaponKind.Hitscan, 20f, 0.13f, 24, 144, 1.8f, 2.4f, 55f, 1, false, 3000, 36, 46, 48, 15),
        new(4, "SNIPER", WeaponKind.Hitscan, 90f, 1.20f, 5, 30, 2.8f, 0.2f, 220f, 1, true, 6000, 82, 94, 88, 95),
        new(5, "SCRIFLE", WeaponKind.Hitscan, 45f, 0.35f, 10, 60, 2.2f, 0.6f, 150f, 1, true, 7500, 60, 82, 76, 72),
        new(6, "CARBINE", WeaponKind.Hitscan, 27f, 0.11f, 30, 180, 2.0f, 1.8f, 80f, 1, false, 9000, 46, 60, 58, 25),
        new(7, "CQ16", WeaponKind.Hitscan, 30f, 0.10f, 30, 210, 2.0f, 1.6f, 85f, 1, false, 10500, 50, 63, 61, 30),
        new(8, "M64C", WeaponKind.Hitscan, 33f, 0.10f, 35, 210, 2.1f, 1.5f, 90f, 1, false, 12000, 54, 66, 64, 35),
        new(9, "PDR", WeaponKind.Hitscan, 25f, 0.07f, 40, 240, 1.9f, 2.2f, 60f, 1, false, 13500, 48, 55, 57, 20),
        new(10, "AMRIFLE", WeaponKind.Hitscan, 140f, 1.60f, 5, 25, 3.2f, 0.1f, 260f, 1, true, 16000, 95, 97, 92, 100),
        new(11, "HMG", WeaponKind.Hitscan, 40f, 0.09f, 80, 320, 3.6f, 2.8f, 110f, 1, false, 19000, 70, 58, 54, 20),
        new(12, "MINIGUN", WeaponKind.Hitscan, 22f, 0.04f, 200, 600, 4.5f, 3.5f, 90f, 1, false, 22000, 74, 48, 44, 10),
        new(13, "SLUGGER", WeaponKind.Shotgun, 34f, 0.70f, 8, 48, 2.6f, 2.0f, 50f, 3, false, 24000, 78, 62, 60, 15),
        new(14, "SHOTGUN", WeaponKind.Shotgun, 18f, 0.90f, 6, 42, 2.8f, 6.0f, 30f, 8, false, 26000, 84, 40, 50, 10),
        new(15, "QK", WeaponKind.Hitscan, 38f, 0.06f, 45, 270, 1.7f, 1.2f, 100f, 1, false, 28000, 80, 72, 70, 40),
        new(16, "THUMPER", WeaponKind.GrenadeLauncher, 150f, 1.00f, 6, 24, 3.0f, 1.5f, 70f, 1, false, 31000, 90, 55, 62, 30),
        new(17, "BAZOOKA", WeaponKind.Rocket, 250f, 1.80f, 1, 10, 2.8f, 0.5f, 150f, 1, false, 35000, 100, 60, 70, 45),
    ];

    public static IReadOnlyList<WeaponRecord> All { get; } = Array.AsReadOnly(Rows);

    public static int Count => Rows.Length;

    /// <summary>The weapon with this number, or null for a number outside 1-17.</summary>
    public static WeaponRecord? ByNumber(int number) =>
        number is >= FirstNumber and <= LastNumber ? Rows[number - FirstNumber] : null;

    /// <summary>The weapon with exactly this catalogue name (case counts), or null.</summary>
    public static WeaponRecord? ByName(string? name) =>
        name is null ? null : Array.Find(Rows, row => string.Equals(row.Name, name, StringComparison.Ordinal));


    /// <summary>The catalogue name of the weapon number, or null for an unknown number.</summary>
    public static string? NameOf(int number) => ByNumber(number)?.Name;

    /// <summary>Only weapons 2-17 are sold in-app: the starting weapon and anything outside the catalogue grant nothing.</summary>
    public static bool IsValidPurchaseIndex(int index) => index is > FirstNumber and <= LastNumber;

    /// <summary>The weapon sold under this in-app purchase index, or null when the index grants nothing.</summary>
    public static WeaponRecord? ByPurchaseIndex(int index) => IsValidPurchaseIndex(index) ? ByNumber(index) : null;

    /// <summary>Whether the try-weapon video may lend this weapon number.</summary>
    public static bool IsTryWeapon(int number) => number is >= TryWeaponFirst and < TryWeaponEnd;

    /// <summary>In-level button position of the weapon number, or -1 for an unknown number.</summary>
    public static int ButtonPositionOf(int number) => ByNumber(number)?.ButtonPosition ?? -1;

    /// <summary>Owned everywhere in the game: the key reads exactly 1.</summary>
    public static bool IsOwned(string? key) =>
        !string.IsNullOrEmpty(key) && GameConfiguration.GetIntegerKeyValue(key) == OwnedValue;

    /// <summary>Shown as owned by the menu store: the key reads 1 or 5.</summary>
    public static bool IsStoreOwned(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        var value = GameConfiguration.GetIntegerKeyValue(key);
        return value is OwnedValue or StoreOwnedValue;
    }
}
