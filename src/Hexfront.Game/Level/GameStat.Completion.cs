using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Level;

public sealed partial class GameStat
{
    public const string WellDoneClip = "iSR-Well_Done";
    public const float CompletePanelDelaySeconds = 1f;
    public const float StatsPanelDelaySeconds = 1f;

    /// <summary>The legacy unlock counter only grows while the played level number is at most this.</summary>
    public const int LastLegacyUnlockLevel = 12;

    private const int CoinsTalent = 1;

    // A level ends once: a second completion chain, or a failure after the completion, changes nothing.
    private LevelOutcome _outcome;
    private bool _completedLastLevelOfEnvironment;
    private bool _moreCoinsPaid;
    private bool _doubleRewardGiven;

    /// <summary>How this level play ended, or None while it runs.</summary>
    public LevelOutcome Outcome => _outcome;

    /// <summary>Pays the level's fixed reward, advances and unlocks the next level, then opens the complete panel.</summary>
    public void CompleteFun()
    {
        if (_outcome != LevelOutcome.None)
        {
            return;
        }

        _outcome = LevelOutcome.Completed;
        PlaySound(WellDoneClip);
        var waves = MyNPCWaveManager.instance;
        if (waves != null)
        {
            waves.useTime = false;
        }

        GameConfiguration.AddCash(LevelReward());
        AdvanceLevel();
        HideBanner();
        CheckConditions();
    }

    public void CheckConditions()
    {
        levelCompleteCounter++;
        EngineLog.Log("Level Complete Counter : " + levelCompleteCounter);
        if (levelCompleteCounter == 2 && GenericPopup._instance != null)
        {
            GenericPopup._instance.OfferPopupActive("Unlock_All_Game");
            levelCompleteCounter = 0;
        }

        LevelCompletePanelActive();
    }

    /// <summary>Opens the complete panel 1 s later (game time).</summary>
    public void LevelCompletePanelActive() => Invoke(Complete1, CompletePanelDelaySeconds);

    public void Complete1()
    {
        Show(CompletePanel, true);
        Show(tryWeaponBtn, true);
        StartCoroutine(StatsPanelRoutine());

        var played = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        var unlocked = GameConfiguration.GetIntegerKeyValue(ProfileKeys.LegacyUnlockLevels);
        EngineLog.Log("Level Played Number : " + played + "Unlock Level Number  : " + unlocked);
        if (played == unlocked && played <= LastLegacyUnlockLevel)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.LegacyUnlockLevels, unlocked + 1);
        }

        // Paid as the panel opens: the game stands still behind it, so a wait on game time would never come due,
        // and the player may leave the panel at any moment.
        MoreCoins();

        ShowInterstitial();
        Time.timeScale = 0f;
    }

    /// <summary>Adds the coins-talent bonus to the level total; it is paid once per level play.</summary>
    public void MoreCoins()
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlocked(CoinsTalent)) != 1)
        {
            return;
        }

        coinsLvl = GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlockedLvlNumber(CoinsTalent));
        EngineLog.Log("Ammo Lvl : " + coinsLvl);
        percentageCoins = LevelCashRules.CoinsTalentPercent(coinsLvl, percentageCoins);

        Show(moreCoinsBtn, true);
        if (moreCoinsText != null)
        {
            moreCoinsText.text = "+" + percentageCoins + "%";
        }

        var waves = MyNPCWaveManager.instance;
        if (waves != null && !_moreCoinsPaid)
        {
            _moreCoinsPaid = true;
            waves.AddMoreCoins(percentageCoins);
        }
    }

    /// <summary>Plays a rewarded video, when one is available, and doubles the level total once per level play.</summary>
    public void WatchVideoForDoubleReward()
    {
        var ads = PendraAdsManager.instance;
        if (_doubleRewardGiven || ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        DoubleRewardCallback();
    }

    public void DoubleRewardCallback()
    {
        if (_doubleRewardGiven)
        {
            return;
        }

        _doubleRewardGiven = true;
        var waves = MyNPCWaveManager.instance;
        if (waves != null)
        {
            waves.DoubleCash();
        }

        if (doubleRewardedVideoBtn != null)
        {
            doubleRewardedVideoBtn.interactable = false;
        }
    }

    /// <summary>
    /// The played level's successor becomes the stored position and, when the played level was the last unlocked
    /// one (or everything is unlocked), the next level is unlocked. An environment has no position beyond 19.
    /// </summary>
    private void AdvanceLevel()
    {
        var environment = GameConfiguration.GetIntegerKeyValue(ProfileKeys.SelectedEnvironment);
        var positionKey = ProfileKeys.LevelNum(environment);
        var unlockedKey = ProfileKeys.CompleteLevel(environment);
        var played = GameConfiguration.GetIntegerKeyValue(positionKey);
        var unlocked = GameConfiguration.GetIntegerKeyValue(unlockedKey);
        var next = played + 1;
        _completedLastLevelOfEnvironment = next >= ProfileKeys.LevelsPerEnvironment;

        if (next == unlocked || GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_UNLOCK_ALL) == 1)
        {
            if (unlocked < ProfileKeys.LevelsPerEnvironment)
            {
                GameConfiguration.SetIntegerKeyValue(unlockedKey, unlocked + 1);
            }

            // After the last level the position stays on it, so a later play of the stored level is valid.
            GameConfiguration.SetIntegerKeyValue(positionKey, Math.Min(next, ProfileKeys.LevelsPerEnvironment - 1));
        }
        else if (next < unlocked)
        {
            GameConfiguration.SetIntegerKeyValue(positionKey, next);
        }
    }

    private IEnumerator StatsPanelRoutine()
    {
        yield return new WaitForSecondsRealtime(StatsPanelDelaySeconds);
        Show(StatsPanel, true);
    }
}
