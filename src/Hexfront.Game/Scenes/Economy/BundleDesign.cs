using System.Globalization;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// The bundle canvas's designer data: its cash bundles, its non-consumables and the video rewards. The bundles and
/// the non-consumables are the store's own products (the same ids as the store screen's cards), so one purchase
/// record, one restore and one balance serve both screens.
/// </summary>
public static class BundleDesign
{
    /// <summary>Over the store screen (15) and the top bar (12), under the message popup (20).</summary>
    public const int CanvasSortingOrder = 16;

    /// <summary>The module keeps its cash under the game's own balance.</summary>
    public const string CashKey = ProfileKeys.Cash;

    public const string Title = "Cash bundles";
    public const string WaitingText = "Waiting for the store...";

    /// <summary>Shown in a bought non-consumable's place.</summary>
    public const string OwnedText = "owned";

    /// <summary>The message after the video button's 100 cash.</summary>
    public const string VideoMessage = "100 CASH !";

    /// <summary>The cash bundles, in box order: the store's coin packs, paying what the store screen's packs pay.</summary>
    public static IReadOnlyList<CashBundle> Bundles { get; } =
    [
        new("coins_pack3", "coins", 30000, "30,000"),
        new("coins_pack2", "coins", 120000, "120,000"),
        new("coins_pack1", "cash_bag", 260000, "260,000"),
    ];

    /// <summary>The non-consumables by index (0 everything, 1 all levels, 2 all weapons) and the store product each is.</summary>
    public static IReadOnlyList<BundleUnlock> Unlocks { get; } =
    [
        new("unlock_all", cashPlusButton.type_.IAP_UNLOCK_ALL, "unlock_all", "Unlock everything", "Levels, weapons, no ads"),
        new("unlock_levels", cashPlusButton.type_.IAP_UNLOCK_LEVELS, "unlock_levels", "All levels", "Every level of every area"),
        new("all_weapons", cashPlusButton.type_.IAP_UNLOCK_ITEMS, "unlock_weapons", "All weapons", "All 17 weapons"),
    ];

    /// <summary>Cash of the video rewards: the free claim, every third video.</summary>
    public static IReadOnlyList<int> VideoRewards { get; } = [1000, 3000];

    /// <summary>The price the store lists for <paramref name="productId"/>, as its buttons show it.</summary>
    public static string PriceOf(string productId)
    {
        var product = StoreCatalogue.Products.Single(p => p.Id == productId);
        return "$" + product.Price.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
