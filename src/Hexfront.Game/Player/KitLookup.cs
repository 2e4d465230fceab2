/*
 * Looks up the kit's player and weapon inventory through the hierarchy around the main camera.
 * Inventory falls back on Player, and Player on FpsPlayer.Current, so either may return null.
 */
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Player;

/// <summary>Finds the first-person kit's player and weapon inventory from the main camera, as the pickups do at start.</summary>
internal static class KitLookup
{
    public static FpsPlayer? Player()
    {
        var camera = Camera.main;
        if (camera != null)
        {
            // The look component is sought above the camera, then below it, inactive objects
            // included; the player is then sought above that component before the camera's own
            // parents.
            var look = camera.GetComponentInParent<CameraLook>() ?? camera.GetComponentInChildren<CameraLook>(true);
            var player = (look != null ? look.GetComponentInParent<FpsPlayer>() : null) ?? camera.GetComponentInParent<FpsPlayer>();
            if (player != null)
            {
                return player;
            }
        }

        return FpsPlayer.Current;
    }

    public static WeaponInventory? Inventory()
    {
        var camera = Camera.main;
        if (camera != null && camera.GetComponentInChildren<WeaponInventory>(true) is { } underCamera)
        {
            return underCamera;
        }

        var player = Player();
        if (player == null)
        {
            return null;
        }

        // The inventory the player already refers to wins over a search of its children.
        return player.weaponInventory != null ? player.weaponInventory : player.GetComponentInChildren<WeaponInventory>(true);
    }
}
