namespace Hexfront.Game.FrontEnd;

public sealed partial class RankingSystem
{
    /// <summary>A remembered generated row: its pictures, rank, flag, name and count.</summary>
    public sealed record SaveUI(string? bgImage, string? rankImage, int rank, string? flagImage, string nameText, int numText);
}
