/*
 * Checks the daily reward calendar against dates passed in by hand, on a seven-day calendar. The
 * claim tests pass one DailyRewardState by ref through TryClaim, so each call starts from what the
 * call before it left and their order matters. The other tests build a state from a day number and
 * a claimed count, then ask what is shown, which day comes next or when the next claim opens. The
 * last theory covers the text the dialog shows for the wait.
 */
using Hexfront.Kits.DailyRewards;

namespace Hexfront.Kits.Tests.DailyRewards;

public sealed class DailyRewardCalendarTests
{
    private static readonly DateOnly Monday = new(2025, 3, 3);

    private static readonly DailyRewardCalendar Week = new(7);

    [Fact]
    public void A_claim_pays_once_per_calendar_day_and_the_days_of_the_week_in_order_then_a_new_week()
    {
        var state = DailyRewardState.Never;
        var paid = new List<int>();
        // Nine days run past the seven-day week, so d = 7 and d = 8 must pay indexes 0 and 1
        // again.
        for (var d = 0; d < 9; d++)
        {
            var today = Monday.AddDays(d);
            Assert.True(Week.TryClaim(ref state, today, out var day));
            Assert.False(Week.TryClaim(ref state, today, out _), "a second claim on the same day");
            paid.Add(day);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0, 1], paid);
    }

    [Fact]
    public void A_missed_day_loses_nothing_and_a_clock_set_back_never_pays_until_it_passes_the_last_claim()
    {
        var state = DailyRewardState.Never;
        Week.TryClaim(ref state, Monday, out _);
        // Four unclaimed days lie between, yet this pays index 1, the one after Monday's index 0:
        // a gap neither skips a reward nor restarts the week.
        Assert.True(Week.TryClaim(ref state, Monday.AddDays(5), out var afterGap));
        Assert.Equal(1, afterGap);

        // Offsets count from the last claim on Monday + 5. The state goes in by ref, so the claims
        // after the loop also show that refusals left it unchanged.
        foreach (var back in new[] { -1, -30, -5000 })
        {
            Assert.False(Week.TryClaim(ref state, Monday.AddDays(5 + back), out _));
        }

        Assert.False(Week.TryClaim(ref state, Monday.AddDays(5), out _));
        Assert.True(Week.TryClaim(ref state, Monday.AddDays(6), out var next));
        Assert.Equal(2, next);
    }

    [Fact]
    public void A_finished_week_shows_all_claimed_until_the_next_day_opens_a_fresh_one()
    {
        var state = new DailyRewardState(Monday.DayNumber, 7);
        Assert.Equal(7, Week.ShownClaimed(state, Monday));
        Assert.Equal(0, Week.ShownClaimed(state, Monday.AddDays(1)));
        Assert.Equal(0, Week.NextDay(state));
    }

    /// <summary>
    /// With seven days, 99 reads as a finished week and -5 as an empty one, so both give index 0; 3
    /// is in range and gives index 3.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(-5, 0)]
    [InlineData(3, 3)]
    public void A_stored_count_out_of_range_reads_as_a_finished_or_an_empty_week(int stored, int next)
        => Assert.Equal(next, Week.NextDay(new DailyRewardState(Monday.DayNumber, stored)));

    [Theory]
    // The local day decides: 23:30 UTC on Monday is already Tuesday in Tokyo and still Monday in New York.
    [InlineData("Asia/Tokyo", 4)]
    [InlineData("America/New_York", 3)]
    [InlineData("UTC", 3)]
    public void The_day_is_the_local_calendar_day_of_the_clocks_time_zone(string zone, int dayOfMonth)
    {
        var instant = new DateTimeOffset(2025, 3, 3, 23, 30, 0, TimeSpan.Zero);
        Assert.Equal(new DateOnly(2025, 3, dayOfMonth), DailyRewardCalendar.LocalDay(instant, TimeZoneInfo.FindSystemTimeZoneById(zone)));
    }

    [Fact]
    public void The_next_claim_opens_at_the_local_midnight_after_the_last_claim()
    {
        var tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        var state = new DailyRewardState(Monday.DayNumber, 1);

        var opens = DailyRewardCalendar.NextClaimAt(state, tokyo)!.Value;

        Assert.Equal(new DateTimeOffset(2025, 3, 4, 0, 0, 0, TimeSpan.FromHours(9)), opens);
        Assert.Null(DailyRewardCalendar.NextClaimAt(DailyRewardState.Never, tokyo));
        // The last date DateOnly can hold has no midnight after it, so the answer is null instead
        // of an overflow.
        Assert.Null(DailyRewardCalendar.NextClaimAt(new DailyRewardState(DateOnly.MaxValue.DayNumber, 1), tokyo));
    }

    /// <summary>
    /// Part minutes round up before the split, so 59.5 becomes 60 and reads "1 h 0 min". From a day
    /// upwards the minutes are left out: 4440 minutes read "3 d 2 h". A negative wait counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(0.5, "1 min")]
    [InlineData(59.5, "1 h 0 min")]
    [InlineData(60 * 5 + 12, "5 h 12 min")]
    [InlineData(60 * 24 * 3 + 120, "3 d 2 h")]
    [InlineData(-30, "0 min")]
    public void The_wait_reads_in_days_hours_and_minutes_rounded_up(double minutes, string text)
        => Assert.Equal(text, DailyRewardsDialog.Wait(TimeSpan.FromMinutes(minutes)));
}
