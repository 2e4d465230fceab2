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
    /// Shows the bonus of every talent the player has. From the pause panel only the rows are switched on; the bar
    /// itself stays hidden. The bar hides itself again 2 s later.
    /// </summary>
    public void CheckTalents()
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.CombatValue) <= 0)
        {
            return;
        }

        if (!isPause)
        {
            Show(talentsBar, true);
        }

        if (firstPersonPlayer != null)
        {
            ShowTalentRow(firstPersonPlayer.healthTalentLevel, health, healthObject, HealthTexts);
        }

        if (activeWeapon != null)
        {
            ShowTalentRow(activeWeapon.ammoTalentLevel, moreBullets, moreBulletsObject, MoreBulletsTexts);
            ShowTalentRow(activeWeapon.fireRateTalentLevel, rapidFire, rapidFireObject, RapidFireTexts);
            ShowTalentRow(activeWeapon.reloadTalentLevel, rapidReload, rapidReloadObject, RapidReloadTexts);
        }

        ShowTalentRow(coinsLvl, moreCoins, moreCoinsObject, MoreCoinsTexts);
        Invoke(DisableTalentsBar, TalentsBarSeconds);
    }

    public void DisableTalentsBar() => Show(talentsBar, false);

    /// <summary>Levels 1-4 write their text; a higher level shows the row with the text it has; 0 or less shows nothing.</summary>
    private static void ShowTalentRow(int level, Text? label, GameObject? row, string[] texts)
    {
        if (level <= 0)
        {
            return;
        }

        if (level <= texts.Length && label != null)
        {
            label.text = texts[level - 1];
        }

        Show(row, true);
    }
}
