/*
 * Pins down how the player's profile is stored: the defaults of an empty profile, the key behind
 * each value and the exact text of keys built from a number. Tests that touch stored values open a
 * HeadlessHost first, then write through GameConfiguration and often read the same key back
 * through PlayerPrefs, which catches a setter and getter that agree with each other on a wrong
 * key. The key tests need no host, since they only compare strings, partly found by reflection.
 * The last test covers static fields, which outlive a single game in the process.
 */
using System.Reflection;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Profile;

public class GameConfigurationTests
{
    [Fact]
    public void A_fresh_profile_reads_the_documented_defaults()
    {
        using var host = new HeadlessHost();

        Assert.Equal(" ", GameConfiguration.GetPlayerName());
        Assert.Equal(" ", GameConfiguration.GetStringKeyValue("never written"));
        // A missing infinite mode reads as empty text, which must match neither the yes nor the no
        // value, so "never chosen" remains a third state.
        var mode = PlayerPrefs.GetString(ProfileKeys.InfiniteMode);
        Assert.Equal(string.Empty, mode);
        Assert.NotEqual(ProfileKeys.InfiniteModeYes, mode);
        Assert.NotEqual(ProfileKeys.InfiniteModeNo, mode);
        // The default belongs to the call, not to the key: the same missing key gives 3 when that
        // default is passed and 0 when none is.
        Assert.Equal(3f, GameConfiguration.GetFloatKeyValue(ProfileKeys.touchsmooths, ProfileKeys.TouchSmoothsDefault));
        Assert.Equal(0f, GameConfiguration.GetFloatKeyValue(ProfileKeys.touchsmooths));
        Assert.Equal(1, GameConfiguration.GetAutoFirePref());
        Assert.Equal(0, GameConfiguration.getTotalCash());
        Assert.Equal(0, GameConfiguration.GetPlayerFlag());
        Assert.Equal(7, GameConfiguration.GetIntegerKeyValue("never written", 7));
    }

    /// <summary>
    /// Each row holds the expected key, the setter and the getter, in that order. The isolation
    /// test reaches the last two by index, so the order must be kept.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> Counters => new()
    {
        { "PlayerHeadShots", GameConfiguration.SetPlayerHeadshots, GameConfiguration.GetPlayerHeadshots },
        { "PlayerBombDefusals", GameConfiguration.SetBombDefusals, GameConfiguration.GetBombDefusals },
        { "PlayerKills", GameConfiguration.SetKills, GameConfiguration.GetKills },
        { "AutoFire", GameConfiguration.SetAutoFire, GameConfiguration.GetAutoFirePref },
        { "Cash", GameConfiguration.setTotalCash, GameConfiguration.getTotalCash },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_statistic_is_stored_under_its_own_key_and_leaves_the_others_alone(string key, Action<int> set, Func<int> get)
    {
        using var host = new HeadlessHost();
        // Every counter first gets 40, then one gets 123. If two shared a key, the other would
        // read 123 instead of 40.
        foreach (var other in Counters)
        {
            ((Action<int>)other[1])(40);
        }

        set(123);

        Assert.Equal(123, get());
        Assert.Equal(123, PlayerPrefs.GetInt(key));
        foreach (var other in Counters.Where(row => (string)row[0] != key))
        {
            Assert.Equal(40, ((Func<int>)other[2])());
        }
    }

    [Fact]
    public void Texts_and_floats_round_trip_and_a_stored_blank_name_stays_distinct_from_missing()
    {
        using var host = new HeadlessHost();

        GameConfiguration.SetPlayerName("Ria");
        GameConfiguration.SetFloatKeyValue(ProfileKeys.touchsmooths, 1.5f);
        Assert.Equal("Ria", GameConfiguration.GetPlayerName());
        Assert.Equal("Ria", PlayerPrefs.GetString("PlayerName"));
        Assert.Equal(1.5f, GameConfiguration.GetFloatKeyValue(ProfileKeys.touchsmooths, 3f));

        // An empty name is a stored value and comes back empty, whereas a name never written reads
        // as one space.
        GameConfiguration.SetPlayerName(string.Empty);
        Assert.Equal(string.Empty, GameConfiguration.GetPlayerName());
    }

    [Fact]
    public void Every_shared_key_member_names_a_different_key()
    {
        // Reflection picks up new public string fields by itself, so a field added with a text
        // already in use makes the distinct count fall short of the total.
        var keys = typeof(GameConfiguration)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(string))
            .Select(field => (string)field.GetValue(null)!)
            .ToList();

        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("TotalGernades", GameConfiguration.KEY_GRENADE);

        // Only constants are kept, because GetRawConstantValue works on literal fields alone.
        var catalogue = typeof(ProfileKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);
        // The bomb defusal key must appear exactly once in the catalogue and must not equal a
        // weapon's name.
        Assert.Single(catalogue, key => key == GameConfiguration.playerBombDefusalsPrefKey);
        Assert.DoesNotContain(GameConfiguration.playerBombDefusalsPrefKey, WeaponCatalogue.All.Select(w => w.Name));
    }

    /// <summary>
    /// The number's place differs by key: level 3 gives "3Complete_Level", while environment 5
    /// gives "UnlockedEnvironment5". Changing a text here would cut existing profiles off from
    /// their stored values. One row joins the GameConfiguration parts by hand to show that both
    /// ways of building a key agree.
    /// </summary>
    public static TheoryData<string, string> ComposedKeys => new()
    {
        { ProfileKeys.CompleteLevel(0), "0Complete_Level" },
        { ProfileKeys.CompleteLevel(3), "3Complete_Level" },
        { ProfileKeys.UnlockedEnvironment(5), "UnlockedEnvironment5" },
        { ProfileKeys.OnceEnvironment(0), "OnceEnvironment0" },
        { ProfileKeys.LevelNum(2), "2Level_Num" },
        { ProfileKeys.ItemUnlocked(1), "ItemUnlocked_1" },
        { ProfileKeys.ItemUnlockedLvlNumber(1), "ItemUnlocked_1_LvlNumber_" },
        { GameConfiguration.KEY_ITEM_UNLOCKED + 4 + GameConfiguration.KEY_ITEM_LVL_NUMBER, ProfileKeys.ItemUnlockedLvlNumber(4) },
        { ProfileKeys.NonConsButton(2), "NON_CONS_BUTTON2" },
        { ProfileKeys.VideoReward(ProfileKeys.VideoRewardPrefixDefault, 10), "ppVids10" },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void Composed_keys_use_the_plain_decimal_number(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void A_new_game_in_the_same_process_starts_with_empty_mirrors_and_no_pending_grant()
    {
        // The first game ends with this block, leaving its values in static fields. The second
        // must start from zero all the same, including the grant count that the flag raised.
        using (new HeadlessHost())
        {
            GameConfiguration.totalGernade = 5;
            GameConfiguration.totalMedic = 3;
            GameConfiguration.isGrenadeMediBuy = true;
        }

        using var host = new HeadlessHost();

        Assert.Equal(0, GameConfiguration.totalGernade);
        Assert.Equal(0, GameConfiguration.totalMedic);
        Assert.False(GameConfiguration.isGrenadeMediBuy);
        Assert.Equal(0, GrantSignal.GrantCount);
    }
}
