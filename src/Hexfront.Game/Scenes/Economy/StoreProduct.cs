namespace Hexfront.Game.Scenes.Economy;

/// <summary>A card of the store screen that sells a product: its store id, picture, texts and price in dollars.
/// One-time products are not consumed and come back on restore.</summary>
public sealed record StoreProduct(string Id, string Picture, string Title, string Detail, decimal Price, bool OneTime = false);
