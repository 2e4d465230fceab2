using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Services;

/// <summary>
/// Owns the native purchase plugin and forwards the game's requests to it. When the plugin cannot be reached, a
/// purchase is answered with a failure through the listener, so a waiting button always hears back.
/// </summary>
public sealed class ZoltIAPAndroid
{
    public const string PluginClassPath = "wendo.zolt.com.iap.ZoltIAP";

    // Made on first use; nothing releases it, it goes only with the process statics when the world shuts down.
    private static readonly SingleInstance<ZoltIAPAndroid> Slot = new(SingleInstanceRule.KeepFirst, static () => new ZoltIAPAndroid());

    private ZoltIAPAndroid() => Connect();

    /// <summary>The native plugin, or none while it cannot be created.</summary>
    public NativeObject? plugin { get; private set; }

    public static ZoltIAPAndroid getInstance() => Slot.Live!;

    public void purchaseThisProduct(string? productId)
    {
        if (!Call("purchaseProduct", productId ?? "", out var error))
        {
            NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "purchaseFailed", "Purchases are not available right now: " + error);
        }
    }

    public void getProductPrice(string? productId) => Call("getProductPrice", productId ?? "", out _);

    /// <summary>Asks the store for what the player owns, on every platform: the desktop's store keeps a record too.</summary>
    public void restorePurchases() => Call("restorePurchase", null, out _);

    private bool Call(string method, string? argument, out string error)
    {
        // A plugin that was missing at first use may have been registered since.
        if (plugin is null && !Connect())
        {
            error = "the purchase plugin is missing.";
            return false;
        }

        try
        {
            if (argument is null)
            {
                plugin!.Call(method);
            }
            else
            {
                plugin!.Call(method, argument);
            }

            error = "";
            return true;
        }
        catch (NativeBridgeException e)
        {
            EngineLog.LogError($"ZoltIAPAndroid: {method} failed: {e.Message}");
            error = e.Message;
            return false;
        }
    }

    private bool Connect()
    {
        try
        {
            var activity = NativeActivity.GetCurrent();
            var context = activity.Call<NativeObject>("getApplicationContext");
            var created = new NativeObject(PluginClassPath);
            created.Call("setContextAndActivity", context, activity);
            created.Call("initializeIAPSdk");
            plugin = created;
            return true;
        }
        catch (NativeBridgeException e)
        {
            EngineLog.LogError("ZoltIAPAndroid: the purchase plugin could not be started: " + e.Message);
            return false;
        }
    }
}
