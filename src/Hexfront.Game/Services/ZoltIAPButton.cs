using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Services;

/// <summary>
/// A purchase button: shows its product's price once the store reports it, starts the purchase and fires
/// <see cref="onPurchaseSuccess"/> or <see cref="onPurchaseFail"/> with the result.
/// </summary>
public sealed class ZoltIAPButton : Component
{
    public const string LoadingText = "Loading...";

    private bool _waitingForPrice;
    private bool _priceAsked;
    private bool _waitingForResult;

    public string productId = "Product ID";

    public string _productPrice = LoadingText;

    public bool isPriceLoaded;

    public Text? _priceTxt;

    public ZoltIAPCustomEventButton onPurchaseSuccess { get; } = new();

    public ZoltIAPCustomEventButton onPurchaseFail { get; } = new();

    /// <summary>True from <see cref="purchaseProduct"/> until this button hears the result.</summary>
    public bool IsWaitingForPurchase => _waitingForResult;

    public void purchaseProduct()
    {
        registerCallbacks();
        ZoltIAPAndroid.getInstance().purchaseThisProduct(productId);
    }

    protected override void Start()
    {
        _waitingForPrice = true;
        ZoltIAPListener.OnProductPriceSuccess += ZoltIAPListener_OnProductPriceSuccess;
        ShowPrice(LoadingText);
        StartCoroutine(AskForPrice());
    }

    // Hiding the button stops its routine; the price is then asked for when it shows again.
    protected override void OnEnable()
    {
        if (_waitingForPrice && !_priceAsked)
        {
            StartCoroutine(AskForPrice());
        }
    }

    protected override void OnDestroy()
    {
        if (_waitingForPrice)
        {
            _waitingForPrice = false;
            ZoltIAPListener.OnProductPriceSuccess -= ZoltIAPListener_OnProductPriceSuccess;
        }

        // A destroyed button must not be called when a late result arrives.
        deregisterCallbacks();
    }

    private IEnumerator AskForPrice()
    {
        yield return new WaitForSecondsRealtime(1f);
        _priceAsked = true;
        ZoltIAPAndroid.getInstance().getProductPrice(productId);
    }

    // Every button hears every price; each keeps only its own product's.
    private void ZoltIAPListener_OnProductPriceSuccess(string reportedId, string price)
    {
        if (reportedId != productId)
        {
            return;
        }

        // A purchase started before the price arrived keeps waiting for its result: dropping it here would lose a
        // product the player has paid for.
        Log("OnProductPriceSuccess Product ID: " + productId + " Price: " + price);
        isPriceLoaded = true;
        _productPrice = price;
        ShowPrice(price);
    }

    private void callPurchaseSuccess(string prodId)
    {
        if (prodId != productId)
        {
            return;
        }

        deregisterCallbacks();
        onPurchaseSuccess.Invoke();
    }

    // A failure names no product, so every waiting button takes it as its own.
    private void callPurchaseFail(string errorMsg)
    {
        deregisterCallbacks();
        onPurchaseFail.Invoke();
    }

    private void registerCallbacks()
    {
        // Pressing again while waiting must not subscribe twice and so grant twice.
        deregisterCallbacks();
        _waitingForResult = true;
        ZoltIAPListener.purchaseSuccess += callPurchaseSuccess;
        ZoltIAPListener.purchaseFail += callPurchaseFail;
    }

    private void deregisterCallbacks()
    {
        if (!_waitingForResult)
        {
            return;
        }

        _waitingForResult = false;
        ZoltIAPListener.purchaseSuccess -= callPurchaseSuccess;
        ZoltIAPListener.purchaseFail -= callPurchaseFail;
    }

    private void ShowPrice(string text)
    {
        if (_priceTxt != null)
        {
            _priceTxt.text = text;
        }
    }

    private void Log(string text)
    {
        var logs = ZoltLogsManager.instance;
        if (logs != null)
        {
            logs.DebugLog(this, text);
        }
    }
}
