using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// The player's weapons in weapon-number order (slot N-1 holds weapon N) and the grenade. On creation the
/// first weapon is the stored selected gun; when no weapon is on loan, that number is also remembered for
/// the rest of the process as the player's own. Selecting a weapon runs as a short routine; a new
/// selection during a switch replaces it, so only one weapon is ever out.
/// </summary>
public sealed partial class WeaponInventory : Component
{
    public const float SwitchSeconds = 0.25f;

    // A wait holds no state of its own, so one serves every switch.
    private static readonly WaitForSeconds SwitchWait = new(SwitchSeconds);

    static WeaponInventory() => ProcessState.Register(() => PlayersOwnWeapon = 0);

    /// <summary>The player's own gun, remembered while no weapon is on loan.</summary>
    public static int PlayersOwnWeapon { get; set; }

    /// <summary>Stored key of the selected weapon number.</summary>
    public string selectedWeaponKey = "Selected_Gun";

    /// <summary>Stored key that is 1 while a weapon is on loan.</summary>
    public string lentWeaponKey = "TryWeapon";

    /// <summary>Weapons in number order: index 0 is weapon 1.</summary>
    public List<Weapon> weapons = [];

    public Weapon? grenadeWeapon;

    /// <summary>The weapon number the player starts with.</summary>
    public int firstWeapon = 1;

    public Weapon? currentWeapon { get; private set; }

    public bool isSwitching { get; private set; }

    /// <summary>The weapon number of the last selection request.</summary>
    public int requestedWeapon { get; private set; }

    public event Action<WeaponInventory, Weapon>? WeaponSelected;

    private Coroutine _switch = Coroutine.None;
    private Weapon? _switchTarget;

    public Weapon? WeaponByNumber(int number) => number >= 1 && number <= weapons.Count ? weapons[number - 1] : null;

    /// <summary>Selects weapon number <paramref name="number"/> over the next frames, when the player carries it.</summary>
    public void SelectWeapon(int number)
    {
        requestedWeapon = number;
        var target = WeaponByNumber(number);
        if (target is null || !target.haveWeapon)
        {
            return;
        }

        var alreadyThere = isSwitching ? ReferenceEquals(target, _switchTarget) : ReferenceEquals(target, currentWeapon) && target.gameObject.activeSelf;
        if (alreadyThere || !gameObject.activeInHierarchy)
        {
            return;
        }

        StopCoroutine(_switch);
        _switch = StartCoroutine(Switch(target));
    }

    protected override void Awake()
    {
        firstWeapon = PlayerPrefs.GetInt(selectedWeaponKey);
        if (PlayerPrefs.GetInt(lentWeaponKey) == 0)
        {
            PlayersOwnWeapon = firstWeapon;
        }
    }

    protected override void Start()
    {
        foreach (var w in weapons)
        {
            if (w != null)
            {
                w.gameObject.SetActive(false);
            }
        }

        var first = WeaponByNumber(firstWeapon) ?? WeaponByNumber(1);
        if (first is not null)
        {
            first.haveWeapon = true;
            Show(first);
        }
    }

    protected override void OnEnable()
    {
        // A switch cut short by the inventory being switched off finishes when it comes back.
        if (_switchTarget != null && !isSwitching)
        {
            var target = _switchTarget;
            _switchTarget = null;
            Show(target);
        }
    }

    protected override void OnDisable()
    {
        // The routine ends here; the weapon it was going to is remembered.
        StopCoroutine(_switch);
        isSwitching = false;
        _switch = Coroutine.None;
    }

    private IEnumerator Switch(Weapon target)
    {
        isSwitching = true;
        _switchTarget = target;
        if (currentWeapon != null)
        {
            currentWeapon.gameObject.SetActive(false);
        }

        yield return SwitchWait;
        _switchTarget = null;
        isSwitching = false;
        _switch = Coroutine.None;
        Show(target);
    }

    private void Show(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.gameObject.SetActive(true);
        WeaponSelected?.Invoke(this, weapon);
    }
}
