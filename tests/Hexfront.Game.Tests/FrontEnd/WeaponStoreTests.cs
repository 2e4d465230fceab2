/*
 * Drives the weapon store inside the real menu on a headless host, clicking objects by their path
 * and then checking texts, active objects, saved preferences and cash. Each test creates its own
 * host, and most of them reach the store through OpenStore, which starts the menu, sets the cash
 * and walks through the level selection. Text, ButtonShown and ModelShown read the state back.
 * Preferences and cash are reached through static calls, so a test writes them only once the host
 * and menu exist, and before the click that depends on them.
 */
using System.Numerics;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The weapon store in the real menu, reached and used by clicks.</summary>
public sealed class WeaponStoreTests
{
    private const string Store = MenuRun.WeaponStore;
    private const string Info = Store + "/InfoPanel/";

    /// <summary>The store as a player reaches it: the main page's Play, story levels, the level selection's Next.</summary>
    internal static MenuRun OpenStore(HeadlessHost host, int cash = 0, bool interstitials = false)
    {
        // With interstitials off the simulator has no interstitial to fill, so none interrupts the
        // route; zero latency takes the waiting out when they are on.
        var ads = new AdSimulatorSettings { InterstitialFill = interstitials, InterstitialLatencySeconds = 0f };
        var run = MenuRun.Start(host, options: new GameStartOptions { AdSettings = ads });
        run.PassFirstRunPanels();
        // The cash is written before the walk to the store, so the amount is in place when the
        // store opens.
        GameConfiguration.setTotalCash(cash);
        run.ChooseStory();
        run.PassLevelSelection();
        run.CloseAdvertIfShown();
        // A broken route fails here, not later as a missing text or button in the calling test.
        Assert.True(run.Shown(Store));
        return run;
    }

    /// <summary>
    /// A wrong path or a missing Text component throws here instead of comparing as an empty
    /// string.
    /// </summary>
    private static string Text(MenuRun run, string path) => run.Host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    private static bool ButtonShown(MenuRun run, string name) => run.Shown(Info + name);

    /// <summary>
    /// The models stand under the stage, outside the store's page. activeSelf reads the model's own
    /// flag, so a hidden parent does not count.
    /// </summary>
    private static bool ModelShown(MenuRun run, string weapon) => run.Host.World.FindByPath(WeaponStoreBuilder.StageName + "/" + weapon)!.activeSelf;

    [Fact]
    public void A_fresh_profile_shows_the_starting_weapon_to_select_and_every_other_weapon_to_buy()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);

        Assert.Equal("SMG3", Text(run, Info + "ItemName"));
        Assert.True(ButtonShown(run, "SelectButton"));
        Assert.False(ButtonShown(run, "BuyButton"));
        // A 1 under the weapon's name marks it as owned, which is why the starting weapon offers
        // Select and not Buy.
        Assert.Equal(1, PlayerPrefs.GetInt("SMG3"));
        // Starts at 2 because number 1 is the starting weapon. The button names carry the
        // catalogue number, so Weapon4 brings up the SNIPER.
        for (var number = 2; number <= WeaponCatalogue.LastNumber; number++)
        {
            run.Click(Store + "/Weapons/Weapon" + number);
            var weapon = WeaponCatalogue.ByNumber(number)!;
            Assert.Equal(weapon.Name, Text(run, Info + "ItemName"));
            // The invariant culture keeps the expected price independent of the machine's regional
            // settings.
            Assert.Equal(weapon.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(run, Info + "Price"));
            Assert.True(ButtonShown(run, "BuyButton"), weapon.Name);
            Assert.False(ButtonShown(run, "SelectButton"), weapon.Name);
            Assert.True(ModelShown(run, weapon.Name));
            Assert.False(ModelShown(run, "SMG3"), "one model at a time");
        }
    }

    [Fact]
    public void Next_and_previous_wrap_round_and_move_the_highlight_and_the_bars_with_the_weapon()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);

        // Previous from weapon 1 wraps to weapon 17, the BAZOOKA. The two Next clicks below then
        // go 17 to 1 to 2, ending on PLUSER, so the wrap is crossed in both directions.
        run.Click(Store + "/ViewPanel/PrevButton");
        Assert.Equal("BAZOOKA", Text(run, Info + "ItemName"));
        Assert.True(run.Shown(Store + "/Weapons/SelectedBAZOOKA"));
        Assert.False(run.Shown(Store + "/Weapons/SelectedSMG3"));
        Assert.Equal("100 %", Text(run, Info + "Stats/DamageValue"));

        run.Click(Store + "/ViewPanel/NextItemButton");
        run.Click(Store + "/ViewPanel/NextItemButton");
        Assert.Equal("PLUSER", Text(run, Info + "ItemName"));
        Assert.True(run.Shown(Store + "/Weapons/SelectedPLUSER"));
        Assert.Equal("28 %", Text(run, Info + "Stats/DamageValue"));
    }

    [Fact]
    public void A_stat_bar_fills_from_empty_by_a_step_each_frame_until_it_passes_its_value()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);
        var bar = host.World.FindByPath(Info + "Stats/DamageTrack/DamageBar")!.GetComponent<Image>()!;

        run.Click(Store + "/Weapons/Weapon4");
        var frames = 0;
        var previous = bar.fillAmount;
        Assert.True(previous < 0.1f, $"the bar starts near empty, not at {previous}");
        // Ends once the fill has passed 0.82. A bar that stops moving leaves the loop with frames
        // at 101, which fails the range check below instead of hanging the test.
        while (bar.fillAmount <= 0.82f && frames++ < 100)
        {
            host.Frame();
            // In one frame the bar may stand still or rise by at most one step, never fall; the
            // extra 1e-4 absorbs float rounding.
            Assert.InRange(bar.fillAmount - previous, 0f, ItemSelectionManager.BarStep + 1e-4f);
            previous = bar.fillAmount;
        }

        // From an empty bar, reaching 0.82 in 20 to 30 frames means a step of about 0.027 to
        // 0.041.
        Assert.InRange(frames, 20, 30);
        // Ten more frames show that the bar has stopped: it may overshoot its value by up to one
        // step, while the label still gives the exact 82 %.
        host.Frames(10);
        Assert.InRange(bar.fillAmount, 0.82f, 0.82f + ItemSelectionManager.BarStep);
        Assert.Equal("82 %", Text(run, Info + "Stats/DamageValue"));
    }

    /// <summary>
    /// Angle in degrees between the earlier rotation and the model's present one. The dot product
    /// of two unit quaternions is the cosine of half the angle, so a dot of 0.5 gives 60 degrees,
    /// doubled to 120. The absolute value is needed because a quaternion and its negative are the
    /// same rotation, and the clamp because rounding just above 1 would make Acos return NaN.
    /// Results lie between 0 and 180, so a measured turn must stay below half a circle.
    /// </summary>
    private static float Turned(Quaternion before, Engine.Core.GameObject model)
        => 2 * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, model.transform.localRotation)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_weapon_on_show_turns_slowly_in_the_view_its_camera_draws()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);
        run.Click(Store + "/Weapons/Weapon4");
        var model = host.World.FindByPath(WeaponStoreBuilder.StageName + "/SNIPER")!;
        var view = host.World.FindByPath(Store + "/ViewPanel/View")!.GetComponent<RawImage>()!;

        var before = model.transform.localRotation;
        // One second of running makes the measured angle directly comparable with the degrees per
        // second, within a fifth either way.
        host.RunFor(1f);
        Assert.InRange(Turned(before, model), MenuDesign.TurnDegreesPerSecond * 0.8f, MenuDesign.TurnDegreesPerSecond * 1.2f);

        // It keeps turning, at the same pace, while the game stands still, and about the vertical only.
        host.World.Time.timeScale = 0f;
        before = model.transform.localRotation;
        // Counts frames and expects the same range as the one-second run above, so sixty frames
        // stand for about a second here.
        host.Frames(60);
        Assert.InRange(Turned(before, model), MenuDesign.TurnDegreesPerSecond * 0.8f, MenuDesign.TurnDegreesPerSecond * 1.2f);
        // Only a turn about the vertical leaves the up vector at Y = 1; a tilt of 10 degrees would
        // already give about 0.985.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, model.transform.localRotation).Y, 4);
        host.World.Time.timeScale = 1f;

        // The view only displays a texture, so its camera is found by the texture it draws into.
        // That camera must also draw the layer of the model's shape, or the weapon would be
        // missing from the view.
        var camera = Camera.DrawingInto(view.texture!);
        Assert.NotNull(camera);
        Assert.Null(Camera.main);
        Assert.True(camera.Draws(model.GetComponentInChildren<ShapeRenderer>()!.gameObject.layer));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_cash_owns_the_weapon_and_shows_it_until_the_panel_closes()
    {
        using var host = MenuRun.NewHost();
        // Exactly the SNIPER's price; the test with 5999 covers the other side of this limit.
        var run = OpenStore(host, cash: 6000);
        run.Click(Store + "/Weapons/Weapon4");

        run.Click(Info + "BuyButton");

        Assert.Equal(0, GameConfiguration.getTotalCash());
        Assert.Equal("0", Text(run, Info + "Cash").Trim());
        Assert.Equal(1, PlayerPrefs.GetInt("SNIPER"));
        // SelectedItem counts from zero, so weapon 4 is stored as 3.
        Assert.Equal(3, PlayerPrefs.GetInt(ProfileKeys.SelectedItem));
        Assert.True(run.Shown(Store + "/PurchaseTreasure"));
        Assert.True(ModelShown(run, "SNIPER"), "the bought weapon shows on its panel");
        // Runs just past the time the panel stays up, so that it has closed by itself.
        host.RunFor(PurchaseTreasure.ShowSeconds + 0.1f);
        Assert.False(run.Shown(Store + "/PurchaseTreasure"));
        Assert.True(ModelShown(run, "SNIPER"), "the store shows it again once the panel has closed");
        Assert.True(ButtonShown(run, "SelectButton"));
        Assert.False(ButtonShown(run, "BuyButton"));
    }

    [Fact]
    public void Too_little_cash_opens_the_store_screen_and_buys_nothing()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host, cash: 5999);
        run.Click(Store + "/Weapons/Weapon4");

        run.Click(Info + "BuyButton");

        Assert.Equal(5999, GameConfiguration.getTotalCash());
        // A key that was never written reads 0, so the refused purchase has left no ownership
        // behind.
        Assert.Equal(0, PlayerPrefs.GetInt("SNIPER"));
        Assert.True(CashBundlesScreen.Instance!._UIRoot!.activeSelf);
        Assert.False(run.Shown(Store + "/PurchaseTreasure"));
    }

    [Fact]
    public void Select_keeps_the_weapon_on_show_also_one_reached_with_next_and_ends_a_loan_then_opens_the_squad_with_an_interstitial()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host, interstitials: true);
        // Clears any advert still showing, so that the one asserted below can only come from the
        // Select click.
        run.CloseAdvertIfShown();
        // Written while the store is already open on SMG3: PLUSER becomes owned, so Next can reach
        // it with a Select button, and weapon 7 is set as the gun in hand during a loan.
        PlayerPrefs.SetInt("PLUSER", 1);
        PlayerPrefs.SetInt(ProfileKeys.TryWeapon, 1);
        PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 7);

        run.Click(Store + "/ViewPanel/NextItemButton");
        Assert.Equal("PLUSER", Text(run, Info + "ItemName"));
        run.Click(Info + "SelectButton");

        // The same weapon is stored twice with different bases: Selected_Gun counts from 1 and
        // SelectedItem from 0, so PLUSER is 2 and 1. Selecting also clears the loan flag.
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.SelectedItem));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TryWeapon));
        Assert.True(run.Services.AdSdk.InterstitialShowing, "the weapon confirmation brings an interstitial");
        // The advert lies between the store and the squad page, so it is closed before the page is
        // checked.
        run.CloseAdvert();
        Assert.True(run.Shown(MenuRun.SquadPage));
        Assert.False(run.Shown(Store));
    }

    [Fact]
    public void The_store_opens_on_the_players_weapon_and_during_a_loan_on_the_weapon_the_loan_gives_back()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        PlayerPrefs.SetInt("SCRIFLE", 1);
        PlayerPrefs.SetInt("PLUSER", 1);
        PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 5);
        run.ChooseStory();
        run.PassLevelSelection();
        run.CloseAdvertIfShown();
        Assert.Equal("SCRIFLE", Text(run, Info + "ItemName"));

        run.Click(Store + "/BackButton");
        // During a loan Selected_Gun holds the lent weapon, 8, and Own_Gun the one to return to,
        // 2. The store must open on 2, PLUSER.
        PlayerPrefs.SetInt(ProfileKeys.TryWeapon, 1);
        PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 8);
        PlayerPrefs.SetInt(ProfileKeys.Own_Gun, 2);
        // Back leads to the level selection, so the story choice is not repeated.
        run.PassLevelSelection();
        run.CloseAdvertIfShown();
        Assert.Equal("PLUSER", Text(run, Info + "ItemName"));
    }

    [Fact]
    public void Every_fifth_opening_offers_all_the_weapons_while_they_are_not_bought()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);
        var offer = GenericPopup._instance!.unlockAllWeaponsPopup!;
        // OpenStore was opening 1. Each pass checks the opening before it, then leaves and opens
        // the store again, so the loop ends with the fifth opening on screen and its offer still
        // unchecked.
        for (var opening = 2; opening <= 5; opening++)
        {
            Assert.False(offer.activeSelf, $"offered at opening {opening - 1}");
            run.Escape();
            Assert.True(run.Shown(MenuRun.LevelSelection), "Escape returns to the level selection");
            PassLevelSelectionPastItsOffer(run);
            run.CloseAdvertIfShown();
        }

        Assert.True(offer.activeSelf);
        // Hidden by hand, so that finding it active later could only mean that it was offered
        // again.
        offer.SetActive(false);
        PlayerPrefs.SetInt(ProfileKeys.UnlockWeapons, 1);
        // Runs through to opening 10, the next multiple of five, where the offer would return
        // without the purchase flag.
        for (var opening = 6; opening <= 10; opening++)
        {
            run.Click(Store + "/BackButton");
            PassLevelSelectionPastItsOffer(run);
            run.CloseAdvertIfShown();
        }

        Assert.False(offer.activeSelf, "no offer once all the weapons are bought");
    }

    /// <summary>The level selection has an offer of its own on every fifth opening: closed, then Next.</summary>
    private static void PassLevelSelectionPastItsOffer(MenuRun run)
    {
        // The offer is closed only if it is there, so this helper works at any opening count.
        if (run.Shown(LevelPage.LevelsOffer))
        {
            run.Click(LevelPage.LevelsOffer + "/Panel/CloseButton");
        }

        run.PassLevelSelection();
    }

    [Fact]
    public void All_the_weapons_bought_while_the_store_is_open_show_at_once()
    {
        using var host = MenuRun.NewHost();
        var run = OpenStore(host);
        run.Click(Store + "/Weapons/Weapon17");
        Assert.True(ButtonShown(run, "BuyButton"));

        CashBundlesScreen.Instance!.UnlockAllWeaponsSuccess();
        // A single frame, with no click in between, is all the open store gets to swap its
        // buttons.
        host.Frame();

        Assert.True(ButtonShown(run, "SelectButton"));
        Assert.False(ButtonShown(run, "BuyButton"));
    }

    [Theory]
    [InlineData("Selected_Gun", 42, "Profile \"Selected_Gun\": int 42 is outside 1..17; reading int 1 instead")]
    [InlineData("Selected_Gun", 0, "Profile \"Selected_Gun\": int 0 is outside 1..17; reading int 1 instead")]
    [InlineData("PLUSER", 3, "Profile \"PLUSER\": int 3 is not 0, 1 or 5; reading int 0 instead")]
    public void A_stored_choice_out_of_range_shows_the_starting_weapon_and_the_log_says_what_it_replaced(string key, int stored, string logged)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        PlayerPrefs.SetInt(key, stored);
        // For an ownership key the choice itself is made valid and points at that weapon. PLUSER's
        // stored 3 reads as 0, so it is not owned and the store falls back to SMG3.
        if (key != ProfileKeys.Selected_Gun)
        {
            PlayerPrefs.SetInt(ProfileKeys.Selected_Gun, 2);
        }

        run.ChooseStory();
        run.PassLevelSelection();
        run.CloseAdvertIfShown();

        Assert.Equal("SMG3", Text(run, Info + "ItemName"));
        // Compares only the beginning of the warning, so text after it may vary.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(logged, StringComparison.Ordinal));
        run.Click(Store + "/Weapons/Weapon2");
        Assert.True(ButtonShown(run, "BuyButton"), "a key that does not read 1 or 5 is not owned");
    }
}
