/*
 * Build puts together the player's object tree: the body at the root, the camera under it at eye
 * height, and the weapons under the camera so that they follow the view. The order of steps
 * matters, as each component is handed the ones made before it: the inventory takes the weapons,
 * and the player takes the look and the inventory. Only then can the weapons be given their owner.
 * The returned rig holds the same objects, including the very list the inventory uses.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Models;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Builds the first-person player: body, camera, look, and the seventeen weapons plus the grenade in weapon-number order.</summary>
public static class PlayerBuilder
{
    public static PlayerRig Build()
    {
        var root = new GameObject("Player") { tag = "Player", layer = ShooterLayers.Player };
        root.AddComponent<CharacterController>(c =>
        {
            c.radius = 0.4f;
            c.height = 1.8f;
            // Half the height, so the capsule's lowest point is at the root's origin and the
            // player is placed by the feet.
            c.center = new Vector3(0, 0.9f, 0);
        });
        // Repeats the controller's radius, height and centre; change both together, or the two
        // body shapes no longer match.
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.4f;
            c.height = 1.8f;
            c.center = new Vector3(0, 0.9f, 0);
        });

        var cameraObject = new GameObject("MainCamera", root.transform) { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0, 1.62f, 0);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 62f;
            c.farClipPlane = 220f;
        });

        var weaponsRoot = new GameObject("Weapons", cameraObject.transform);
        var weapons = new List<Weapon>();
        foreach (var record in WeaponCatalogue.All)
        {
            weapons.Add(BuildWeapon(weaponsRoot.transform, record, cameraObject.transform));
        }

        // Kept out of the weapons list and handed on separately, so loops over that list do not
        // reach it.
        var grenade = BuildGrenade(weaponsRoot.transform, cameraObject.transform);

        var look = root.AddComponent<CameraLook>(l =>
        {
            l.body = root.transform;
            l.view = cameraObject.transform;
        });
        var footsteps = root.AddComponent<Footsteps>();
        var inventory = root.AddComponent<WeaponInventory>(i =>
        {
            i.weapons = weapons;
            i.grenadeWeapon = grenade;
        });
        var player = root.AddComponent<FpsPlayer>(p =>
        {
            p.hitPoints = LevelDesign.PlayerHitPoints;
            p.maximumHitPoints = LevelDesign.PlayerHitPoints;
            p.cameraLook = look;
            p.weaponInventory = inventory;
        });
        // The weapons were built before the player component existed, so their owner can only be
        // filled in here.
        foreach (var w in weapons)
        {
            w.owner = player;
        }

        grenade.owner = player;
        return new PlayerRig(root, player, look, footsteps, inventory, cameraObject.transform, weapons, grenade);
    }

    /// <summary>
    /// The aim passed in is the camera's transform; the weapon's own is shifted, scaled and turned
    /// for looks.
    /// </summary>
    private static Weapon BuildWeapon(Transform parent, WeaponRecord record, Transform aim)
    {
        var go = new GameObject(record.Name, parent);
        // Low and right of the view, clear of the ammunition panel in the corner at every window shape.
        go.transform.localPosition = new Vector3(0.15f, -0.2f, -0.42f);
        go.transform.localScale = new Vector3(0.35f);

        // Turned a little inwards, so the barrel points at the crosshair.
        go.transform.localEulerAngles = new Vector3(1.5f, 4.5f, 0f);
        WeaponModel.Build(go.transform, record);
        return go.AddComponent<Weapon>(w =>
        {
            w.weaponNumber = record.Number;
            w.displayName = record.Name;
            // A kind not named here falls through to Hitscan, so a new kind with its own way of
            // firing needs a case.
            w.fireMode = record.Kind switch
            {
                WeaponKind.Shotgun => FireMode.Pellets,
                WeaponKind.Rocket => FireMode.Rocket,
                WeaponKind.GrenadeLauncher => FireMode.Launcher,
                _ => FireMode.Hitscan,
            };
            w.damage = record.Damage;
            w.fireRate = record.FireInterval;
            w.bulletsPerClip = record.MagazineSize;
            // Starts with a full magazine; the spare rounds are counted apart from it.
            w.ammo = record.MagazineSize;
            w.maxAmmo = record.MagazineSize;
            w.spareAmmo = record.SpareAmmo;
            w.reloadTime = record.ReloadTime;
            w.spread = record.Spread;
            w.range = record.Range;
            w.pellets = record.Pellets;
            w.scoped = record.Scoped;
            w.aim = aim;
            // Weapon number 1 is held whatever the catalogue says about ownership. The others are
            // asked about by name, once, while the player is being built.
            w.haveWeapon = record.Number == 1 || WeaponCatalogue.IsOwned(record.Name);
        });
    }

    /// <summary>
    /// Unlike the other weapons, it gets no model and no offset, and its figures are written here
    /// instead of coming from a catalogue record.
    /// </summary>
    private static Weapon BuildGrenade(Transform parent, Transform aim)
    {
        var go = new GameObject("Grenade", parent);
        return go.AddComponent<Weapon>(w =>
        {
            w.weaponNumber = 0;
            w.displayName = "Grenade";
            w.fireMode = FireMode.Grenade;
            w.damage = 160f;
            w.fireRate = 1.0f;
            // Held from the start but empty: none loaded and none spare, with 999 as the limit.
            w.ammo = 0;
            w.maxAmmo = 999;
            w.bulletsPerClip = 999;
            w.spareAmmo = 0;
            w.nonReloadable = true;
            w.cycleSelect = false;
            w.haveWeapon = true;
            w.aim = aim;
        });
    }
}
