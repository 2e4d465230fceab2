using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Game.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Level;

/// <summary>
/// The keyboard's level buttons. Escape (and the gamepad's Start, and the pause key the player bound) pauses and resumes; Start resumes only from
/// the pause panel itself, not from a box opened over it, which the back key closes first. 1-9 and 0 ask for weapons 1-10, Q and E step
/// to the previous or next weapon the player carries; every choice goes through the player's weapon
/// switch, which checks ownership. B (a press of the right stick) opens and closes the weapon panel, whose tiles the
/// menu keys and the pad then move between. H spends a medical kit.
/// </summary>
public sealed class LevelHotkeys : Component
{
    public WeaponInventory? inventory;

    protected override void Update()
    {
        var ui = gameObject.World.Ui;
        var back = Input.BackPressed;

        // The pause key the player bound works as the gamepad's Start; bound to Escape, it is the back key itself.
        var pauseKey = Input.GetButtonDown(ControlBindings.PauseButton) && !Input.GetKeyDown(KeyCode.Escape);
        var start = !back && !ui.InputBlocked && (Input.GetGamepadButtonDown(GamepadButton.Start) || pauseKey);
        if ((back || start) && GameStat.instance != null)
        {
            var stat = GameStat.instance;
            if (stat.isPause)
            {
                if (back || ui.TopmostBackTarget() is null)
                {
                    stat.ResumeFun();
                }
            }
            else if (Hexfront.Engine.Timing.Time.timeScale > 0f)
            {
                stat.PauseFun();
            }

            return;
        }

        if ((back || start) && UIController.instance is { } classic)
        {
            if (classic.isPause)
            {
                if (back || ui.TopmostBackTarget() is null)
                {
                    classic.HidePausePanel();
                }
            }
            else if (Hexfront.Engine.Timing.Time.timeScale > 0f)
            {
                classic.ShowPausePanel();
            }

            return;
        }

        var controller = CustomCharacterController.instance;
        if (controller == null || Hexfront.Engine.Timing.Time.timeScale <= 0f)
        {
            return;
        }

        if (Input.GetButtonDown("Heal"))
        {
            controller.RefillPlayerHealth();
        }

        if (Input.GetButtonDown("Weapons"))
        {
            if (GameStat.instance != null)
            {
                GameStat.instance.WeaponSelectionPanel();
            }

            return;
        }

        for (var i = 0; i < 10; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + i))
            {
                Switch(controller, i == 0 ? 10 : i);
                return;
            }
        }

        if (Input.GetKeyDown(KeyCode.Q))
        {
            Step(controller, -1);
        }
        else if (Input.GetKeyDown(KeyCode.E))
        {
            Step(controller, 1);
        }
    }

    /// <summary>
    /// A weapon chosen by key goes through the player's weapon switch like a weapon button; the switch also
    /// toggles the on-screen weapon panel, which a key press never meant to open, so it is closed again.
    /// </summary>
    private static void Switch(CustomCharacterController controller, int number)
    {
        var panel = GameStat.instance == null ? null : GameStat.instance.weaponSelectionPanel;
        var wasOpen = panel != null && panel.activeSelf;
        controller.SwitchUnlockedWeapons(number);
        if (panel != null && !wasOpen && panel.activeSelf)
        {
            panel.SetActive(false);
        }
    }

    private void Step(CustomCharacterController controller, int direction)
    {
        if (inventory == null || inventory.weapons.Count == 0)
        {
            return;
        }

        var current = inventory.currentWeapon?.weaponNumber ?? 1;
        var count = inventory.weapons.Count;
        for (var step = 1; step <= count; step++)
        {
            var number = ((current - 1 + (direction * step) + (count * 2)) % count) + 1;
            var weapon = inventory.WeaponByNumber(number);
            if (weapon is not null && weapon.haveWeapon)
            {
                Switch(controller, number);
                return;
            }
        }
    }
}
