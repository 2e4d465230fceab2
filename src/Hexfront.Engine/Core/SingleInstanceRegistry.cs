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

    /// <summary>How many slots have been made; it only grows.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Slots.Count;
            }
        }
    }

    /// <summary>The component types that have a single-instance slot.</summary>
    public static Type[] ComponentTypes()
    {
        lock (Gate)
        {
            return [.. Slots.Select(static s => s.InstanceType).Where(static t => typeof(Component).IsAssignableFrom(t)).Distinct()];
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
