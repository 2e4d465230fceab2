namespace Hexfront.Kits.DailyRewards;

/// <summary>
/// What has been claimed: the local calendar day of the last claim (<see cref="DateOnly.DayNumber"/>; 0 for never)
/// and how many days of the current week have been claimed (0 to the calendar's length).
/// </summary>
public readonly record struct DailyRewardState(int LastClaimDay, int ClaimedDays)
{
    public static DailyRewardState Never => new(0, 0);

    public bool HasClaimed => LastClaimDay > 0;
}
