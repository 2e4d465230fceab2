/*
 * Turns changes of enabled and active state into Awake, OnEnable and OnDisable calls. For an
 * object, the flags of its subtree are brought up to date first, then physics is told, and only
 * then do hooks run, parents before children. While _buildDepth is above zero only flags and
 * versions change and no hook runs here. EnabledHooksCalled pairs the hooks: OnEnable runs only
 * while it is false, OnDisable only while it is true.
 */
namespace Hexfront.Engine.Core;

/// <summary>
/// Awake, OnEnable and OnDisable as components and objects are created, enabled, activated and deactivated. A
/// change of an object's activation reaches its whole subtree; deactivating an object stops its routines.
/// </summary>
public sealed partial class World
{
    private void AwakeAndEnable(Component c)
    {
        if (c.State == ComponentState.Created)
        {
            // Set before the call, so a hook that leads back here cannot run Awake a second time.
            c.State = ComponentState.Awoken;
            if (c is not Transform)
            {
                _pendingStart.Add(c);
                Call(c, static x => x.Awake());
            }
        }

        // Checked afresh after Awake, which may have disabled, deactivated or destroyed the
        // component.
        if (c.State != ComponentState.Destroyed && c.enabled && !c.EnabledHooksCalled && c.gameObject.activeInHierarchy && c is not Transform)
        {
            // Set before the hook, so a component that turns itself off inside OnEnable still gets
            // its OnDisable.
            c.EnabledHooksCalled = true;
            Call(c, static x => x.OnEnable());
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        ActivationVersion++;
        if (c is Physics.Collider collider)
        {
            Physics.Touch(collider);
        }

        // A component that has not woken needs nothing yet: AwakeAndEnable reads its enabled state
        // when it wakes.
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

    /// <summary>
    /// The caller passes the activity from before its change, as SetParent does by reading it
    /// before moving the object.
    /// </summary>
    internal void OnHierarchyActivationMayHaveChanged(GameObject go, bool wasActive)
    {
        ActivationVersion++;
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
            // The whole subtree's flags are final before the first hook, so hooks do not see it
            // half switched.
            CollectActivationChanges(go, parentActive, changed);

            // The physics world hears of every shape whose activity changed before any hook can ask it anything.
            for (var n = 0; n < changed.Count; n++)
            {
                Physics.TouchColliders(changed[n]);
            }

            for (var n = 0; n < changed.Count; n++)
            {
                var obj = changed[n];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                var components = obj.ComponentList;
                // Reads the flag as it is now, since an earlier hook may have switched this object
                // back.
                if (obj.activeInHierarchy)
                {
                    // The count is read on each pass to include components added by hooks, and the
                    // loop stops once a hook deactivates the object.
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
            // Emptied before it returns to the pool, so the pool does not keep objects alive. A
            // nested change meanwhile takes another list.
            changed.Clear();
            _changedLists.Push(changed);
        }
    }

    private void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        var now = go.activeSelf && parentActive;
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            Physics.TouchColliders(go);
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetHierarchyFlags(children[i].gameObject, go.activeInHierarchy);
        }
    }

    private static void CollectActivationChanges(GameObject go, bool parentActive, List<GameObject> changed)
    {
        // A child that is itself switched off stays inactive when its parent wakes, so neither it
        // nor its descendants are added.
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
}
