namespace Hexfront.Game.Scenes.Economy;

/// <summary>A cash bundle of the bundle canvas: the store product, its picture, the cash it pays and that amount as shown.</summary>
public sealed record CashBundle(string ProductId, string Picture, int Cash, string CashText);
