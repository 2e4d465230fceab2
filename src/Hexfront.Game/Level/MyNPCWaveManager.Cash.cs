using System.Globalization;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

/// <summary>
/// The level's cash: the summary rows of the outcome panels, the level total credited when the level ends, the
/// doubled reward and the coins-talent bonus. The figures come from <see cref="LevelCashRules"/>; this part reads
/// the counts, writes the labels and credits the balance.
/// </summary>
public sealed partial class MyNPCWaveManager
{
    private bool _failCredited;

    public Text? TotalCash;

    public Text? HeadShot;

    public Text? Timeremain;

    public Text? totalEnemykilled;

    public Text? NoofCollectcoinpack;

    public Text? Coincollected;

    public Text? Coinheadshot;

    public Text? Cointime;

    public Text? Coinenemykilled;

    public int CoinsCollected;

    public int currentCash;

    public int totalcash;

    public int fullTotalCash;

    /// <summary>Fills the summary rows and returns the level total: kills × 200 plus the seconds left.</summary>
    public int SetGameCompleteTexts()
    {
        var counter = EnemyCounter.instance;
        int headShots;
        int remaining;
        if (counter != null)
        {
            // The counter copies the remaining count once a frame; a kill later in this frame would be missing.
            counter.RefreshStoryCount();
            headShots = counter.HeadSHotCOunter;
            remaining = counter.RemainingEnemies;
        }
        else
        {
            headShots = 0;
            remaining = totalEnemies_To_Be_Killed;
        }

        var coins = CoinsCollected;
        // An endless run's counter counts the kills themselves.
        var killed = _endless ? remaining : KillTarget - remaining;

        Show(HeadShot, headShots);
        Show(Coinheadshot, LevelCashRules.HeadShotsCash(headShots));
        Show(Coincollected, LevelCashRules.CoinPacksCash(coins));
        Show(NoofCollectcoinpack, coins);

        Show(totalEnemykilled, killed);
        Show(Coinenemykilled, LevelCashRules.KillsCash(killed));

        secd = (int)sec;
        var secondsLeft = LevelCashRules.SecondsLeft(min, sec);
        Show(Timeremain, ClockText((int)secondsLeft));
        Show(Cointime, secondsLeft.ToString(CultureInfo.InvariantCulture));

        totalcash = LevelCashRules.AddKillsAndTime(totalcash, killed, secondsLeft);
        Show(TotalCash, LevelCashRules.Summary(totalcash, coins, headShots));
        EngineLog.Log("Total Cash : " + totalcash);
        return totalcash;
    }

    /// <summary>Credits the level total on failure, unless the level already completed or was credited.</summary>
    public void GameFailrComplete()
    {
        if (levelOutcome == LevelOutcome.Completed || _failCredited)
        {
            EngineLog.Log($"Level already {levelOutcome}: failure credit ignored");
            return;
        }

        levelOutcome = LevelOutcome.Failed;
        _failCredited = true;
        currentCash = GameConfiguration.getTotalCash();
        EngineLog.Log("Current Cash Before : " + currentCash);
        currentCash = GameConfiguration.AddCash(SetGameCompleteTexts());
        EngineLog.Log("Current Cash After : " + currentCash);
    }

    /// <summary>The double-reward video: the panel shows twice the summary and the summary is paid once more.</summary>
    public void DoubleCash()
    {
        var (shown, credit) = LevelCashRules.DoubleReward(LevelCashRules.Summary(totalcash, CoinsCollected, HeadShots()));
        fullTotalCash = shown;
        Show(TotalCash, fullTotalCash);
        currentCash = GameConfiguration.getTotalCash();
        EngineLog.Log("current Cash ab kaya ha  :  " + currentCash);
        fullTotalCash = GameConfiguration.AddCash(credit);
        EngineLog.Log("After Double Cash :  " + fullTotalCash);
    }

    /// <summary>The coins-talent bonus, <paramref name="amount"/> percent of the level total in whole hundreds.</summary>
    public void AddMoreCoins(int amount)
    {
        var bonus = LevelCashRules.CoinsBonus(totalcash, amount);
        EngineLog.Log("How much Coins Added  :  " + LevelCashRules.CoinsBonus(totalcash, LevelCashRules.CoinsTalentStep));
        totalcash = CashMath.Add(totalcash, bonus);
        Show(TotalCash, totalcash);
        currentCash = GameConfiguration.getTotalCash();
        GameConfiguration.AddCash(bonus);
    }

    private int HeadShots()
    {
        var counter = EnemyCounter.instance;
        return counter != null ? counter.HeadSHotCOunter : 0;
    }

    private static void Show(Text? label, int value) => Show(label, value.ToString(CultureInfo.InvariantCulture));

    private static void Show(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
