using Hexfront.Engine.Core;

namespace Hexfront.Game.Player;

/// <summary>A small pool of copies of one template, reused in creation order and optionally grown on demand.</summary>
public sealed class ObjectPoolerSimple : Component
{
    private static readonly SingleInstance<ObjectPoolerSimple> Slot = new(SingleInstanceRule.LastWins);

    /// <summary>The last pooler created.</summary>
    public static ObjectPoolerSimple? instance => Slot.Live;

    public Template? pooledObject;

    public int pooledAmount;

    public bool isPoolGrow;

    /// <summary>Upper bound on the pool's total size when growing.</summary>
    public int maxGrowAmount;

    public List<GameObject> pooledObjectsList = [];

    /// <summary>The object created last.</summary>
    public GameObject? tempObject;

    /// <summary>The first object in creation order that is not active in the scene; a new one when the pool may grow; otherwise null.</summary>
    public GameObject? GetPooledObject()
    {
        foreach (var pooled in pooledObjectsList)
        {
            if (pooled != null && !pooled.activeInHierarchy)
            {
                return pooled;
            }
        }

        if (isPoolGrow && pooledObject is not null && pooledObjectsList.Count < maxGrowAmount)
        {
            tempObject = Instantiate(pooledObject);
            pooledObjectsList.Add(tempObject);
            return tempObject;
        }

        return null;
    }

    public void DestroyPooledObject(GameObject? pooled)
    {
        if (pooled != null)
        {
            pooled.SetActive(false);
        }
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void Start()
    {
        if (pooledObject is null)
        {
            return;
        }

        for (var i = 0; i < pooledAmount; i++)
        {
            tempObject = Instantiate(pooledObject);
            tempObject.SetActive(false);
            pooledObjectsList.Add(tempObject);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);
}
