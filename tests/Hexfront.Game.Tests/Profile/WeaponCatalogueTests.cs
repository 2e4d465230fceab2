/*
 * Pins down the weapon catalogue: its order, its lookups by number, name and purchase index, and
 * the stat data of its weapons. The Names array is the expected order, and a weapon's number is
 * its index there plus one. Most tests only query the static catalogue. The ownership test
 * differs, as it starts a host and stores a value in PlayerPrefs first.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Profile;

public class WeaponCatalogueTests
{
    /// <summary>
    /// The order matters: number 4 is Names[3], "SNIPER", and its button position is 3. Moving an
    /// entry changes what the first test expects of each number after it.
    /// </summary>
    private static readonly string[] Names =
    [
        "SMG3", "PLUSER", "BLASTER", "SNIPER", "SCRIFLE", "CARBINE", "CQ16", "M64C", "PDR",
        "AMRIFLE", "HMG", "MINIGUN", "SLUGGER", "SHOTGUN", "QK", "THUMPER", "BAZOOKA",
    ];

    [Fact]
    public void The_seventeen_weapons_are_in_number_order_and_found_both_ways()
    {
        Assert.Equal(Names, WeaponCatalogue.All.Select(w => w.Name));
        for (var number = 1; number <= 17; number++)
        {
            var weapon = WeaponCatalogue.ByNumber(number)!;
            Assert.Equal(number, weapon.Number);
            Assert.Equal(number - 1, weapon.ButtonPosition);
            // Both lookups must return the same instance, not merely an equal one.
            Assert.Same(weapon, WeaponCatalogue.ByName(Names[number - 1]));
            Assert.Equal(Names[number - 1], WeaponCatalogue.NameOf(number));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(18)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Numbers_outside_the_catalogue_find_nothing(int number)
    {
        Assert.Null(WeaponCatalogue.ByNumber(number));
        Assert.Null(WeaponCatalogue.NameOf(number));
        // The miss is -1 because 0 is a real position, that of weapon 1.
        Assert.Equal(-1, WeaponCatalogue.ButtonPositionOf(number));
    }

    /// <summary>
    /// The near misses cover another case, a leading space and a mere prefix, so the lookup may
    /// neither trim nor ignore case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("smg3")]
    [InlineData("Sniper")]
    [InlineData(" SNIPER")]
    [InlineData("SMG")]
    public void Names_match_exactly_or_find_nothing(string? name) => Assert.Null(WeaponCatalogue.ByName(name));

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "PLUSER")]
    [InlineData(4, "SNIPER")]
    [InlineData(17, "BAZOOKA")]
    [InlineData(18, null)]
    public void Only_weapons_two_to_seventeen_are_sold_in_app(int index, string? sold)
    {
        // A null name in the data means the index is not for sale. Index 1 is such a case although
        // weapon 1 exists.
        Assert.Equal(sold is not null, WeaponCatalogue.IsValidPurchaseIndex(index));
        Assert.Equal(sold, WeaponCatalogue.ByPurchaseIndex(index)?.Name);
        var weapon = WeaponCatalogue.ByNumber(index);
        if (weapon is not null)
        {
            // Weapon 1 must carry a null purchase index, and the others tested carry their own
            // number. Indexes 0 and 18 have no weapon and skip this check.
            Assert.Equal(sold is null ? null : index, weapon.PurchaseIndex);
        }
    }

    [Fact]
    public void Only_weapons_six_to_nine_can_be_lent()
    {
        var lent = WeaponCatalogue.All.Where(w => WeaponCatalogue.IsTryWeapon(w.Number)).Select(w => w.Name);
        Assert.Equal(["CARBINE", "CQ16", "M64C", "PDR"], lent);
    }

    /// <summary>
    /// A stored 1 counts as owned in both senses and 5 only as store owned. The 2 and 10 rows rule
    /// out a test for any non-zero value or for a minimum.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(5, false, true)]
    [InlineData(10, false, false)]
    public void Ownership_depends_on_the_exact_key_value(int stored, bool owned, bool storeOwned)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("SNIPER", stored);

        Assert.Equal(owned, WeaponCatalogue.IsOwned("SNIPER"));
        Assert.Equal(storeOwned, WeaponCatalogue.IsStoreOwned("SNIPER"));
        Assert.False(WeaponCatalogue.IsOwned("BAZOOKA"));
    }

    [Fact]
    public void The_weapons_feel_different_and_their_data_is_usable()
    {
        foreach (var w in WeaponCatalogue.All)
        {
            Assert.True(w.Damage > 0 && w.FireInterval > 0 && w.MagazineSize > 0 && w.SpareAmmo >= 0, w.Name);
            Assert.True(w.ReloadTime > 0 && w.Spread >= 0 && w.Range > 0 && w.Price >= 0, w.Name);
            // This holds in both directions: each shotgun fires more than one pellet, and no other
            // kind does.
            Assert.Equal(w.Kind == WeaponKind.Shotgun, w.Pellets > 1);
            var bars = w.ToGunStats();
            Assert.All(new[] { bars.damageValue, bars.accuracyValue, bars.aimValue, bars.scopeValue }, v => Assert.InRange(v, 0f, 100f));
        }

        // Records compare by value, so the number and name are blanked first; otherwise those
        // alone would make every weapon distinct and the check could not fail.
        var feels = WeaponCatalogue.All.Select(w => w with { Number = 0, Name = string.Empty }).ToList();
        Assert.Equal(feels.Count, feels.Distinct().Count());

        var smg = WeaponCatalogue.ByName("SMG3")!;
        var sniper = WeaponCatalogue.ByName("SNIPER")!;
        var minigun = WeaponCatalogue.ByName("MINIGUN")!;
        Assert.Equal(0, smg.Price);
        Assert.True(sniper.Scoped && sniper.Damage > smg.Damage && sniper.FireInterval > smg.FireInterval);
        Assert.Equal(WeaponCatalogue.All.Min(w => w.FireInterval), minigun.FireInterval);
        Assert.Equal(WeaponCatalogue.All.Max(w => w.MagazineSize), minigun.MagazineSize);
        Assert.Equal(WeaponKind.Rocket, WeaponCatalogue.ByName("BAZOOKA")!.Kind);
        Assert.Equal(WeaponKind.GrenadeLauncher, WeaponCatalogue.ByName("THUMPER")!.Kind);
        // OrderBy is stable, so weapons of equal price may stand side by side, but a price may
        // never drop from one weapon to the next.
        Assert.Equal(WeaponCatalogue.All.OrderBy(w => w.Price), WeaponCatalogue.All);
    }
}
