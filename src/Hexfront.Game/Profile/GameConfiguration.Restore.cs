using Hexfront.Game.Economy;

namespace Hexfront.Game.Profile;

public sealed partial class GameConfiguration
{
    public const string RestoreType = "Restore";
    public const string NothingToRestoreMessage = "No purchases to restore";

    /// <summary>What owning each one-time product means, written again on a restore, with the text the popup names it by.</summary>
    private static readonly (string ProductId, string Name, GenericPopup.RewardType Picture, Action Write)[] OneTimeProducts =
    [
        ("unlock_all", "Unlock All Game", GenericPopup.RewardType.unlockAllGame, WriteEverythingUnlocked),
        ("all_weapons", "Unlock All Weapons", GenericPopup.RewardType.UnlockAllWeapons, WriteAllWeaponsUnlocked),
        ("unlock_levels", "Unlock All Levels", GenericPopup.RewardType.unlockLevels, WriteAllLevelsUnlocked),
        ("remove_ads", "Remove ads", GenericPopup.RewardType.RemoveAds, WriteNoAds),
        ("starter_pack", "Starter Pack", GenericPopup.RewardType.StarterPack, WriteStarterPackOwned),
    ];

    /// <summary>
    /// Brings back what the store reports the player owns: only the one-time products, and of those only what owning
    /// them means (flags, unlocked weapons and levels, no adverts). Cash, grenades and kits were paid out when they
    /// were bought and are never paid again; ids of consumables or unknown products are passed over. One message
    /// names what came back. Returns the product ids restored.
    /// </summary>
    public static IReadOnlyList<string> RestorePurchases(IEnumerable<string?>? productIds)
    {
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in productIds ?? [])
        {
            if (id is not null)
            {
                reported.Add(id);
            }
        }

        var restored = new List<string>();
        var weapons = RestoreWeapons(reported, restored);
        var names = new List<string>();
        var picture = GenericPopup.RewardType.None;
        foreach (var product in OneTimeProducts)
        {
            if (!reported.Contains(product.ProductId))
            {
                continue;
            }

            product.Write();
            restored.Add(product.ProductId);
            names.Add(product.Name);
            if (picture == GenericPopup.RewardType.None)
            {
                picture = product.Picture;
            }
        }

        if (weapons.Count > 0)
        {
            names.Add(string.Join(", ", weapons));
            if (picture == GenericPopup.RewardType.None)
            {
                picture = GenericPopup.RewardType.UnlockAllWeapons;
            }
        }

        if (restored.Count > 0)
        {
            ShowOwnership();
        }

        var popup = GenericPopup._instance;
        if (popup != null)
        {
            if (restored.Count == 0)
            {
                popup.SetMessageText(RestoreType, NothingToRestoreMessage, GenericPopup.RewardType.None);
                popup.SetRewardUI(GenericPopup.RewardType.None);
            }
            else
            {
                popup.SetMessageText(GenericPopup.SuccessType, " " + string.Join(", ", names), picture);
            }
        }

        return restored;
    }

    /// <summary>The id of weapon <paramref name="number"/> sold on its own (weapons 2-17), e.g. "weapon_4".</summary>
    public static string WeaponProductId(int number) => WeaponProductPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const string WeaponProductPrefix = "weapon_";

    // Weapons bought one at a time are one-time products too; the names of those brought back, in weapon order.
    private static List<string> RestoreWeapons(HashSet<string> reported, List<string> restored)
    {
        var names = new List<string>();
        foreach (var weapon in WeaponCatalogue.All)
        {
            if (weapon.PurchaseIndex is null || !reported.Contains(WeaponProductId(weapon.Number)))
            {
                continue;
            }

            SetIntegerKeyValue(weapon.Name, WeaponCatalogue.OwnedValue);
            restored.Add(WeaponProductId(weapon.Number));
            names.Add(weapon.Name);
        }

        if (names.Count > 0)
        {
            WeaponGrants.Raise();
        }

        return names;
    }
}
