using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Economy;

/// <summary>
/// The level's weapon panel: seventeen weapon buttons in weapon-number order, each locked (its second child is the
/// lock, with the weapon's purchase inside it) until the weapon is owned. The starting weapon's button is never
/// locked. Opening the panel, and every weapon grant while it is open, unlocks the buttons of the weapons owned now.
/// </summary>
public sealed class GamePlayWeaponSelection : Component
{
    private static readonly SingleInstance<GamePlayWeaponSelection> Slot = new(SingleInstanceRule.KeepFirst);

    private int _weaponGrantsSeen;

    public static GamePlayWeaponSelection? instance => Slot.Live;

    /// <summary>Button objects by position, weapon number - 1.</summary>
    public GameObject?[] weaponsBtns = [];

    /// <summary>Unlocks the button of every weapon 2-17 owned now; buttons of weapons not owned are left as they are.</summary>
    public void CheckWeapons()
    {
        _weaponGrantsSeen = WeaponGrants.Count;
        for (var number = WeaponCatalogue.FirstNumber + 1; number <= WeaponCatalogue.LastNumber; number++)
        {
            var position = WeaponCatalogue.ButtonPositionOf(number);
            if (position >= weaponsBtns.Length || weaponsBtns[position] is not { } button || !WeaponCatalogue.IsOwned(WeaponCatalogue.NameOf(number)))
            {
                continue;
            }

            if (button.transform.childCount > 1)
            {
                button.transform.GetChild(1).gameObject.SetActive(false);
            }

            var clickable = button.GetComponent<Button>();
            if (clickable != null)
            {
                clickable.interactable = true;
            }
        }
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void OnEnable() => CheckWeapons();

    protected override void Update()
    {
        if (_weaponGrantsSeen != WeaponGrants.Count)
        {
            CheckWeapons();
        }
    }

    protected override void OnDestroy() => Slot.Release(this);
}
