using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Pickups;

/// <summary>The kit's pool of reusable objects (impact marks, tracers, pickups), kept in numbered lists.</summary>
public sealed class ShooterObjectPool : Component
{
    private static readonly SingleInstance<ShooterObjectPool> Slot = new(SingleInstanceRule.LastWins);

    private readonly Dictionary<int, List<GameObject>> _lists = [];

    public static ShooterObjectPool? Current => Slot.Live;

    /// <summary>Objects held under a list index.</summary>
    public IReadOnlyList<GameObject> List(int index) => _lists.TryGetValue(index, out var l) ? l : [];

    /// <summary>Takes an object back: it becomes a child of the pool and inactive.</summary>
    public void Return(GameObject obj, int index)
    {
        if (obj == null)
        {
            return;
        }

        if (!_lists.TryGetValue(index, out var list))
        {
            list = [];
            _lists[index] = list;
        }

        if (!list.Contains(obj))
        {
            list.Add(obj);
        }

        obj.transform.SetParent(transform);
        obj.SetActive(false);
    }

    /// <summary>An inactive object of the list, or null.</summary>
    public GameObject? Take(int index)
    {
        if (!_lists.TryGetValue(index, out var list))
        {
            return null;
        }

        foreach (var obj in list)
        {
            if (obj != null && !obj.activeSelf)
            {
                return obj;
            }
        }

        return null;
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);
}
