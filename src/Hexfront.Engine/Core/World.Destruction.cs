/*
 * Takes objects and components out of the world. RequestDestroy puts them in a queue, or in a
 * timed list that RunTimedDestroys moves to the queue when due; ProcessDestroyQueue then empties
 * the queue through DestroyNow or DestroyComponentNow. Both stop routines, call OnDisable and
 * OnDestroy, release the component's places, mark it destroyed and report a structure change.
 */
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Core;

/// <summary>
/// Destruction: requests are queued (now or after a delay on game time) and applied at the end of the frame, an
/// object's whole subtree with it, OnDisable before OnDestroy.
/// </summary>
public sealed partial class World
{
    private readonly Stack<List<GameObject>> _spareSubtrees = new();
    private readonly Stack<List<Component>> _spareComponentLists = new();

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
            // Stores the due time rather than the time left, so waiting entries need no update per
            // frame.
            _timedDestroys.Add((obj, Time.TimeAsDouble + delay));
            return;
        }

        _destroyQueue.Add(obj);
    }

    private void RunTimedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited; entries due
        // together are therefore queued latest first. The small tolerance lets one run when
        // rounding leaves the clock just short of its due time.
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
        // The same object can be queued twice, or queued after its parent's destruction already
        // took it along.
        if (go.IsDestroyed)
        {
            return;
        }

        // The scratch lists are kept from one destruction to the next; a hook that destroys another object at once
        // takes a pair of its own.
        var subtree = _spareSubtrees.TryPop(out var keptSubtree) ? keptSubtree : [];
        var components = _spareComponentLists.TryPop(out var keptComponents) ? keptComponents : [];
        try
        {
            CollectSubtree(go, subtree);
            foreach (var obj in subtree)
            {
                Coroutines.StopAllOn(obj);
                // Hooks may add or remove components, so a copy is walked instead of the live
                // list.
                components.Clear();
                components.AddRange(obj.ComponentList);
                foreach (var c in components)
                {
                    if (c.EnabledHooksCalled && c.State != ComponentState.Destroyed)
                    {
                        c.EnabledHooksCalled = false;
                        Call(c, static x => x.OnDisable());
                    }
                }

                // Copied again, because the OnDisable hooks may have changed the list. All of an
                // object's OnDisable calls come before its first OnDestroy.
                components.Clear();
                components.AddRange(obj.ComponentList);
                foreach (var c in components)
                {
                    // A component that never woke gets no OnDestroy, so that hook can count on
                    // Awake having been called.
                    if (c.State is ComponentState.Awoken or ComponentState.Started && c is not Transform)
                    {
                        Call(c, static x => x.OnDestroy());
                    }

                    // Checked again after the hook, which may itself have destroyed the component;
                    // its places are then not released twice.
                    if (c.State != ComponentState.Destroyed)
                    {
                        ReleasePlaces(c);
                    }

                    c.State = ComponentState.Destroyed;
                    c.MarkDestroyed();
                    if (c is Physics.Collider collider)
                    {
                        // Told after the marking, so physics finds the collider already destroyed.
                        Physics.Touch(collider);
                    }
                }

                obj.activeInHierarchy = false;
                Untag(obj);
                obj.MarkDestroyed();
            }
        }
        finally
        {
            subtree.Clear();
            components.Clear();
            _spareSubtrees.Push(subtree);
            _spareComponentLists.Push(components);
        }

        // Only the top object is unhooked from the hierarchy; its descendants keep their links to
        // each other. The parent is read after the hooks have run.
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

        // Stops this component's routines only; others on the object go on.
        Coroutines.StopAll(c);
        if (c.EnabledHooksCalled)
        {
            c.EnabledHooksCalled = false;
            Call(c, static x => x.OnDisable());
        }

        // The state is read after OnDisable, so a component destroyed by that hook does not get
        // OnDestroy here.
        if (c.State is ComponentState.Awoken or ComponentState.Started)
        {
            Call(c, static x => x.OnDestroy());
        }

        ReleasePlaces(c);
        c.State = ComponentState.Destroyed;
        c.MarkDestroyed();
        if (c is Physics.Collider collider)
        {
            Physics.Touch(collider);
        }

        // The object lives on, so the component must leave its list; DestroyNow leaves the list as
        // it is because the object goes too.
        c.gameObject.ComponentList.Remove(c);
        StructureChanged();
        _anyDestroyed = true;
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        // Adds a parent before its children, which sets the order in which DestroyNow runs their
        // hooks.
        into.Add(go);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i].gameObject, into);
        }
    }
}
