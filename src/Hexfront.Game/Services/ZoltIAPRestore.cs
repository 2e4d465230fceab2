using Hexfront.Engine.Core;

namespace Hexfront.Game.Services;

/// <summary>Asks the store for the products the player owns and hands the answer to <see cref="onRestoreFetch"/>.</summary>
public sealed class ZoltIAPRestore : Component
{
    public ZoltIAPCustomEventRestore onRestoreFetch { get; } = new();

    public void fetchRestoreIds() => ZoltIAPAndroid.getInstance().restorePurchases();

    protected override void OnEnable() => ZoltIAPListener.purchaseRestore += callOnRestoreFetch;

    protected override void OnDisable() => ZoltIAPListener.purchaseRestore -= callOnRestoreFetch;

    private void callOnRestoreFetch(IAPRestoreIDs ids) => onRestoreFetch.Invoke(ids);
}
