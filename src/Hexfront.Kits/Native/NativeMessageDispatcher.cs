using System.Collections.Concurrent;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Native;

/// <summary>
/// Answers from the native side, delivered as a message to a named scene object. The native side may send from any
/// thread; delivery happens on the main thread, at the next frame, through <see cref="NativeMessagePump"/>.
/// </summary>
public static class NativeMessageDispatcher
{
    private static readonly ConcurrentQueue<(string ObjectName, string MethodName, string Payload, int Frame)> Pending = new();

    static NativeMessageDispatcher() => ProcessState.Register(Pending.Clear);

    public static int PendingCount => Pending.Count;

    /// <summary>Queues a message for the active object named <paramref name="objectName"/>; safe from any thread.</summary>
    public static void Send(string objectName, string methodName, string? payload)
    {
        if (string.IsNullOrEmpty(objectName) || string.IsNullOrEmpty(methodName))
        {
            EngineLog.LogWarning($"Native message dropped: it needs an object name and a method name (got '{objectName}', '{methodName}').");
            return;
        }

        Pending.Enqueue((objectName, methodName, payload ?? "", Time.frameCount));
    }

    /// <summary>Main thread: delivers, in order, every message sent before the current frame began.</summary>
    public static void DeliverDue()
    {
        var frame = Time.frameCount;
        while (Pending.TryPeek(out var message) && message.Frame < frame && Pending.TryDequeue(out message))
        {
            var target = GameObject.Find(message.ObjectName);
            if (target == null)
            {
                EngineLog.LogWarning($"Native message '{message.MethodName}' dropped: no active object is named '{message.ObjectName}'.");
            }
            else if (!target.SendMessage(message.MethodName, message.Payload))
            {
                EngineLog.LogWarning($"Native message '{message.MethodName}' dropped: nothing on '{message.ObjectName}' receives it.");
            }
        }
    }
}
