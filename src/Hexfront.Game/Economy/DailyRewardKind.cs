namespace Hexfront.Game.Economy;

/// <summary>What a day of the daily reward calendar pays.</summary>
public enum DailyRewardKind
{
    Cash,
    Grenades,
    MedicKits,
}
