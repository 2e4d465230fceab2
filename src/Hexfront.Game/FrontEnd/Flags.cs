namespace Hexfront.Game.FrontEnd;

/// <summary>The flag catalogue (designer data): the player's flag is the entry at the stored "PlayerFlag".</summary>
public sealed class Flags
{
    public List<FlagProperties> flagProperties = [];

    /// <summary>The flag at <paramref name="index"/>, or the first one for an index outside the catalogue (none when it is empty).</summary>
    public FlagProperties? At(int index) => flagProperties.Count == 0 ? null : flagProperties[index >= 0 && index < flagProperties.Count ? index : 0];
}
