using System.Globalization;
using Hexfront.Game.Profile;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>The products the store screen sells, in the order of their cards, and the simulated store that prices them.</summary>
public static class StoreCatalogue
{
    public static IReadOnlyList<StoreProduct> Products { get; } =
    [
        new("starter_pack", "starter_pack", "Starter pack", "Sniper, 5 grenades, 5 kits", 1.99m, OneTime: true),
        new("remove_ads", "remove_ads", "Remove ads", "No more adverts", 2.99m, OneTime: true),
        new("coins_pack3", "coins", "Handful of coins", "30,000 coins", 0.99m),
        new("coins_pack2", "coins", "Pile of coins", "120,000 coins", 2.99m),
        new("coins_pack1", "cash_bag", "Bag of coins", "260,000 coins", 4.99m),
        new("unlock_all", "unlock_all", "Unlock everything", "Levels, weapons, no ads", 9.99m, OneTime: true),
        new("medikit_pack3", "medkit", "Medical kits", "10 kits", 0.99m),
        new("medikit_pack2", "medkit", "Medical kits", "30 kits", 1.99m),
        new("medikit_pack1", "medkit", "Medical kits", "50 kits", 2.99m),
        new("all_weapons", "unlock_weapons", "Unlock all weapons", "All 17 weapons", 4.99m, OneTime: true),
        new("grenade_pack3", "grenade", "Grenades", "10 grenades", 0.99m),
        new("grenade_pack2", "grenade", "Grenades", "30 grenades", 1.99m),
        new("grenade_pack1", "grenade", "Grenades", "50 grenades", 2.99m),
        new("unlock_levels", "unlock_levels", "Unlock all levels", "Every level of every area", 3.99m, OneTime: true),
    ];

    /// <summary>
    /// The weapons sold one at a time from the level's weapon panel, weapons 2-17 under their in-app purchase index
    /// (the starting weapon is not sold); dearer in the store, dearer here.
    /// </summary>
    public static IReadOnlyList<StoreProduct> WeaponProducts { get; } =
    [
        .. WeaponCatalogue.All
            .Where(w => w.PurchaseIndex is not null)
            .Select(w => new StoreProduct(WeaponProductId(w.Number), w.Name, w.Name, "Weapon " + w.Number.ToString(CultureInfo.InvariantCulture), WeaponPrice(w.Price), OneTime: true)),
    ];

    /// <summary>The product id of weapon number <paramref name="number"/> in the level's weapon panel.</summary>
    public static string WeaponProductId(int number) => GameConfiguration.WeaponProductId(number);

    /// <summary>A simulated store account selling the catalogue; <paramref name="record"/> keeps what it sold once and for all.</summary>
    public static NativePurchaseSettings CreateStoreSettings(NativePurchaseRecord? record = null)
        => new(Products.Concat(WeaponProducts).Select(p => new NativeProduct(p.Id, p.Title + " (" + p.Detail + ")", p.Price, consumable: !p.OneTime)), record);

    private static decimal WeaponPrice(int cash) => cash switch
    {
        < 10000 => 0.99m,
        < 20000 => 1.99m,
        _ => 2.99m,
    };
}
