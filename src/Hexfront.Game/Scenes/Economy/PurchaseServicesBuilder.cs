using Hexfront.Engine.Core;
using Hexfront.Game.Services;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>Makes the simulated purchase plugin available and places the listener its answers go to; first scene.</summary>
public static class PurchaseServicesBuilder
{
    /// <param name="store">The store account; by default one selling <see cref="StoreCatalogue.Products"/>.</param>
    public static NativePurchaseSettings Place(NativePurchaseSettings? store = null)
    {
        store ??= StoreCatalogue.CreateStoreSettings();
        NativePurchasePlugin.Register(store);
        new GameObject(ZoltIAPListener.ObjectName).AddComponent<ZoltIAPListener>();
        return store;
    }
}
