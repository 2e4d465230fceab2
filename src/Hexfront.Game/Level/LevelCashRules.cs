using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

/// <summary>
/// The cash arithmetic of a level play, apart from any scene: what the level total grows by when the level ends,
/// the summary the outcome panels show, the doubled reward and the coins-talent bonus. Every sum goes through
/// <see cref="CashMath"/>, so a figure stops at the largest balance instead of wrapping round to a negative one.
/// </summary>
public static class LevelCashRules
{
    public const int KillCash = 200;

    /// <summary>Paid at once for a head-shot kill, and shown again in the summary.</summary>
    public const int HeadShotCash = 50;

    /// <summary>What the summary counts for each coin pack picked up (the pickup paid it already).</summary>
    public const int CoinPackCash = 50;

    /// <summary>Percent of the coins-talent bonus per talent level, for levels 1 to 4.</summary>
    public const int CoinsTalentStep = 15;

    public const int CoinsTalentMaxLevel = 4;

    /// <summary>The countdown's remaining time as the summary counts it: the whole seconds plus the minutes.</summary>
    public static float SecondsLeft(float minutes, float seconds) => (int)seconds + (minutes * 60f);

    public static int KillsCash(int kills) => CashMath.Add(0, (long)kills * KillCash);

    public static int HeadShotsCash(int headShots) => CashMath.Add(0, (long)headShots * HeadShotCash);

    public static int CoinPacksCash(int coinPacks) => CashMath.Add(0, (long)coinPacks * CoinPackCash);

    /// <summary>
    /// The level total after the level ends: the kills' cash and the whole seconds left are added to what it held
    /// (it is not reset, so a second reckoning adds again).
    /// </summary>
    public static int AddKillsAndTime(int levelTotal, int kills, float secondsLeft)
        => CashMath.Add(CashMath.Add(levelTotal, (long)kills * KillCash), (long)secondsLeft);

    /// <summary>
    /// The figure the panels show: the level total and the head-shot and coin cash, which were paid as they came
    /// and so are not part of the level total.
    /// </summary>
    public static int Summary(int levelTotal, int coinPacks, int headShots)
        => CashMath.Add(levelTotal, ((long)coinPacks * CoinPackCash) + ((long)headShots * HeadShotCash));

    /// <summary>The double-reward video: the panel shows twice the summary, and the summary is paid once more.</summary>
    public static (int Shown, int Credit) DoubleReward(int summary) => (CashMath.Add(summary, summary), summary);

    /// <summary><paramref name="percent"/> of the level total counted in whole hundreds: a total below 100 gives nothing.</summary>
    public static int CoinsBonus(int levelTotal, int percent) => CashMath.Add(0, (long)(levelTotal / 100) * percent);

    /// <summary>The bonus percent of a coins-talent level; a level outside 1 to 4 keeps the percent already set.</summary>
    public static int CoinsTalentPercent(int talentLevel, int currentPercent)
        => talentLevel is >= 1 and <= CoinsTalentMaxLevel ? talentLevel * CoinsTalentStep : currentPercent;
}
