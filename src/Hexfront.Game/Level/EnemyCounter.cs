/*
 * Drives the HUD's enemy and grenade numbers each frame and passes a captured flag on as level
 * completion. Start reads the mode, level number and grenade count from the profile; Update then
 * takes a pending grenade grant, writes the weapon's ammo back to the profile, refreshes the enemy
 * count and checks the pickup gun, in that order. In a story level RemainingEnemies is a copy of
 * the wave manager's number, while in an endless run it is a kill tally that DecreaseEnemyCounter
 * raises. FlagCaptured leads to GameStat.CompleteFun at most once, and not in an endless run.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Level;

/// <summary>
/// The on-screen enemy counter and the level-complete trigger. It mirrors the wave manager's remaining
/// count, keeps the grenade count in step with the grenade weapon and the profile, counts head shots and
/// drops an emptied pickup weapon.
/// </summary>
public sealed class EnemyCounter : Component
{
    private static readonly WaitForSeconds FlagDelay = new(1f);

    /// <summary>
    /// Stays null in a copy that did not win the slot in Awake, which is why Update and OnDestroy
    /// test it.
    /// </summary>
    private GrantSignalReader? _grants;
    /// <summary>
    /// Latched by the first accepted FlagCaptured and not cleared again in this class.
    /// </summary>
    private bool _completeCalled;
    /// <summary>
    /// The weapon whose Fired event was subscribed to, held apart from the public field so that
    /// OnDestroy unsubscribes from the same one even if that field has changed.
    /// </summary>
    private Weapon? _shoutingFor;

    private static readonly SingleInstance<EnemyCounter> Slot = new(SingleInstanceRule.KeepFirst);

    public static EnemyCounter? instance => Slot.Live;

    public Weapon? m64PickUp_Weapon;

    public Weapon? scriflePickUp_Weapon;

    public Weapon? gernadeWeaaponBehaviour;

    public Text? gernadeLeftText;

    public List<int> LevelEnemies = [];

    public GameObject? captureFlagInicator;

    public bool isDisableFlagIndicator;

    public List<GameObject> levelFlags = [];

    /// <summary>
    /// Story level: overwritten on each Update while a wave manager exists, so a value set from
    /// outside lasts only until then. Endless run: kills so far, starting at 0.
    /// </summary>
    public int RemainingEnemies;

    public Text? RemainingText;

    public int SelectedLevel;

    public int totalEnemies;

    public int totalGernade;

    public bool isMedicKit;

    public bool isPickUpGun;

    public int HeadSHotCOunter;

    /// <summary>Waits a second of game time, then completes the level.</summary>
    public IEnumerator DisbaleFlagIndicator()
    {
        yield return FlagDelay;
        FlagCaptured();
    }

    /// <summary>Completes the level through the outcome controller, once per level play.</summary>
    public void FlagCaptured()
    {
        var wave = MyNPCWaveManager.instance;
        // The outcome is tested here, after any wait in DisbaleFlagIndicator, so a level lost
        // during that second is not completed afterwards.
        if (_completeCalled || (wave != null && wave.levelOutcome == LevelOutcome.Failed) || EndlessMode.IsOn)
        {
            EngineLog.Log("Level already ended: completion ignored");
            return;
        }

        // Set before CompleteFun runs, so a second call made from inside it is ignored too.
        _completeCalled = true;
        // A GameStat on this same object takes precedence over the shared instance.
        var stat = GetComponent<GameStat>();
        if (stat == null)
        {
            stat = GameStat.instance;
        }

        if (stat != null)
        {
            stat.CompleteFun();
        }

        EngineLog.Log("How Much Time You call : ");
    }

    public void CheckPlayerHealth()
    {
        var controller = CustomCharacterController.instance;
        if (controller == null || controller.firstPersonPlayer == null)
        {
            return;
        }

        var hitPoints = controller.firstPersonPlayer.hitPoints;
        var animator = controller.medicKitUIAnimator;
        var image = controller.medicKitImage;
        // Exactly 45 matches neither branch and keeps the current state: 44 starts the warning, 45
        // leaves it running, 46 ends it. Testing animator.enabled limits the colour and scale
        // writes to the moment of change.
        if (hitPoints < 45f)
        {
            if (animator != null && !animator.enabled)
            {
                animator.enabled = true;
                if (image != null)
                {
                    image.color = Color.red;
                }
            }
        }
        else if (hitPoints > 45f && animator != null && animator.enabled)
        {
            animator.enabled = false;
            if (image != null)
            {
                image.color = Color.white;
                image.transform.localScale = Vector3.One;
            }
        }
    }

    public void DisableAllFlags()
    {
        foreach (var flag in levelFlags)
        {
            if (flag != null)
            {
                flag.SetActive(false);
            }
        }
    }

    /// <summary>The story-mode mirror of the wave manager's count, brought up to date now.</summary>
    public void RefreshStoryCount()
    {
        if (GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode) == ProfileKeys.InfiniteModeNo)
        {
            MirrorWaveManager();
        }
    }

    public void ShowGernadeMedicKitPanel()
    {
        if (gernadeWeaaponBehaviour != null)
        {
            // The weapon's ammo is the authority during play; the label, the profile and
            // totalGernade are copied from it on each Update. A grenade count written only to the
            // profile is therefore overwritten unless a grant is taken first.
            var ammo = gernadeWeaaponBehaviour.ammo;
            ShowGrenades(ammo);
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.KEY_GRENADE, ammo);
            totalGernade = ammo;
        }

    }

    // The shout goes with each grenade that leaves the hand, once, rather than in every frame the button is
    // held: a held button would restart it sixty times a second.
    private void ShoutOnThrow(Weapon grenade)
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlaySound("fire in the hole");
        }
    }

    public void IsInfiniteMode()
    {
        var mode = GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode);
        if (mode == ProfileKeys.InfiniteModeNo)
        {
            MirrorWaveManager();
        }
        else if (mode == ProfileKeys.InfiniteModeYes)
        {
            // The flag indicator shows until the first kill. An endless run never completes, so the indicator
            // starts no completion here.
            if (captureFlagInicator != null && captureFlagInicator.activeSelf != (RemainingEnemies == 0))
            {
                captureFlagInicator.SetActive(RemainingEnemies == 0);
            }

            // The fixed second number means only a change in the kill count redraws the label.
            if (_remainingShown.Changed(RemainingEnemies, int.MinValue))
            {
                Show(RemainingText, RemainingEnemies.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void CheckPickUpGunsDetails()
    {
        // The second gun is looked at only while the first is missing or inactive, so at most one
        // is dropped per call.
        if (m64PickUp_Weapon != null && m64PickUp_Weapon.gameObject.activeSelf)
        {
            DropIfEmpty(m64PickUp_Weapon, 8);
        }
        else if (scriflePickUp_Weapon != null && scriflePickUp_Weapon.gameObject.activeSelf)
        {
            DropIfEmpty(scriflePickUp_Weapon, 5);
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        _grants = new GrantSignalReader();
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        // The mode the menu chose holds for the whole run; only a value that is neither mode becomes a story level.
        var mode = GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode);
        // Must come before EndlessMode.IsOn is read below and before the first Update, since
        // IsInfiniteMode and DecreaseCounter do nothing for a value that is neither mode.
        if (mode != ProfileKeys.InfiniteModeYes && mode != ProfileKeys.InfiniteModeNo)
        {
            EngineLog.Log("EnemyCounter: no mode chosen; the level is played as a story level (\"InfiniteMode\" = \"No\")");
            EndlessMode.Choose(false);
        }

        totalGernade = GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_GRENADE);
        if (gernadeWeaaponBehaviour != null)
        {
            // Loads the stored count into the weapon before the first Update, which would
            // otherwise save the weapon's own starting ammo over it.
            gernadeWeaaponBehaviour.ammo = totalGernade;
        }

        if (gernadeWeaaponBehaviour != null)
        {
            _shoutingFor = gernadeWeaaponBehaviour;
            _shoutingFor.Fired += ShoutOnThrow;
        }

        SelectedLevel = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        LevelLists.TryGet(LevelEnemies, SelectedLevel, "EnemyCounter.LevelEnemies", out int enemies);
        totalEnemies = enemies;

        // The endless run counts kills up from 0.
        RemainingEnemies = EndlessMode.IsOn ? 0 : enemies;
    }

    protected override void Update()
    {
        // The grant is taken before the panel step writes the weapon's count back to the profile.
        if (_grants is not null && _grants.TakeGrant())
        {
            // With 3 grenades in the weapon and 8 in the profile after a grant, this raises the
            // weapon to 8; running the panel step first would put the profile back to 3.
            totalGernade = GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_GRENADE);
            if (gernadeWeaaponBehaviour != null)
            {
                gernadeWeaaponBehaviour.ammo = totalGernade;
                ShowGrenades(gernadeWeaaponBehaviour.ammo);
            }

            EngineLog.Log(" Yes Its Purchased");
        }

        ShowGernadeMedicKitPanel();
        IsInfiniteMode();
        if (isPickUpGun)
        {
            CheckPickUpGunsDetails();
        }
    }

    protected override void OnDestroy()
    {
        if (_shoutingFor is not null)
        {
            _shoutingFor.Fired -= ShoutOnThrow;
            _shoutingFor = null;
        }

        _grants?.Dispose();
        _grants = null;
        Slot.Release(this);
    }

    /// <summary>
    /// Last numbers put on each label, so the text is rebuilt only when a number differs.
    /// </summary>
    private ShownNumbers _remainingShown;
    private ShownNumbers _grenadesShown;

    private static void Show(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private void ShowGrenades(int count)
    {
        if (_grenadesShown.Changed(count))
        {
            Show(gernadeLeftText, count.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void MirrorWaveManager()
    {
        var wave = MyNPCWaveManager.instance;
        // Without a wave manager the counts keep the values they already have, at first those from
        // LevelEnemies.
        if (wave != null)
        {
            RemainingEnemies = wave.totalEnemies_To_Be_Killed;
            totalEnemies = wave.KillTarget;
        }

        // Both numbers are compared, so a new kill target alone also redraws the label, for
        // example from "7 / 20" to "7 / 25".
        if (_remainingShown.Changed(RemainingEnemies, totalEnemies))
        {
            Show(RemainingText, RemainingEnemies.ToString(CultureInfo.InvariantCulture) + " / " + totalEnemies.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void DropIfEmpty(Weapon weapon, int switchTo)
    {
        // Both the loaded and the spare rounds must be 0; an empty magazine with spare rounds left
        // keeps the gun.
        if (weapon.ammo != 0 || weapon.spareAmmo != 0)
        {
            return;
        }

        // The gun is taken out of the owned and selectable weapons before the switch is requested.
        weapon.haveWeapon = false;
        weapon.cycleSelect = false;
        var controller = CustomCharacterController.instance;
        if (controller != null)
        {
            controller.SwitchUnlockedWeapons(switchTo);
        }

        // Stops Update from checking pickup guns until the flag is set again.
        isPickUpGun = false;
    }
}
