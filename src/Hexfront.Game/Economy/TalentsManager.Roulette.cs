using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Coroutines;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Economy;

public sealed partial class TalentsManager
{
    /// <summary>Picks the roulette makes; the last one wins.</summary>
    public const int RouletteSteps = 19;

    /// <summary>Seconds of game time each pick stays highlighted.</summary>
    public const float RouletteStepSeconds = 0.1f;

    /// <summary>The size the won talent's picture is shown at in the popup.</summary>
    public static readonly Vector2 PopupPictureSize = new(345, 345);

    private static readonly WaitForSeconds StepWait = new(RouletteStepSeconds);

    /// <summary>
    /// The roulette: 19 picks, each highlighted for a moment and ended by a tick. The picks before the last move to
    /// another tile each time, so the highlight visibly steps; the last is drawn among the talents still below their
    /// last level. Then the cash is checked again (it may have been spent meanwhile), the price paid, the talent
    /// raised and the popup opened.
    /// </summary>
    public IEnumerator UnlockOrUpgradeItems()
    {
        var previous = -1;
        for (var step = 0; step < RouletteSteps; step++)
        {
            randomNumber = step == RouletteSteps - 1 ? PickWinner() : PickStep(previous);
            Show(itemsList[randomNumber].highlightImages, true);
            yield return StepWait;
            HideHighlights();
            PlayTick();
            previous = randomNumber;
        }

        currentCash = GameConfiguration.getTotalCash();
        if (!PriceLeft() || !CanRise(randomNumber))
        {
            ShowPrice();
            yield break;
        }

        var price = upgradePrices[upgradePriceIndex];
        if (currentCash < price)
        {
            ShowFailure(NotEnoughCoinsAfterRoulette);
            ShowPrice();
            yield break;
        }

        currentCash = GameConfiguration.AddCash(-(long)price);
        CheckUnlockItems(randomNumber);
        upgradePriceIndex++;
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.PriceIndex, upgradePriceIndex);
        ShowPrice();
        SetText(upgradeValue, UpgradedText(upgradePriceIndex));
        UnlockedPopupEnable();
    }

    /// <summary>
    /// Raises the talent at <paramref name="p"/> one level (unlocking it at the first), adds the combat value of that
    /// step, stores both and fills the popup's before and after values. A talent at its last level stays as it is.
    /// </summary>
    public void CheckUnlockItems(int p)
    {
        if (p < 0 || p >= itemsList.Length || !CanRise(p))
        {
            return;
        }

        var item = itemsList[p];
        var c = Counter(p);
        SetText(popupItemCuurentValue, "+ " + Number(item.itemsLvlValue[c]) + "%");
        SetText(popupCurrentCombatValue, Number(item.itemsCombatLvl[c]));
        SetText(popupCurrentLvl, Number(c));

        combatValue = CashMath.Add(GameConfiguration.GetIntegerKeyValue(ProfileKeys.CombatValue), item.itemsCombatLvl[c]);
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.CombatValue, combatValue);
        SetText(mainCombatValue, Number(combatValue));

        c++;
        SetCounter(p, c);
        SetText(popupNextCombatValue, Number(item.itemsCombatLvl[c]));
        SetText(popupItemNextValue, Number(item.itemsLvlValue[c]));
        SetText(popupNextLvl, Number(c));

        GameConfiguration.SetIntegerKeyValue(ProfileKeys.ItemUnlocked(p), 1);
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.ItemUnlockedLvlNumber(p), c);
        ShowUnlocked(item, c);
    }

    /// <summary>Opens the popup with the won talent's picture, title, message and name.</summary>
    public void UnlockedPopupEnable()
    {
        if (randomNumber < 0 || randomNumber >= itemsList.Length)
        {
            return;
        }

        var item = itemsList[randomNumber];
        if (popupUnlock != null)
        {
            popupUnlock.sprite = item.itemsUnlockedSprite;
            popupUnlock.rectTransform.sizeDelta = PopupPictureSize;
        }

        SetText(popupTitle, item.itemsUnlockedNames);
        SetText(popupMsg, item.itemsUnlockedMsg);
        SetText(popupItem, item.itemsPopupName);
        Show(unlockedPopup, true);
    }

    /// <summary>Closes the popup; the keyboard focus goes back to the upgrade button while there is something to buy.</summary>
    public void UnlockedPopupDisable()
    {
        Show(unlockedPopup, false);
        if (upgradeBtn != null && upgradeBtn.interactable)
        {
            gameObject.World.Ui.Focus.Select(upgradeBtn);
        }
    }

    /// <summary>Any tile but the one highlighted last, so each step moves.</summary>
    private int PickStep(int previous)
    {
        if (itemsList.Length < 2 || previous < 0)
        {
            return Random.Range(0, itemsList.Length);
        }

        var pick = Random.Range(0, itemsList.Length - 1);
        return pick >= previous ? pick + 1 : pick;
    }

    /// <summary>A talent still below its last level, each as likely as the others.</summary>
    private int PickWinner()
    {
        var nth = Random.Range(0, Math.Max(1, UpgradableCount()));
        for (var p = 0; p < itemsList.Length; p++)
        {
            if (CanRise(p) && nth-- == 0)
            {
                return p;
            }
        }

        return 0;
    }

    private void HideHighlights()
    {
        foreach (var item in itemsList)
        {
            Show(item.highlightImages, false);
        }
    }

    private void PlayTick()
    {
        var sound = ZoltSoundManager.Instance;
        if (audioSource == null || audioClip is null || (sound != null && !sound.isSoundON()))
        {
            return;
        }

        audioSource.clip = audioClip;
        audioSource.Play();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
