using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// The live NPCs of the scene that are not on the player's side. An NPC joins when it starts (its first
/// frame), unless its faction is 1, and leaves when it dies.
/// </summary>
public sealed class NpcRegistry : Component
{
    private static readonly SingleInstance<NpcRegistry> Slot = new(SingleInstanceRule.LastWins);

    private readonly List<NpcAI> _npcs = [];
    private int _room;

    public static NpcRegistry? Current => Slot.Live;

    public IReadOnlyList<NpcAI> Npcs => _npcs;

    /// <summary>An NPC left the registry on its death (any faction it was registered with).</summary>
    public event Action<NpcAI>? Removed;

    public void Register(NpcAI npc)
    {
        if (IndexOf(npc) < 0)
        {
            _npcs.Add(npc);
        }
    }

    public bool Unregister(NpcAI npc)
    {
        if (!Forget(npc))
        {
            return false;
        }

        Removed?.Invoke(npc);
        return true;
    }

    /// <summary>
    /// An NPC of the scene woke (+1) or went (-1): the list keeps room for every one, from the frame that made it,
    /// so the registration at its first update grows nothing.
    /// </summary>
    internal void Reserve(int change)
    {
        _room += change;
        if (change > 0)
        {
            _npcs.EnsureCapacity(_room);
        }
    }

    /// <summary>Drops an NPC that is removed without dying; no <see cref="Removed"/> for it.</summary>
    internal bool Forget(NpcAI npc)
    {
        int index = IndexOf(npc);
        if (index < 0)
        {
            return false;
        }

        _npcs.RemoveAt(index);
        return true;
    }

    // By reference: the list's own search makes the type's default comparer on its first use, mid-level.
    private int IndexOf(NpcAI npc)
    {
        for (int i = 0; i < _npcs.Count; i++)
        {
            if (ReferenceEquals(_npcs[i], npc))
            {
                return i;
            }
        }

        return -1;
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);
}
