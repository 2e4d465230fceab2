/*
 * Polls the keyboard each frame and turns presses into calls on the level's GameStat and the
 * player's controller. Escape comes first and ends the frame's work, so it can still resume while
 * time is stopped; the other keys need a controller and a running time scale. A digit press
 * returns before Q or E is read, and Step searches for the nearest owned weapon in the chosen
 * direction.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Game.level;
using Hexfront.Game.player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.scenes.GamePlay;

/// <summary>
/// The keyboard's level buttons. Escape pauses and resumes. 1-9 and 0 ask for weapons 1-10, Q and E step
/// to the previous or next weapon the player carries; every choice goes through the player's weapon
/// switch, which checks ownership. H spends a medical kit.
/// </summary>
public sealed class LevelHotkeys : Component
{
    public WeaponInventory? inventory;

    protected override void Update()
    {
        if (Input.BackPressed && GameStat.instance != null)
        {
            var stat = GameStat.instance;
            if (stat.isPause)
            {
                stat.ResumeFun();
            }
            else if (Hexfront.Engine.Timing.Time.timeScale > 0f)
            {
                stat.PauseFun();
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

        for (var i = 0; i < 10; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + i))
            {
                controller.SwitchUnlockedWeapons(i == 0 ? 10 : i);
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

    private void Step(CustomCharacterController controller, int direction)
    {
        if (inventory == null || inventory.weapons.Count == 0)
        {
            return;
        }

        // With no weapon in hand the search counts from 1, so E tries number 2 first.
        var current = inventory.currentWeapon?.weaponNumber ?? 1;
        var count = inventory.weapons.Count;
        for (var step = 1; step <= count; step++)
        {
            // Numbers run from 1 to count and wrap; adding count * 2 keeps the dividend from going
            // negative. With 10 weapons, Q on weapon 1 gives (0 - 1 + 20) % 10 + 1 = 10.
            var number = ((current - 1 + (direction * step) + (count * 2)) % count) + 1;
            var weapon = inventory.WeaponByNumber(number);
            if (weapon is not null && weapon.haveWeapon)
            {
                controller.SwitchUnlockedWeapons(number);
                return;
            }
        }
    }
}
