using Hexfront.Game.Economy;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>A non-consumable of the bundle canvas: the store product, its button's type, picture and texts.</summary>
public sealed record BundleUnlock(string ProductId, cashPlusButton.type_ Type, string Picture, string Title, string Detail);
