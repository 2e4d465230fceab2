using System.Numerics;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Core;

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
        StructureChanged();
        if (component is Physics.Collider collider)
        {
            Physics.Add(collider);
        }
        else if (component is Physics.Rigidbody body)
        {
            Physics.Add(body);
        }
        else if (component is Physics.Collider2D collider2D)
        {
            Physics.Add(collider2D);
        }

        if (_buildDepth == 0 && go.activeInHierarchy)
        {
            AwakeAndEnable(component);
        }
        else if (_buildDepth > 0 && !_building.Contains(go))
        {
            // An object from before the build gets its new component woken with the build's objects.
            _lateAttached.Add(component);
        }

        return component;
    }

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

    private void AwakeAndEnable(Component c)
    {
        if (c.State == ComponentState.Created)
        {
            c.State = ComponentState.Awoken;
            if (c is not Transform)
            {
                _pendingStart.Add(c);
                Call(c, static x => x.Awake());
            }
        }

        if (c.State != ComponentState.Destroyed && c.enabled && !c.EnabledHooksCalled && c.gameObject.activeInHierarchy && c is not Transform)
        {
            c.EnabledHooksCalled = true;
            Call(c, static x => x.OnEnable());
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (_buildDepth > 0 || c.State is ComponentState.Created or ComponentState.Destroyed || !c.gameObject.activeInHierarchy)
        {
            return;
        }

        if (c.enabled && !c.EnabledHooksCalled)
        {
            c.EnabledHooksCalled = true;
            Call(c, static x => x.OnEnable());
        }
        else if (!c.enabled && c.EnabledHooksCalled)
        {
            c.EnabledHooksCalled = false;
            Call(c, static x => x.OnDisable());
        }
    }

    internal void OnHierarchyActivationMayHaveChanged(GameObject go, bool wasActive)
    {
        var parentActive = go.transform.parent is null || go.transform.parent.gameObject.activeInHierarchy;
        var nowActive = go.activeSelf && parentActive;
        if (_buildDepth > 0)
        {
            SetHierarchyFlags(go, parentActive);
            return;
        }

        if (nowActive == wasActive && go.activeInHierarchy == nowActive)
        {
            return;
        }

        // Activation is frequent (effects, panels) and hooks may activate further objects, so the lists
        // of changed objects are rented from a small pool rather than made anew each time.
        var changed = _changedLists.Count > 0 ? _changedLists.Pop() : new List<GameObject>();
        try
        {
            CollectActivationChanges(go, parentActive, changed);
            for (var n = 0; n < changed.Count; n++)
            {
                var obj = changed[n];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                var components = obj.ComponentList;
                if (obj.activeInHierarchy)
                {
                    for (var i = 0; i < components.Count && obj.activeInHierarchy; i++)
                    {
                        AwakeAndEnable(components[i]);
                    }
                }
                else
                {
                    // Deactivating an object stops its routines for good.
                    Coroutines.StopAllOn(obj);
                    for (var i = 0; i < components.Count; i++)
                    {
                        var c = components[i];
                        if (c.EnabledHooksCalled && c.State != ComponentState.Destroyed)
                        {
                            c.EnabledHooksCalled = false;
                            Call(c, static x => x.OnDisable());
                        }
                    }
                }
            }
        }
        finally
        {
            changed.Clear();
            _changedLists.Push(changed);
        }
    }

    private static void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        go.activeInHierarchy = go.activeSelf && parentActive;
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetHierarchyFlags(children[i].gameObject, go.activeInHierarchy);
        }
    }

    private static void CollectActivationChanges(GameObject go, bool parentActive, List<GameObject> changed)
    {
        var now = go.activeSelf && parentActive;
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            changed.Add(go);
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActivationChanges(children[i].gameObject, now, changed);
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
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

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (obj is Transform)
        {
            EngineLog.LogError("A transform cannot be destroyed on its own; destroy its object instead.");
            return;
        }

        if (delay > 0f)
        {
            _timedDestroys.Add((obj, Time.TimeAsDouble + delay));
            return;
        }

        _destroyQueue.Add(obj);
    }

    private void RunTimedDestroys()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (target.IsDestroyed)
            {
                _timedDestroys.RemoveAt(i);
            }
            else if (Time.TimeAsDouble >= due - 1e-5)
            {
                _timedDestroys.RemoveAt(i);
                _destroyQueue.Add(target);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        // Destruction requested by OnDestroy hooks is applied in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var subtree = new List<GameObject>();
        CollectSubtree(go, subtree);
        foreach (var obj in subtree)
        {
            Coroutines.StopAllOn(obj);
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.EnabledHooksCalled && c.State != ComponentState.Destroyed)
                {
                    c.EnabledHooksCalled = false;
                    Call(c, static x => x.OnDisable());
                }
            }

            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.State is ComponentState.Awoken or ComponentState.Started && c is not Transform)
                {
                    Call(c, static x => x.OnDestroy());
                }

                c.State = ComponentState.Destroyed;
                c.MarkDestroyed();
            }

            obj.activeInHierarchy = false;
            obj.MarkDestroyed();
        }

        if (go.transform.parent is null)
        {
            _roots.Remove(go);
        }
        else
        {
            go.transform.parent.DetachChild(go.transform);
        }

        StructureChanged();
        _anyDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.State == ComponentState.Destroyed)
        {
            return;
        }

        Coroutines.StopAll(c);
        if (c.EnabledHooksCalled)
        {
            c.EnabledHooksCalled = false;
            Call(c, static x => x.OnDisable());
        }

        if (c.State is ComponentState.Awoken or ComponentState.Started)
        {
            Call(c, static x => x.OnDestroy());
        }

        c.State = ComponentState.Destroyed;
        c.MarkDestroyed();
        c.gameObject.ComponentList.Remove(c);
        StructureChanged();
        _anyDestroyed = true;
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i].gameObject, into);
        }
    }

    /// <summary>Every live object, roots first in sibling order, then each one's children depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            var children = go.transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i].gameObject);
            }
        }
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c is T match && !c.IsDestroyed && (includeInactive || c.enabled))
                {
                    return match;
                }
            }
        }

        return null;
    }

    internal IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c is T match && !c.IsDestroyed)
                {
                    list.Add(match);
                }
            }
        }

        return list;
    }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.name == parts[0] && root.activeInHierarchy)
                {
                    var found = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                    if (found is not null)
                    {
                        return found.gameObject;
                    }
                }
            }

            return null;
        }

        foreach (var go in AllObjects())
        {
            if (go.activeInHierarchy && go.name == name)
            {
                return go;
            }
        }

        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in AllObjects())
        {
            if (go.activeInHierarchy && go.tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects())
        {
            if (go.activeInHierarchy && go.tag == tag)
            {
                list.Add(go);
            }
        }

        return [.. list];
    }

    /// <summary>Finds an object by its path from a root ("Canvas/Panel/OK"), active or not.</summary>
    public GameObject? FindByPath(string path)
    {
        var parts = path.TrimStart('/').Split('/', 2);
        foreach (var root in _roots)
        {
            if (root.name != parts[0])
            {
                continue;
            }

            var found = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
            if (found is not null)
            {
                return found.gameObject;
            }
        }

        return null;
    }
}
