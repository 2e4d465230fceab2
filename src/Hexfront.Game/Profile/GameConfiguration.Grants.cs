using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Services;

namespace Hexfront.Game.Profile;

/// <summary>
/// The content grants: the one place where a purchase or a reward changes the profile. Each writes its keys
/// first and then tells the player through the message popup, so a missing popup never costs the player
/// what was granted. A grant never checks whether the content is already owned; callers that must not
/// grant twice check the flag first.
/// </summary>
public sealed partial class GameConfiguration
{
    /// <summary>Units the starter pack adds to both the grenades and the medical kits.</summary>
    public const int StarterPackConsumables = 5;

    /// <summary>Weapon number the starter pack unlocks ("SNIPER").</summary>
    public const int StarterPackWeaponNumber = 4;

    /// <summary>Cash added by each cash pack, with the message the popup shows.</summary>
    private static readonly Dictionary<string, (int Amount, string Message)> CashPacks = new(StringComparer.Ordinal)
    {
        ["coins_pack1"] = (260000, " Bags of Coins 260,000"),
        ["coins_pack2"] = (120000, " Pile of Coins 120,000"),
        ["coins_pack3"] = (30000, " HandFul of Coins 30,000"),
    };

    /// <summary>Ends the adverts: the flag the ads gate reads, and the banner leaves the screen at once.</summary>
    public static void setRemoveAds()
    {
        WriteNoAds();
        ShowOwnership();
        ShowGranted(" Remove ads", GenericPopup.RewardType.RemoveAds);
    }

    public static void UnlockAllLevelCallBack()
    {
        WriteAllLevelsUnlocked();
        ShowOwnership();
        ShowGranted(" unlock All Levels", GenericPopup.RewardType.unlockLevels);
    }

    public static void UnlockAllGunsCallBack()
    {
        WriteAllWeaponsUnlocked();
        ShowOwnership();
        ShowGranted(" Unlock All Weapons", GenericPopup.RewardType.UnlockAllWeapons);
    }

    /// <summary>Unlocks everything: all levels, all weapons and no adverts. The player ends on this grant's own message.</summary>
    public static void SetUnlockALLinPlayerPref()
    {
        SetIntegerKeyValue(KEY_UNLOCK_ALL, 1);
        SetIntegerKeyValue(ProfileKeys.NonConsButton(ProfileKeys.NonConsEverything), ProfileKeys.NonConsBought);
        WriteNoAds();
        UnlockAllLevelCallBack();
        UnlockAllGunsCallBack();
        ShowGranted(" Unlock All Game", GenericPopup.RewardType.unlockAllGame);
    }

    public static void setGrenade(int count)
    {
        totalGernade = CashMath.Add(GetIntegerKeyValue(KEY_GRENADE), count);
        SetIntegerKeyValue(KEY_GRENADE, totalGernade);
        ShowGranted(" Grenade X" + count, GenericPopup.RewardType.Grenades);
        isGrenadeMediBuy = true;
    }

    public static void setMediKit(int count)
    {
        totalMedic = CashMath.Add(GetIntegerKeyValue(KEY_MEDIKIT), count);
        SetIntegerKeyValue(KEY_MEDIKIT, totalMedic);
        ShowGranted("Medikit X" + count, GenericPopup.RewardType.MediKits);
        isGrenadeMediBuy = true;
    }

    public static void StarterPackCallBack()
    {
        setGrenade(StarterPackConsumables);
        setMediKit(StarterPackConsumables);
        WriteStarterPackOwned();
        ShowGranted(" Starter Pack", GenericPopup.RewardType.StarterPack);
    }

    /// <summary>Adds a cash pack; an id outside the pack table does nothing at all.</summary>
    public static void InAppCashPurchases(string packId)
    {
        if (packId is null || !CashPacks.TryGetValue(packId, out var pack))
        {
            return;
        }

        AddCash(pack.Amount);
        cashPlusButton.refreshSt(true);

        var topBar = TopBarGameplay.Instance;
        if (topBar != null)
        {
            topBar.RefreshTotalCoinsTxt();
        }

        ShowGranted(pack.Message, GenericPopup.RewardType.Coins);
    }

    /// <summary>Unlocks one weapon bought in-app; only weapons 2-17 are sold, any other index does nothing.</summary>
    public static void WeaponInappPurchaseCallBack(int index)
    {
        var weapon = WeaponCatalogue.ByPurchaseIndex(index);
        if (weapon is null)
        {
            return;
        }

        SetIntegerKeyValue(weapon.Name, WeaponCatalogue.OwnedValue);
        WeaponGrants.Raise();
        ShowGranted(" " + weapon.Name, GenericPopup.RewardType.UnlockAllWeapons);
    }

    private static void WriteNoAds()
    {
        SetIntegerKeyValue(KEY_REMOVEADS, 1);

        // The gate now refuses every banner and interstitial; the banner already on screen goes with them.
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.destroyBanner();
        }
    }

    /// <summary>
    /// Owning every level, every weapon and no adverts, as every store sells it: the product's flags and the bundle
    /// screen's, so each screen that sells it sees it owned. No message; the buttons that sell it go.
    /// </summary>
    public static void OwnEverything()
    {
        WriteEverythingUnlocked();
        ShowOwnership();
    }

    /// <summary>Owning every level, in both families of flags; no message.</summary>
    public static void OwnAllLevels()
    {
        WriteAllLevelsUnlocked();
        ShowOwnership();
    }

    /// <summary>Owning every weapon, in both families of flags; no message.</summary>
    public static void OwnAllWeapons()
    {
        WriteAllWeaponsUnlocked();
        ShowOwnership();
    }

    private static void WriteEverythingUnlocked()
    {
        SetIntegerKeyValue(KEY_UNLOCK_ALL, 1);
        SetIntegerKeyValue(ProfileKeys.NonConsButton(ProfileKeys.NonConsEverything), ProfileKeys.NonConsBought);
        WriteNoAds();
        WriteAllLevelsUnlocked();
        WriteAllWeaponsUnlocked();
    }

    private static void WriteAllLevelsUnlocked()
    {
        for (var environment = 0; environment < ProfileKeys.EnvironmentCount; environment++)
        {
            SetIntegerKeyValue(ProfileKeys.CompleteLevel(environment), ProfileKeys.LevelsPerEnvironment);
            SetIntegerKeyValue(ProfileKeys.UnlockedEnvironment(environment), 1);
            SetIntegerKeyValue(ProfileKeys.OnceEnvironment(environment), 1);
        }

        SetIntegerKeyValue(KEY_UNLOCK_LEVELS, 1);
        SetIntegerKeyValue(ProfileKeys.NonConsButton(ProfileKeys.NonConsAllLevels), ProfileKeys.NonConsBought);
    }

    private static void WriteAllWeaponsUnlocked()
    {
        foreach (var weapon in WeaponCatalogue.All)
        {
            SetIntegerKeyValue(weapon.Name, WeaponCatalogue.OwnedValue);
        }

        SetIntegerKeyValue(KEY_UNLOCK_WEAPONS, 1);
        SetIntegerKeyValue(ProfileKeys.NonConsButton(ProfileKeys.NonConsAllWeapons), ProfileKeys.NonConsBought);
        WeaponGrants.Raise();
    }

    // Whatever sold it, every screen that sells an owned product stops offering it.
    private static void ShowOwnership()
    {
        var store = CashBundlesScreen.Instance;
        if (store != null)
        {
            store.DisableOwnedProducts();
        }

        cashPlusButton.refresh_IAP_afterSuccess();
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.HideOwnedUnlockButtons();
        }
    }

    // The pack's weapon and its one-time flag; its grenades and kits are consumables and not part of owning it.
    private static void WriteStarterPackOwned()
    {
        SetIntegerKeyValue(WeaponCatalogue.NameOf(StarterPackWeaponNumber)!, WeaponCatalogue.OwnedValue);
        SetIntegerKeyValue(KEY_STARTER_PACK, 1);
        WeaponGrants.Raise();
    }

    private static void ShowGranted(string message, GenericPopup.RewardType rewardType)
    {
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.SuccessType, message, rewardType);
        }
    }
}
