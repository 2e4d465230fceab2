/*
 * Starts a level with weapon 2 owned, taps its number key and checks that the weapon changes while
 * the selection panel stays closed.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.EndToEnd;

public sealed class WeaponKeyTests
{
    [Fact]
    public void A_number_key_chooses_an_owned_weapon_without_leaving_the_weapon_panel_open()
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 2, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions());
        LevelChoice.Store(0, 0);
        PlayerPrefs.SetInt("PLUSER", 1);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.Frames(5);

        host.Tap(KeyCode.Alpha2);
        // The change of weapon takes time, so the level runs on before the hands are read.
        host.RunFor(0.4f);

        var controller = CustomCharacterController.instance!;
        // The controller and the inventory each keep a current weapon, and the key must leave both
        // on the same number.
        Assert.Equal(2, controller.CrntGun);
        Assert.Equal(2, controller.weaponInventory!.currentWeapon!.weaponNumber);
        Assert.False(GameStat.instance!.weaponSelectionPanel!.activeSelf);
    }
}
