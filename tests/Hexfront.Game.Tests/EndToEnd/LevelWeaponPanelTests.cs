/*
 * Drives the weapon panel of a running level through MenuRun, with key taps and clicks on scene
 * paths. StartLevel writes the profile, loads the scene and confirms the objective, because the
 * panel is used in a level under way. The tests then reach a weapon by owning it beforehand, by
 * buying it on its lock or by being granted it, and compare the tile's state with the weapon in
 * hand. Tile, Unlocked and InHand look their objects up at each call, so they show the state of
 * that moment.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Tests.FrontEnd;
using Hexfront.Kits.Native;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The level's weapon panel, opened with B while the level runs: owned weapons unlocked, the others bought on their lock.</summary>
public sealed class LevelWeaponPanelTests
{
    private const string Panel = WeaponPanelBuilder.CanvasName + "/" + WeaponPanelBuilder.PanelName;

    /// <summary>A level started on a profile holding <paramref name="values"/>, its objective confirmed.</summary>
    private static MenuRun StartLevel(HeadlessHost host, params (string Key, int Value)[] values)
    {
        var run = MenuRun.Start(host, SceneNames.GamePlay);
        foreach (var (key, value) in values)
        {
            PlayerPrefs.SetInt(key, value);
        }

        // The load comes after the values are stored, so the level under test starts with them in
        // the profile.
        host.World.LoadSceneNow(SceneNames.GamePlay);
        Assert.True(run.Host.RunUntil(() => run.Shown("Panels/ObjectivePanel"), 60 * 5));
        run.Click("Panels/ObjectivePanel/Card/OkButton");
        run.Host.Frames(2);
        return run;
    }

    private static GameObject Tile(MenuRun run, int number) => run.Host.World.FindByPath(Panel + "/Weapon" + number)!;

    /// <summary>
    /// Two things make a tile unlocked: its button takes clicks, and its second child, at index 1,
    /// is hidden. The index ties this check to the order of the tile's children.
    /// </summary>
    private static bool Unlocked(MenuRun run, int number) =>
        Tile(run, number).GetComponent<Button>()!.interactable && !Tile(run, number).transform.GetChild(1).gameObject.activeSelf;

    /// <summary>The weapon in the player's hands once the kit's weapon change is over.</summary>
    private static int InHand(MenuRun run)
    {
        var inventory = EngineObject.FindObjectOfType<WeaponInventory>()!;
        // A weapon change takes time, and the number is read only once it is over. The result of
        // the wait is not asserted, so after a timeout the caller's comparison has to show the
        // failure.
        run.Host.RunUntil(() => !inventory.isSwitching, 60 * 3);
        return inventory.currentWeapon!.weaponNumber;
    }

    [Fact]
    public void A_weapon_owned_from_the_menu_shows_unlocked_and_its_tile_puts_it_in_hand()
    {
        using var host = MenuRun.NewHost();
        // The SNIPER key stands for weapon 4, which is why tiles 1 and 4 are the unlocked ones
        // below.
        var run = StartLevel(host, ("SNIPER", 1));

        run.Host.Tap(KeyCode.B);
        Assert.True(run.Shown(Panel));
        Assert.False(run.Host.World.Screen.CursorLocked, "the pointer is free while the panel shows");
        Assert.True(Unlocked(run, 1));
        Assert.True(Unlocked(run, 4));
        // The second argument of Range is a count, not an end: with a last number of 9 it is 8,
        // giving 2 to 9. Weapon 1 is left out by the start, and weapon 4 by the filter.
        Assert.All(Enumerable.Range(2, WeaponCatalogue.LastNumber - 1).Where(n => n != 4), n => Assert.False(Unlocked(run, n), "weapon " + n));

        run.Click(Panel + "/Weapon4");
        Assert.Equal(4, InHand(run));
        Assert.False(run.Shown(Panel), "choosing a weapon closes the panel");

        run.Host.Tap(KeyCode.B);
        run.Escape();
        Assert.False(run.Shown(Panel), "Escape closes the panel");
        Assert.False(GameStatPaused(), "and does not pause the level");
    }

    [Fact]
    public void A_weapon_bought_on_its_lock_unlocks_at_once_and_goes_in_hand()
    {
        using var host = MenuRun.NewHost();
        var run = StartLevel(host);
        run.Host.Tap(KeyCode.B);

        run.Click(Panel + "/Weapon5/Lock/BuyButton");
        // The frame lets the purchase dialog come up before its Buy button is looked for.
        run.Host.Frame();
        run.Click(NativePurchaseDialog.DialogName + "/Panel/Buy");
        run.Host.Frames(2);

        Assert.Equal(1, PlayerPrefs.GetInt("SCRIFLE"));
        Assert.True(Unlocked(run, 5));
        // The purchase leaves a message popup, which is confirmed before the tile is clicked.
        run.Click(PopupBuilder.CanvasName + "/" + PopupBuilder.MessagePopupName + "/Panel/OkButton");
        run.Click(Panel + "/Weapon5");
        Assert.Equal(5, InHand(run));
    }

    [Fact]
    public void A_weapon_granted_while_the_panel_is_closed_is_carried_at_once_and_its_tile_is_unlocked_when_it_opens()
    {
        using var host = MenuRun.NewHost();
        var run = StartLevel(host);

        // The grant comes while the panel is closed, and the number key is tried before B, so the
        // weapon must be carried without the panel having been opened.
        GameConfiguration.StarterPackCallBack();
        run.Host.Frame();
        run.Host.Tap(KeyCode.Alpha4);
        Assert.Equal(4, InHand(run));

        run.Host.Tap(KeyCode.B);
        Assert.True(Unlocked(run, 4));
    }

    private static bool GameStatPaused() => Hexfront.Game.Level.GameStat.instance!.isPause;
}
