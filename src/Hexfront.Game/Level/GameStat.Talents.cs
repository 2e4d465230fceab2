using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

public sealed partial class GameStat
{
    public const float TalentsBarSeconds = 2f;

    // The fire-rate rows for levels 3 and 4 have no percent sign.
    private static readonly string[] HealthTexts = ["15%", "30%", "45%", "60%"];
    private static readonly string[] MoreBulletsTexts = ["15%", "30%", "45%", "60%"];
    private static readonly string[] RapidFireTexts = ["15%", "35%", "50", "60"];
    private static readonly string[] RapidReloadTexts = ["10%", "20%", "30%", "40%"];
    private static readonly string[] MoreCoinsTexts = ["15%", "30%", "45%", "60%"];

    /// <summary>
    /// Shows the bonus of every talent the player has (the bar only when one of them has a row: power has none). From the pause panel only the rows are switched on; the bar
    /// itself stays hidden. The bar hides itself again 2 s later.
    /// </summary>
    public void CheckTalents()
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.CombatValue) <= 0)
        {
            return;
        }

        var rows = false;
        if (firstPersonPlayer != null)
        {
            rows |= ShowTalentRow(firstPersonPlayer.healthTalentLevel, health, healthObject, HealthTexts);
        }

        if (activeWeapon != null)
        {
            rows |= ShowTalentRow(activeWeapon.ammoTalentLevel, moreBullets, moreBulletsObject, MoreBulletsTexts);
            rows |= ShowTalentRow(activeWeapon.fireRateTalentLevel, rapidFire, rapidFireObject, RapidFireTexts);
            rows |= ShowTalentRow(activeWeapon.reloadTalentLevel, rapidReload, rapidReloadObject, RapidReloadTexts);
        }

        rows |= ShowTalentRow(coinsLvl, moreCoins, moreCoinsObject, MoreCoinsTexts);

        // Power alone has no row of its own: the bar would show its title over nothing.
        if (!isPause && rows)
        {
            Show(talentsBar, true);
        }

        Invoke(DisableTalentsBar, TalentsBarSeconds);
    }

    public void DisableTalentsBar() => Show(talentsBar, false);

    /// <summary>Levels 1-4 write their text; a higher level shows the row with the text it has; 0 or less shows nothing. True when the row shows.</summary>
    private static bool ShowTalentRow(int level, Text? label, GameObject? row, string[] texts)
    {
        if (level <= 0)
        {
            return false;
        }

        if (level <= texts.Length && label != null)
        {
            label.text = texts[level - 1];
        }

        Show(row, true);
        return true;
    }
}
