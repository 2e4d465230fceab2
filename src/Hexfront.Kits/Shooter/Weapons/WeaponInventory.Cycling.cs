using Hexfront.Engine.Input;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>The scroll wheel steps through the carried weapons that take part in cycling.</summary>
public sealed partial class WeaponInventory
{
    /// <summary>Selects the next (<paramref name="step"/> &gt; 0) or previous carried weapon that cycles; false when there is none.</summary>
    public bool CycleWeapon(int step)
    {
        var count = weapons.Count;
        if (step == 0 || count == 0)
        {
            return false;
        }

        var direction = step > 0 ? 1 : -1;
        var from = isSwitching && _switchTarget != null ? _switchTarget : currentWeapon;
        var start = from != null ? weapons.IndexOf(from) : -1;
        if (start < 0)
        {
            start = direction > 0 ? -1 : count;
        }

        for (var i = 1; i <= count; i++)
        {
            var index = (((start + (direction * i)) % count) + count) % count;
            var w = weapons[index];
            if (w != null && w.haveWeapon && w.cycleSelect && !ReferenceEquals(w, from))
            {
                SelectWeapon(index + 1);
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (Time.deltaTime <= 0f)
        {
            return;
        }

        var scroll = Input.GetAxis("Mouse ScrollWheel");
        if (scroll != 0f)
        {
            CycleWeapon(scroll > 0f ? 1 : -1);
        }
    }
}
