/*
 * Stands in for the native purchase plugin by adding each call to a static list, as the method
 * name followed by the product id where there is one. Since nothing replies, tests control when
 * and whether an answer arrives.
 */
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

/// <summary>A purchase plugin that only notes the calls; the test sends the answers itself.</summary>
public sealed class SilentStore
{
    public static List<string> Calls { get; } = [];

    public static void Register()
    {
        // The list is shared by all tests that use this class, so entries from an earlier test
        // must go before exact lists are compared.
        Calls.Clear();
        NativeClassRegistry.Register(NativePurchasePlugin.ClassPath, () => new SilentStore());
    }

    public void setContextAndActivity(NativeObject context, NativeObject activity) => Calls.Add("setContextAndActivity");

    public void initializeIAPSdk() => Calls.Add("initializeIAPSdk");

    public void purchaseProduct(string productId) => Calls.Add("purchaseProduct " + productId);

    public void getProductPrice(string productId) => Calls.Add("getProductPrice " + productId);

    public void restorePurchase() => Calls.Add("restorePurchase");
}
