namespace Hexfront.Kits.Ads;

/// <summary>Where a rewarded video was shown and what the player earns for watching it.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    public string Name { get; init; } = Name ?? "";

    public string RewardName { get; init; } = RewardName ?? "";

    public override string ToString() => $"{Name}: {RewardAmount} {RewardName}";
}
