using Hexfront.Engine.Core;

namespace Hexfront.Kits.Native;

/// <summary>Delivers the native side's queued answers once per frame; lives on its own object across scene loads.</summary>
public sealed class NativeMessagePump : Component
{
    public const string ObjectName = "NativeBridge";

    /// <summary>Places a pump in the running world unless one is already active there.</summary>
    public static void EnsureRunning()
    {
        if (World.Current is null || FindObjectOfType<NativeMessagePump>() != null)
        {
            return;
        }

        var go = new GameObject(ObjectName);
        go.AddComponent<NativeMessagePump>();
        DontDestroyOnLoad(go);
    }

    protected override void Update() => NativeMessageDispatcher.DeliverDue();
}
