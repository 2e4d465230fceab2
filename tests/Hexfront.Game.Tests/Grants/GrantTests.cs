/*
 * Checks what the grants on GameConfiguration write to the profile and which popup message and
 * picture they bring. A test creates a headless host, seeds the preferences, places the popup
 * where its message matters, makes the grant and reads the results back. Many preference keys are
 * spelled out as literals, which pins the names under which progress is saved. The cash limits are
 * tested on CashMath.Add directly and again through the stored balance.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Tests.Popup;

namespace Hexfront.Game.Tests.Grants;

public class GrantTests
{
    /// <summary>
    /// A weapon's name is also the preference key of its ownership, so this list is enough to check
    /// every weapon.
    /// </summary>
    private static readonly string[] WeaponKeys = WeaponCatalogue.All.Select(w => w.Name).ToArray();

    [Fact]
    public void Unlocking_everything_on_a_fresh_profile_opens_every_level_and_weapon_and_removes_adverts()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);

        GameConfiguration.SetUnlockALLinPlayerPref();

        for (var environment = 0; environment < 6; environment++)
        {
            // The environment number, 0 to 5, comes first in this key and last in the two below:
            // "0Complete_Level", but "UnlockedEnvironment0".
            Assert.Equal(20, PlayerPrefs.GetInt(environment + "Complete_Level"));
            Assert.Equal(1, PlayerPrefs.GetInt("UnlockedEnvironment" + environment));
            Assert.Equal(1, PlayerPrefs.GetInt("OnceEnvironment" + environment));
        }

        // Pins the count first, because Assert.All passes on an empty list.
        Assert.Equal(17, WeaponKeys.Length);
        Assert.All(WeaponKeys, key => Assert.Equal(1, PlayerPrefs.GetInt(key)));
        Assert.All(["ZoltNoAds_inapp", "UNLOCK_ALL", "UNLOCK_LEVELS", "UNLOCK_WEAPONS"], key => Assert.Equal(1, PlayerPrefs.GetInt(key)));
        Assert.Equal(PopupFixture.Awarded + " Unlock All Game", PopupFixture.Message(popup));
        Assert.Equal("unlock_all", popup.rewardImageSprite!.sprite);
    }

    [Theory]
    [InlineData("coins_pack1", 260000, " Bags of Coins 260,000")]
    [InlineData("coins_pack2", 120000, " Pile of Coins 120,000")]
    [InlineData("coins_pack3", 30000, " HandFul of Coins 30,000")]
    public void A_cash_pack_adds_its_amount_refreshes_the_top_bar_and_says_so(string pack, int amount, string message)
    {
        using var host = new HeadlessHost();
        GameConfiguration.setTotalCash(500);
        // Built before the grant, so the label shows whether the grant refreshes a top bar that is
        // already there.
        var topBar = TopBarBuilder.Build("");
        var popup = PopupFixture.Place(host);

        GameConfiguration.InAppCashPurchases(pack);

        Assert.Equal(500 + amount, GameConfiguration.getTotalCash());
        // The label has plain digits and a trailing blank, such as "260500 ", while the popup
        // message groups the thousands.
        Assert.Equal((500 + amount) + " ", topBar._TextCoinsTOtal!.text);
        Assert.Equal(PopupFixture.Awarded + message, PopupFixture.Message(popup));
        Assert.Equal("coins", popup.rewardImageSprite!.sprite);
    }

    [Theory]
    [InlineData("coins_pack4")]
    [InlineData("COINS_PACK1")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_cash_pack_changes_nothing_and_shows_nothing(string? pack)
    {
        using var host = new HeadlessHost();
        GameConfiguration.setTotalCash(500);
        var popup = PopupFixture.Place(host);

        GameConfiguration.InAppCashPurchases(pack!);

        Assert.Equal(500, GameConfiguration.getTotalCash());
        Assert.False(PopupFixture.MessageShown(popup));
    }

    [Fact]
    public void The_biggest_pack_on_a_huge_balance_stops_at_the_largest_balance_instead_of_wrapping()
    {
        using var host = new HeadlessHost();
        // Only 100 below the limit, so adding 260,000 in plain int arithmetic would wrap to a
        // negative balance.
        GameConfiguration.setTotalCash(int.MaxValue - 100);

        GameConfiguration.InAppCashPurchases("coins_pack1");

        Assert.Equal(int.MaxValue, GameConfiguration.getTotalCash());
    }

    /// <summary>
    /// Sums are held between 0 and int.MaxValue. A negative balance takes part as it is: -50000 +
    /// 30000 is -20000 and becomes 0, while -100 + 30000 gives 29900. The rows with the extremes of
    /// long would overflow even a plain long addition.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 260000L, int.MaxValue)]
    [InlineData(int.MaxValue, long.MaxValue, int.MaxValue)]
    [InlineData(1000, 30000L, 31000)]
    [InlineData(0, 0L, 0)]
    [InlineData(-50000, 30000L, 0)]
    [InlineData(-100, 30000L, 29900)]
    [InlineData(100, -500L, 0)]
    [InlineData(int.MinValue, long.MinValue, 0)]
    public void Cash_arithmetic_stays_between_zero_and_the_largest_balance(int balance, long amount, int expected)
        => Assert.Equal(expected, CashMath.Add(balance, amount));

    [Theory]
    [InlineData(1000, -300L, 700)]
    [InlineData(1000, -5000L, 0)]
    [InlineData(int.MaxValue - 1, 50L, int.MaxValue)]
    public void The_balance_changes_only_through_the_saturating_path_and_is_never_stored_below_zero(int balance, long amount, int expected)
    {
        using var host = new HeadlessHost();
        GameConfiguration.setTotalCash(balance);

        // AddCash returns the new balance: 1000 - 300 gives 700, and 1000 - 5000 stops at 0.
        Assert.Equal(expected, GameConfiguration.AddCash(amount));
        // Reads the backend's snapshot to see the number really stored, not what a read through
        // the preferences may turn it into.
        Assert.Equal(expected, PlayerPrefs.Backend.Snapshot()[ProfileKeys.Cash].AsInt);

        // Setting a balance outright obeys the same floor as adding to it.
        GameConfiguration.setTotalCash(-5);
        Assert.Equal(0, PlayerPrefs.Backend.Snapshot()[ProfileKeys.Cash].AsInt);
    }

    [Fact]
    public void Medical_kits_are_added_to_what_is_owned_and_raise_the_grant_signal()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("TotalMedicKits", 3);
        var popup = PopupFixture.Place(host);
        // The reader exists before the grant, so the signal it takes below was raised by this
        // call.
        using var reader = new GrantSignalReader();

        GameConfiguration.setMediKit(5);

        Assert.Equal(8, PlayerPrefs.GetInt("TotalMedicKits"));
        // The static total must follow the stored one, or code reading the field would see the old
        // count.
        Assert.Equal(8, GameConfiguration.totalMedic);
        Assert.Equal(PopupFixture.Awarded + "Medikit X5", PopupFixture.Message(popup));
        Assert.Equal("medkit", popup.rewardImageSprite!.sprite);
        Assert.True(reader.TakeGrant());
    }

    [Fact]
    public void Grenades_on_a_fresh_profile_are_stored_and_their_message_begins_with_a_blank()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        using var reader = new GrantSignalReader();

        GameConfiguration.setGrenade(5);

        Assert.Equal(5, PlayerPrefs.GetInt("TotalGernades"));
        Assert.Equal(5, GameConfiguration.totalGernade);
        // The text is compared exactly: this one has a blank before "Grenade", the medical kit's
        // has none.
        Assert.Equal(PopupFixture.Awarded + " Grenade X5", PopupFixture.Message(popup));
        Assert.Equal("grenade", popup.rewardImageSprite!.sprite);
        Assert.True(reader.TakeGrant());
    }

    [Fact]
    public void The_starter_pack_adds_five_of_each_to_what_is_owned_and_unlocks_the_sniper()
    {
        using var host = new HeadlessHost();
        // Different starting counts keep the two items apart: 2 + 5 is 7 grenades, 1 + 5 is 6
        // kits.
        PlayerPrefs.SetInt("TotalGernades", 2);
        PlayerPrefs.SetInt("TotalMedicKits", 1);
        var popup = PopupFixture.Place(host);

        GameConfiguration.StarterPackCallBack();

        Assert.Equal(7, PlayerPrefs.GetInt("TotalGernades"));
        Assert.Equal(6, PlayerPrefs.GetInt("TotalMedicKits"));
        Assert.Equal(1, PlayerPrefs.GetInt("SNIPER"));
        Assert.Equal(1, PlayerPrefs.GetInt("STARTER_PACK"));
        Assert.Equal(PopupFixture.Awarded + " Starter Pack", PopupFixture.Message(popup));
        Assert.Equal("starter_pack", popup.rewardImageSprite!.sprite);
    }

    [Fact]
    public void Removing_adverts_sets_the_no_ads_flag()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);

        GameConfiguration.setRemoveAds();

        Assert.Equal(1, PlayerPrefs.GetInt("ZoltNoAds_inapp"));
        Assert.Equal(PopupFixture.Awarded + " Remove ads", PopupFixture.Message(popup));
    }

    /// <summary>
    /// Weapon 1 is the starting weapon and is not sold. 18, 0 and -1 lie outside the catalogue, and
    /// they too must change nothing and show no message.
    /// </summary>
    [Theory]
    [InlineData(17, "BAZOOKA")]
    [InlineData(2, "PLUSER")]
    [InlineData(1, null)]
    [InlineData(18, null)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void Only_weapons_two_to_seventeen_are_sold_one_by_one(int index, string? unlocked)
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);

        GameConfiguration.WeaponInappPurchaseCallBack(index);

        // Filters all the weapon keys, so a purchase that also unlocked a neighbouring weapon
        // would fail.
        Assert.Equal(unlocked is null ? [] : new[] { unlocked }, WeaponKeys.Where(key => PlayerPrefs.GetInt(key) == 1));
        Assert.Equal(unlocked is not null, PopupFixture.MessageShown(popup));
        if (unlocked is not null)
        {
            Assert.Equal(PopupFixture.Awarded + " " + unlocked, PopupFixture.Message(popup));
        }
    }

    [Fact]
    public void Without_the_popup_a_grant_still_writes_the_profile()
    {
        using var host = new HeadlessHost();
        // States the precondition: the instance is static, and a popup left over from elsewhere
        // would make this test meaningless.
        Assert.Null(GenericPopup._instance);

        GameConfiguration.StarterPackCallBack();
        GameConfiguration.InAppCashPurchases("coins_pack3");

        Assert.Equal(1, PlayerPrefs.GetInt("STARTER_PACK"));
        Assert.Equal(30000, GameConfiguration.getTotalCash());
    }
}
