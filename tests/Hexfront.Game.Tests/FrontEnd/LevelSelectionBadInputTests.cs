/*
 * Starts the game with stored selections that are out of range, locked or of the wrong type, and
 * follows each one from the level page into play. For every row the heading, the highlight, the
 * stored values and the log are checked first, then the environment and level that the wave
 * manager runs. Page and level must agree, so a correction made only on screen would fail.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Tests.Profile;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// A stored selection the page cannot use: the page opens on the nearest sound choice (environment 0 and its first
/// open level for a value out of range, the newest open level for one not open yet), the log says what it
/// replaced, and the level then plays exactly what the page showed.
/// </summary>
public sealed class LevelSelectionBadInputTests
{
    /// <summary>
    /// Environments and levels are stored from 0 but shown from 1. In the row for environment 2,
    /// stored level 15 is reported as 3-16; a completed value of 3 makes index 2 the newest open
    /// level, shown as 3-3.
    /// </summary>
    [Theory]
    [InlineData("SelectedEnvironment=int 99", 0, 0, "Profile \"SelectedEnvironment\": int 99 is outside 0..5; reading int 0")]
    [InlineData("SelectedEnvironment=int -1", 0, 0, "Profile \"SelectedEnvironment\": int -1 is outside 0..5; reading int 0")]
    [InlineData("0Level_Num=int -5", 0, 0, "Profile \"0Level_Num\": int -5 is outside 0..19; reading int 0")]
    [InlineData("0Level_Num=int 25", 0, 0, "Profile \"0Level_Num\": int 25 is outside 0..19; reading int 0")]
    [InlineData("SelectedEnvironment=int 3", 0, 0, "the stored environment 3 is locked; showing environment 0")]
    [InlineData("SelectedEnvironment=int 4; UnlockedEnvironment4=int 7; 4Complete_Level=int 9", 0, 0, "the stored environment 4 is locked")]
    [InlineData("SelectedEnvironment=int 2; UnlockedEnvironment2=int 1; 2Complete_Level=int 3; 2Level_Num=int 15", 2, 2, "level 3-16 is not open; choosing 3-3")]
    [InlineData("0Complete_Level=int -5; 0Level_Num=int 4", 0, 0, "level 1-5 is not open; choosing 1-1")]
    [InlineData("0Complete_Level=int 99; 0Level_Num=int 19", 0, 19, "Profile \"0Complete_Level\": int 99 is outside 0..20; reading int 20")]
    [InlineData("SelectedEnvironment=int 1; UnlockedEnvironment1=int 1; 1Complete_Level=int 0", 1, 0, "")]
    [InlineData("SelectedEnvironment=text long; 0Level_Num=float NaN", 0, 0, "Profile \"SelectedEnvironment\"")]
    public void A_stored_selection_out_of_reach_shows_the_nearest_sound_choice_and_the_level_plays_it(string row, int environment, int level, string logged)
    {
        using var host = LevelPage.NewHost(HostileProfile.Parse(row));
        var page = LevelPage.Open(host);

        Assert.Equal(environment + 1 + "  " + Scenes.Environments.EnvironmentCatalogue.Name(environment), page.Text(LevelPage.Heading));
        // Exactly one level may be highlighted, so a leftover mark on the rejected level fails
        // too.
        Assert.Equal([level], page.Highlighted);
        Assert.True(page.Playable(level));
        Assert.Equal((environment, level), LevelPage.Stored());
        Assert.Contains(host.Log.Messages, m => m.Contains(logged, StringComparison.Ordinal));

        // Nothing is chosen on the way, so the level that loads comes from the corrected selection
        // alone.
        page.Run.PassLevelSelection();
        page.Run.PassWeaponStore();
        page.Run.PassSquad();
        page.Run.PassShop();
        Assert.True(host.RunUntil(() => page.Run.Scene == SceneNames.GamePlay, 60 * 5), "the level did not load");
        host.Frames(2);
        Assert.Equal(environment, MyNPCWaveManager.instance!.current_Environment_Number);
        Assert.Equal(level, MyNPCWaveManager.instance.current_Level_Number);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        // Warnings are allowed only for values replaced while reading the profile. A message that
        // starts differently, such as one about a locked environment, must therefore use another
        // log level.
        Assert.All(host.Log.Entries.Where(e => e.Level == LogLevel.Warning), e => Assert.StartsWith("Profile \"", e.Message, StringComparison.Ordinal));
    }
}
