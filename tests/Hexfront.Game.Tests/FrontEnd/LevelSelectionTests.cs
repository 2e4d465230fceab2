/*
 * Plays the level selection page inside the menu scene and checks both what it shows and what it
 * leaves in PlayerPrefs. A test builds a host, with a seeded profile where it needs one, opens the
 * page, acts through clicks or the page helper, then reads back the stored choice, the unlock
 * flags and the level counts. Environments and levels count from 0 in code and keys but from 1 on
 * screen, so environment 2, level 0 reads 3-1. A key such as 0Complete_Level holds how many levels
 * of that environment are open, so a count of 5 opens indexes 0 to 4.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The level selection page in the real menu scene, used by clicks as a player does.</summary>
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Indexed by environment: the number of open levels needed to unlock it. Reading the game's
    /// own table lets the expected values follow when the design numbers change.
    /// </summary>
    private static readonly int[] Needs = MenuDesign.levelsToPlayToUnlockNewEnvironment;

    [Fact]
    public void A_fresh_installation_opens_environment_0_with_its_first_level_picked_and_every_other_environment_locked()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);

        Assert.True(page.Shown(LevelPage.Page));
        Assert.Equal("1  Desert Outpost", page.Text(LevelPage.Heading));
        Assert.Equal([.. Enumerable.Range(1, 20).Select(n => "1-" + n)], Enumerable.Range(0, 20).Select(page.Caption));
        Assert.True(page.Playable(0));
        Assert.False(page.LockShown(0));
        // Range takes a start and a count, so this covers indexes 1 to 19, which are levels 2 to
        // 20 on screen.
        Assert.All(Enumerable.Range(1, 19), i => Assert.False(page.Playable(i), $"level {i + 1} is open"));
        Assert.All(Enumerable.Range(1, 19), i => Assert.True(page.LockShown(i), $"level {i + 1} shows no lock"));
        Assert.False(page.Shown(LevelPage.Sheet), "environment 0 is never covered");
        Assert.Equal([0], page.Highlighted);
        Assert.True(page.Shown(LevelPage.Next));
        Assert.False(page.CardLocked(0));
        Assert.All(Enumerable.Range(1, 5), e => Assert.True(page.CardLocked(e)));
        // A fresh profile must end up with environment 0 flagged as unlocked and a count of one
        // open level. Progress towards the other environments starts from that 1.
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedEnvironment0"));
        Assert.Equal(1, PlayerPrefs.GetInt("0Complete_Level"));
        // Stored gives the environment and level, both from 0, that a level start would use.
        Assert.Equal((0, 0), LevelPage.Stored());

        // A locked environment shows its overlay with the progress it needs, and is not stored for the level.
        page.ChooseEnvironment(2);
        Assert.Equal("3  Forest Camp", page.Text(LevelPage.Heading));
        Assert.Equal("3-1", page.Caption(0));
        Assert.True(page.Shown(LevelPage.Sheet));
        // The numerator is the single open level of environment 0, even though nothing has been
        // played yet.
        Assert.Equal("1 / " + Needs[2], page.Progress);
        Assert.False(page.Shown(LevelPage.Next));
        Assert.False(page.Shown(LevelPage.LevelVideo));
        Assert.Empty(page.Highlighted);
        Assert.Equal((0, 0), LevelPage.Stored());
        Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment2"));
    }

    [Fact]
    public void Choosing_an_open_level_moves_the_highlight_to_it_and_stores_it_for_the_level()
    {
        // Five open levels are indexes 0 to 4, so index 3 can be chosen below and index 5, the
        // first locked one, cannot.
        using var host = LevelPage.NewHost(new Dictionary<string, PreferenceValue> { ["0Complete_Level"] = PreferenceValue.FromInt(5) });
        var page = LevelPage.Open(host);
        Assert.Equal([0], page.Highlighted);

        page.ChooseLevel(3);

        Assert.Equal([3], page.Highlighted);
        Assert.Equal((0, 3), LevelPage.Stored());
        Assert.Equal("No", PlayerPrefs.GetString("InfiniteMode"));
        // The helper throws when the level cannot be pressed. The choice made before it must
        // survive the refused one.
        Assert.Throws<InvalidOperationException>(() => page.ChooseLevel(5));
        Assert.Equal((0, 3), LevelPage.Stored());

        // The next opening picks the level chosen last.
        page.Reopen();
        Assert.Equal([3], page.Highlighted);
    }

    /// <summary>
    /// Each environment is tried one level short of its need and exactly at it, so a comparison
    /// that is off by one fails one of the two rows.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false)]
    [InlineData(1, 0, true)]
    [InlineData(5, -1, false)]
    [InlineData(5, 0, true)]
    public void A_locked_environment_opens_when_chosen_with_the_progress_it_needs(int environment, int shortBy, bool opens)
    {
        // Progress in the environments before it: all levels of the earlier ones open, the rest in environment 0.
        var need = Needs[environment] + shortBy;
        var profile = new Dictionary<string, PreferenceValue>();
        var left = need;
        // Fills the nearest earlier environments with 20 levels each until 20 or fewer are left
        // for environment 0. If environment 5 needed 45, environment 4 would take 20 and leave 25,
        // environment 3 would take 20 and leave 5, and environment 0 would get those 5. This works
        // because no need exceeds 20 times the environment's index, which the last test of this
        // class checks.
        for (var e = environment - 1; e >= 1 && left > 20; e--)
        {
            profile["UnlockedEnvironment" + e] = PreferenceValue.FromInt(1);
            profile[e + "Complete_Level"] = PreferenceValue.FromInt(20);
            left -= 20;
        }

        profile["0Complete_Level"] = PreferenceValue.FromInt(left);
        using var host = LevelPage.NewHost(profile);
        var page = LevelPage.Open(host);
        // Enough progress already takes the lock off the card, but the unlock flag is still 0. It
        // is written when the environment is chosen, so the two are checked apart before and after
        // that step.
        Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment" + environment));
        Assert.Equal(!opens, page.CardLocked(environment));

        page.ChooseEnvironment(environment);

        Assert.Equal(opens, !page.Shown(LevelPage.Sheet));
        Assert.Equal(opens ? 1 : 0, PlayerPrefs.GetInt("UnlockedEnvironment" + environment));
        Assert.Equal(opens, page.Playable(0));
        // Holds in both rows: a locked environment has no playable level, and a newly opened one
        // starts with its first level alone.
        Assert.False(page.Playable(1));
        if (opens)
        {
            Assert.False(page.LockShown(0));
            Assert.Equal(1, PlayerPrefs.GetInt(environment + "Complete_Level"));
            Assert.Equal((environment, 0), LevelPage.Stored());
        }
        else
        {
            // The text shows the progress reached, not the levels missing: one short of a need of
            // 20 would read 19 / 20.
            Assert.Equal(need + " / " + Needs[environment], page.Progress);
        }
    }

    [Fact]
    public void A_video_opens_a_locked_environment_at_once_and_it_stays_open()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        page.ChooseEnvironment(3);
        Assert.True(page.Shown(LevelPage.Sheet));

        // The overlay's video opens environment 3 although its need is not met. The checks follow
        // the click directly, so the grant may not wait for the video to end.
        host.Click(LevelPage.Sheet + "/VideoButton");

        Assert.False(page.Shown(LevelPage.Sheet));
        Assert.True(page.Playable(0));
        Assert.False(page.LockShown(0), "a level opened by a video shows no lock");
        Assert.False(page.CardLocked(3));
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedEnvironment3"));
        Assert.Equal(1, PlayerPrefs.GetInt("3Complete_Level"));
        Assert.Equal((3, 0), LevelPage.Stored());
        // Contains compares whole messages here, so the two spaces before the colon count.
        Assert.Contains("Modes Unlock  : 1", host.Log.Messages);

        // The reloaded menu has to find its state in the preferences. It shows environment 3 again
        // because the video also stored it as the choice.
        page.ReloadMenu();
        Assert.Equal("4  City Block", page.Text(LevelPage.Heading));
        Assert.True(page.Playable(0));
        Assert.False(page.LockShown(0));
    }

    [Fact]
    public void A_video_opens_the_next_level_of_the_shown_environment_for_good()
    {
        // With three levels open the next one is index 3, shown as 1-4, which is the level the
        // button's caption must offer.
        using var host = LevelPage.NewHost(new Dictionary<string, PreferenceValue> { ["0Complete_Level"] = PreferenceValue.FromInt(3) });
        var options = LevelPage.QuickAds();
        // A video of one second lets the 1.1 seconds run below carry the test just past its end.
        options.AdSettings.RewardedDurationSeconds = 1f;
        var page = LevelPage.Open(host, options);
        Assert.Equal("Open level 1-4", page.Text(LevelPage.LevelVideo + "/Caption"));

        host.Click(LevelPage.LevelVideo);

        // The level is open as soon as the video starts; the notice waits until the video has left the screen.
        Assert.True(page.Run.Services.AdSdk.RewardedShowing);
        Assert.False(page.Shown(LevelPage.Notice));
        host.RunFor(1.1f);
        Assert.False(page.Run.Services.AdSdk.RewardedShowing);

        // The count goes from 3 to 4, so index 3 opens and index 4 stays locked: one video is
        // worth one level.
        Assert.Equal(4, PlayerPrefs.GetInt("0Complete_Level"));
        Assert.True(page.Playable(3));
        Assert.False(page.LockShown(3));
        Assert.False(page.Playable(4));
        // The new level is also picked and stored, so pressing Next would play it without another
        // click.
        Assert.Equal([3], page.Highlighted);
        Assert.Equal((0, 3), LevelPage.Stored());
        Assert.True(page.Shown(LevelPage.Notice));
        Assert.Equal("Level 1-4 is open", page.Text(LevelPage.Notice + "/Message"));
        Assert.Equal("Open level 1-5", page.Text(LevelPage.LevelVideo + "/Caption"));
        Assert.False(PlayerPrefs.HasKey("Complete_Level"), "the environment's own count holds the level, not a plain key");
        // Long enough for the notice to leave the screen by itself, with no click.
        host.RunFor(2.6f);
        Assert.False(page.Shown(LevelPage.Notice));

        page.ReloadMenu();
        Assert.True(page.Playable(3));
        Assert.False(page.LockShown(3));
    }

    [Fact]
    public void Without_a_video_ready_the_video_buttons_cannot_be_pressed_and_nothing_is_granted()
    {
        using var host = LevelPage.NewHost();
        // With no rewarded video to be had, the buttons stay on the page but do not take a press.
        var page = LevelPage.Open(host, LevelPage.QuickAds(rewarded: false));
        host.Frames(3);
        Assert.False(page.Interactable(LevelPage.LevelVideo));
        page.ChooseEnvironment(1);
        Assert.False(page.Interactable(LevelPage.Sheet + "/VideoButton"));

        // Called anyway (a bound event, a bot), neither grants anything.
        LevelPage.Selection.WatchVideoToUnlockMode();
        // Each method is called while the environment it would act on is shown: this one on locked
        // environment 1, the other after returning to environment 0. A grant would show as a flag
        // of 1 or a count of 2.
        page.ChooseEnvironment(0);
        LevelPage.Selection.OnWatchVideoBtnClickLevelUnlock();

        Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment1"));
        Assert.Equal(1, PlayerPrefs.GetInt("0Complete_Level"));
    }

    [Fact]
    public void The_unlock_all_purchase_on_the_overlay_opens_every_level_of_every_environment()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        page.ChooseEnvironment(4);

        // Buy without a second argument completes the purchase; the next test passes Cancel to
        // turn it down.
        page.Buy(LevelPage.Sheet + "/UnlockAllButton");

        Assert.Equal(1, PlayerPrefs.GetInt("UNLOCK_LEVELS"));
        Assert.False(page.Shown(LevelPage.Sheet));
        // The shown environment must refresh in place, since the page is not reopened between the
        // purchase and this check.
        Assert.All(Enumerable.Range(0, 20), i => Assert.True(page.Playable(i) && !page.LockShown(i), $"level 5-{i + 1} is not open"));
        Assert.All(Enumerable.Range(0, 6), e => Assert.False(page.CardLocked(e)));
        Assert.False(page.Shown(LevelPage.LevelVideo), "with every level open there is nothing left for a video");
        // Environment 4 was only being looked at before the purchase. Once open, it becomes the
        // stored choice, with its first level.
        Assert.Equal((4, 0), LevelPage.Stored());
    }

    [Fact]
    public void A_cancelled_purchase_opens_nothing()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        page.ChooseEnvironment(1);

        page.Buy(LevelPage.Sheet + "/UnlockAllButton", "Cancel");

        // The flag, the overlay and the environment's own key are all checked, because a cancelled
        // purchase must leave both the page and the preferences as they were.
        Assert.Equal(0, PlayerPrefs.GetInt("UNLOCK_LEVELS"));
        Assert.True(page.Shown(LevelPage.Sheet));
        Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment1"));
    }

    [Fact]
    public void Every_fifth_opening_offers_to_unlock_all_levels_and_buying_it_opens_the_page_beneath()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        // LevelPage.Open was the first opening, so the loop starts at 2 and the call after it
        // makes the fifth.
        for (var opening = 2; opening <= 4; opening++)
        {
            page.Reopen();
            Assert.False(page.Shown(LevelPage.LevelsOffer), $"the offer came on opening {opening}");
        }

        page.Reopen();
        Assert.True(page.Shown(LevelPage.LevelsOffer), "no offer on the fifth opening");
        host.Click(LevelPage.LevelsOffer + "/Panel/CloseButton");
        // Closing the offer does not stop the count: openings 6 to 9 stay quiet and the tenth
        // offers again.
        for (var opening = 6; opening <= 9; opening++)
        {
            page.Reopen();
            Assert.False(page.Shown(LevelPage.LevelsOffer), $"the offer came on opening {opening}");
        }

        page.Reopen();
        Assert.True(page.Shown(LevelPage.LevelsOffer), "no offer on the tenth opening");
        // Level 2 is still locked here, so the open levels found after the purchase must come from
        // it.
        Assert.False(page.Playable(1));

        page.Buy(LevelPage.LevelsOffer + "/Panel/BuyButton");

        Assert.False(page.Shown(LevelPage.LevelsOffer));
        Assert.True(page.Shown(LevelPage.Page));
        // The page lies beneath the offer and is not reopened, so the purchase itself has to
        // refresh its levels and cards.
        Assert.All(Enumerable.Range(0, 20), i => Assert.True(page.Playable(i) && !page.LockShown(i)));
        Assert.All(Enumerable.Range(0, 6), e => Assert.False(page.CardLocked(e)));
    }

    [Fact]
    public void The_level_plays_the_environment_and_level_chosen_on_the_page()
    {
        // Environment 2 is already unlocked with six open levels, so no overlay is in the way and
        // index 4 can be pressed. Neither number is a default, so a level that ignored the choice
        // would fail the checks below.
        using var host = LevelPage.NewHost(new Dictionary<string, PreferenceValue>
        {
            ["UnlockedEnvironment2"] = PreferenceValue.FromInt(1),
            ["2Complete_Level"] = PreferenceValue.FromInt(6),
        });
        var page = LevelPage.Open(host);
        page.ChooseEnvironment(2);
        page.ChooseLevel(4);

        // The pages come in a fixed order: weapon store, squad, shop, then the level loads.
        page.Run.PassLevelSelection();
        Assert.True(page.Shown(MenuRun.WeaponStore));
        page.Run.PassWeaponStore();
        page.Run.PassSquad();
        page.Run.PassShop();
        Assert.True(host.RunUntil(() => page.Run.Scene == SceneNames.GamePlay, 60 * 5), "the level did not load");
        host.Frames(2);

        var waves = MyNPCWaveManager.instance!;
        Assert.Equal(2, waves.current_Environment_Number);
        Assert.Equal(4, waves.current_Level_Number);
        // The kill target is looked up with the same pair, so this shows that the level was set up
        // from the choice and did not merely record it.
        Assert.Equal(LevelDesign.KillTarget(2, 4), waves.KillTarget);
        Assert.Equal(2, GameStat.instance!.PlayedEnvironment);
        Assert.Equal(4, GameStat.instance.SelectedLevel);
    }

    [Fact]
    public void Next_shows_the_interstitial_of_the_way_to_the_weapon_store()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);

        host.Click(LevelPage.Next);

        // The click starts the advert and changes the page together, so the weapon store is
        // already in place beneath the interstitial.
        Assert.True(page.Run.Services.AdSdk.InterstitialShowing);
        Assert.True(page.Shown(MenuRun.WeaponStore));
        Assert.False(page.Shown(LevelPage.Page), "one page shows at a time");
    }

    [Fact]
    public void Reopening_the_menu_never_opens_an_environment_that_was_only_looked_at()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        page.ChooseEnvironment(4);
        host.Click(LevelPage.Back);

        // Two rounds, because something written during one menu load might take effect only on the
        // next.
        for (var reload = 0; reload < 2; reload++)
        {
            page.ReloadMenu();
            Assert.Equal("1  Desert Outpost", page.Text(LevelPage.Heading));
            Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment4"));
            Assert.Equal(0, PlayerPrefs.GetInt("4Complete_Level"));
            Assert.True(page.CardLocked(4));
            host.Click(LevelPage.Back);
        }
    }

    [Fact]
    public void A_locked_environment_stored_by_an_earlier_version_stays_locked_and_the_page_shows_environment_0()
    {
        // The earlier page stored a locked environment when it was looked at, and opened it on the next menu.
        using var host = LevelPage.NewHost(new Dictionary<string, PreferenceValue>
        {
            ["SelectedEnvironment"] = PreferenceValue.FromInt(3),
            ["0Complete_Level"] = PreferenceValue.FromInt(2),
            ["UnlockedEnvironment0"] = PreferenceValue.FromInt(1),
            ["OnceEnvironment0"] = PreferenceValue.FromInt(1),
        });

        // Environment 3 is the stored choice but has no unlock flag, and two open levels are all
        // the progress there is. Opening the page must fall back to environment 0 without granting
        // anything to environment 3.
        var page = LevelPage.Open(host);

        Assert.Equal(0, PlayerPrefs.GetInt("UnlockedEnvironment3"));
        Assert.Equal(0, PlayerPrefs.GetInt("OnceEnvironment3"));
        Assert.Equal(0, PlayerPrefs.GetInt("3Complete_Level"));
        Assert.Equal("1  Desert Outpost", page.Text(LevelPage.Heading));
        // The fallback also replaces the stored choice, so a level started now would not use the
        // locked environment.
        Assert.Equal((0, 0), LevelPage.Stored());
        Assert.Contains(host.Log.Messages, m => m.Contains("the stored environment 3 is locked", StringComparison.Ordinal));
    }

    [Fact]
    public void Escape_and_Back_return_to_the_main_page_and_an_offer_on_top_closes_first()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);

        page.Run.Escape();
        Assert.True(page.Shown(MenuRun.MainPage));
        Assert.False(page.Shown(LevelPage.Page));
        Assert.False(page.Shown(MenuRun.Popups + "ExitPanel"), "the same press must not ask to quit");

        page.Run.ChooseStory();
        host.Click(LevelPage.Back);
        Assert.True(page.Shown(MenuRun.MainPage));

        // The page has been opened twice by now, so the loop makes openings 3 to 5. The fifth is
        // not left with Back, because it brings the offer that the next steps need.
        for (var opening = 3; opening <= 5; opening++)
        {
            page.Run.ChooseStory();
            if (opening < 5)
            {
                host.Click(LevelPage.Back);
            }
        }

        Assert.True(page.Shown(LevelPage.LevelsOffer));
        // One press closes one layer: the first takes the offer away and leaves the page, the
        // second leaves the page.
        page.Run.Escape();
        Assert.False(page.Shown(LevelPage.LevelsOffer));
        Assert.True(page.Shown(LevelPage.Page));
        page.Run.Escape();
        Assert.True(page.Shown(MenuRun.MainPage));
    }

    [Fact]
    public void The_environments_lower_in_the_strip_come_into_view_with_the_wheel()
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host);
        var card = host.World.FindByPath(LevelPage.Card(5))!.GetComponent<Engine.UI.Button>()!;
        // The click helper refuses a card that is out of view. That proves the last card starts
        // hidden, so ChooseEnvironment below has to bring it into view first.
        Assert.Throws<InvalidOperationException>(() => host.Click(card));

        page.ChooseEnvironment(5);

        Assert.Equal("6  Night Ruins", page.Text(LevelPage.Heading));
        Assert.Equal("6-20", page.Caption(19));
    }

    [Fact]
    public void The_environment_needs_rise_and_each_can_be_reached_by_play_alone()
    {
        Assert.Equal(6, Needs.Length);
        Assert.Equal(0, Needs[0]);
        for (var e = 1; e < Needs.Length; e++)
        {
            // Two equal needs would let a single level open two environments at once.
            Assert.True(Needs[e] > Needs[e - 1], $"environment {e} needs no more than the one before it");

            // Before it only the environments with a smaller need can be open, 20 levels each at most.
            Assert.True(Needs[e] <= 20 * e, $"environment {e} needs {Needs[e]}, more than the {20 * e} levels before it");
        }
    }
}
