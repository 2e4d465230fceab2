using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Profile;

/// <summary>
/// The profile's front door: the shared key names, typed accessors over the preferences store, the
/// player's statistics and the in-memory mirrors of the consumable counts. Every member is static and
/// works whether or not an object carries this component; the component only keeps its object alive
/// across scene loads.
/// </summary>
public sealed partial class GameConfiguration : Component
{
    public static readonly string CashKey = ProfileKeys.Cash;
    public static readonly string SelectedItemKey = ProfileKeys.SelectedItem;
    public static readonly string SelectedLevelKey = ProfileKeys.SelectedLevel;
    public static readonly string CompletedLevelsKey = ProfileKeys.CompletedLevels;
    public static readonly string SelectedEnvironmentKey = ProfileKeys.SelectedEnvironment;
    public static readonly string SoundKey = ProfileKeys.SoundKey;
    public static readonly string MusicKey = ProfileKeys.MusicKey;
    public static readonly string isPlayedFirstTimeKey = ProfileKeys.isPlayedFirstTimeKey;
    public static readonly string KEY_UNLOCK_ALL = ProfileKeys.UnlockAll;
    public static readonly string KEY_FREE_CLAIM_1000 = ProfileKeys.FreeClaim1000;
    public static readonly string KEY_REMOVEADS = ProfileKeys.RemoveAds;
    public static readonly string KEY_STARTER_PACK = ProfileKeys.StarterPack;
    public static readonly string KEY_UNLOCK_WEAPONS = ProfileKeys.UnlockWeapons;
    public static readonly string KEY_UNLOCK_LEVELS = ProfileKeys.UnlockAllLevels;
    public static readonly string KEY_GRENADE = ProfileKeys.TotalGernades;
    public static readonly string KEY_MEDIKIT = ProfileKeys.TotalMedicKits;
    public static readonly string KEY_ITEM_UNLOCKED = ProfileKeys.ItemUnlockedPrefix;
    public static readonly string KEY_ITEM_LVL_NUMBER = ProfileKeys.LvlNumberSuffix;
    public static readonly string KEY_TEAM_MEMBER = ProfileKeys.TeamMember;
    public static readonly string playerFlagPrefKey = ProfileKeys.PlayerFlag;
    public static readonly string playerNamePrefKey = ProfileKeys.PlayerName;
    public static readonly string playerHeadShotsPrefKey = ProfileKeys.PlayerHeadShots;
    public static readonly string playerBombDefusalsPrefKey = ProfileKeys.PlayerBombDefusals;
    public static readonly string playerKillsPrefKey = ProfileKeys.PlayerKills;
    public static readonly string autoFirePref = ProfileKeys.AutoFire;

    /// <summary>Grenades owned, as last written by the grenade grant.</summary>
    public static int totalGernade;

    /// <summary>Medical kits owned, as last written by the medical-kit grant.</summary>
    public static int totalMedic;

    static GameConfiguration() => ProcessState.Register(() =>
    {
        totalGernade = 0;
        totalMedic = 0;
    });

    /// <summary>
    /// The grant signal as a plain flag: setting it true raises a grant; it reads true while a grant waits
    /// for a reader. Components that react to grants hold a <see cref="GrantSignalReader"/> instead of
    /// clearing this flag, which would hide the grant from the others.
    /// </summary>
    public static bool isGrenadeMediBuy
    {
        get => GrantSignal.IsPending;
        set
        {
            if (value)
            {
                GrantSignal.Raise();
            }
            else
            {
                GrantSignal.Clear();
            }
        }
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public static void SetIntegerKeyValue(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static int GetIntegerKeyValue(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);

    public static void SetStringKeyValue(string key, string value) => PlayerPrefs.SetString(key, value);

    /// <summary>A missing text reads as a single space, not as the empty text.</summary>
    public static string GetStringKeyValue(string key) => PlayerPrefs.GetString(key, " ");

    public static void SetFloatKeyValue(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static float GetFloatKeyValue(string key) => PlayerPrefs.GetFloat(key, 0f);

    public static float GetFloatKeyValue(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public static int GetPlayerFlag() => GetIntegerKeyValue(playerFlagPrefKey);

    public static string GetPlayerName() => GetStringKeyValue(playerNamePrefKey);

    public static void SetPlayerName(string name) => SetStringKeyValue(playerNamePrefKey, name);

    public static int GetPlayerHeadshots() => GetIntegerKeyValue(playerHeadShotsPrefKey);

    public static void SetPlayerHeadshots(int value) => SetIntegerKeyValue(playerHeadShotsPrefKey, value);

    public static int GetBombDefusals() => GetIntegerKeyValue(playerBombDefusalsPrefKey);

    public static void SetBombDefusals(int value) => SetIntegerKeyValue(playerBombDefusalsPrefKey, value);

    public static int GetKills() => GetIntegerKeyValue(playerKillsPrefKey);

    public static void SetKills(int value) => SetIntegerKeyValue(playerKillsPrefKey, value);

    public static void SetAutoFire(int value) => SetIntegerKeyValue(autoFirePref, value);

    /// <summary>Auto-fire is on until the player switches it off.</summary>
    public static int GetAutoFirePref() => GetIntegerKeyValue(autoFirePref, ProfileKeys.AutoFireDefault);

    /// <summary>Replaces the balance; the caller works out the new amount. A balance is never below 0.</summary>
    public static void setTotalCash(int value) => SetIntegerKeyValue(CashKey, Math.Max(0, value));

    public static int getTotalCash() => GetIntegerKeyValue(CashKey);

    /// <summary>Adverts are removed: the purchases write 1 or 10, and every value above 0 owns it, for every reader alike.</summary>
    public static bool IsNoAdsOwned() => GetIntegerKeyValue(KEY_REMOVEADS) > 0;

    /// <summary>
    /// The one way the balance changes: earnings of every kind (kills, head shots, pickups, level totals, rewards,
    /// grants) add a positive amount, spending adds the negative price after the caller checked the balance covers
    /// it. The sum stops at the largest storable balance and never goes below 0. Returns the new balance.
    /// </summary>
    public static int AddCash(long amount)
    {
        var balance = CashMath.Add(getTotalCash(), amount);
        setTotalCash(balance);
        return balance;
    }
}
