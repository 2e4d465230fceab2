/*
 * Builds the player scene that the gameplay tests share and exposes its parts as properties. Build
 * places the sound manager, the outcome controller with its canvas, and the player in that order
 * inside one World.Build call, then runs a frame and returns the rig. Touching is used afterwards
 * to put an object where the player's trigger will meet it. The player stays at the world origin,
 * and tests rely on that for overlaps and distances.
 */
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Player;

/// <summary>
/// The gameplay scene's player as the scene builder lays it out: the kit player with its trigger, camera
/// and inventory of the seventeen weapons (weapon 4 scoped), the game's controller and kit hooks, the
/// outcome controller with its overlays and, optionally, the sound manager.
/// </summary>
internal sealed class PlayerRig
{
    /// <summary>
    /// Shared with the tests, which look for this name in the play log.
    /// </summary>
    public const string ClickClip = "ButtonClick";

    /// <summary>
    /// Instances come from Build alone, because the properties hold null until the Place methods
    /// have filled them.
    /// </summary>
    private PlayerRig()
    {
    }

    public GameObject Root { get; private set; } = null!;

    public FpsPlayer Player { get; private set; } = null!;

    public WeaponInventory Inventory { get; private set; } = null!;

    public CustomCharacterController Controller { get; private set; } = null!;

    public CameraLook Look { get; private set; } = null!;

    public GameStat Stat { get; private set; } = null!;

    /// <summary>
    /// Set by PlaceStat, like WeaponPanel, CollectedText and Stat, so these stay null when Build is
    /// called with withStat false.
    /// </summary>
    public GameObject ZoomImage { get; private set; } = null!;

    public GameObject ScopeElement { get; private set; } = null!;

    public GameObject WeaponPanel { get; private set; } = null!;

    public Text CollectedText { get; private set; } = null!;

    public Text MedicKitText { get; private set; } = null!;

    /// <summary>
    /// Stays empty without the outcome controller, and an Assert.All over it would then pass
    /// without checking anything.
    /// </summary>
    public List<GameObject> FireButtons { get; } = [];

    /// <summary>
    /// Weapon numbers start at 1 while the list starts at 0: Weapon(4) reads index 3. Numbers
    /// outside 1 to 17 throw.
    /// </summary>
    public Weapon Weapon(int number) => Inventory.weapons[number - 1];

    /// <summary>Builds the rig and runs its first frame (every Start, the first weapon drawn).</summary>
    public static PlayerRig Build(HeadlessHost host, bool withSound = true, bool withStat = true)
    {
        var rig = new PlayerRig();
        // Switched on before anything is built, so sounds from the first frame are recorded too.
        host.World.Audio.KeepPlayLog = true;
        host.World.Build(() =>
        {
            if (withSound)
            {
                PlaceSoundManager();
            }

            if (withStat)
            {
                rig.PlaceStat();
            }

            // Placed last, so the sound manager and outcome controller already exist when the
            // player's components are added.
            rig.PlacePlayer();
        });
        host.Frame();
        return rig;
    }

    /// <summary>An object overlapping the player's trigger, reported by the next physics step.</summary>
    public static GameObject Touching(string name, string tag)
    {
        // No position is given, so the object sits at the origin, inside the player's 2 by 2 by 2
        // trigger.
        var go = new GameObject(name) { tag = tag };
        go.AddComponent<BoxCollider>(c => c.isTrigger = true);
        return go;
    }

    /// <summary>
    /// The samples are all zero; tests recognise a clip by its name in the play log.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[800], 8000);

    private static void PlaceSoundManager()
    {
        var go = new GameObject("ZoltSoundManager");
        // Both sources, a plain one and a looping one, are in place before the manager is added to
        // the same object.
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>(s => s.loop = true);
        go.AddComponent<ZoltSoundManager>(m =>
        {
            m.audioClips = [Clip("pickup_health"), Clip("terminal_hacked"), Clip("hurt")];
            m._Clip_Btnclick = Clip(ClickClip);
        });
    }

    /// <summary>
    /// Creates a UI object under the given parent. Passing active as false makes it start hidden,
    /// so a test that later finds it shown knows that the code under test did it.
    /// </summary>
    private static GameObject Widget(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        go.AddComponent<RectTransform>();
        return go;
    }

    private void PlaceStat()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        ZoomImage = Widget("ZoomImage", canvas.transform, active: false);
        WeaponPanel = Widget("WeaponSelection", canvas.transform, active: false);
        var collected = Widget("Collected", canvas.transform, active: false);
        CollectedText = collected.AddComponent<Text>();
        FireButtons.Add(Widget("Fire", canvas.transform));
        FireButtons.Add(Widget("Fire2", canvas.transform));
        Stat = new GameObject("GameStat").AddComponent<GameStat>(s =>
        {
            s.zoomImage = ZoomImage;
            s.weaponSelectionPanel = WeaponPanel;
            s.CollectedText = CollectedText;
            // The controller gets its own collection, but it holds the same two button objects as
            // the rig's list, so tests see each change of visibility.
            s.fireBtns = [.. FireButtons];
            s.RewardOfLevels = [0];
        });
    }

    private void PlacePlayer()
    {
        var hud = new GameObject("Hud");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var bar = Widget("HealthBar", hud.transform).AddComponent<Image>(i => i.type = ImageType.Filled);
        ScopeElement = Widget("Scope", hud.transform);
        var medic = Widget("MedicKit", hud.transform);
        medic.AddComponent<Image>();
        var medicAnimator = medic.AddComponent<Animator>();
        MedicKitText = Widget("MedicKitCount", medic.transform).AddComponent<Text>();

        Root = new GameObject("Player");
        // Kinematic and without gravity, so the player does not fall away from the origin while a
        // test lets time run.
        Root.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        Root.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(2f, 2f, 2f);
        });

        var cameraObject = new GameObject("Camera", Root.transform) { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var weaponsObject = new GameObject("Weapons", cameraObject.transform);
        var weapons = new List<Weapon>();
        for (var number = 1; number <= 17; number++)
        {
            // A for loop shares one variable between its passes, so a callback that ran later
            // would see 18. The copy fixes the number for each weapon.
            var n = number;
            // Weapons begin inactive, so a weapon starts only once the inventory has drawn it.
            var w = new GameObject("Weapon" + n, weaponsObject.transform, active: false).AddComponent<Weapon>(w =>
            {
                w.weaponNumber = n;
                w.scoped = n == 4;
                // Every weapon has the same base values, and the talent tests calculate their
                // expected results from them.
                w.ammo = 30;
                w.maxAmmo = 30;
                w.fireRate = 0.1f;
                w.reloadTime = 2.5f;
            });
            weapons.Add(w);
        }

        // The inventory and the camera look come before the player component, which takes
        // references to both.
        Inventory = weaponsObject.AddComponent<WeaponInventory>(i => i.weapons = weapons);
        Look = Root.AddComponent<CameraLook>(l =>
        {
            l.body = Root.transform;
            l.view = cameraObject.transform;
        });
        Player = Root.AddComponent<FpsPlayer>(p =>
        {
            p.healthBar = bar;
            p.scopeElement = ScopeElement;
            p.cameraLook = Look;
            p.weaponInventory = Inventory;
        });
        // Weapons and player refer to each other, so the owner can only be filled in once the
        // player exists. This still happens before the first frame.
        foreach (var w in weapons)
        {
            w.owner = Player;
        }

        Root.AddComponent<PlayerKitHooks>();
        // Added after the parts it refers to, including the medical kit widgets created at the top
        // of this method.
        Controller = Root.AddComponent<CustomCharacterController>(c =>
        {
            c.firstPersonPlayer = Player;
            c.weaponInventory = Inventory;
            c.medicKitUIAnimator = medicAnimator;
            c.medicKitText = MedicKitText;
        });
    }
}
