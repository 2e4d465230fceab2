using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Profile;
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
            c.center = new Vector3(0, 0.9f, 0);
        });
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
        foreach (var w in weapons)
        {
            w.owner = player;
        }

        grenade.owner = player;
        return new PlayerRig(root, player, look, footsteps, inventory, cameraObject.transform, weapons, grenade);
    }

    private static Weapon BuildWeapon(Transform parent, WeaponRecord record, Transform aim)
    {
        var go = new GameObject(record.Name, parent);
        // Low and right of the view, clear of the ammunition panel in the corner at every window shape.
        go.transform.localPosition = new Vector3(0.15f, -0.2f, -0.42f);
        go.transform.localScale = new Vector3(0.35f);

        // Turned a little inwards, so the barrel points at the crosshair.
        go.transform.localEulerAngles = new Vector3(1.5f, 4.5f, 0f);
        BuildViewModel(go.transform, record);
        return go.AddComponent<Weapon>(w =>
        {
            w.weaponNumber = record.Number;
            w.displayName = record.Name;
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
            w.ammo = record.MagazineSize;
            w.maxAmmo = record.MagazineSize;
            w.spareAmmo = record.SpareAmmo;
            w.reloadTime = record.ReloadTime;
            w.spread = record.Spread;
            w.range = record.Range;
            w.pellets = record.Pellets;
            w.scoped = record.Scoped;
            w.aim = aim;
            w.haveWeapon = record.Number == 1 || WeaponCatalogue.IsOwned(record.Name);
        });
    }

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

    /// <summary>A held weapon seen from the player's eye: body, barrel and magazine sized by the weapon's kind.</summary>
    private static void BuildViewModel(Transform parent, WeaponRecord record)
    {
        var length = record.Kind switch
        {
            WeaponKind.Rocket => 1.1f,
            WeaponKind.GrenadeLauncher => 0.6f,
            _ => record.Scoped ? 0.95f : 0.55f + (record.Damage / 400f),
        };
        var thickness = record.Kind is WeaponKind.Rocket ? 0.16f : record.Number is 11 or 12 ? 0.14f : 0.08f;
        var metal = Color.FromBytes(38, 40, 46);
        var accent = Color.FromBytes((byte)(80 + (record.Number * 9 % 120)), (byte)(70 + (record.Number * 23 % 90)), (byte)(60 + (record.Number * 37 % 80)));
        Shapes.Add(parent, "Body", ShapeKind.Box, Vector3.Zero, new Vector3(thickness, thickness * 1.4f, length * 0.6f), accent);
        Shapes.Add(parent, "Stock", ShapeKind.Box, new Vector3(0, -thickness * 0.2f, length * 0.4f), new Vector3(thickness * 0.8f, thickness * 1.6f, length * 0.3f), Shapes.Darken(accent, 0.35f));
        Shapes.Add(parent, "Grip", ShapeKind.Box, new Vector3(0, -thickness * 1.4f, length * 0.15f), new Vector3(thickness * 0.6f, thickness * 1.5f, thickness * 0.8f), metal);
        Shapes.Add(parent, "Barrel", ShapeKind.Box, new Vector3(0, thickness * 0.2f, -length * 0.6f), new Vector3(thickness * 0.45f, thickness * 0.45f, length * 0.45f), metal);
        if (record.Kind != WeaponKind.Rocket)
        {
            Shapes.Add(parent, "Magazine", ShapeKind.Box, new Vector3(0, -thickness * 1.3f, -length * 0.1f), new Vector3(thickness * 0.7f, thickness * 1.6f, thickness * 1.1f), metal);
        }

        if (record.Scoped)
        {
            Shapes.Add(parent, "Scope", ShapeKind.Box, new Vector3(0, thickness * 1.1f, -length * 0.05f), new Vector3(thickness * 0.6f, thickness * 0.6f, length * 0.4f), metal);
        }
    }
}
