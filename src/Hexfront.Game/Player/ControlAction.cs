using Hexfront.Game.Profile;

namespace Hexfront.Game.Player;

/// <summary>
/// A control the player can bind: its name in the profile ("Bind_" + <see cref="Id"/>), its caption in the settings,
/// the named input button it feeds (none for the four walking keys, which drive the movement axes), and its key.
/// </summary>
public sealed record ControlAction(string Id, string Caption, string? ButtonName, InputCode Default)
{
    public string Key => ProfileKeys.BindingPrefix + Id;
}
