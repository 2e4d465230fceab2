namespace Hexfront.Game.FrontEnd;

/// <summary>The three leaderboards of the rankings page.</summary>
public enum RankingBoard
{
    Headshots,
    Kills,
    Defuse,
}
