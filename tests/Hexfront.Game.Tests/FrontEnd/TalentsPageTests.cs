/*
 * Exercises the talents page from a stored profile to its effect in a level. OpenPage writes the
 * profile, starts the menu and clicks through to the page; a press on Upgrade then starts a
 * roulette that runs over many frames and charges the cash only when it ends. RunRoulette follows
 * the highlighted tiles frame by frame up to the popup, and its last entry is the talent won.
 * Since the winner varies, tests derive their expectations from that entry or from stored levels.
 * The popup has to be closed before another roulette is followed.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The talents page of the menu, used by clicks and by keys as a player would.</summary>
public sealed class TalentsPageTests
{
    private const string Page = MenuRun.Pages + TalentsPageBuilder.PanelName;
    private const string Upgrade = Page + "/InfoPanel/UpgradeButton";
    private const string Popup = Page + "/" + TalentsPageBuilder.PopupName;
    private const string TalentsButton = MenuRun.MainPage + "/Left/TalentsButton";
    /// <summary>
    /// Limit of 300 frames, five seconds at 60 frames a second, for a roulette to reach its popup.
    /// </summary>
    private const int RouletteFrames = 60 * 5;
    private const int MaxTabs = 40;

    private static int Talents => MenuDesign.Talents.Length;

    /// <summary>The menu with three levels of the first area open and <paramref name="cash"/>, the talents page opened by its button.</summary>
    private static (MenuRun Run, TalentsManager Talents) OpenPage(HeadlessHost host, int cash, Action? profile = null)
    {
        // Preferences are written before the menu starts, so the page first reads the finished
        // profile. The callback runs after the default values and may therefore replace them.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), MenuDesign.TalentsUnlockLevels);
        PlayerPrefs.SetInt(ProfileKeys.Cash, cash);
        profile?.Invoke();
        // Switched on before the menu starts, so the ticks that tests count are kept in PlayLog.
        host.World.Audio.KeepPlayLog = true;
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();
        run.Click(TalentsButton);
        Assert.True(run.Shown(Page));
        Assert.False(run.Shown(MenuRun.MainPage));
        // The component stays valid while the page is hidden, which lets tests leave the page,
        // reopen it and go on using the same reference.
        return (run, host.World.FindByPath(Page)!.GetComponent<TalentsManager>()!);
    }

    /// <summary>
    /// Writes the flag together with the level, because a level counts only while its flag is 1.
    /// </summary>
    private static void StoreLevel(int position, int level)
    {
        PlayerPrefs.SetInt(ProfileKeys.ItemUnlocked(position), 1);
        PlayerPrefs.SetInt(ProfileKeys.ItemUnlockedLvlNumber(position), level);
    }

    /// <summary>
    /// Reads by the same rule: any flag other than 1 gives level 0, whatever number is stored
    /// beside it.
    /// </summary>
    private static int StoredLevel(int position) =>
        PlayerPrefs.GetInt(ProfileKeys.ItemUnlocked(position)) == 1 ? PlayerPrefs.GetInt(ProfileKeys.ItemUnlockedLvlNumber(position)) : 0;

    private static bool Locked(MenuRun run, int position) => run.Shown(Page + "/Tiles/Talent" + position + "/Lock");

    /// <summary>The tiles highlighted in each frame of the roulette, until the popup opens.</summary>
    private static List<int> RunRoulette(MenuRun run)
    {
        // Call this straight after the press on Upgrade and with the popup closed. If the popup is
        // still open, the loop ends at once and the list is empty, so taking its last entry
        // throws.
        var steps = new List<int>();
        for (var frame = 0; frame < RouletteFrames && !run.Shown(Popup); frame++)
        {
            var lit = Enumerable.Range(0, Talents).Where(p => run.Shown(Page + "/Tiles/Highlight" + p)).ToList();
            Assert.True(lit.Count <= 1, "more than one tile is highlighted");
            // Only changes are recorded: frames showing 3, 3, 5, 5, 1 give 3, 5, 1. Frames with no
            // tile lit add nothing.
            if (lit.Count == 1 && (steps.Count == 0 || steps[^1] != lit[0]))
            {
                steps.Add(lit[0]);
            }

            run.Host.Frame();
        }

        // The loop also ends at the frame limit, so this tells a finished roulette from one that
        // ran out of time.
        Assert.True(run.Shown(Popup), "the roulette never ended in the popup");
        return steps;
    }

    [Fact]
    public void A_fresh_profile_shows_six_locked_tiles_the_first_price_and_nothing_bought()
    {
        using var host = MenuRun.NewHost();
        var (run, talents) = OpenPage(host, cash: 0);

        Assert.All(Enumerable.Range(0, Talents), p =>
        {
            Assert.True(Locked(run, p));
            Assert.Equal("Locked", talents.itemsList[p].itemsLvlText!.text);
            Assert.Equal(MenuDesign.Talents[p].Name, talents.itemsList[p].itemsUnlockedText!.text);
            Assert.Equal(MenuDesign.Talents[p].Picture, host.World.FindByPath(Page + "/Tiles/Talent" + p + "/Picture")!.GetComponent<Image>()!.sprite);
        });
        Assert.Equal(MenuDesign.TalentPrices[0].ToString(), talents.upgradePriceText!.text);
        Assert.Equal("Upgraded  0  times", talents.upgradeValue!.text);
        Assert.Equal("0", talents.mainCombatValue!.text);
        // The button stays usable with no cash at all; a shortage is reported when it is pressed.
        Assert.True(talents.upgradeBtn!.IsInteractable());
    }

    [Fact]
    public void An_upgrade_steps_the_roulette_over_the_tiles_with_a_tick_each_step_then_pays_raises_the_talent_and_shows_the_popup()
    {
        using var host = MenuRun.NewHost();
        var (run, talents) = OpenPage(host, cash: 20000);
        // The log covers everything since the menu started, so ticks are counted as a difference
        // from here.
        var ticksBefore = host.World.Audio.PlayLog.Count(c => c == "roulette_tick");

        run.Click(Upgrade);
        Assert.False(talents.upgradeBtn!.IsInteractable(), "no second roulette while one runs");
        // Nothing is charged at the press; the price is taken when the roulette ends.
        Assert.Equal(20000, PlayerPrefs.GetInt(ProfileKeys.Cash));
        var steps = RunRoulette(run);

        // Every pick moves the highlight to another tile; each ends with the tick.
        Assert.Equal(TalentsManager.RouletteSteps, steps.Count);
        // Two tiles taking turns would satisfy the step count as well, so at least three different
        // ones are required.
        Assert.True(steps.Distinct().Count() >= 3, "the highlight visited " + string.Join(",", steps));
        Assert.Equal(TalentsManager.RouletteSteps, host.World.Audio.PlayLog.Count(c => c == "roulette_tick") - ticksBefore);

        var won = steps[^1];
        var design = MenuDesign.Talents[won];
        Assert.Equal(won, talents.randomNumber);
        Assert.Equal(20000 - MenuDesign.TalentPrices[0], PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.PriceIndex));
        // The profile started with no combat value, so the total equals the first step of the
        // talent won.
        Assert.Equal(design.Combat[0], PlayerPrefs.GetInt(ProfileKeys.CombatValue));
        // Checks the losers as well: the winner has level 1 and every other talent is still at 0.
        Assert.All(Enumerable.Range(0, Talents), p => Assert.Equal(p == won ? 1 : 0, StoredLevel(p)));
        Assert.False(Locked(run, won));
        Assert.Equal("Lvl 1", talents.itemsList[won].itemsLvlText!.text);
        Assert.Equal(design.Combat[0].ToString(), talents.mainCombatValue!.text);
        Assert.Equal("Upgraded  1  times", talents.upgradeValue!.text);
        Assert.Equal(MenuDesign.TalentPrices[1].ToString(), talents.upgradePriceText!.text);
        Assert.True(talents.upgradeBtn.IsInteractable());

        // The popup: the talent's texts and picture, and its level, bonus and combat step before and after.
        Assert.Equal(design.Name, talents.popupTitle!.text);
        Assert.Equal(design.Message, talents.popupMsg!.text);
        Assert.Equal(design.PopupName, talents.popupItem!.text);
        Assert.Equal(design.Picture, talents.popupUnlock!.sprite);
        Assert.Equal(TalentsManager.PopupPictureSize, talents.popupUnlock.rectTransform.sizeDelta);
        Assert.Equal(("0", "1"), (talents.popupCurrentLvl!.text, talents.popupNextLvl!.text));
        // Entry 0 belongs to the level just won and entry 1 to the one after it. Only the
        // left-hand bonus carries the plus and percent signs.
        Assert.Equal(("+ " + design.Bonus[0] + "%", design.Bonus[1].ToString()), (talents.popupItemCuurentValue!.text, talents.popupItemNextValue!.text));
        Assert.Equal((design.Combat[0].ToString(), design.Combat[1].ToString()), (talents.popupCurrentCombatValue!.text, talents.popupNextCombatValue!.text));

        // A press anywhere closes it.
        host.PressAt(new System.Numerics.Vector2(20, 700));
        Assert.False(run.Shown(Popup));
        Assert.True(run.Shown(Page));
    }

    [Fact]
    public void Too_little_cash_shows_the_failure_message_and_starts_no_roulette()
    {
        using var host = MenuRun.NewHost();
        // One coin short of the first price, the closest amount that must still be refused.
        var (run, talents) = OpenPage(host, cash: MenuDesign.TalentPrices[0] - 1);

        run.Click(Upgrade);
        host.Frames(30);

        var popup = GenericPopup._instance!;
        Assert.True(popup.genericPopup!.activeSelf);
        Assert.Equal(GenericPopup.FailedType, popup.titleText!.text);
        Assert.Equal(TalentsManager.NotEnoughCoins, popup.messageText!.text);
        Assert.DoesNotContain(Enumerable.Range(0, Talents), p => run.Shown(Page + "/Tiles/Highlight" + p));
        Assert.Equal(MenuDesign.TalentPrices[0] - 1, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.PriceIndex));
        Assert.True(talents.upgradeBtn!.IsInteractable());
    }

    [Fact]
    public void Cash_spent_while_the_roulette_runs_is_not_overdrawn_and_the_button_comes_back()
    {
        using var host = MenuRun.NewHost();
        var price = MenuDesign.TalentPrices[0];
        // The cash equals the price exactly: enough to start the roulette, but any spending
        // meanwhile leaves too little to pay at the end.
        var (run, talents) = OpenPage(host, cash: price);

        run.Click(Upgrade);
        host.Frames(10);
        GameConfiguration.AddCash(-100);
        // No popup is expected here, and RunRoulette would fail for want of one, so a fixed time
        // is waited instead.
        RunRouletteUntilQuiet(run);

        // This text differs from the one shown when the press itself is refused, so it shows that
        // the cash was checked again at the end.
        Assert.Equal(TalentsManager.NotEnoughCoinsAfterRoulette, GenericPopup._instance!.messageText!.text);
        Assert.False(run.Shown(Popup));
        Assert.Equal(price - 100, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.PriceIndex));
        Assert.All(Enumerable.Range(0, Talents), p => Assert.Equal(0, StoredLevel(p)));
        Assert.True(talents.upgradeBtn!.IsInteractable());
    }

    /// <summary>
    /// Steps times seconds per step times 60 gives the roulette's length in frames; 30 more leave
    /// half a second for it to finish.
    /// </summary>
    private static void RunRouletteUntilQuiet(MenuRun run) =>
        run.Host.Frames((int)(TalentsManager.RouletteSteps * TalentsManager.RouletteStepSeconds * 60) + 30);

    [Fact]
    public void The_roulette_stops_only_on_a_talent_below_its_last_level_and_raises_it_from_the_stored_level()
    {
        using var host = MenuRun.NewHost();
        const int left = 3;
        var (run, talents) = OpenPage(host, cash: 100000, () =>
        {
            // Every talent but the one at index 3 stands at its last level, so the winner is known
            // in advance: it goes from 2 to 3 and then to 4.
            for (var p = 0; p < Talents; p++)
            {
                StoreLevel(p, p == left ? 2 : ProfileReadRules.TalentMaxLevel);
            }

            PlayerPrefs.SetInt(ProfileKeys.PriceIndex, 5);
            PlayerPrefs.SetInt(ProfileKeys.CombatValue, 1000);
        });
        Assert.Equal("Lvl 2", talents.itemsList[left].itemsLvlText!.text);
        Assert.Equal("Lvl 4", talents.itemsList[0].itemsLvlText!.text);

        run.Click(Upgrade);
        var steps = RunRoulette(run);

        // Only the final stop is checked, since the highlight may pass over finished talents on
        // its way.
        Assert.Equal(left, steps[^1]);
        Assert.Equal(3, StoredLevel(left));
        // The step added is indexed by the level before the upgrade: going from 2 to 3 adds
        // Combat[2] to the stored 1000.
        Assert.Equal(1000 + MenuDesign.Talents[left].Combat[2], PlayerPrefs.GetInt(ProfileKeys.CombatValue));
        Assert.Equal(("2", "3"), (talents.popupCurrentLvl!.text, talents.popupNextLvl!.text));
        host.PressAt(new System.Numerics.Vector2(20, 700));

        run.Click(Upgrade);
        RunRoulette(run);
        Assert.Equal(ProfileReadRules.TalentMaxLevel, StoredLevel(left));

        // Nothing is left to raise: "Full" and no button, also after the page is opened again.
        Assert.Equal(TalentsManager.FullText, talents.upgradePriceText!.text);
        // All talents are now at their last level, although the upgrade count has moved only from
        // 5 to 7.
        Assert.False(talents.upgradeBtn!.IsInteractable());
        host.PressAt(new System.Numerics.Vector2(20, 700));
        run.Escape();
        // Reopening makes the page work out its state again from the profile, which must not bring
        // the button back.
        run.Click(TalentsButton);
        Assert.Equal(TalentsManager.FullText, talents.upgradePriceText.text);
        Assert.False(talents.upgradeBtn.IsInteractable());
        Assert.Equal("Upgraded  7  times", talents.upgradeValue!.text);
    }

    [Theory]
    [InlineData(24, 1000)] // every price bought
    [InlineData(99, 1000)]
    [InlineData(-5, 0)] // read as none bought
    public void The_stored_upgrade_count_decides_the_price_or_Full(int stored, int cash)
    {
        using var host = MenuRun.NewHost();
        var (_, talents) = OpenPage(host, cash, () => PlayerPrefs.SetInt(ProfileKeys.PriceIndex, stored));

        // Each row expects either the full state or the first price, so a new row with a count in
        // between would need its own price here. A count of -5 is below the length and expects
        // price 0 of the table.
        var full = stored >= MenuDesign.TalentPrices.Length;
        Assert.Equal(full ? TalentsManager.FullText : MenuDesign.TalentPrices[0].ToString(), talents.upgradePriceText!.text);
        Assert.Equal(!full, talents.upgradeBtn!.IsInteractable());
        // Only the lower end is limited: -5 is shown as 0, but 99 is shown as 99.
        Assert.Equal("Upgraded  " + Math.Max(0, stored) + "  times", talents.upgradeValue!.text);
    }

    [Theory]
    // Hostile stored talents: a level beyond the last, below 0, a flag that is not 1, a combat value at the top.
    [InlineData(99, 1, 5)]
    [InlineData(-5, 1, 5)]
    [InlineData(3, 7, 5)]
    [InlineData(2, 1, int.MaxValue)]
    public void Hostile_stored_talents_show_sound_values_and_an_upgrade_never_overflows(int level, int flag, int combat)
    {
        using var host = MenuRun.NewHost();
        var (run, talents) = OpenPage(host, cash: 100000, () =>
        {
            // All talents get the same values, so the expected level does not depend on which one
            // wins.
            for (var p = 0; p < Talents; p++)
            {
                PlayerPrefs.SetInt(ProfileKeys.ItemUnlocked(p), flag);
                PlayerPrefs.SetInt(ProfileKeys.ItemUnlockedLvlNumber(p), level);
            }

            PlayerPrefs.SetInt(ProfileKeys.CombatValue, combat);
        });

        // Levels 99 and -5 both read as 0, level 2 stays 2, and with flag 7 the stored 3 is
        // ignored and the tile is locked.
        var shownLevel = flag != 1 ? 0 : level is >= 0 and <= 4 ? level : 0;
        Assert.All(talents.itemsList, t => Assert.Equal(flag == 1 ? "Lvl " + shownLevel : "Locked", t.itemsLvlText!.text));
        run.Click(Upgrade);
        var won = RunRoulette(run)[^1];

        // The upgrade builds on the level shown, not on the stored number: a stored 99 becomes 1,
        // and 2 becomes 3.
        Assert.Equal(shownLevel + 1, StoredLevel(won));
        // From 5 the value may not fall. From int.MaxValue it may end up to 1000 lower, which
        // leaves room for a cap, while a sum that wrapped round would be negative and fail.
        Assert.True(PlayerPrefs.GetInt(ProfileKeys.CombatValue) >= Math.Min(combat, int.MaxValue - 1000));
        Assert.True(PlayerPrefs.GetInt(ProfileKeys.CombatValue) > 0);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void Leaving_the_page_while_the_roulette_runs_takes_nothing_and_the_page_opens_ready_again()
    {
        using var host = MenuRun.NewHost();
        var (run, talents) = OpenPage(host, cash: 20000);

        run.Click(Upgrade);
        // Twenty frames in, the roulette is still under way when the page is left.
        host.Frames(20);
        run.Escape();
        // Waits for longer than a whole roulette, so one that kept running behind the closed page
        // would have charged the cash by now.
        RunRouletteUntilQuiet(run);
        run.Click(TalentsButton);

        Assert.Equal(20000, PlayerPrefs.GetInt(ProfileKeys.Cash));
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.PriceIndex));
        Assert.DoesNotContain(Enumerable.Range(0, Talents), p => run.Shown(Page + "/Tiles/Highlight" + p));
        Assert.False(run.Shown(Popup));
        Assert.True(talents.upgradeBtn!.IsInteractable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_Escape_return_to_the_main_page(bool escape)
    {
        using var host = MenuRun.NewHost();
        var (run, _) = OpenPage(host, cash: 0);

        if (escape)
        {
            run.Escape();
        }
        else
        {
            run.Click(Page + "/BackButton");
        }

        Assert.False(run.Shown(Page));
        Assert.True(run.Shown(MenuRun.MainPage));
        // One key press must not act twice, first closing the page and then opening the exit panel
        // on the main page.
        Assert.False(run.Shown(MenuRun.Popups + "ExitPanel"), "the key left the page only");
    }

    [Fact]
    public void The_whole_page_works_with_keys_alone()
    {
        using var host = MenuRun.NewHost();
        // The profile is written here rather than through OpenPage, because that helper opens the
        // page with a click.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), MenuDesign.TalentsUnlockLevels);
        PlayerPrefs.SetInt(ProfileKeys.Cash, 20000);
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();

        TabToAndPress(host, "Left", "TalentsButton");
        Assert.True(run.Shown(Page));

        // The page opens with the focus on Upgrade.
        host.Tap(KeyCode.DownArrow);
        host.Tap(KeyCode.UpArrow);
        TabToAndPress(host, "InfoPanel", "UpgradeButton");
        // Only the popup matters here, so the frames are run without recording the highlighted
        // tiles.
        Assert.True(host.RunUntil(() => run.Shown(Popup), RouletteFrames));

        // The popup takes the focus on its OK; Escape closes the popup only.
        host.Frame();
        Assert.Equal("OkButton", host.World.Ui.Focus.Current?.name);
        run.Escape();
        Assert.False(run.Shown(Popup));
        Assert.True(run.Shown(Page));
        host.Frame();
        // Closing the popup hands the focus back to Upgrade, so the Enter below starts the second
        // roulette with no Tab before it.
        Assert.Equal("UpgradeButton", host.World.Ui.Focus.Current?.name);

        host.Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => run.Shown(Popup), RouletteFrames));
        host.Frame();
        // This Enter lands on the popup's OK, the other way of closing it besides Escape.
        host.Tap(KeyCode.Return);
        Assert.False(run.Shown(Popup));
        // Both upgrades were paid, so neither way of closing the popup cancels or repeats one.
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.PriceIndex));

        run.Escape();
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(Page));
    }

    /// <summary>Tab until the focus rests on <paramref name="name"/> (a widget of <paramref name="parent"/>), then Enter.</summary>
    private static void TabToAndPress(HeadlessHost host, string parent, string name)
    {
        // Looks before each Tab, so a widget that already has the focus is pressed at once; the
        // limit ends the search if it never comes round.
        for (var i = 0; i < MaxTabs && !IsFocused(host, parent, name); i++)
        {
            host.Tap(KeyCode.Tab);
        }

        Assert.True(IsFocused(host, parent, name), $"Tab never reached {parent}/{name} (focus on {host.World.Ui.Focus.Current?.name})");
        host.Tap(KeyCode.Return);
    }

    /// <summary>
    /// The parent is compared as well as the name, and the focus must be visible, as a player using
    /// keys needs to see it.
    /// </summary>
    private static bool IsFocused(HeadlessHost host, string parent, string name) =>
        host.World.Ui.Focus.Current is { } s && s.name == name && s.transform.parent?.name == parent && host.World.Ui.Focus.Visible;

    [Fact]
    public void The_level_applies_the_talents_the_page_stored()
    {
        using var host = MenuRun.NewHost();
        var (run, _) = OpenPage(host, cash: 100000);
        // With at most four levels each, eight upgrades raise at least two talents. Which ones is
        // left to chance, so the checks below use the levels read back from the profile.
        for (var i = 0; i < 8; i++)
        {
            run.Click(Upgrade);
            RunRoulette(run);
            // The popup has to be gone before the next round, or RunRoulette would stop at once on
            // the old one.
            host.PressAt(new System.Numerics.Vector2(20, 700));
        }

        var levels = Enumerable.Range(0, Talents).Select(StoredLevel).ToArray();
        // Eight paid rounds must add up to eight levels, with none lost or counted twice.
        Assert.Equal(8, levels.Sum());
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.Frames(3);

        var player = EngineObject.FindObjectOfType<Kits.Shooter.Player.FpsPlayer>()!;
        var weapon = EngineObject.FindObjectOfType<Kits.Shooter.Weapons.WeaponInventory>()!.currentWeapon!;
        // These lines tie positions in the talent list to effects: 0 is health, 2 ammunition, 3
        // fire rate and 4 reload. Reordering the list breaks them.
        Assert.Equal(levels[0], player.healthTalentLevel);
        Assert.Equal(levels[2], weapon.ammoTalentLevel);
        Assert.Equal(levels[3], weapon.fireRateTalentLevel);
        Assert.Equal(levels[4], weapon.reloadTalentLevel);

        // The objective's OK shows the talents bar with a row for each talent won.
        Assert.True(host.RunUntil(() => run.Shown("Panels/ObjectivePanel"), 60 * 5));
        run.Click("Panels/ObjectivePanel/Card/OkButton");
        var stat = Game.Level.GameStat.instance!;
        Assert.True(stat.talentsBar!.activeSelf);
        // Compared in both directions: a talent with a level must show its row, and one still at 0
        // must not.
        Assert.Equal(levels[0] > 0, stat.healthObject!.activeSelf);
        Assert.Equal(levels[2] > 0, stat.moreBulletsObject!.activeSelf);
        Assert.Equal(levels[3] > 0, stat.rapidFireObject!.activeSelf);
        Assert.Equal(levels[4] > 0, stat.rapidReloadObject!.activeSelf);
    }
}
