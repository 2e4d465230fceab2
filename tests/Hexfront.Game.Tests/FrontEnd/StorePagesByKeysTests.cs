/*
 * Plays the store pages and the level's weapon panel without a pointer for the steps under test.
 * Focus is moved by repeated key or pad presses until the wanted widget holds it, then the widget
 * is pressed, and the result is read from PlayerPrefs, from visible panels or from the weapon in
 * hand. One test walks from the store through squad and shop and back; the other opens the panel
 * inside the level, once by keyboard and once by gamepad.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The weapon store, the squad page, the shop and the level's weapon panel used with the keyboard or a gamepad alone.</summary>
public sealed class StorePagesByKeysTests
{
    /// <summary>
    /// Caps the focus moves, so a widget that cannot be reached fails the test instead of looping
    /// for ever.
    /// </summary>
    private const int MaxTabs = 40;

    /// <summary>Tab until the focus rests on <paramref name="name"/> (a widget of <paramref name="parent"/>), then Enter.</summary>
    private static void TabToAndPress(HeadlessHost host, string parent, string name)
    {
        // Focus is tested before the first Tab, so a widget that already holds it is pressed
        // without going round the page.
        for (var i = 0; i < MaxTabs && !IsFocused(host, parent, name); i++)
        {
            host.Tap(KeyCode.Tab);
        }

        Assert.True(IsFocused(host, parent, name), $"Tab never reached {parent}/{name}: live={host.World.Ui.Focus.Live} current={host.World.Ui.Focus.Current?.name}/{host.World.Ui.Focus.Current?.transform.parent?.name} locked={host.World.Screen.CursorLocked} blocked={host.World.Ui.InputBlocked}");
        host.Tap(KeyCode.Return);
    }

    /// <summary>
    /// The direct parent's name must match too, which tells apart widgets of the same name in
    /// different panels. A focus that is current but not visible does not count.
    /// </summary>
    private static bool IsFocused(HeadlessHost host, string parent, string name) =>
        host.World.Ui.Focus.Current is { } s && s.name == name && s.transform.parent?.name == parent && host.World.Ui.Focus.Visible;

    [Fact]
    public void From_the_store_through_the_squad_and_the_shop_into_the_level_with_keys_only()
    {
        using var host = MenuRun.NewHost();
        var run = WeaponStoreTests.OpenStore(host, cash: 6000);

        TabToAndPress(host, "Weapons", "Weapon4");
        TabToAndPress(host, "InfoPanel", "BuyButton");
        Assert.Equal(1, PlayerPrefs.GetInt("SNIPER"));
        host.Tap(KeyCode.Escape);
        Assert.False(run.Shown(MenuRun.WeaponStore + "/PurchaseTreasure"), "Escape closes the bought weapon's panel");
        // Reaching this button also shows that Escape closed only the purchase panel and left the
        // store in use.
        TabToAndPress(host, "InfoPanel", "SelectButton");
        Assert.Equal(4, PlayerPrefs.GetInt(ProfileKeys.Selected_Gun));
        Assert.True(run.Shown(MenuRun.SquadPage));

        TabToAndPress(host, "TeamSelectionPanel", "NextButton");
        Assert.True(run.Shown(MenuRun.Shop));
        TabToAndPress(host, "ItemPanel", "RightArrow");
        Assert.True(run.Shown(MenuRun.Shop + "/ItemPanel/MedicKitModel"));
        host.Tap(KeyCode.Escape);
        Assert.True(run.Shown(MenuRun.WeaponStore), "Escape in the shop returns to the store");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_weapon_panel_opens_and_chooses_with_keys_or_a_gamepad(bool gamepad)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, SceneNames.GamePlay);
        // Weapon 2 must be owned before the scene is loaded on the next line, since the panel is
        // later asked to choose it.
        PlayerPrefs.SetInt("PLUSER", 1);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        Assert.True(host.RunUntil(() => run.Shown("Panels/ObjectivePanel"), 60 * 5));
        run.Click("Panels/ObjectivePanel/Card/OkButton");
        host.Frames(3);
        const string panel = WeaponPanelBuilder.CanvasName + "/" + WeaponPanelBuilder.PanelName;

        if (gamepad)
        {
            Pad(host, GamepadButton.RightStick);
            Assert.True(run.Shown(panel));
            // The same bounded search as TabToAndPress, moved by the D-pad; South then does what
            // Enter does on the keyboard.
            for (var i = 0; i < MaxTabs && !IsFocused(host, WeaponPanelBuilder.PanelName, "Weapon2"); i++)
            {
                Pad(host, GamepadButton.DpadRight);
            }

            Pad(host, GamepadButton.South);
        }
        else
        {
            host.Tap(KeyCode.B);
            Assert.True(run.Shown(panel));
            TabToAndPress(host, WeaponPanelBuilder.PanelName, "Weapon2");
        }

        var inventory = EngineObject.FindObjectOfType<WeaponInventory>()!;
        // Changing weapons takes several frames, so the current weapon is read only after the
        // switch has had up to 180 frames to end.
        host.RunUntil(() => !inventory.isSwitching, 60 * 3);
        Assert.Equal(2, inventory.currentWeapon!.weaponNumber);
        Assert.False(run.Shown(panel));
    }

    /// <summary>
    /// Holds the button for one frame and then releases it, so that a repeated call counts as a new
    /// press; the two further frames let the page react before the caller looks.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        host.World.Input.SetGamepadButton(button, true);
        host.Frame();
        host.World.Input.SetGamepadButton(button, false);
        host.Frames(2);
    }
}
