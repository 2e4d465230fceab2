using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Shooter.Player;

/// <summary>
/// The first-person player: hit points and their bar, healing capped at the maximum, auto-fire and the
/// scope view. The game hooks in through the events: <see cref="Starting"/> (talents, settings) runs in
/// Start before anything else of the player; <see cref="Died"/> fires once, in the first frame in which the
/// hit points are at most 1.
/// </summary>
public sealed partial class FpsPlayer : Component, IDamageable
{
    private static readonly SingleInstance<FpsPlayer> Slot = new(SingleInstanceRule.LastWins);

    private bool _failArmed;

    /// <summary>The scene's player, once one has woken.</summary>
    public static FpsPlayer? Current => Slot.Live;

    public float hitPoints = 100f;

    public float maximumHitPoints = 100f;

    /// <summary>Fill image showing hit points / maximum.</summary>
    public Image? healthBar;

    /// <summary>Fires while the crosshair rests on an enemy; on-screen fire buttons are hidden meanwhile.</summary>
    public bool autoFire = true;

    /// <summary>True while the player looks through a scoped weapon.</summary>
    public bool zoomed;

    /// <summary>The kit's own sight on screen (the crosshair): hidden while the view is zoomed, when the game shows its scope overlay instead, and back when the zoom ends.</summary>
    public GameObject? scopeElement;

    /// <summary>Health talent level the game applied at start (0 when none).</summary>
    public int healthTalentLevel;

    /// <summary>The stored game type the player reads at start.</summary>
    public int gameType;

    public CameraLook? cameraLook;

    public WeaponInventory? weaponInventory;

    public Hexfront.Engine.Rendering.Animator? animator;

    public bool isDead { get; private set; }

    public event Action<FpsPlayer>? Starting;

    public event Action<FpsPlayer>? Died;

    /// <summary>Auto-fire was switched (on = true).</summary>
    public event Action<FpsPlayer, bool>? AutoFireSwitched;

    /// <summary>The view went into or out of a scope.</summary>
    public event Action<FpsPlayer, bool>? ZoomChanged;

    /// <summary>The player was hit (amount after the hit, before death handling).</summary>
    public event Action<FpsPlayer, DamageInfo>? Damaged;

    /// <summary>The hit points went up or down (a hit or a heal).</summary>
    public event Action<FpsPlayer>? HitPointsChanged;

    /// <summary>Adds hit points, never above the maximum.</summary>
    public void Heal(float amount)
    {
        if (isDead || !(amount > 0))
        {
            return;
        }

        var before = hitPoints;
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
        UpdateHealthBar();
        if (hitPoints != before)
        {
            HitPointsChanged?.Invoke(this);
        }
    }

    public void ApplyDamage(DamageInfo damage)
    {
        if (isDead || !(damage.Amount > 0))
        {
            return;
        }

        hitPoints = MathF.Max(0f, hitPoints - damage.Amount);
        UpdateHealthBar();
        Damaged?.Invoke(this, damage);
        HitPointsChanged?.Invoke(this);
    }

    public void SetAutoFire(bool on)
    {
        if (autoFire == on)
        {
            return;
        }

        autoFire = on;
        AutoFireSwitched?.Invoke(this, on);
    }

    public void SetZoom(bool on)
    {
        if (zoomed == on)
        {
            return;
        }

        zoomed = on;
        if (scopeElement != null)
        {
            scopeElement.SetActive(!on);
        }

        ZoomChanged?.Invoke(this, on);
    }

    public void UpdateHealthBar()
    {
        if (healthBar != null)
        {
            healthBar.fillAmount = maximumHitPoints > 0 ? hitPoints / maximumHitPoints : 0f;
        }
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void Start()
    {
        _failArmed = true;
        Starting?.Invoke(this);
        UpdateHealthBar();
    }

    protected override void Update()
    {
        if (_failArmed && hitPoints <= 1f)
        {
            _failArmed = false;
            isDead = true;
            animator?.SetTrigger("PlayerDeath");
            Died?.Invoke(this);
            gameObject.SetActive(false);
            return;
        }

        UpdateMovement();
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Walking, jumping and crouching; filled in by the movement part of the player.</summary>
    partial void UpdateMovement();
}
