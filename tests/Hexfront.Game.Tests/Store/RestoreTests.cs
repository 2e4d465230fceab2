/*
 * Checks what a restore gives back when the player's preferences are gone but the store's purchase
 * record remains. Preferences live in a MemoryPreferencesBackend made anew for each host, while
 * NativePurchaseRecord writes to a file in a temporary folder, so only the record passes from one
 * host to the next. Two tests press the restore button of the real store screen; the last calls
 * GameConfiguration.RestorePurchases with a chosen list of product ids.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Game.Profile;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

public sealed class RestoreTests : IDisposable
{
    private const string Restore = "StoreScreen/StorePage/RestoreButton";

    /// <summary>
    /// The test runner makes a new instance of the class for each test case, so the random name
    /// gives each case its own folder and record file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexfront-restore-" + Guid.NewGuid().ToString("N"));

    public RestoreTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Each call opens a new record on the same path, so the second host knows of earlier purchases
    /// only through the file.
    /// </summary>
    private NativePurchaseRecord Record() => new(Path.Combine(_folder, NativePurchaseRecord.FileName), new ManualClock());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_lost_profile_gets_back_what_was_bought_once_and_for_all_but_no_cash_grenades_or_kits()
    {
        // The block disposes the first host before the second one is created, as a restart of the
        // game would.
        using (var first = new HeadlessHost(new MemoryPreferencesBackend()))
        {
            var world = StoreWorld.Place(record: Record());
            first.Frame();
            world.OpenStore(first);
            foreach (var product in new[] { "starter_pack", "remove_ads", "unlock_levels", "coins_pack3", "grenade_pack3" })
            {
                StoreWorld.Buy(first, product);
            }

            // The grenade pack gives 10 of these; the other 5 come with the rest of the list. None
            // may return after the restore.
            Assert.Equal(15, PlayerPrefs.GetInt("TotalGernades"));
        }

        // A new start with an empty profile: the store's own record is all that is left.
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        var again = StoreWorld.Place(record: Record());
        host.Frame();
        again.OpenStore(host);
        // An interactable buy button proves that the new profile really starts without the starter
        // pack.
        Assert.True(StoreWorld.Button(host, StoreWorld.Cards + "starter_pack/Buy").interactable);

        host.Click(Restore);
        host.Frames(2);

        Assert.Equal(1, PlayerPrefs.GetInt("STARTER_PACK"));
        Assert.Equal(1, PlayerPrefs.GetInt("SNIPER"));
        Assert.Equal(1, PlayerPrefs.GetInt("ZoltNoAds_inapp"));
        Assert.Equal(1, PlayerPrefs.GetInt("UNLOCK_LEVELS"));
        Assert.Equal(20, PlayerPrefs.GetInt("5Complete_Level"));
        // Owning several one-time products does not add up to unlock_all, so its card stays on
        // sale, as the last assertion checks.
        Assert.Equal(0, PlayerPrefs.GetInt("UNLOCK_ALL"));
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0, PlayerPrefs.GetInt("TotalGernades"));
        Assert.Equal(0, PlayerPrefs.GetInt("TotalMedicKits"));
        // The names come in an order that differs from the order of purchase, so the text depends
        // on more than the sequence in the record.
        Assert.Equal("You Have Been Awarded With \n Unlock All Levels, Remove ads, Starter Pack", again.Message.text);
        foreach (var product in new[] { "starter_pack", "remove_ads", "unlock_levels" })
        {
            Assert.False(StoreWorld.Button(host, StoreWorld.Cards + product + "/Buy").interactable, product);
        }

        Assert.True(StoreWorld.Button(host, StoreWorld.Cards + "unlock_all/Buy").interactable);
    }

    [Fact]
    public void Restoring_with_nothing_bought_says_so_and_changes_nothing()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        var world = StoreWorld.Place(record: Record());
        host.Frame();
        world.OpenStore(host);

        host.Click(Restore);
        host.Frames(2);

        Assert.Equal(GameConfiguration.NothingToRestoreMessage, world.Message.text);
        Assert.True(world.MessageShown);
        // HasKey is stricter than reading the value: a written 0 would also count as a change.
        Assert.False(PlayerPrefs.HasKey("ZoltNoAds_inapp"));
    }

    /// <summary>
    /// One product can set several flags: unlock_all also sets the no-ads, weapons and levels keys.
    /// A consumable such as coins_pack1 and an unknown id are passed over without stopping the
    /// rest. Of the single weapons, weapon_4 and weapon_17 are restored, while weapon_1 and
    /// weapon_18 are left out of the result.
    /// </summary>
    [Theory]
    [InlineData(new[] { "unlock_all" }, new[] { "UNLOCK_ALL", "ZoltNoAds_inapp", "UNLOCK_WEAPONS", "UNLOCK_LEVELS", "BAZOOKA" })]
    [InlineData(new[] { "all_weapons", "coins_pack1", "no_such_product" }, new[] { "UNLOCK_WEAPONS", "BAZOOKA" })]
    [InlineData(new[] { "weapon_4", "weapon_17", "weapon_1", "weapon_18" }, new[] { "SNIPER", "BAZOOKA" })]
    public void Restoring_writes_ownership_only_for_the_one_time_products_reported(string[] reported, string[] owned)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        StoreWorld.Place();
        host.Frame();

        // The counter is static and may already have grown, so the test compares it with its value
        // before the call and not with a fixed number.
        var grants = WeaponGrants.Count;
        var restored = GameConfiguration.RestorePurchases(reported);

        foreach (var key in owned)
        {
            Assert.Equal(1, PlayerPrefs.GetInt(key));
        }

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.DoesNotContain("weapon_1", restored);
        Assert.DoesNotContain("weapon_18", restored);
        Assert.True(WeaponGrants.Count > grants, "the screens that show owned weapons hear of the restore");
    }
}
