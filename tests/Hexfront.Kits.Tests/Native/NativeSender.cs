using Hexfront.Engine.Core;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

/// <summary>Sends one native answer from its first Update, as a plugin answering within a frame would.</summary>
public sealed class NativeSender : Component
{
    public string Target { get; set; } = "";

    public bool Sent { get; private set; }

    protected override void Update()
    {
        if (!Sent)
        {
            Sent = true;
            NativeMessageDispatcher.Send(Target, "purchaseSuccessfull", "from-update");
        }
    }
}
