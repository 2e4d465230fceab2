namespace Hexfront.Kits.DailyRewards;

/// <summary>
/// The rules of a calendar of daily rewards: one claim per local calendar day, each claim paying the next day of the
/// calendar, a new week after its last day. A day missed loses nothing: the next claim pays the next day. The claim
/// is allowed only on a day after the last claimed one, so a clock set back never pays twice; it pays again once the
/// clock passes the last claimed day.
/// </summary>
public sealed class DailyRewardCalendar
{
    public DailyRewardCalendar(int days)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        Days = days;
    }

    /// <summary>Days in a week of the calendar.</summary>
    public int Days { get; }

    /// <summary>The local calendar day an instant falls on in a time zone.</summary>
    public static DateOnly LocalDay(DateTimeOffset instant, TimeZoneInfo zone)
        => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, zone).DateTime);

    public static bool CanClaim(DailyRewardState state, DateOnly today) => !state.HasClaimed || today.DayNumber > state.LastClaimDay;

    /// <summary>The calendar day (0-based) the next claim pays.</summary>
    public int NextDay(DailyRewardState state) => Normalised(state).ClaimedDays % Days;

    /// <summary>Days of this week shown as claimed: none once a finished week can start again.</summary>
    public int ShownClaimed(DailyRewardState state, DateOnly today)
    {
        var claimed = Normalised(state).ClaimedDays;
        return claimed >= Days && CanClaim(state, today) ? 0 : claimed;
    }

    /// <summary>Claims today's reward; false (and the state unchanged) when today has been claimed or lies before the last claim.</summary>
    public bool TryClaim(ref DailyRewardState state, DateOnly today, out int day)
    {
        if (!CanClaim(state, today))
        {
            day = -1;
            return false;
        }

        day = NextDay(state);
        state = new DailyRewardState(today.DayNumber, day + 1);
        return true;
    }

    /// <summary>The instant the next claim opens: the local midnight that starts the day after the last claim (none before a first claim).</summary>
    public static DateTimeOffset? NextClaimAt(DailyRewardState state, TimeZoneInfo zone)
    {
        if (!state.HasClaimed || state.LastClaimDay >= DateOnly.MaxValue.DayNumber)
        {
            return null;
        }

        var midnight = DateOnly.FromDayNumber(state.LastClaimDay + 1).ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);

        // A midnight skipped by a clock change opens at the first local time that exists after it.
        while (zone.IsInvalidTime(midnight))
        {
            midnight = midnight.AddMinutes(30);
        }

        return new DateTimeOffset(midnight, zone.GetUtcOffset(midnight));
    }

    // A stored count beyond the week reads as a finished week.
    private DailyRewardState Normalised(DailyRewardState state)
        => state with { ClaimedDays = Math.Clamp(state.ClaimedDays, 0, Days) };
}
