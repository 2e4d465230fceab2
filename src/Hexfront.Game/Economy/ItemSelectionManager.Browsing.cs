using System.Collections;
using System.Globalization;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Economy;

public sealed partial class ItemSelectionManager
{
    /// <summary>How much a stat bar fills each frame until it passes its value.</summary>
    public const float BarStep = 0.03f;

    public const string PercentSuffix = " %";

    // One running fill per bar: a newer item's fill replaces the older one, which would otherwise go on to its own value.
    private readonly Coroutine[] _bars = [Coroutine.None, Coroutine.None, Coroutine.None, Coroutine.None];

    /// <summary>
    /// Redraws the item on show: its model (unless the bought-weapon panel shows it), name, price, and select for an
    /// owned item or buy for one that is not; every other item's model is hidden.
    /// </summary>
    public void InitItem(bool showingTreasureGun)
    {
        for (var p = 0; p < itemsList.Length; p++)
        {
            var item = itemsList[p];
            if (item is null)
            {
                continue;
            }

            if (p != counter)
            {
                Show(item.itemObject, false);
                continue;
            }

            if (!showingTreasureGun)
            {
                Show(item.itemObject, true);
            }

            SetText(itemNameTxt, item.itemName);
            SetText(itemPriceTxt, item.itemPrice.ToString(CultureInfo.InvariantCulture));
            item.Init();
            var owned = WeaponCatalogue.IsStoreOwned(item.itemName);
            ShowButton(selectBtn, owned);
            ShowButton(purchaseBtn, !owned);
        }
    }

    /// <summary>A weapon button: that store position goes on show with its highlight and its bars filling.</summary>
    public void NewGunSelectON(int p)
    {
        playBtnSound();
        ShowPosition(p);
    }

    /// <summary>The next item, after the last the first.</summary>
    public void OnNextItemClick()
    {
        playBtnSound();
        ShowPosition(itemsList.Length == 0 ? 0 : (counter + 1) % itemsList.Length);
    }

    /// <summary>The previous item, before the first the last.</summary>
    public void OnPrevItemClick()
    {
        playBtnSound();
        ShowPosition(itemsList.Length == 0 ? 0 : (counter - 1 + itemsList.Length) % itemsList.Length);
    }

    /// <summary>
    /// Puts store position <paramref name="p"/> on show the way a weapon button does. Next and previous come here too,
    /// so the highlight and the bars always belong to the weapon on show.
    /// </summary>
    private void ShowPosition(int p)
    {
        if (itemsList.Length == 0)
        {
            return;
        }

        counter = Math.Clamp(p, 0, itemsList.Length - 1);
        for (var i = 0; i < selectedIndicator.Length; i++)
        {
            Show(selectedIndicator[i], i == counter);
        }

        HideSpecs();
        InitItem(false);
        if (counter == 0)
        {
            ShowButton(selectBtn, true);
            ShowButton(purchaseBtn, false);
        }

        if (counter < gunStatsNew.Length && gunStatsNew[counter] is { } stats)
        {
            FillBar(0, damageBar, stats.damageValue, damageText);
            FillBar(1, accuracyBar, stats.accuracyValue, accuracyText);
            FillBar(2, aimBar, stats.aimValue, aimText);
            FillBar(3, scopeBar, stats.scopeValue, scopeText);
        }
    }

    /// <summary>
    /// The player's own weapon on show: the one chosen last, or while a weapon is lent for the next level the one the
    /// loan gives back to. A weapon the store does not list as owned (or a stored number the profile's rules replaced)
    /// shows the first weapon.
    /// </summary>
    private void ShowPlayersWeapon()
    {
        var lent = GameConfiguration.GetIntegerKeyValue(ProfileKeys.TryWeapon) == 1;
        var number = GameConfiguration.GetIntegerKeyValue(lent ? ProfileKeys.Own_Gun : ProfileKeys.Selected_Gun, WeaponCatalogue.FirstNumber);
        var name = WeaponCatalogue.NameOf(number);
        var position = WeaponCatalogue.IsStoreOwned(name) ? Array.FindIndex(itemsList, item => item?.itemName == name) : -1;
        ShowPosition(position >= 0 ? position : selectedGun);
    }

    private void FillBar(int bar, Image? image, float value, Text? label)
    {
        if (_bars[bar].IsValid)
        {
            StopCoroutine(_bars[bar]);
        }

        _bars[bar] = image == null ? Coroutine.None : StartCoroutine(SetBarValue(image, value, label));
        if (image == null)
        {
            SetText(label, PercentText(value));
        }
    }

    /// <summary>Fills the bar from empty, a step at the end of each frame, until it passes value / 100.</summary>
    private static IEnumerator SetBarValue(Image bar, float value, Text? label)
    {
        bar.fillAmount = 0f;
        var target = value / 100f;
        SetText(label, PercentText(value));
        var fill = 0f;
        while (fill <= target)
        {
            yield return WaitForEndOfFrame.Instance;
            fill += BarStep;
            bar.fillAmount = fill;
        }
    }

    private static string PercentText(float value) => value.ToString(CultureInfo.InvariantCulture) + PercentSuffix;

    private void HideSpecs()
    {
        foreach (var spec in newGunSpecs)
        {
            Show(spec, false);
        }
    }

    private static void ShowButton(Button? button, bool shown)
    {
        if (button != null)
        {
            button.gameObject.SetActive(shown);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
