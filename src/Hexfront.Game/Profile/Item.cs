namespace Hexfront.Game.Profile;

/// <summary>One entry of the rankings list.</summary>
public sealed class Item
{
    public string itemName = string.Empty;

    /// <summary>Picture name of the avatar.</summary>
    public string? playerIcon;

    /// <summary>Picture name of the rank badge.</summary>
    public string? rankIcon;

    public int points;
}
