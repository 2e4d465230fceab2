using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Weapons;
using EngineRandom = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Level;

public sealed partial class GameStat
{
    public const float HeadShotSeconds = 2f;

    // A wait holds no state of its own, so one serves every headshot.
    private static readonly WaitForSecondsRealtime HeadShotWait = new(HeadShotSeconds);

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

    /// <summary>
    /// Lends weapon <paramref name="index"/> for the next level play. The player's own weapon is kept in the profile,
    /// so the loan ends on it even after a restart of the game.
    /// </summary>
    public void GaveTryWeapon(int index)
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.TryWeapon) != 1)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.Own_Gun, GameConfiguration.GetIntegerKeyValue(ProfileKeys.Selected_Gun));
        }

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

    /// <summary>
    /// The loan lasts one level play: once this level has started with the lent weapon in hand, the stored choice
    /// goes back to the player's own weapon and nothing is on loan any more, so a restart, leaving the level or a
    /// crash all come back to the player's own weapon. Waiting one frame lets every component of the level read
    /// the lent weapon first.
    /// </summary>
    private IEnumerator EndWeaponLoanOnceStarted()
    {
        yield return null;
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.TryWeapon) != 1)
        {
            yield break;
        }

        RestoreOwnWeapon();
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.TryWeapon, 0);
    }

    /// <summary>
    /// The stored choice becomes the player's own weapon again: the one kept when the weapon was lent, else the one
    /// the weapon inventory remembered in this run. Without either the lent weapon stays selected.
    /// </summary>
    private static void RestoreOwnWeapon()
    {
        int own;
        if (PlayerPrefs.HasKey(ProfileKeys.Own_Gun))
        {
            own = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Own_Gun);
        }
        else if (WeaponInventory.PlayersOwnWeapon >= 1)
        {
            own = WeaponInventory.PlayersOwnWeapon;
        }
        else
        {
            EngineLog.LogWarning("GameStat: the player's own weapon is not known; the lent weapon stays selected.");
            return;
        }

        GameConfiguration.SetIntegerKeyValue(ProfileKeys.Selected_Gun, own);
    }

    private IEnumerator HideHeadShot()
    {
        yield return HeadShotWait;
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
