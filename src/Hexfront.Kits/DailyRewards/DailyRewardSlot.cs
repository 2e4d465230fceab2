using Hexfront.Engine.Core;

namespace Hexfront.Kits.DailyRewards;

/// <summary>One day of the calendar on screen: its card, the mark of a claimed day and the mark of the day the next claim pays.</summary>
public sealed class DailyRewardSlot
{
    public GameObject? card;

    public GameObject? claimedMark;

    public GameObject? nextMark;
}
