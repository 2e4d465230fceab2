using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The game's one way of restoring purchases, for every screen that offers it: the screen's restore button asks the
/// store through its <see cref="ZoltIAPRestore"/>, and the store's answer comes to <see cref="Apply"/>, which writes
/// back the one-time products and refreshes the store screen's buttons.
/// </summary>
public static class PurchaseRestore
{
    public const string FailedMessage = "Your purchases could not be restored. Please try again later.";

    /// <summary>Makes <paramref name="button"/> a restore button: a click asks the store, the answer is applied.</summary>
    public static void Wire(Button button, ZoltIAPRestore restore)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(restore);
        button.onClick.AddListener(restore.fetchRestoreIds);
        restore.onRestoreFetch.AddListener(Apply);
    }

    /// <summary>Applies the store's answer; an answer without a status (an unreadable or refused one) restores nothing and says so.</summary>
    public static void Apply(IAPRestoreIDs ids)
    {
        if (ids is null || ids.status < 0)
        {
            var popup = GenericPopup._instance;
            if (popup != null)
            {
                popup.SetMessageText(GenericPopup.FailedType, FailedMessage, GenericPopup.RewardType.None);
                popup.SetRewardUI(GenericPopup.RewardType.None);
            }

            return;
        }

        GameConfiguration.RestorePurchases(ids.productIds);
        var store = CashBundlesScreen.Instance;
        if (store != null)
        {
            store.DisableOwnedProducts();
        }
    }
}
