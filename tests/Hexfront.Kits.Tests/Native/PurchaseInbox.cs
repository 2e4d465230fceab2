using Hexfront.Engine.Core;

namespace Hexfront.Kits.Tests.Native;

/// <summary>Stands where the game's purchase listener would and notes every answer of the purchase plugin.</summary>
public sealed class PurchaseInbox : Component
{
    public List<(string Message, string Payload)> Received { get; } = [];

    public void purchaseSuccessfull(string payload) => Received.Add((nameof(purchaseSuccessfull), payload));

    public void purchaseFailed(string payload) => Received.Add((nameof(purchaseFailed), payload));

    public void purchaseRestored(string payload) => Received.Add((nameof(purchaseRestored), payload));

    public void productPriceSuccessFull(string payload) => Received.Add((nameof(productPriceSuccessFull), payload));
}
