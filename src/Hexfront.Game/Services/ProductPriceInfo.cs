namespace Hexfront.Game.Services;

/// <summary>A product's price as the store formatted it for display.</summary>
public sealed class ProductPriceInfo
{
    public string productID = "";

    public string productPrice = "";
}
