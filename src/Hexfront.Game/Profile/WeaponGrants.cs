using Hexfront.Engine.Hosting;

namespace Hexfront.Game.Profile;

/// <summary>
/// Counts the writes that give the player weapons (a single weapon, all of them, the starter pack's, a restore), so
/// a screen that shows which weapons are owned (the store, the level's weapon panel) notices a grant made while it
/// is open by comparing the count with the one it last saw, without reading seventeen keys every frame.
/// </summary>
public static class WeaponGrants
{
    static WeaponGrants() => ProcessState.Register(() => Count = 0);

    /// <summary>Weapon grants made since launch.</summary>
    public static int Count { get; private set; }

    internal static void Raise() => Count++;
}
