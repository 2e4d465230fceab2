using System.Buffers;
using System.Text;
using System.Text.Json;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Kits.Native;

/// <summary>
/// The in-app purchase plugin, simulated inside the window. It answers through messages to the object named
/// <see cref="ListenerObjectName"/>: "productPriceSuccessFull" with {"productID","productPrice"}, "purchaseSuccessfull"
/// with the product id, "purchaseFailed" with an error text and "purchaseRestored" with {"status","count","productIds"}.
/// A purchase opens a confirmation box; Buy answers success, Cancel (or a simulated failure) answers failure.
/// </summary>
public sealed class NativePurchasePlugin
{
    public const string ClassPath = "wendo.zolt.com.iap.ZoltIAP";

    /// <summary>The scene object the plugin sends its answers to.</summary>
    public const string ListenerObjectName = "IAPListener";

    public const string CancelledMessage = "The purchase was cancelled.";
    public const string NotReadyMessage = "The store is not ready: initializeIAPSdk has not been called.";
    public const string BusyMessage = "Another purchase is waiting for confirmation.";

    private readonly NativePurchaseSettings _settings;

    // A product's price answer never changes: it is written on the first ask, by hand rather than by the serializer's
    // reflection, so the asks of every menu visit after it make nothing.
    private readonly Dictionary<NativeProduct, string> _priceAnswers = new(ReferenceEqualityComparer.Instance);

    public NativePurchasePlugin(NativePurchaseSettings settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>Makes the plugin available under its class path, selling what <paramref name="settings"/> lists.</summary>
    public static void Register(NativePurchaseSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        NativeClassRegistry.Register(ClassPath, () => new NativePurchasePlugin(settings));
    }

    public bool HasContext { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The confirmation box of the purchase waiting for the player, if any.</summary>
    public GameObject? Dialog { get; private set; }

    public void setContextAndActivity(NativeObject? context, NativeObject? activity)
    {
        if (context?.Instance is not NativeApplicationContext || activity?.Instance is not NativeActivity)
        {
            throw new NativeBridgeException(
                $"setContextAndActivity needs the application context and the activity, not ({context?.ClassPath ?? "null"}, {activity?.ClassPath ?? "null"}).");
        }

        HasContext = true;
    }

    public void initializeIAPSdk()
    {
        if (!HasContext)
        {
            throw new NativeBridgeException("initializeIAPSdk needs setContextAndActivity first.");
        }

        IsInitialized = true;
    }

    public void getProductPrice(string? productId)
    {
        var product = _settings.Find(productId);
        if (!IsInitialized || product is null)
        {
            // The store leaves a price request it cannot serve unanswered.
            EngineLog.LogWarning($"ZoltIAP: no price for '{productId}': " + (IsInitialized ? "the store does not sell it." : NotReadyMessage));
            return;
        }

        if (!_priceAnswers.TryGetValue(product, out var answer))
        {
            answer = PriceAnswer(product);
            _priceAnswers[product] = answer;
        }

        Answer("productPriceSuccessFull", answer);
    }

    public void purchaseProduct(string? productId)
    {
        var product = _settings.Find(productId);
        if (!IsInitialized)
        {
            Answer("purchaseFailed", NotReadyMessage);
        }
        else if (product is null)
        {
            Answer("purchaseFailed", $"The store does not sell '{productId}'.");
        }
        else if (Dialog != null)
        {
            Answer("purchaseFailed", BusyMessage);
        }
        else if (World.Current is null)
        {
            Answer("purchaseFailed", "No window is running to confirm the purchase in.");
        }
        else
        {
            Dialog = NativePurchaseDialog.Open(product, () => Confirm(product), Cancel);
        }
    }

    public void restorePurchase()
    {
        if (!IsInitialized)
        {
            EngineLog.LogWarning("ZoltIAP: restorePurchase ignored: " + NotReadyMessage);
            return;
        }

        var owned = _settings.OwnedProducts.OrderBy(id => id, StringComparer.Ordinal).ToArray();
        var answer = JsonSerializer.Serialize(new { status = 1, count = owned.Length, productIds = owned });
        Answer("purchaseRestored", answer);
    }

    private void Confirm(NativeProduct product)
    {
        Dialog = null;
        if (_settings.FailPurchases)
        {
            Answer("purchaseFailed", string.IsNullOrWhiteSpace(_settings.FailureMessage) ? NativePurchaseSettings.DefaultFailureMessage : _settings.FailureMessage);
            return;
        }

        _settings.MarkOwned(product);
        Answer("purchaseSuccessfull", product.Id);
    }

    private void Cancel()
    {
        Dialog = null;
        Answer("purchaseFailed", CancelledMessage);
    }

    /// <summary>{"productID":...,"productPrice":...}, escaped as the serializer escapes.</summary>
    internal static string PriceAnswer(NativeProduct product)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("productID", product.Id);
            json.WriteString("productPrice", product.PriceText);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Answer(string message, string payload) => NativeMessageDispatcher.Send(ListenerObjectName, message, payload);
}
