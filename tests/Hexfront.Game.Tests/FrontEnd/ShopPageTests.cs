/*
 * Plays through the menu's grenade and medical-kit shop in a headless host and follows its
 * purchases into the level. OpenShop gets there as a player does, through the weapon store and the
 * squad page, with the cash a test asks for. The tests then compare three things that must agree:
 * the counts on screen, the counts in PlayerPrefs and the cash. A fresh profile is given one
 * grenade and one kit at the first opening, so expected counts start from 1, not 0.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The grenade and medical-kit shop in the real menu, reached through the weapon store and the squad page.</summary>
public sealed class ShopPageTests
{
    private const string Shop = MenuRun.Shop;

    /// <summary>
    /// The cash is passed on to the weapon store's helper, and nothing is bought on the way, so the
    /// test has the full sum in the shop.
    /// </summary>
    private static MenuRun OpenShop(HeadlessHost host, int cash = 0)
    {
        var run = WeaponStoreTests.OpenStore(host, cash);
        run.PassWeaponStore();
        run.PassSquad();
        Assert.True(run.Shown(Shop));
        return run;
    }

    private static string Text(MenuRun run, string path) => run.Host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Reads the label and not the profile, so a count that is stored but not redrawn is noticed.
    /// </summary>
    private static string Grenades(MenuRun run) => Text(run, Shop + "/ItemPanel/GrenadeCount/Count");

    private static string MedicKits(MenuRun run) => Text(run, Shop + "/ItemPanel/MedicKitCount/Count");

    [Fact]
    public void The_first_opening_ever_gives_a_grenade_and_a_kit_and_opening_again_gives_nothing_more()
    {
        using var host = MenuRun.NewHost();
        var run = OpenShop(host);

        Assert.Equal(("1", 1, 1), (Grenades(run), PlayerPrefs.GetInt(ProfileKeys.TotalGernades), PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits)));
        Assert.True(run.Shown(Shop + "/ItemPanel/GrenadeModel"));
        Assert.True(run.Shown(Shop + "/ItemPanel/GrenadeCount"));
        Assert.False(run.Shown(Shop + "/ItemPanel/MedicKitCount"));
        Assert.Equal(MenuDesign.GrenadePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(run, Shop + "/CardPanel/Price"));

        run.Click(Shop + "/ItemPanel/RightArrow");
        Assert.True(run.Shown(Shop + "/ItemPanel/MedicKitModel"));
        Assert.False(run.Shown(Shop + "/ItemPanel/GrenadeModel"));
        Assert.Equal("1", MedicKits(run));
        Assert.Equal(MenuDesign.MedicKitDescription, Text(run, Shop + "/CardPanel/Description"));

        run.Click(Shop + "/BackButton");
        Assert.True(run.Shown(MenuRun.WeaponStore), "Back returns to the weapon store");
        run.PassWeaponStore();
        run.PassSquad();
        // The gift is given once, so the count is still 1 after a second opening. The shop was
        // left on the kit, yet it opens on the grenade.
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.True(run.Shown(Shop + "/ItemPanel/GrenadeModel"), "the shop opens on the grenade");
    }

    [Fact]
    public void A_kit_bought_with_exactly_its_price_adds_one_to_the_stored_count_even_when_the_shop_read_it_earlier()
    {
        using var host = MenuRun.NewHost();
        var run = OpenShop(host, cash: MenuDesign.MedicKitPrice);
        run.Click(Shop + "/ItemPanel/RightArrow");

        // Kits granted after the shop read its counts (a reward elsewhere, with no signal to the shop) stay granted.
        PlayerPrefs.SetInt(ProfileKeys.TotalMedicKits, 5);
        run.Click(Shop + "/CardPanel/BuyButton");

        // The purchase adds to what is stored now, 5 + 1 = 6; adding to the 1 the shop had read
        // would give 2 and lose the granted kits.
        Assert.Equal(6, PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits));
        Assert.Equal("6", MedicKits(run));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.Equal(0, GameConfiguration.getTotalCash());
        Assert.Equal(GenericPopup.SuccessPrefix + " 1 MediKit", GenericPopup._instance!.messageText!.text);
    }

    [Fact]
    public void Too_little_cash_opens_the_store_screen_and_buys_nothing()
    {
        using var host = MenuRun.NewHost();
        // One short of the price, the closest sum that must still be refused.
        var run = OpenShop(host, cash: MenuDesign.GrenadePrice - 1);

        run.Click(Shop + "/CardPanel/BuyButton");

        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
        Assert.Equal(MenuDesign.GrenadePrice - 1, GameConfiguration.getTotalCash());
        Assert.True(CashBundlesScreen.Instance!._UIRoot!.activeSelf);
    }

    [Fact]
    public void A_grant_while_the_shop_is_open_shows_on_the_next_frame()
    {
        using var host = MenuRun.NewHost();
        var run = OpenShop(host);

        // Despite its name this adds to the count: the first opening's 1 and these 10 make 11.
        GameConfiguration.setGrenade(10);
        host.Frame();

        Assert.Equal("11", Grenades(run));
    }

    [Fact]
    public void Play_shows_the_loading_screen_and_the_level_starts_with_what_was_bought()
    {
        using var host = MenuRun.NewHost();
        var run = OpenShop(host, cash: 2 * MenuDesign.GrenadePrice);
        run.Click(Shop + "/CardPanel/BuyButton");
        // The message of the first purchase is closed before the second Buy, as a player would
        // have to do.
        run.Click(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName + "/Panel/OkButton");
        run.Click(Shop + "/CardPanel/BuyButton");
        run.Click(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName + "/Panel/OkButton");

        run.PassShop();
        Assert.True(run.Shown(MenuRun.LoadingScreen));
        Assert.False(run.Shown(Shop));
        // The level comes after the loading screen, so the scene is awaited for up to 300 frames;
        // the three frames after it let the level's own objects fill in their counts.
        Assert.True(host.RunUntil(() => run.Scene == SceneNames.GamePlay, 60 * 5));
        host.Frames(3);

        // One grenade from the first opening and two bought make 3, while the single kit is the
        // one given.
        Assert.Equal("3", EnemyCounter.instance!.gernadeLeftText!.text);
        Assert.Equal(1, CustomCharacterController.instance!.totalMedicKitsAvailable);
    }
}
