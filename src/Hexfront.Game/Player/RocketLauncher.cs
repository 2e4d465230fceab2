using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Input;
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Player;

/// <summary>
/// The rocket launcher's launch and reload cycle on top of the kit weapon: one missile per "Fire" press,
/// then the fire button stays disabled (an inert look-alike in its place) until the reload has passed.
/// The kit weapon spends the ammunition; this only reads it.
/// </summary>
public sealed class RocketLauncher : Component
{
    public const string FireButtonName = "Fire";
    public const string ReloadTrigger = "Reload";

    private Coroutine? _reload;

    public TouchButton? fireButton;

    public GameObject? dummyFireButton;

    public GameObject? AutoFireBtn;

    public ParticleEffect? dustParticleSystem;

    public Template? missile;

    public Transform? spawnPoint;

    public Weapon? rocketLauncherWeaponBehaviour;

    public Animator? rocketLauncherAnim;

    /// <summary>Seconds between launches (the reload), on game time.</summary>
    public float nextFireTime = 2f;

    /// <summary>A launch is in progress (reloading).</summary>
    public bool isFire;

    public WaitForSeconds? wfs;

    protected override void Start() => wfs = new WaitForSeconds(nextFireTime);

    protected override void OnEnable()
    {
        SetActive(AutoFireBtn, false);
        var weapon = rocketLauncherWeaponBehaviour;
        if (weapon == null)
        {
            return;
        }

        // On the first draw the kit weapon has not looked up its owner yet; it is the player above it.
        var owner = weapon.owner != null ? weapon.owner : weapon.GetComponentInParent<FpsPlayer>();
        if (owner != null)
        {
            owner.SetAutoFire(false);
        }
    }

    protected override void OnDisable()
    {
        // Put away mid-reload: the reload is dropped and the buttons come back at once.
        if (_reload is { } reload)
        {
            StopCoroutine(reload);
            _reload = null;
        }

        isFire = false;
        SetFireButton(true);
        SetActive(dummyFireButton, false);
        SetActive(AutoFireBtn, true);
        StopDust();
    }

    protected override void Update()
    {
        var weapon = rocketLauncherWeaponBehaviour;
        if (weapon == null)
        {
            return;
        }

        if (weapon.ammo == 0)
        {
            SetFireButton(false);
            SetActive(dummyFireButton, true);
            return;
        }

        if (!Input.GetButtonDown(FireButtonName) || isFire || weapon.ammo < 1)
        {
            return;
        }

        isFire = true;
        SetFireButton(false);
        SetActive(dummyFireButton, true);
        if (dustParticleSystem != null)
        {
            dustParticleSystem.Play();
        }

        Launch();
        if (rocketLauncherAnim != null)
        {
            rocketLauncherAnim.SetTrigger(ReloadTrigger);
        }

        _reload = StartCoroutine(Reload());
    }

    private void Launch()
    {
        if (missile is null || spawnPoint == null)
        {
            return;
        }

        var rocket = Instantiate(missile, spawnPoint);
        rocket.transform.localPosition = System.Numerics.Vector3.Zero;
        rocket.transform.localRotation = MathUtil.FromEuler(90f, 0f, 0f);
        rocket.transform.SetParent(null);
    }

    private IEnumerator Reload()
    {
        yield return wfs ??= new WaitForSeconds(nextFireTime);
        _reload = null;
        isFire = false;
        SetFireButton(true);
        SetActive(dummyFireButton, false);
        StopDust();
    }

    private void SetFireButton(bool on)
    {
        if (fireButton != null)
        {
            fireButton.interactable = on;
        }
    }

    private void StopDust()
    {
        if (dustParticleSystem != null)
        {
            dustParticleSystem.Stop();
        }
    }

    private static void SetActive(GameObject? target, bool on)
    {
        if (target != null)
        {
            target.SetActive(on);
        }
    }
}
