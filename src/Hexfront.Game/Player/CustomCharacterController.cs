using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Physics;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Minimap;
using Hexfront.Kits.Shooter.Pickups;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Player;

/// <summary>
/// The game's component on the first-person player: what the player's trigger touches (health kits, coins,
/// ammunition, the finish, flags, doors), the medical kits and their counter, weapon switching by number
/// with the unlock check, and pointing the aiming helpers at the closest enemy.
/// </summary>
public sealed class CustomCharacterController : Component
{
    public const int MedicKitHealAmount = 200;

    public const string MedicButtonClickedLog = "Medic Button Clicked";
    public const string MedicKitPurchasedLog = "Medi Kit Purchased";

    public const string HealthKitTag = "pickuphealthkit";
    public const string CoinsTag = "pickupcoins";
    public const string BulletsTag = "pickupbullets";
    public const string FinishTag = "FinalDestination";
    public const string FlagTag = "Flag";
    public const string DoorTag = "Door";
    public const string UntaggedTag = "Untagged";

    private GrantSignalReader? _grants;
    private int _weaponGrantsSeen;

    // Weapons the kit carried at the start or was given since: a weapon the level takes away (an emptied pickup)
    // is not handed back by a later grant.
    private readonly HashSet<int> _carried = [];

    private static readonly SingleInstance<CustomCharacterController> Slot = new(SingleInstanceRule.KeepFirst);

    public static CustomCharacterController? instance => Slot.Live;

    /// <summary>The animated medical-kit button.</summary>
    public Hexfront.Engine.Rendering.Animator? medicKitUIAnimator;

    /// <summary>The image on the medical-kit button's object; taken at start.</summary>
    public Image? medicKitImage;

    public AudioSource? flagCapturedSound;

    public FpsPlayer? firstPersonPlayer;

    public WeaponInventory? weaponInventory;

    /// <summary>Medical kits held; written through to "TotalMedicKits" at every use.</summary>
    public int totalMedicKitsAvailable;

    public Text? medicKitText;

    /// <summary>Flags captured in this level play; counted only in the infinite mode.</summary>
    public int flagCapturedNumbers;

    public LookAtEnemy[] lookAtEnemies = [];

    public List<GameObject> enemiesList = [];

    public GameObject? closestEnemy;

    public float maxRange = 1000f;

    /// <summary>Weapon number last switched to.</summary>
    public int CrntGun;

    public void SingleTon() => Slot.Claim(this);

    /// <summary>Spends one medical kit on a full heal (the medical-kit button).</summary>
    public void RefillPlayerHealth()
    {
        EngineLog.Log(MedicButtonClickedLog);
        if (totalMedicKitsAvailable < 1)
        {
            return;
        }

        // A kit is only spent on a player it can heal; once the player is gone or dead it would be lost.
        if (firstPersonPlayer == null || firstPersonPlayer.isDead)
        {
            return;
        }

        firstPersonPlayer.Heal(MedicKitHealAmount);
        if (firstPersonPlayer.healthBar != null)
        {
            firstPersonPlayer.healthBar.fillAmount = 1f;
        }

        totalMedicKitsAvailable -= 1;
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.TotalMedicKits, totalMedicKitsAvailable);
        ShowMedicKits();
        if (totalMedicKitsAvailable <= 0)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.TotalMedicKits, 0);
        }
    }

    /// <summary>Switches the kit to weapon number <paramref name="gunIndex"/>; only an unlocked weapon becomes the current gun.</summary>
    public void SwitchUnlockedWeapons(int gunIndex)
    {
        var stat = GameStat.instance;
        if (stat != null && stat.zoomImage != null && stat.zoomImage.activeSelf)
        {
            stat.zoomImage.SetActive(false);
        }

        if (WeaponCatalogue.IsOwned(WeaponCatalogue.NameOf(gunIndex)))
        {
            CrntGun = gunIndex;
            if (stat != null)
            {
                stat.WeaponSelectionPanel();
            }
        }

        // The kit decides whether the player carries that weapon, locked or not.
        if (weaponInventory != null)
        {
            weaponInventory.SelectWeapon(gunIndex);
        }

        if (ZoltSoundManager.Instance != null)
        {
            ZoltSoundManager.Instance.PlayBtnClickSound();
        }

        if (firstPersonPlayer != null && firstPersonPlayer.scopeElement != null)
        {
            firstPersonPlayer.scopeElement.SetActive(true);
        }
    }

    /// <summary>For a weapon purchase button's success event: the weapon is granted and its button unlocks at once.</summary>
    public void WeaponInappPurchaseSuccess(int indexNumber)
    {
        GameConfiguration.WeaponInappPurchaseCallBack(indexNumber);
        CarryGrantedWeapons();
        var buttons = GamePlayWeaponSelection.instance;
        if (buttons != null)
        {
            buttons.CheckWeapons();
        }
    }

    /// <summary>Finds the closest enemy of <see cref="enemiesList"/> within <see cref="maxRange"/> and hands it to every aiming helper.</summary>
    public void ClosestEnemy()
    {
        var best = maxRange;
        var here = transform.position;
        foreach (var enemy in enemiesList)
        {
            if (enemy == null)
            {
                continue;
            }

            var d = Vector3.Distance(enemy.transform.position, here);
            if (d < best)
            {
                closestEnemy = enemy;
                best = d;
            }
        }

        foreach (var look in lookAtEnemies)
        {
            if (look != null)
            {
                look.enemy = closestEnemy;
            }
        }
    }

    protected override void Awake() => SingleTon();

    protected override void Start()
    {
        if (medicKitUIAnimator != null && medicKitUIAnimator.GetComponent<Image>() is { } image)
        {
            medicKitImage = image;
        }

        _grants = new GrantSignalReader();
        totalMedicKitsAvailable = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TotalMedicKits);
        ShowMedicKits();
        CrntGun = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Selected_Gun);
        _weaponGrantsSeen = WeaponGrants.Count;
        if (weaponInventory != null)
        {
            foreach (var weapon in weaponInventory.weapons)
            {
                if (weapon != null && weapon.haveWeapon)
                {
                    _carried.Add(weapon.weaponNumber);
                }
            }
        }
    }

    protected override void Update()
    {
        if (_weaponGrantsSeen != WeaponGrants.Count)
        {
            CarryGrantedWeapons();
        }

        if (_grants is null || !_grants.TakeGrant())
        {
            return;
        }

        totalMedicKitsAvailable = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TotalMedicKits);
        ShowMedicKits();
        EngineLog.Log(MedicKitPurchasedLog);
    }

    protected override void OnDestroy()
    {
        _grants?.Dispose();
        _grants = null;
        Slot.Release(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        if (touched.CompareTag(HealthKitTag))
        {
            var kit = touched.GetComponent<HealthPickup>();
            if (kit != null && firstPersonPlayer != null)
            {
                kit.PickUpItem(firstPersonPlayer);
            }

            PlaySound("pickup_health");
        }

        if (touched.CompareTag(CoinsTag))
        {
            var coins = touched.GetComponent<PickupCoins>();
            if (coins != null)
            {
                coins.PickUpItem();
            }

            PlaySound("terminal_hacked");
        }

        if (touched.CompareTag(BulletsTag))
        {
            var bullets = touched.GetComponent<BulletsAllpickup>();
            if (bullets != null)
            {
                bullets.PickUpItem();
            }

            PlaySound("terminal_hacked");
        }

        if (touched.CompareTag(FinishTag))
        {
            // Untagged first, so the finish fires once; a classic level's destination completes it.
            touched.tag = UntaggedTag;
            if (GameController.instance is { } classic)
            {
                classic.SetLevelComplete();
            }
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var flag = other.gameObject;
        if (!flag.CompareTag(FlagTag) || GameStat.instance == null)
        {
            return;
        }

        if (string.Equals(GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode), ProfileKeys.InfiniteModeYes, StringComparison.Ordinal))
        {
            flagCapturedNumbers += 1;
        }

        if (flagCapturedSound != null)
        {
            flagCapturedSound.Play();
        }

        var marker = flag.GetComponent<MinimapMarker>() ?? flag.GetComponentInChildren<MinimapMarker>(true);
        if (marker != null)
        {
            marker.Hide();
        }

        flag.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var door = collision.gameObject;
        if (!door.CompareTag(DoorTag))
        {
            return;
        }

        var animator = door.GetComponent<Hexfront.Engine.Rendering.Animator>();
        if (animator != null)
        {
            animator.enabled = true;
        }

        door.tag = UntaggedTag;
    }

    /// <summary>
    /// A weapon granted during the level (bought here, in the store screen or with an offer) is in the player's hands
    /// at once: the kit carries every owned weapon it did not carry when the level began.
    /// </summary>
    private void CarryGrantedWeapons()
    {
        _weaponGrantsSeen = WeaponGrants.Count;
        if (weaponInventory == null)
        {
            return;
        }

        foreach (var weapon in weaponInventory.weapons)
        {
            if (weapon != null && !weapon.haveWeapon && !_carried.Contains(weapon.weaponNumber) && WeaponCatalogue.IsOwned(WeaponCatalogue.NameOf(weapon.weaponNumber)))
            {
                weapon.haveWeapon = true;
                weapon.cycleSelect = true;
                _carried.Add(weapon.weaponNumber);
            }
        }
    }

    private void ShowMedicKits()
    {
        if (medicKitText != null)
        {
            medicKitText.text = totalMedicKitsAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void PlaySound(string name)
    {
        if (ZoltSoundManager.Instance != null)
        {
            ZoltSoundManager.Instance.PlaySound(name);
        }
    }
}
