/*
 * Look-ups that read the live hierarchy afresh on each call and keep no index or cache of their
 * own. Searches by type and by plain name go through the lazy walk of AllObjects, so the first
 * match in walk order wins and a miss costs a visit to every object. Searches by path pick a root
 * by name and leave the rest of the path to Transform.Find.
 */
namespace Hexfront.Engine.Core;

/// <summary>Finding live objects: by type, name, tag or path from a root.</summary>
public sealed partial class World
{
    /// <summary>Every live object, roots first in sibling order, then each one's children depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed last to first because a stack reverses order: with roots A (children A1, A2) and
        // B, the walk gives A, A1, A2, B.
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            // Read only once the caller asks for the next object, so children it attached to this
            // one meanwhile are walked too.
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
        // Matches are gathered before returning, so the caller may change the hierarchy while
        // going through them.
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
            // At most two parts: "/Canvas/Panel/OK" gives "Canvas" and "Panel/OK", while "/Canvas"
            // gives one part, the root itself.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in _roots)
            {
                if (root.name == parts[0] && root.activeInHierarchy)
                {
                    var found = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                    // Roots may share a name, so a miss under one moves on to the next.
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


    /// <summary>Finds an object by its path from a root ("Canvas/Panel/OK"), active or not.</summary>
    public GameObject? FindByPath(string path)
    {
        // A path without a slash matches roots only, whereas FindByName looks for such a name at
        // every depth.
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
