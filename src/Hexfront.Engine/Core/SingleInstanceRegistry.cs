using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Core;

/// <summary>Every <see cref="SingleInstance{T}"/> made in the process, all cleared by one reset with the process statics (a world's shutdown, a new game).</summary>
internal static class SingleInstanceRegistry
{
    private static readonly List<ISingleInstanceSlot> Slots = [];
    private static readonly Lock Gate = new();

    static SingleInstanceRegistry() => ProcessState.Register(ResetAll);

    public static void Add(ISingleInstanceSlot slot)
    {
        lock (Gate)
        {
            Slots.Add(slot);
        }
    }

    public static void ResetAll()
    {
        ISingleInstanceSlot[] slots;
        lock (Gate)
        {
            slots = [.. Slots];
        }

        foreach (var slot in slots)
        {
            slot.Reset();
        }
    }
}
