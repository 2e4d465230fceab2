using Hexfront.Game.economy;
using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.UI;
using Hexfront.Game.profile;
using Hexfront.Game.services;
using EngineRandom = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.level;

public sealed partial class GameStat
{
    public const float HeadShotSeconds = 2f;

    /// <summary>Weapons 6 to 9 can be lent for one level.</summary>
    public const int FirstLendableWeapon = 6;
    public const int LastLendableWeapon = 9;

    /// <summary>Hides the head-shot picture 2 s (real time) after the player's side showed it; each head shot has its own wait.</summary>
    public void DisableHeadShotRoutine() => StartCoroutine(HideHeadShot());

    public void WeaponSelectionPanel()
    {
        if (weaponSelectionPanel != null)
        {
            weaponSelectionPanel.SetActive(!weaponSelectionPanel.activeInHierarchy);
        }
    }

    public void FireBtnDisable(bool state)
    {
        foreach (var button in fireBtns)
        {
            Show(button, state);
        }
    }

    /// <summary>Lends a random weapon of 6-9 for the next level play when a rewarded video is available.</summary>
    public void WatchVideoForTryWeapon()
    {
        randomNumberForWeapon = EngineRandom.Range(FirstLendableWeapon, LastLendableWeapon + 1);
        var ads = PendraAdsManager.instance;
        if (ZoltAdsManager.Instance != null && ads != null && ads.IsRewardedVideoAvailable())
        {
            ads.showRewardedVideoAd();
            GaveTryWeapon(randomNumberForWeapon);
        }
    }

    public void GaveTryWeapon(int index)
    {
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.Selected_Gun, index);
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.TryWeapon, 1);
        if (watchVideoImage != null)
        {
            watchVideoImage.gameObject.SetActive(false);
        }

        if (tryWeaponImage != null)
        {
            tryWeaponImage.gameObject.SetActive(true);
            var picture = index - FirstLendableWeapon;
            if (index <= LastLendableWeapon && picture >= 0 && picture < weaponSrpites.Count)
            {
                tryWeaponImage.sprite = weaponSrpites[picture];
            }
        }

        var button = tryWeaponBtn != null ? tryWeaponBtn.GetComponent<Button>() : null;
        if (button != null)
        {
            button.interactable = false;
        }
    }

    private IEnumerator HideHeadShot()
    {
        yield return new WaitForSecondsRealtime(HeadShotSeconds);
        Show(headShotImage, false);
    }

    /// <summary>Bound to the unlock-all-weapons purchase success in the level.</summary>
    public void UnlockAllWeaponsSuccessCallback()
    {
        if (CashBundlesScreen.Instance != null)
        {
            CashBundlesScreen.Instance.UnlockAllWeaponsSuccess();
        }
    }

    /// <summary>Bound to the unlock-everything purchase success in the level.</summary>
    public void UnlockAllGameSuccessCallback()
    {
        if (CashBundlesScreen.Instance != null)
        {
            CashBundlesScreen.Instance.UnlockALLSuccess();
        }
    }
}
