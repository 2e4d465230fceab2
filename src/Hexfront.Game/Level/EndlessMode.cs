using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

/// <summary>
/// The mode of the run as the menu chose it. The endless run is on exactly when the profile holds "Yes"; every other
/// value is a story level. The choice holds for the whole run, Restart included: nothing in the level writes it,
/// except that a value that is neither mode is replaced by "No" when the level starts.
/// </summary>
public static class EndlessMode
{
    public static bool IsOn => string.Equals(GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode), ProfileKeys.InfiniteModeYes, StringComparison.Ordinal);

    public static void Choose(bool endless)
        => GameConfiguration.SetStringKeyValue(ProfileKeys.InfiniteMode, endless ? ProfileKeys.InfiniteModeYes : ProfileKeys.InfiniteModeNo);
}
