using System.Numerics;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Core;

/// <summary>
/// Objects joining the world: registration under a root or a parent, components attached, builds whose hooks wait
/// until the whole build exists, templates instantiated, and the root list with the objects that survive scene loads.
/// Activation is in World.Activation.cs, destruction in World.Destruction.cs and the look-ups in World.Queries.cs.
/// </summary>
public sealed partial class World
{
    /// <summary>True while a scene or a template is being built: hooks wait until the build is complete.</summary>
    public bool IsBuilding => _buildDepth > 0;

    internal void Register(GameObject go, Transform? parent)
    {
        go.scene = parent?.gameObject.scene ?? (ActiveScene.IsValid ? ActiveScene : default);
        if (parent is null)
        {
            _roots.Add(go);
        }
        else
        {
            go.transform.SetParentDuringCreation(parent);
            parent.AttachChild(go.transform);
        }

        if (_buildDepth > 0)
        {
            _building.Add(go);
            _buildingSet.Add(go);
            go.activeInHierarchy = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
            return;
        }

        OnHierarchyActivationMayHaveChanged(go, false);
    }

    internal Component AttachComponent(GameObject go, Component component)
    {
        if (component.gameObject is not null && !ReferenceEquals(component.gameObject, go))
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.gameObject.name}'.");
        }

        component.gameObject = go;
        component.Hooks = HookMasks.For(component.GetType());
        go.ComponentList.Add(component);
        ReservePlaces(component);
        StructureChanged();
        if (component is Physics.Collider collider)
        {
            Physics.Add(collider);
        }
        else if (component is Physics.Rigidbody body)
        {
            Physics.Add(body);
            Physics.BodyAttached(go);
        }
        else if (component is Physics.CharacterController)
        {
            Physics.BodyAttached(go);
        }
        else if (component is Physics.Collider2D collider2D)
        {
            Physics.Add(collider2D);
        }

        if (_buildDepth == 0 && go.activeInHierarchy)
        {
            AwakeAndEnable(component);
        }
        else if (_buildDepth > 0 && !InBuild(go))
        {
            // An object from before the build gets its new component woken with the build's objects.
            _lateAttached.Add(component);
        }

        return component;
    }

    /// <summary>
    /// Whether <paramref name="go"/> is one of the objects of the build under way, looked up by reference (a scene of
    /// many thousand objects is built in one go). A destroyed object equals any other destroyed one, as the list's
    /// own look-up found.
    /// </summary>
    private bool InBuild(GameObject go)
        => _buildingSet.Contains(go) || (go.IsDestroyed && _building.Exists(static o => o.IsDestroyed));

    /// <summary>Creates objects with hooks held back until the build action returns, then runs every Awake and OnEnable.</summary>
    public void Build(Action build)
    {
        var start = _building.Count;
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth > 0)
        {
            return;
        }

        // Every object of the build is awoken and enabled before anything of it starts.
        var created = _building.GetRange(start, _building.Count - start);
        _building.RemoveRange(start, _building.Count - start);
        foreach (var go in created)
        {
            _buildingSet.Remove(go);
        }

        foreach (var go in created)
        {
            go.activeInHierarchy = go.activeSelf && (go.transform.parent is null || go.transform.parent.gameObject.activeInHierarchy);
        }

        foreach (var go in created)
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList.ToArray())
            {
                AwakeAndEnable(c);
            }
        }

        var late = _lateAttached.ToArray();
        _lateAttached.Clear();
        foreach (var c in late)
        {
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy)
            {
                AwakeAndEnable(c);
            }
        }
    }

    internal GameObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject root = null!;
        Build(() =>
        {
            root = new GameObject(template.Name, this, parent, true);
            if (position is { } p)
            {
                root.transform.position = p;
            }

            if (rotation is { } r)
            {
                root.transform.rotation = r;
            }

            template.Build(root);
        });
        return root;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        SiblingOrderVersion++;
    }

    internal static void MarkSurvivor(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        if (go.transform.parent is not null)
        {
            EngineLog.LogWarning($"Only root objects can survive scene loads: '{go.name}' has a parent.");
            return;
        }

        go.SurvivesSceneLoads = true;
    }
}
