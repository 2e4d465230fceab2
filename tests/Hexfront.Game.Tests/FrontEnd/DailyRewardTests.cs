/*
 * Exercises the daily reward dialogue by moving the host's clock and clicking the claim button.
 * OpenDialogue fixes the time zone and the start time, unlocks the feature and opens the dialogue;
 * Wait and Claim then look up its countdown text and its button afresh on each call. The tests
 * cover a full week of payouts, the change of day at local midnight, a clock set back, a reload of
 * the menu and damaged calendar values. Results are read from PlayerPrefs as well as from the
 * page.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Kits.DailyRewards;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The daily reward dialogue of the main page, claimed by clicks on days the test's clock sets.</summary>
public sealed class DailyRewardTests
{
    private const string Panel = MenuRun.Popups + DailyRewardBuilder.PanelName;
    private const string Dialogue = Panel + "/Dialogue";

    // 22:00 in Tokyo on a Monday: two hours before the local day changes (13:00 UTC).
    private static readonly DateTimeOffset MondayEvening = new(2025, 3, 3, 13, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Clock, time zone and progress are set before the menu starts, so the dialogue never sees the
    /// machine's own time. It leaves the calendar keys alone, which lets a test store its own
    /// values beforehand.
    /// </summary>
    private static MenuRun OpenDialogue(Engine.Hosting.HeadlessHost host)
    {
        host.Clock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        host.Clock.UtcNow = MondayEvening;
        // Completed levels in environment 0 are raised to the number that unlocks the daily
        // reward; without this the button could not be relied on to open the dialogue.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), MenuDesign.DailyRewardUnlockLevels);
        var run = MenuRun.Start(host);
        run.PassFirstRunPanels();
        run.Click(MenuRun.MainPage + "/Left/DailyRewardButton");
        Assert.True(run.Shown(Dialogue));
        return run;
    }

    private static string Wait(MenuRun run) => run.Host.World.FindByPath(Dialogue + "/NextClaim")!.GetComponent<Text>()!.text;

    private static Button Claim(MenuRun run) => run.Host.World.FindByPath(Dialogue + "/ClaimButton")!.GetComponent<Button>()!;

    [Fact]
    public void A_week_of_claims_pays_each_days_reward_through_the_grants_once_per_local_day()
    {
        using var host = MenuRun.NewHost();
        var run = OpenDialogue(host);
        Assert.Equal("Your reward is ready!", Wait(run));
        Assert.True(run.Shown(Dialogue + "/Days/Day1/NextMark"));

        var rewards = MenuDesign.DailyRewards;
        for (var day = 0; day < rewards.Length; day++)
        {
            // All three balances are taken before the claim, so the checks below prove that the
            // day's own kind grew by its amount and that the other two did not move.
            var cash = PlayerPrefs.GetInt(ProfileKeys.Cash);
            var grenades = PlayerPrefs.GetInt(ProfileKeys.TotalGernades);
            var kits = PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits);

            run.Click(Dialogue + "/ClaimButton");

            var reward = rewards[day];
            Assert.Equal(cash + (reward.Kind == Economy.DailyRewardKind.Cash ? reward.Amount : 0), PlayerPrefs.GetInt(ProfileKeys.Cash));
            Assert.Equal(grenades + (reward.Kind == Economy.DailyRewardKind.Grenades ? reward.Amount : 0), PlayerPrefs.GetInt(ProfileKeys.TotalGernades));
            Assert.Equal(kits + (reward.Kind == Economy.DailyRewardKind.MedicKits ? reward.Amount : 0), PlayerPrefs.GetInt(ProfileKeys.TotalMedicKits));
            Assert.Equal(day + 1, PlayerPrefs.GetInt(DailyRewardsDialog.DefaultClaimedDaysKey));
            Assert.True(run.Shown(Dialogue + "/Days/Day" + (day + 1) + "/Face/ClaimedMark"));
            // The clock has not moved since the claim, so the button must refuse until the local
            // date changes.
            Assert.False(Claim(run).IsInteractable(), "a second claim the same day");
            // The coin total counts up to the balance (a reward's count-up), then shows it.
            Assert.True(host.RunUntil(() => !TopBarGameplay.Instance!._CoinsLabel!.IsCountingUp, 60 * 5));
            Assert.Equal(PlayerPrefs.GetInt(ProfileKeys.Cash).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", TopBarGameplay.Instance!._TextCoinsTOtal!.text);

            // A whole day keeps the time at 22:00 in Tokyo but moves the local date on by one. The
            // frame lets the open dialogue notice it.
            host.Clock.Advance(TimeSpan.FromDays(1));
            host.Frame();
            // Waits for the message popup to close before the next round clicks the claim button.
            // The result is not asserted.
            host.RunUntil(() => !run.Shown(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName), 60 * 5);
        }

        // After day 7 a fresh week starts.
        Assert.False(run.Shown(Dialogue + "/Days/Day1/Face/ClaimedMark"));
        Assert.True(run.Shown(Dialogue + "/Days/Day1/NextMark"));
    }

    [Fact]
    public void The_next_claim_opens_at_local_midnight_and_a_clock_set_back_never_pays_twice()
    {
        using var host = MenuRun.NewHost();
        var run = OpenDialogue(host);
        run.Click(Dialogue + "/ClaimButton");
        var paid = PlayerPrefs.GetInt(ProfileKeys.Cash);
        // From 22:00 local time to midnight is two hours, although a full day has not passed since
        // the claim.
        Assert.Equal("Next reward in 2 h 0 min", Wait(run));

        // 119 minutes later it is 23:59 in Tokyo, one minute short of the new day.
        host.Clock.Advance(TimeSpan.FromMinutes(119));
        host.Frame();
        Assert.Equal("Next reward in 1 min", Wait(run));
        Assert.False(Claim(run).IsInteractable());

        // The clock now reads Friday 22:00, while the last claim is stored as Monday. The next
        // claim stays at the start of Tuesday, which is 3 days and 2 hours away.
        host.Clock.UtcNow = MondayEvening - TimeSpan.FromDays(3);
        host.Frame();
        Assert.False(Claim(run).IsInteractable());
        Assert.Equal("Next reward in 3 d 2 h", Wait(run));
        // Calls the dialogue directly, past the disabled button, so the refusal has to come from
        // Claim itself.
        run.Host.World.FindByPath(Dialogue)!.GetComponent<DailyRewardsDialog>()!.Claim();
        Assert.Equal(paid, PlayerPrefs.GetInt(ProfileKeys.Cash));

        // 15:00 UTC is exactly midnight in Tokyo, so the first instant of the new day must already
        // allow a claim.
        host.Clock.UtcNow = MondayEvening + TimeSpan.FromHours(2);
        host.Frame();
        Assert.True(Claim(run).IsInteractable(), "the day changed while the dialogue was open");
        Assert.Equal("Your reward is ready!", Wait(run));
    }

    [Fact]
    public void What_was_claimed_stays_in_the_profile_across_menu_loads()
    {
        using var host = MenuRun.NewHost();
        var run = OpenDialogue(host);
        run.Click(Dialogue + "/ClaimButton");

        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.RunUntil(() => !run.Shown(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName), 60 * 5);
        run.Click(MenuRun.MainPage + "/Left/DailyRewardButton");

        Assert.True(run.Shown(Dialogue + "/Days/Day1/Face/ClaimedMark"));
        Assert.False(Claim(run).IsInteractable());
        // The last claim is stored as a day number, the count of days that DateOnly.DayNumber
        // gives, for the date in Tokyo.
        Assert.Equal(new DateOnly(2025, 3, 3).DayNumber, PlayerPrefs.GetInt(DailyRewardsDialog.DefaultLastDayKey));
    }

    /// <summary>
    /// The rows cover a last claim far in the future with too many claimed days, negative values
    /// for both, and a very old claim partway through a week.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 99)]
    [InlineData(-5, -5)]
    [InlineData(0, 3)]
    public void A_hostile_calendar_in_the_profile_opens_the_dialogue_without_harm(int lastDay, int claimed)
    {
        using var host = MenuRun.NewHost();
        PlayerPrefs.SetInt(DailyRewardsDialog.DefaultLastDayKey, lastDay);
        PlayerPrefs.SetInt(DailyRewardsDialog.DefaultClaimedDaysKey, claimed);
        var run = OpenDialogue(host);
        var cash = PlayerPrefs.GetInt(ProfileKeys.Cash);

        // Either answer is accepted for a damaged calendar; if a claim is offered, it must not
        // lower the cash.
        if (Claim(run).IsInteractable())
        {
            run.Click(Dialogue + "/ClaimButton");
            Assert.True(PlayerPrefs.GetInt(ProfileKeys.Cash) >= cash);
        }

        host.Frames(3);
        var dialog = host.World.FindByPath(Dialogue)!.GetComponent<DailyRewardsDialog>()!;
        // The next day has to be a valid index into the rewards, whatever was stored.
        Assert.InRange(dialog.Calendar.NextDay(dialog.Progress), 0, MenuDesign.DailyRewards.Length - 1);
        Assert.NotEmpty(Wait(run));
    }
}
