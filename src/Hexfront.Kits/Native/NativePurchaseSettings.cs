namespace Hexfront.Kits.Native;

/// <summary>
/// The simulated store's catalogue and behaviour. The plugin reads it live, so a test or a debug setting can make
/// purchases fail while the game runs. It also stands for the player's store account: non-consumables bought through
/// it are noted in its <see cref="Record"/> and reported on restore.
/// </summary>
public sealed class NativePurchaseSettings
{
    public const string DefaultFailureMessage = "The payment was declined by the store (simulated failure).";

    private readonly Dictionary<string, NativeProduct> _products = new(StringComparer.Ordinal);

    /// <param name="products">The products the store sells; by default none.</param>
    /// <param name="record">What the account owns; by default a record in memory only.</param>
    public NativePurchaseSettings(IEnumerable<NativeProduct>? products = null, NativePurchaseRecord? record = null)
    {
        Record = record ?? new NativePurchaseRecord();
        foreach (var product in products ?? [])
        {
            Add(product);
        }
    }

    /// <summary>The account's record of the non-consumables it owns.</summary>
    public NativePurchaseRecord Record { get; }

    /// <summary>True: confirming a purchase answers a failure with <see cref="FailureMessage"/>.</summary>
    public bool FailPurchases { get; set; }

    public string FailureMessage { get; set; } = DefaultFailureMessage;

    public IReadOnlyCollection<NativeProduct> Products => _products.Values;

    /// <summary>Non-consumables the account owns.</summary>
    public IReadOnlyCollection<string> OwnedProducts => Record.Owned;

    /// <summary>Lists a product; a second listing of the same id replaces the first.</summary>
    public void Add(NativeProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _products[product.Id] = product;
    }

    public NativeProduct? Find(string? productId)
        => productId is not null && _products.TryGetValue(productId, out var product) ? product : null;

    internal void MarkOwned(NativeProduct product)
    {
        if (!product.Consumable)
        {
            Record.Add(product.Id);
        }
    }
}
