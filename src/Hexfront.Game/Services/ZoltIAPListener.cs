/*
 * Turns the native purchase plugin's text answers into static events that purchase buttons and the
 * restore component subscribe to. The plugin calls the public message methods by name; each has
 * IAPAnswerReader parse the text, then raises the matching event or logs why it could not.
 * Requests travel the other way, through ZoltIAPAndroid, which also sends its own failures to this
 * object. Awake claims the single slot, and Start brings the plugin up and keeps the object across
 * scene loads.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Services;

/// <summary>
/// Receives the purchase plugin's answers as messages and republishes them as process-wide events. The plugin
/// addresses its answers by object name, so this component's object must be named <see cref="ObjectName"/>.
/// </summary>
public sealed class ZoltIAPListener : Component
{
    public const string ObjectName = NativePurchasePlugin.ListenerObjectName;

    private static readonly SingleInstance<ZoltIAPListener> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>
    /// Static events keep their subscribers alive, so the process-state reset drops them all;
    /// components of a finished world are then not called in the next.
    /// </summary>
    static ZoltIAPListener() => ProcessState.Register(() =>
    {
        purchaseSuccess = null;
        purchaseFail = null;
        purchaseRestore = null;
        OnProductPriceSuccess = null;
    });

    /// <summary>
    /// Carries the product id. Each button compares it with its own and ignores the others.
    /// </summary>
    public static event Action<string>? purchaseSuccess;

    /// <summary>
    /// Carries a message and no product id, so every button still waiting takes the failure as its
    /// own.
    /// </summary>
    public static event Action<string>? purchaseFail;

    public static event Action<IAPRestoreIDs>? purchaseRestore;

    /// <summary>Product id, then its display price.</summary>
    public static event Action<string, string>? OnProductPriceSuccess;

    public static ZoltIAPListener? instance => Slot.Live;

    /// <summary>
    /// Invoked by name from the plugin, so the spelling is part of the contract.
    /// </summary>
    public void purchaseSuccessfull(string productId)
    {
        if (!IAPAnswerReader.TryReadProductId(productId, out var id, out var error))
        {
            // A success nobody can match would leave the waiting buttons waiting; it is reported as a failure instead.
            EngineLog.LogError("ZoltIAPListener: a purchase answer could not be read: " + error);
            purchaseFail?.Invoke("The store's purchase answer could not be read: " + error);
            return;
        }

        purchaseSuccess?.Invoke(id);
    }

    /// <summary>
    /// Also reached when ZoltIAPAndroid cannot pass a purchase to the plugin, so both kinds of
    /// failure end in the same event.
    /// </summary>
    public void purchaseFailed(string message) => purchaseFail?.Invoke(IAPAnswerReader.ReadFailureMessage(message));

    /// <summary>
    /// An unreadable answer is only logged: subscribers of purchaseRestore hear nothing, unlike a
    /// purchase, where a button is waiting for its result.
    /// </summary>
    public void purchaseRestored(string json)
    {
        if (!IAPAnswerReader.TryReadRestore(json, out var ids, out var error))
        {
            EngineLog.LogError("ZoltIAPListener: a restore answer was dropped: " + error);
            return;
        }

        purchaseRestore?.Invoke(ids);
    }

    /// <summary>
    /// Raised for every product; a button whose price answer is dropped here keeps its loading
    /// text.
    /// </summary>
    public void productPriceSuccessFull(string json)
    {
        if (!IAPAnswerReader.TryReadPrice(json, out var info, out var error))
        {
            EngineLog.LogError("ZoltIAPListener: a price answer was dropped: " + error);
            return;
        }

        var logs = ZoltLogsManager.instance;
        if (logs != null)
        {
            logs.DebugLog(this, "ProductPriceInfoClassData: " + info.productID);
            logs.DebugLog(this, "ProductPriceInfoClassData: " + info.productPrice);
        }

        OnProductPriceSuccess?.Invoke(info.productID, info.productPrice);
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        // A wrong name is reported but not corrected, and the component keeps the slot.
        if (gameObject.name != ObjectName)
        {
            EngineLog.LogError($"ZoltIAPListener sits on '{gameObject.name}', but the purchase plugin answers '{ObjectName}'; purchases will not hear back.");
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        // Called for its side effect: the first call creates the wrapper, whose constructor starts
        // the plugin, so the store is being set up before a button is pressed.
        ZoltIAPAndroid.getInstance();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Slot.Release(this);
}
