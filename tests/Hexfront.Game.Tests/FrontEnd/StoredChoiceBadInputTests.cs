/*
 * Starts the game on a damaged or out-of-reach stored selection and follows it from the level page
 * into the running level. HostileProfile turns a text row into the stored values, LevelPage opens
 * the first page, and its Run passes the store, the squad and the shop in that order. Each page is
 * checked before it is passed, because passing it leaves it. The level's own objects are then
 * compared with the same expected numbers, and the log is examined last, when the whole journey
 * has written to it.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Tests.Profile;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// A stored selection the pages cannot use: each page of the journey opens on the nearest sound choice (environment
/// 0 and its first open level for a value out of range, the newest open level for one not open yet, weapon 1, squad
/// member 0), the log says what it replaced, and the level then plays exactly what the pages showed.
/// </summary>
public sealed class StoredChoiceBadInputTests
{
    /// <summary>
    /// A row lists stored entries as key=type value, parted by semicolons, then the expected
    /// zero-based environment and level, the weapon number, the squad member and a piece of log
    /// text. With 2Complete_Level 3 and 2Level_Num 15, the stored level is 3-16 but only indexes 0
    /// to 2 are open, so index 2, shown as 3-3, is expected. The three rows without log text
    /// describe usable selections.
    /// </summary>
    [Theory]
    [InlineData("SelectedEnvironment=int 99", 0, 0, 1, 0, "Profile \"SelectedEnvironment\": int 99 is outside 0..5; reading int 0")]
    [InlineData("SelectedEnvironment=int -1", 0, 0, 1, 0, "Profile \"SelectedEnvironment\": int -1 is outside 0..5; reading int 0")]
    [InlineData("0Level_Num=int -5", 0, 0, 1, 0, "Profile \"0Level_Num\": int -5 is outside 0..19; reading int 0")]
    [InlineData("0Level_Num=int 25", 0, 0, 1, 0, "Profile \"0Level_Num\": int 25 is outside 0..19; reading int 0")]
    [InlineData("SelectedEnvironment=int 3", 0, 0, 1, 0, "the stored environment 3 is locked; showing environment 0")]
    [InlineData("SelectedEnvironment=int 4; UnlockedEnvironment4=int 7; 4Complete_Level=int 9", 0, 0, 1, 0, "the stored environment 4 is locked")]
    [InlineData("SelectedEnvironment=int 2; UnlockedEnvironment2=int 1; 2Complete_Level=int 3; 2Level_Num=int 15", 2, 2, 1, 0, "level 3-16 is not open; choosing 3-3")]
    [InlineData("0Complete_Level=int -5; 0Level_Num=int 4", 0, 0, 1, 0, "level 1-5 is not open; choosing 1-1")]
    [InlineData("0Complete_Level=int 99; 0Level_Num=int 19", 0, 19, 1, 0, "Profile \"0Complete_Level\": int 99 is outside 0..20; reading int 20")]
    [InlineData("SelectedEnvironment=int 1; UnlockedEnvironment1=int 1; 1Complete_Level=int 0", 1, 0, 1, 0, "")]
    [InlineData("SelectedEnvironment=text long; 0Level_Num=float NaN", 0, 0, 1, 0, "Profile \"SelectedEnvironment\"")]
    [InlineData("Selected_Gun=int 42", 0, 0, 1, 0, "Profile \"Selected_Gun\": int 42 is outside 1..17; reading int 1 instead")]
    [InlineData("Selected_Gun=int -3; SelectedItem=int 99", 0, 0, 1, 0, "Profile \"Selected_Gun\": int -3 is outside 1..17; reading int 1 instead")]
    [InlineData("PLUSER=int 3; Selected_Gun=int 2", 0, 0, 1, 0, "Profile \"PLUSER\": int 3 is not 0, 1 or 5; reading int 0 instead")]
    [InlineData("PLUSER=int 1; Selected_Gun=int 2", 0, 0, 2, 0, "")]
    [InlineData("TeamMember=int 7", 0, 0, 1, 0, "Profile \"TeamMember\": int 7 is outside 0..2; reading int 0 instead")]
    [InlineData("TeamMember=int -1; Viper=int 1", 0, 0, 1, 0, "Profile \"TeamMember\": int -1 is outside 0..2; reading int 0 instead")]
    [InlineData("TeamMember=int 1; Viper=int 1", 0, 0, 1, 1, "")]
    public void A_stored_selection_out_of_reach_shows_the_nearest_sound_choice_and_the_level_plays_it(string row, int environment, int level, int weapon, int member, string logged)
    {
        using var host = LevelPage.NewHost(HostileProfile.Parse(row));
        var page = LevelPage.Open(host);

        // The heading counts from one, so environment 2 reads as 3, two spaces and its name.
        Assert.Equal(environment + 1 + "  " + Scenes.Environments.EnvironmentCatalogue.Name(environment), page.Text(LevelPage.Heading));
        // Comparing with a one-element list also fails when a second level is highlighted.
        Assert.Equal([level], page.Highlighted);
        Assert.True(page.Playable(level));
        // The stored pair must already agree with the page before anything is passed; a page that
        // only displayed the replacement would fail here.
        Assert.Equal((environment, level), LevelPage.Stored());

        page.Run.PassLevelSelection();
        Assert.Equal(WeaponCatalogue.NameOf(weapon), Text(host, MenuRun.WeaponStore + "/InfoPanel/ItemName"));
        page.Run.PassWeaponStore();
        // Member numbers start at 0, unlike weapon numbers, which start at 1.
        Assert.True(page.Run.Shown(MenuRun.SquadPage + "/Members/Member" + member + "/Equipped"));
        page.Run.PassSquad();
        page.Run.PassShop();
        Assert.True(host.RunUntil(() => page.Run.Scene == SceneNames.GamePlay, 60 * 5), "the level did not load");
        host.Frames(2);

        // These read what the level actually runs, so a page and a level that repair the same bad
        // value differently are caught.
        Assert.Equal(environment, MyNPCWaveManager.instance!.current_Environment_Number);
        Assert.Equal(level, MyNPCWaveManager.instance.current_Level_Number);
        var inventory = EngineObject.FindObjectOfType<WeaponInventory>()!;
        // The current weapon is meaningful only once the opening switch is over; the wait is
        // limited to 180 frames.
        host.RunUntil(() => !inventory.isSwitching, 60 * 3);
        Assert.Equal(weapon, inventory.currentWeapon!.weaponNumber);
        // Exactly one NPC may belong to the player's faction, and its damage is compared with that
        // of the member expected from the squad page.
        var companion = Assert.Single(EngineObject.FindObjectsOfType<NpcAI>(), ai => ai.factionNum == NpcAI.PlayerFaction);
        Assert.Equal(SquadDesign.Members[member].Damage, companion.attackDamage);

        // A fragment is enough, so a row may quote only the start or the middle of a longer
        // message.
        Assert.Contains(host.Log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        // Warnings are accepted only for profile values that were replaced. Any other warning
        // along the journey fails the case, as does any error.
        Assert.All(host.Log.Entries.Where(e => e.Level == LogLevel.Warning), e => Assert.StartsWith("Profile \"", e.Message, StringComparison.Ordinal));
    }

    private static string Text(Engine.Hosting.HeadlessHost host, string path) => host.World.FindByPath(path)!.GetComponent<Text>()!.text;
}
