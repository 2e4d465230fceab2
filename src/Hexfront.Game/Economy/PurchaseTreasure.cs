using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;

namespace Hexfront.Game.Economy;

/// <summary>The weapon store's panel that shows the weapon just bought; it closes itself five seconds after opening.</summary>
public sealed class PurchaseTreasure : Component
{
    public const float ShowSeconds = 5f;

    /// <summary>One object per store position, each showing one weapon.</summary>
    public GameObject?[] guns = [];

    protected override void OnEnable() => StartCoroutine(CloseLater());

    protected override void OnDisable()
    {
        foreach (var gun in guns)
        {
            if (gun != null && gun.activeSelf)
            {
                gun.SetActive(false);
            }
        }
    }

    /// <summary>Shows or hides the weapon at store position <paramref name="index"/> together with the panel.</summary>
    public void ShowGun(int index, bool show)
    {
        if (index < 0 || index >= guns.Length)
        {
            return;
        }

        if (guns[index] != null)
        {
            guns[index]!.SetActive(show);
        }

        gameObject.SetActive(show);
    }

    /// <summary>Closes the panel; the weapon store, when there is one, redraws the item on show.</summary>
    public void TurnOffThisPanel()
    {
        gameObject.SetActive(false);
        var store = ItemSelectionManager.instance;
        if (store != null)
        {
            store.InitItem(false);
        }
    }

    // A coroutine rather than a timed call: closing and reopening the panel starts the five seconds again.
    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        TurnOffThisPanel();
    }
}
