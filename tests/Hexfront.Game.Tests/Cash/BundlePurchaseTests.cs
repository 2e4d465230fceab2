/*
 * Buys on the bundle canvas and on the store screen through the simulated store, and checks that
 * both places agree on what is owned afterwards. A purchase runs from the widget, through the
 * store's confirmation box, to the stored keys, the message and the buttons that disappear.
 * Non-consumables are stored in two families of keys, the grant flags that read 1 and the
 * NON_CONS_BUTTON flags that read 10, and the tests hold the two together whichever screen sold
 * the product. The restore test opens two worlds in turn on one purchase record, with a new
 * profile in the second.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Cash;

public sealed class BundlePurchaseTests
{
    private static readonly string[] Weapons = ["SMG3", "PLUSER", "SNIPER", "BAZOOKA"];

    /// <summary>
    /// The balance goes from 700 to 30,700 with the first bundle; Bundle2 then adds 260,000 and
    /// makes it 290,700.
    /// </summary>
    [Fact]
    public void A_bought_bundle_pays_its_cash_tells_the_player_and_frees_the_canvas()
    {
        using var menu = MenuWorld.Open(profile: () => PlayerPrefs.SetInt("Cash", 700));
        menu.OpenBundles();
        Assert.Equal("$0.99", menu.Text(MenuWorld.Content + "Bundle0/PriceText"));
        Assert.Equal("30,000", menu.Text(MenuWorld.Content + "Bundle0/CashText"));

        menu.Host.Click(MenuWorld.Content + "Bundle0");
        Assert.True(menu.BlackOutShown, "the canvas waits behind the overlay while the store confirms");
        // The store's box is pressed a frame after the widget, the same order that MenuWorld.Buy
        // keeps.
        menu.Host.Frame();
        menu.Host.Click(MenuWorld.Dialog + "Buy");
        menu.Host.Frames(2);

        Assert.Equal(30700, PlayerPrefs.GetInt("Cash"));
        Assert.False(menu.BlackOutShown);
        Assert.Equal("30,000 CASH !", menu.ConfirmationText);
        Assert.Equal("30700 ", menu.Text(MenuWorld.BundleCash));
        // The label already reads the new balance here and is yet marked as counting: the count up
        // from the old balance comes after a delay.
        Assert.True(menu.Host.World.FindByPath(MenuWorld.BundleCash)!.GetComponent<cashPlusButton>()!.IsCountingUp);

        menu.CloseConfirmation();
        Assert.False(menu.ConfirmationShown);
        menu.Buy("Bundle2");
        Assert.Equal(290700, PlayerPrefs.GetInt("Cash"));
    }

    /// <summary>
    /// A purchase can fail in two ways, by "Cancel" in a working store or by "Buy" in a failing
    /// one. Each is tried on a consumable bundle and on an unlock, and all must end alike.
    /// </summary>
    [Theory]
    [InlineData("Bundle1", "Cancel", false)]
    [InlineData("Bundle1", "Buy", true)]
    [InlineData("Unlock1", "Cancel", false)]
    [InlineData("Unlock0", "Buy", true)]
    public void A_cancelled_or_failed_purchase_takes_the_overlay_away_with_the_failure_message(string widget, string choice, bool storeFails)
    {
        using var menu = MenuWorld.Open(purchasesFail: storeFails);
        menu.OpenBundles();

        menu.Buy(widget, choice);

        Assert.False(menu.BlackOutShown);
        Assert.Equal("Please check your internet connection or try again later", menu.PopupMessage);
        Assert.False(menu.ConfirmationShown);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        // A bought flag reads 10 or 1 and an unset one 0, so a sum of 0 means that none of the
        // three was set.
        Assert.Equal(0, PlayerPrefs.GetInt("NON_CONS_BUTTON0") + PlayerPrefs.GetInt("NON_CONS_BUTTON1") + PlayerPrefs.GetInt("UNLOCK_LEVELS"));

        // Once the message has gone the canvas answers the player again.
        menu.WaitForMessage();
        menu.Host.Click(MenuWorld.Content + "Bundle2");
        Assert.True(menu.BlackOutShown);
    }

    /// <summary>
    /// Index 0 grants everything, 1 the levels and 2 the weapons. Only index 0 sets all three
    /// bundle flags, so all three unlock buttons go with that one purchase.
    /// </summary>
    [Theory]
    [InlineData(0, " ALL THE LOCKED GAME CONTENT !", new[] { "UNLOCK_ALL", "UNLOCK_LEVELS", "UNLOCK_WEAPONS", "ZoltNoAds_inapp" }, new[] { 0, 1, 2 })]
    [InlineData(1, " ALL THE LEVELS UNLOCKED !", new[] { "UNLOCK_LEVELS" }, new[] { 1 })]
    [InlineData(2, " ALL THE VEHICLES UNLOCKED !", new[] { "UNLOCK_WEAPONS" }, new[] { 2 })]
    public void A_non_consumable_bought_on_the_bundle_canvas_is_owned_in_both_families_and_every_store_stops_selling_it(
        int index, string message, string[] grantFlags, int[] bundleFlags)
    {
        using var menu = MenuWorld.Open();
        menu.OpenBundles();

        menu.Buy("Unlock" + index);

        Assert.Equal(message, menu.ConfirmationText);
        Assert.False(menu.BlackOutShown);
        Assert.All(grantFlags, key => Assert.Equal(1, PlayerPrefs.GetInt(key)));
        Assert.All(bundleFlags, i => Assert.Equal(10, PlayerPrefs.GetInt("NON_CONS_BUTTON" + i)));
        Assert.All(bundleFlags, i => Assert.False(menu.Shown(MenuWorld.Content + "Unlock" + i)));
        // Index 0 makes both true, index 1 only the levels, index 2 only the weapons; the checks
        // below follow from these two.
        var levels = index != 2;
        var weapons = index != 1;
        // The default of 1 is what an untouched level reads, so 1 shows that nothing was written,
        // while the unlock stores 20.
        Assert.Equal(levels ? 20 : 1, PlayerPrefs.GetInt("5Complete_Level", 1));
        Assert.All(Weapons, key => Assert.Equal(weapons ? 1 : 0, PlayerPrefs.GetInt(key)));

        // The store screen and the main page agree.
        var store = CashBundlesScreen.Instance!;
        Assert.Equal(!levels, store._UnlockLevelsBtn!.interactable);
        Assert.Equal(!weapons, store._UnlockAllWeaponsBtn!.interactable);
        // Only the product at index 0 takes the adverts away, so the other two must leave this
        // button for sale.
        Assert.Equal(index != 0, store._RemoveAdsBtn!.interactable);
        Assert.Equal(!levels, menu.Host.World.FindByPath(MenuWorld.MainPage + "/Right/UnlockAllLevelsButton")!.activeSelf);
        Assert.Equal(!weapons, menu.Host.World.FindByPath(MenuWorld.MainPage + "/Right/UnlockAllWeaponsButton")!.activeSelf);
        Assert.Equal(index != 0, ZoltAdsManager.Instance!.ShouldProceedForAds());
    }

    /// <summary>
    /// The same agreement from the other side: the product is bought by its store id, and the
    /// bundle canvas opened afterwards must no longer offer it.
    /// </summary>
    [Theory]
    [InlineData("unlock_all", new[] { 0, 1, 2 })]
    [InlineData("unlock_levels", new[] { 1 })]
    [InlineData("all_weapons", new[] { 2 })]
    public void A_product_bought_on_the_store_screen_sets_the_bundle_flags_too_and_hides_its_bundle_button(string productId, int[] bundleFlags)
    {
        using var menu = MenuWorld.Open();
        menu.Host.Click("TopBar/Bar/CashPlusButton");
        menu.Host.RunFor(1.2f);
        menu.Host.Click("StoreScreen/StorePage/Cards/" + productId + "/Buy");
        menu.Host.Frame();
        menu.Host.Click(MenuWorld.Dialog + "Buy");
        menu.Host.Frames(2);
        // The message popup covers the screen, so it has to go before the Back button can be
        // pressed.
        menu.WaitForMessage();
        menu.Host.Click("StoreScreen/StorePage/BackButton");

        menu.OpenBundles();

        Assert.All(bundleFlags, i => Assert.Equal(10, PlayerPrefs.GetInt("NON_CONS_BUTTON" + i)));
        // Checks the buttons that stay as well: after "unlock_levels" number 1 is hidden while 0
        // and 2 are still shown.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(!bundleFlags.Contains(i), menu.Shown(MenuWorld.Content + "Unlock" + i)));
    }

    [Fact]
    public void Restore_on_the_bundle_canvas_brings_back_both_families_of_flags_through_the_one_restore_flow()
    {
        // The random name keeps test runs that overlap from sharing a record.
        var record = Path.Combine(Path.GetTempPath(), "hexfront-bundle-restore-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The block disposes the first world before the second opens on the same record file.
            using (var first = MenuWorld.Open(purchaseRecord: record))
            {
                first.OpenBundles();
                first.Buy("Unlock1");
            }

            // A new installation on the same store account: the profile is new, the store still knows.
            using var menu = MenuWorld.Open(purchaseRecord: record, profile: () => PlayerPrefs.SetInt("Cash", 40));
            menu.OpenBundles();
            // The button is still offered here, which shows that the new profile learns of the
            // purchase only through the restore.
            Assert.True(menu.Shown(MenuWorld.Content + "Unlock1"));
            menu.Host.Click(MenuWorld.Content + "RestoreButton");
            menu.Host.Frames(2);

            Assert.Equal(10, PlayerPrefs.GetInt("NON_CONS_BUTTON1"));
            Assert.Equal(1, PlayerPrefs.GetInt("UNLOCK_LEVELS"));
            Assert.Equal(20, PlayerPrefs.GetInt("3Complete_Level"));
            Assert.Equal(0, PlayerPrefs.GetInt("NON_CONS_BUTTON0"));
            // The restore brings back the unlock and leaves the cash of the new profile as it was.
            Assert.Equal(40, PlayerPrefs.GetInt("Cash"));
            Assert.False(menu.Shown(MenuWorld.Content + "Unlock1"));
            Assert.True(menu.Shown(MenuWorld.Content + "Unlock0"));
            Assert.False(menu.Host.World.FindByPath(MenuWorld.MainPage + "/Right/UnlockAllLevelsButton")!.activeSelf);
            Assert.Equal("You Have Been Awarded With \n Unlock All Levels", menu.PopupMessage);
        }
        finally
        {
            // The second world is disposed at the end of the try block, before this runs.
            File.Delete(record);
        }
    }
}
