/*
 * Drives the menu's rankings page in a headless host by clicks, typing and keys, then checks the
 * screen against the stored profile. Most tests begin with OpenPage, which starts the menu and
 * hands back the run and its boards, and go on to WaitForRows, because the board's rows are built
 * over many frames under an overlay. Rows and PlayerRow then copy the displayed text into value
 * tuples, so a state taken before a click can be compared with one taken after it. PlayerPrefs
 * carries what the menu and the level share, so a starting profile has to be written before the
 * menu starts. The last test plays a level instead of opening the page.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The rankings page of the menu, used by clicks, typing and keys as a player would.</summary>
public sealed class RankingsPageTests
{
    /// <summary>
    /// Scene paths build on one another from here, so a renamed panel breaks the lookups and clicks
    /// beneath it.
    /// </summary>
    private const string Page = MenuRun.Pages + RankingsPageBuilder.PanelName;
    private const string Boards = Page + "/Boards";
    private const string Overlay = Boards + "/LoadingOverlay";
    private const string NameField = Page + "/PlayerCard/NameField";
    private const string RankingsButton = MenuRun.MainPage + "/Left/RankingButton";
    /// <summary>
    /// A cap of 480 frames on waiting for the rows, so that a stalled build fails the test instead
    /// of hanging it.
    /// </summary>
    private const int BuildFrames = 60 * 8;

    /// <summary>
    /// Runs the profile action before the menu starts, so the page is built from those values, then
    /// clicks through from the main page. The boards returned belong to the scene now loaded; after
    /// a scene load they must be looked up again.
    /// </summary>
    private static (MenuRun Run, RankingSystem Boards) OpenPage(HeadlessHost host, Action? profile = null)
    {
        profile?.Invoke();
        host.World.Audio.KeepPlayLog = true;
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();
        run.Click(RankingsButton);
        Assert.True(run.Shown(Page));
        Assert.False(run.Shown(MenuRun.MainPage));
        return (run, host.World.FindByPath(Boards)!.GetComponent<RankingSystem>()!);
    }

    /// <summary>
    /// Waits for two things, since the rows are ready before the overlay goes: a test that went on
    /// at RowsReady alone would be clicking tabs that are still covered. The frame after the wait
    /// lets the page settle before it is read.
    /// </summary>
    private static void WaitForRows(MenuRun run, RankingSystem boards)
    {
        Assert.True(run.Host.RunUntil(() => boards.RowsReady && !run.Shown(Overlay), BuildFrames), "the rows were not built");
        run.Host.Frame();
    }

    /// <summary>
    /// Copies the text out of the row objects in list order. The strings do not follow later
    /// changes, so the list still holds the old tab's rows after another tab is clicked.
    /// </summary>
    private static List<(string Rank, string Name, string Count)> Rows(RankingSystem boards) =>
        [.. boards.uiObjectsList.Select(r => r.GetComponent<RankUIButton>()!).Select(v => (v.rankText!.text, v.nameText!.text, v.numText!.text))];

    /// <summary>
    /// The player's row is kept apart from the board's list and has a flag as well. Comparing the
    /// whole tuple also catches a rank that changes between two visits.
    /// </summary>
    private static (string Rank, string Name, string Count, string? Flag) PlayerRow(RankingSystem boards)
    {
        var v = boards.playerRankObj!;
        return (v.rankText!.text, v.nameText!.text, v.numText!.text, v.flagImage!.sprite);
    }

    [Fact]
    public void The_rows_are_built_a_frame_each_under_the_overlay_with_the_tabs_off_then_the_headshots_show()
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host);
        // Taken once the page is open, so both time checks below measure from the opening.
        var start = host.World.Time.time;
        var frames = 0;
        while (!boards.RowsReady)
        {
            Assert.True(run.Shown(Overlay), "the overlay went before the rows were built");
            Assert.False(boards.headShotsButton!.IsInteractable() || boards.killsButton!.IsInteractable() || boards.defuseButton!.IsInteractable() || boards.refreshButton!.IsInteractable());
            host.Frame();
            // Compares before it counts, so 480 passes are allowed and the next one fails.
            Assert.True(frames++ < BuildFrames);
        }

        // At one row a frame the build cannot take fewer frames than there are rows; a lower count
        // would mean several were made in one frame.
        Assert.InRange(frames, MenuDesign.LeaderboardRows, BuildFrames);
        Assert.True(host.World.Time.time - start >= 1f);
        Assert.True(run.Shown(Overlay), "the overlay stays its four seconds");
        WaitForRows(run, boards);
        // The overlay's time runs from the opening, not from the last row. The 0.2 seconds of
        // slack take in whole-frame steps and the extra frame in WaitForRows.
        Assert.InRange(host.World.Time.time - start, RankingSystem.BuildOverlaySeconds, RankingSystem.BuildOverlaySeconds + 0.2f);

        var rows = Rows(boards);
        Assert.Equal(MenuDesign.LeaderboardRows, rows.Count);
        Assert.Equal(Enumerable.Range(1, rows.Count).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.Rank));
        Assert.All(rows, r =>
        {
            Assert.Matches(@"^Player_\d{4}$", r.Name);
            // "Player_" is seven characters long, so the slice leaves the digits: "Player_1234"
            // gives 1234. The constants ending in End are exclusive, hence the minus one here and
            // in the other ranges.
            Assert.InRange(int.Parse(r.Name[7..], System.Globalization.CultureInfo.InvariantCulture), RankingSystem.NameNumberMin, RankingSystem.NameNumberEnd - 1);
            Assert.InRange(int.Parse(r.Count, System.Globalization.CultureInfo.InvariantCulture), RankingSystem.CountMin, RankingSystem.CountEnd - 1);
        });
        var counts = rows.Select(r => int.Parse(r.Count, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(counts.OrderDescending(), counts); // rank 1 holds the most
        Assert.Equal(RankingSystem.HeadshotsTitle, boards.activePanelName!.text);
        // The tab of the board on show is switched off while the other two and the refresh come
        // back on, which also proves the build released them.
        Assert.False(boards.headShotsButton!.IsInteractable());
        Assert.True(boards.killsButton!.IsInteractable() && boards.defuseButton!.IsInteractable() && boards.refreshButton!.IsInteractable());

        // A fresh profile: a one-space name, the first flag, a count of 0 and a made-up rank.
        var player = PlayerRow(boards);
        Assert.Equal((" ", "0", MenuDesign.Flags[0].flagSprite), (player.Name, player.Count, player.Flag));
        Assert.InRange(int.Parse(player.Rank, System.Globalization.CultureInfo.InvariantCulture), RankingSystem.PlayerRankMin, RankingSystem.PlayerRankEnd - 1);
    }

    [Fact]
    public void A_tab_revisited_and_a_refresh_show_the_same_rows_and_the_player_counts_from_the_profile()
    {
        using var host = MenuRun.NewHost();
        // Three different counts, so a tab reading the wrong profile key shows a wrong number: 37
        // for kills, 12 for head shots, 3 for defusals.
        var (run, boards) = OpenPage(host, () =>
        {
            PlayerPrefs.SetInt(ProfileKeys.PlayerKills, 37);
            PlayerPrefs.SetInt(ProfileKeys.PlayerHeadShots, 12);
            PlayerPrefs.SetInt(ProfileKeys.PlayerBombDefusals, 3);
        });
        WaitForRows(run, boards);
        var headshots = Rows(boards);
        var headshotsPlayer = PlayerRow(boards);
        Assert.Equal("12", headshotsPlayer.Count);

        run.Click(Boards + "/KillsTab");
        Assert.Equal(RankingSystem.KillsTitle, boards.activePanelName!.text);
        var kills = Rows(boards);
        var killsPlayer = PlayerRow(boards);
        Assert.Equal("37", killsPlayer.Count);
        // The tabs must not share one list; this counts on two random draws of a whole board
        // differing.
        Assert.NotEqual(headshots, kills);

        run.Click(Boards + "/DefuseTab");
        Assert.Equal("3", PlayerRow(boards).Count);
        // Going back must show the rows first drawn for this tab. A new draw on each click would
        // change the names and counts, and the player's made-up rank with them.
        run.Click(Boards + "/HeadshotsTab");
        Assert.Equal(headshots, Rows(boards));
        Assert.Equal(headshotsPlayer, PlayerRow(boards));

        run.Click(Boards + "/KillsTab");
        Assert.Equal(kills, Rows(boards));
        Assert.Equal(killsPlayer, PlayerRow(boards));

        run.Click(Boards + "/RefreshButton");
        Assert.True(run.Shown(Overlay));
        // Looks 0.1 seconds before the overlay is due to go and, after 0.2 more, 0.1 seconds past
        // it, so a refresh time that is off by more than that fails on one side or the other.
        host.RunFor(RankingSystem.RefreshOverlaySeconds - 0.1f);
        Assert.True(run.Shown(Overlay));
        host.RunFor(0.2f);
        Assert.False(run.Shown(Overlay));
        // A refresh shows the overlay but draws nothing new, and it stays on the kills tab.
        Assert.Equal(kills, Rows(boards));
        Assert.Equal(killsPlayer, PlayerRow(boards));
    }

    [Fact]
    public void Closing_on_the_kills_tab_reopens_on_the_headshots_with_the_same_rows_and_a_new_menu_draws_new_ones()
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host);
        WaitForRows(run, boards);
        var headshots = Rows(boards);
        run.Click(Boards + "/KillsTab");
        // Emptied just before the click, so a sound found afterwards came from Back and not from
        // the tab.
        host.World.Audio.PlayLog.Clear();
        run.Click(Page + "/BackButton");
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(Page));
        Assert.NotEmpty(host.World.Audio.PlayLog);

        run.Click(RankingsButton);
        // The same boards object is still in use because no scene was loaded; the page forgets the
        // kills tab but keeps its rows.
        Assert.Equal(RankingSystem.HeadshotsTitle, boards.activePanelName!.text);
        Assert.Equal(headshots, Rows(boards));
        Assert.True(run.Shown(Overlay), "a later opening shows the overlay a moment");
        host.RunFor(RankingSystem.OpeningOverlaySeconds + 0.1f);
        Assert.False(run.Shown(Overlay));

        // Loading the scene again makes a new RankingSystem, so the old reference is of no use and
        // the component is found afresh. Its rows are built from the start, hence the full wait.
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frame();
        run.Click(RankingsButton);
        var fresh = host.World.FindByPath(Boards)!.GetComponent<RankingSystem>()!;
        WaitForRows(run, fresh);
        Assert.NotEqual(headshots, Rows(fresh));
    }

    [Fact]
    public void Leaving_while_the_rows_are_built_carries_the_build_on_at_the_next_opening()
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host);
        // Long enough for some rows and too short for all of them. The range check guards that
        // premise: with a much shorter board or a quicker build the test would no longer leave in
        // the middle.
        host.Frames(20);
        var built = boards.uiObjectsList.Count;
        Assert.InRange(built, 1, MenuDesign.LeaderboardRows - 1);
        run.Escape();
        Assert.True(run.Shown(MenuRun.MainPage));
        // With the page closed the build must stand still, so thirty frames add no row.
        host.Frames(30);
        Assert.Equal(built, boards.uiObjectsList.Count);

        // The exact row count afterwards shows that the build went on from where it stopped;
        // starting over on top of the rows already made would give too many.
        run.Click(RankingsButton);
        WaitForRows(run, boards);
        Assert.Equal(MenuDesign.LeaderboardRows, Rows(boards).Count);
        Assert.All(Rows(boards), r => Assert.StartsWith("Player_", r.Name, StringComparison.Ordinal));
        // Leaving in the middle must not strand the tabs in their switched-off state.
        Assert.True(boards.killsButton!.IsInteractable());
    }

    /// <summary>
    /// The cases cover a plain name, outer spaces trimmed with the inner one kept, letters and
    /// signs beyond ASCII, exactly sixteen characters, which is the limit, and spaces alone, which
    /// are refused. A null stored value means that nothing is saved.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada", true)]
    [InlineData("  Grace Hopper  ", "Grace Hopper", true)]
    [InlineData("Zoë_Ørsted-№1", "Zoë_Ørsted-№1", true)]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP", true)]
    [InlineData("   ", null, false)]
    public void A_typed_name_is_stored_when_Enter_ends_the_edit_and_the_players_row_shows_it(string typed, string? stored, bool saved)
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host);
        WaitForRows(run, boards);
        run.Click(NameField);
        var field = host.World.FindByPath(NameField)!.GetComponent<TextField>()!;
        Assert.True(field.isEditing);
        host.Type(typed);
        host.Tap(KeyCode.Return);
        Assert.False(field.isEditing);

        var message = host.World.FindByPath(Page + "/PlayerCard/Message")!.GetComponent<Text>()!.text;
        Assert.Equal(saved ? PlayerProfileEditor.SavedMessage : PlayerNameRule.EmptyMessage, message);
        // With no stored name the profile reads as one space, so a refused edit leaves both the
        // profile and the row at " ".
        Assert.Equal(stored ?? " ", GameConfiguration.GetPlayerName());
        Assert.Equal(stored ?? " ", PlayerRow(boards).Name);
        // Asks for the key itself, because reading the name gives " " whether nothing was written
        // or a blank was.
        Assert.Equal(saved, PlayerPrefs.HasKey(ProfileKeys.PlayerName));
        Assert.True(run.Shown(Page), "Enter left the page");
    }

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRST", PlayerNameRule.TooLongMessage)]
    [InlineData("\t\u0007", PlayerNameRule.UnprintableMessage)]
    [InlineData(" \t ", PlayerNameRule.EmptyMessage)]
    [InlineData("", PlayerNameRule.EmptyMessage)]
    [InlineData("Bad\u200Bname", PlayerNameRule.UnprintableMessage)]
    [InlineData("Two\nlines", PlayerNameRule.UnprintableMessage)]
    public void The_name_rule_refuses_what_is_too_long_empty_or_not_printable_with_its_message(string name, string message)
    {
        Assert.Equal(message, PlayerNameRule.Problem(name));
    }

    [Fact]
    public void A_pasted_name_past_the_limit_is_cut_and_Escape_drops_an_edit_without_leaving_the_page()
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host, () => PlayerPrefs.SetString(ProfileKeys.PlayerName, "Kept"));
        WaitForRows(run, boards);
        var field = host.World.FindByPath(NameField)!.GetComponent<TextField>()!;
        Assert.Equal("Kept", field.text);

        host.World.Application.Clipboard.SetText("A name far longer than sixteen");
        run.Click(NameField);
        // Selecting everything first makes the paste replace "Kept" instead of joining it. What
        // remains is the first sixteen characters of the clipboard, "A name far longe".
        host.Chord(KeyCode.LeftControl, KeyCode.A);
        host.Chord(KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("A name far longe", field.text);
        // Escape has two meanings here: while editing it restores the old text and stays on the
        // page, and the second press, with no edit open, leaves.
        host.Tap(KeyCode.Escape);
        Assert.Equal("Kept", field.text);
        Assert.True(run.Shown(Page), "Escape left the page while editing");
        Assert.Equal("Kept", GameConfiguration.GetPlayerName());

        host.Tap(KeyCode.Escape);
        Assert.True(run.Shown(MenuRun.MainPage));
    }

    [Fact]
    public void The_flag_arrows_store_the_flag_and_the_players_row_shows_it()
    {
        using var host = MenuRun.NewHost();
        var (run, boards) = OpenPage(host);
        WaitForRows(run, boards);
        // A fresh profile has flag 0, so one step back wraps to the last flag. The two steps
        // forward then go from last to 0 and on to 1, which crosses the wrap in the other
        // direction as well.
        run.Click(Page + "/PlayerCard/PreviousFlag");
        var last = MenuDesign.Flags.Length - 1;
        Assert.Equal(last, PlayerPrefs.GetInt(ProfileKeys.PlayerFlag));
        Assert.Equal(MenuDesign.Flags[last].flagSprite, PlayerRow(boards).Flag);
        run.Click(Page + "/PlayerCard/NextFlag");
        run.Click(Page + "/PlayerCard/NextFlag");
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.PlayerFlag));
        Assert.Equal(MenuDesign.Flags[1].name, host.World.FindByPath(Page + "/PlayerCard/FlagName")!.GetComponent<Text>()!.text);
        Assert.Equal(MenuDesign.Flags[1].flagSprite, PlayerRow(boards).Flag);
        // The profile's flag count and the flag table are separate, so a flag added to just one of
        // them fails here.
        Assert.Equal(ProfileKeys.PlayerFlagCount, MenuDesign.Flags.Length);
    }

    [Fact]
    public void The_entry_list_replaces_its_rows_on_each_tab_and_draws_one_set_of_points_per_opening()
    {
        using var host = MenuRun.NewHost();
        var (run, _) = OpenPage(host);
        host.Frames(2);
        var entries = host.World.FindByPath(Page + "/Entries")!.GetComponent<RankingManager>()!;
        var names = MenuDesign.RankingPlayerNames.Length;
        Assert.Equal(MenuDesign.RankingEntries.Length, entries.Rows.Count);
        foreach (var tab in MenuDesign.EntryTabs)
        {
            run.Click(Page + "/Entries/Tabs/" + tab + "Tab");
            host.Frame();
            // Counts the children of the panel and not the Rows list, so old rows left on screen
            // beside the new ones are caught.
            Assert.Equal(MenuDesign.RankingEntries.Length, entries.contentPanel!.transform.childCount);
            Assert.True(run.Shown(Page + "/Entries/" + tab + "Note"));
        }

        // Having visited the tabs, each points list holds one value per name; adding points at
        // each click would make them longer.
        Assert.Equal([names, names, names], new[] { entries.talentsPointsList.Count, entries.killsPointsList.Count, entries.headshotsPointsList.Count });
        Assert.Equal(entries.killsPointsList.Order(), entries.killsPointsList);
        // A second opening must replace the points, not append to them, or the count would double.
        run.Escape();
        run.Click(RankingsButton);
        host.Frame();
        Assert.Equal(names, entries.headshotsPointsList.Count);
        Assert.Equal(MenuDesign.RankingEntries.Length, entries.contentPanel!.transform.childCount);
    }

    [Fact]
    public void The_top_bars_ranking_button_opens_the_page_over_another_and_Back_returns_there()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();
        // Goes to the mode page first, so that Back has somewhere other than the main page to
        // return to.
        run.Click(MenuRun.MainPage + "/StartButton");
        Assert.True(run.Shown(MenuRun.ModePage));
        run.Click("TopBar/Bar/RankingButton");
        host.Frame();
        Assert.True(run.Shown(Page));
        Assert.False(run.Shown(MenuRun.ModePage));
        run.Click(Page + "/BackButton");
        Assert.True(run.Shown(MenuRun.ModePage));
        Assert.False(run.Shown(Page));
    }

    [Fact]
    public void With_the_keys_alone_the_page_opens_a_name_is_typed_and_stored_a_tab_is_chosen_and_Escape_leaves()
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        host.Frame();
        var focus = host.World.Ui.Focus;
        var rankings = host.World.FindByPath(RankingsButton)!.GetComponent<Button>()!;
        // Tab is pressed until the button has the focus, so the test does not depend on its place
        // in the order. The cap of 40 ends the search, and the check after the loop reports a
        // button that was never reached.
        for (var i = 0; i < 40 && !ReferenceEquals(focus.Current, rankings); i++)
        {
            host.Tap(KeyCode.Tab);
        }

        Assert.Same(rankings, focus.Current);
        host.Tap(KeyCode.Return);
        Assert.True(run.Shown(Page));
        var boards = host.World.FindByPath(Boards)!.GetComponent<RankingSystem>()!;
        WaitForRows(run, boards);

        // The page opens on the name field: Enter edits, typing and Backspace change it, Enter stores it.
        var field = host.World.FindByPath(NameField)!.GetComponent<TextField>()!;
        Assert.Same(field, focus.Current);
        host.Tap(KeyCode.Return);
        Assert.True(field.isEditing);
        host.Type("Kay");
        // "Kay" loses its last letter and becomes "Ka", and "te Bell" completes "Kate Bell".
        host.Tap(KeyCode.Backspace);
        host.Type("te Bell");
        host.Tap(KeyCode.Return);
        Assert.Equal("Kate Bell", GameConfiguration.GetPlayerName());
        Assert.Equal("Kate Bell", PlayerRow(boards).Name);

        // Left walks into the boards; the kills tab is reached with the arrows and chosen with Enter.
        var kills = boards.killsButton!;
        // The first two presses go left from the player's card to the boards and the later ones
        // climb towards the tabs. Landing on a neighbouring tab is put right by one sideways step:
        // right from the head shots, left from the defusals.
        for (var i = 0; i < 12 && !ReferenceEquals(focus.Current, kills); i++)
        {
            host.Tap(i < 2 ? KeyCode.LeftArrow : KeyCode.UpArrow);
            if (focus.Current is Button { name: "HeadshotsTab" or "DefuseTab" })
            {
                host.Tap(focus.Current.name == "HeadshotsTab" ? KeyCode.RightArrow : KeyCode.LeftArrow);
            }
        }

        Assert.Same(kills, focus.Current);
        host.Tap(KeyCode.Return);
        Assert.Equal(RankingSystem.KillsTitle, boards.activePanelName!.text);

        // Down walks the rows, scrolling the board to the row in focus.
        host.Tap(KeyCode.DownArrow);
        host.Tap(KeyCode.DownArrow);
        // Fourteen presses in all, enough to pass the rows in view, so that the focus has to pull
        // the board along.
        for (var i = 0; i < 12; i++)
        {
            host.Tap(KeyCode.DownArrow);
        }

        Assert.True(boards.contentPanel!.anchoredPosition.Y < 0, "the board did not scroll");
        host.Tap(KeyCode.Escape);
        Assert.True(run.Shown(MenuRun.MainPage));
        Assert.False(run.Shown(Page));
    }

    [Fact]
    public void The_level_counts_the_players_kills_and_head_shots_in_the_profile()
    {
        using var host = MenuRun.NewHost();
        // A stored total that is not zero shows whether the level adds to it or overwrites it.
        PlayerPrefs.SetInt(ProfileKeys.PlayerKills, 5);
        var run = MenuRun.Start(host, SceneNames.GamePlay, options: new GameStartOptions { Bot = true });
        var frames = 0;
        // The pattern also covers the frames before GameStat has an instance. The bot gets 36,000
        // frames to finish.
        while (GameStat.instance is not { } stat || !stat.CompletePanel!.activeSelf)
        {
            host.Frame();
            Assert.True(frames++ < 60 * 60 * 10, "the bot did not finish the level");
        }

        var target = MyNPCWaveManager.instance!.KillTarget;
        // Kills are added to the stored 5: with a target of 10, anything from 6 to 15 passes. No
        // head shots were stored beforehand, so their total must equal the level's own counter.
        Assert.InRange(PlayerPrefs.GetInt(ProfileKeys.PlayerKills), 5 + 1, 5 + target);
        Assert.Equal(EnemyCounter.instance!.HeadSHotCOunter, PlayerPrefs.GetInt(ProfileKeys.PlayerHeadShots));
        Assert.Equal(SceneNames.GamePlay, run.Scene);
    }
}
