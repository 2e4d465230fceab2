using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Tests.Native;

/// <summary>Receives native answers and notes what arrived, in which frame and on which thread.</summary>
public sealed class MessageInbox : Component
{
    public List<(string Payload, int Frame, int Thread)> Received { get; } = [];

    public void purchaseSuccessfull(string payload) => Received.Add((payload, Time.frameCount, Environment.CurrentManagedThreadId));
}
