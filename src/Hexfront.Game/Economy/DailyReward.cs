/*
 * Describes one calendar day's reward and pays it: Kind selects the picture, the caption and the
 * grant, and Amount fills them in. Cash is the default branch in all three, so a new kind would be
 * shown and paid as cash until it gets its own case.
 */
using Hexfront.Game.Level;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Economy;

/// <summary>One day's reward of the daily calendar, paid through the grants: cash through the one balance addition, grenades and kits through their grants.</summary>
public sealed record DailyReward(DailyRewardKind Kind, int Amount)
{
    /// <summary>
    /// Cash changes picture at 1000: 999 shows "coins", 1000 shows "cash_bag".
    /// </summary>
    public string Picture => Kind switch
    {
        DailyRewardKind.Grenades => "grenade",
        DailyRewardKind.MedicKits => "medkit",
        _ => Amount >= 1000 ? "cash_bag" : "coins",
    };

    public string Caption => Kind switch
    {
        DailyRewardKind.Grenades => Amount == 1 ? "1 grenade" : Amount + " grenades",
        DailyRewardKind.MedicKits => Amount == 1 ? "1 kit" : Amount + " kits",
        _ => Amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
    };

    public void Pay()
    {
        switch (Kind)
        {
            case DailyRewardKind.Grenades:
                GameConfiguration.setGrenade(Amount);
                break;
            case DailyRewardKind.MedicKits:
                GameConfiguration.setMediKit(Amount);
                break;
            default:
                GameConfiguration.AddCash(Amount);
                // The balance is already paid here; the bar and the popup only show it, and either
                // may be absent.
                var bar = TopBarGameplay.Instance;
                if (bar != null)
                {
                    bar.RefreshTotalCoinsTxt();
                }

                var popup = GenericPopup._instance;
                if (popup != null)
                {
                    popup.SetMessageText(GenericPopup.SuccessType, " " + Amount + " Coins", GenericPopup.RewardType.Coins);
                }

                break;
        }
    }
}
