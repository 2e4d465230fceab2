using System.Globalization;

namespace Hexfront.Kits.Native;

/// <summary>A product as the simulated store lists it: its identifier, the title its confirmation shows and its price
/// in dollars. A non-consumable stays owned and comes back when purchases are restored.</summary>
public sealed record NativeProduct
{
    public NativeProduct(string id, string title, decimal price, bool consumable = true)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            throw new ArgumentException("A store product needs an identifier.", nameof(id));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Id = id;
        Title = string.IsNullOrWhiteSpace(title) ? id : title;
        Price = price;
        Consumable = consumable;
    }

    public string Id { get; }

    public string Title { get; }

    public decimal Price { get; }

    public bool Consumable { get; }

    /// <summary>The price as the store shows it, e.g. "$0.99".</summary>
    public string PriceText => "$" + Price.ToString("0.00", CultureInfo.InvariantCulture);
}
