namespace Hexfront.Engine.Core;

/// <summary>
/// The live objects of each tag, so that a look-up by tag costs what the tagged objects cost, not the whole world.
/// The answers are the walk of every object's (<see cref="World.AllObjects"/>): the first active one in that order,
/// or all the active ones in it.
/// </summary>
public sealed partial class World
{
    private const string Untagged = "Untagged";

    private readonly Dictionary<string, List<GameObject>> _tagged = new(StringComparer.Ordinal);

    internal void TagChanged(GameObject go, string? before, string? after)
    {
        if (before is not null && before != Untagged && _tagged.TryGetValue(before, out var old))
        {
            RemoveByReference(old, go);
        }

        if (after is not null && after != Untagged && !go.IsDestroyed)
        {
            if (!_tagged.TryGetValue(after, out var list))
            {
                _tagged[after] = list = [];
            }

            list.Add(go);
        }
    }

    private void Untag(GameObject go) => TagChanged(go, go.tag, null);

    internal GameObject? FindByTag(string tag)
    {
        if (!Indexed(tag, out var tagged))
        {
            return FindByTagWalking(tag);
        }

        GameObject? first = null;
        foreach (var go in tagged)
        {
            if (go.activeInHierarchy && (first is null || CompareWalkOrder(go, first) < 0))
            {
                first = go;
            }
        }

        return first;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllByTag(tag, results);
        return [.. results];
    }

    /// <summary>
    /// The active objects of the tag in the order of the walk, put into <paramref name="results"/> (cleared first)
    /// without allocating, for a caller that looks often.
    /// </summary>
    internal void FindAllByTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!Indexed(tag, out var tagged))
        {
            FindAllByTagWalking(tag, results);
            return;
        }

        foreach (var go in tagged)
        {
            if (go.activeInHierarchy)
            {
                results.Add(go);
            }
        }

        // Few objects share a tag: an insertion sort in walk order, stable as the sort of the paths is.
        for (var i = 1; i < results.Count; i++)
        {
            var go = results[i];
            var j = i - 1;
            while (j >= 0 && CompareWalkOrder(results[j], go) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = go;
        }
    }

    /// <summary>
    /// The order of the walk of every object: an object before its children, and each child's whole subtree before
    /// the next child's.
    /// </summary>
    private int CompareWalkOrder(GameObject a, GameObject b)
    {
        var (ta, tb) = (a.transform, b.transform);
        var (da, db) = (Depth(ta), Depth(tb));
        for (var d = da; d > db; d--)
        {
            ta = ta.parent!;
        }

        for (var d = db; d > da; d--)
        {
            tb = tb.parent!;
        }

        if (ReferenceEquals(ta, tb))
        {
            // One lies under the other: the one above comes first.
            return da.CompareTo(db);
        }

        while (!ReferenceEquals(ta.parent, tb.parent))
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }

        return ta.parent is { } parent
            ? IndexByReference(parent.Children, ta).CompareTo(IndexByReference(parent.Children, tb))
            : IndexByReference(_roots, ta.gameObject).CompareTo(IndexByReference(_roots, tb.gameObject));
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        while (t.parent is { } parent)
        {
            depth++;
            t = parent;
        }

        return depth;
    }

    /// <summary>Untagged objects (and a tag of null) are not indexed: those look-ups walk every object.</summary>
    private bool Indexed(string? tag, out List<GameObject> tagged)
    {
        if (tag is null || tag == Untagged)
        {
            tagged = [];
            return false;
        }

        tagged = _tagged.TryGetValue(tag, out var list) ? list : [];
        return true;
    }

    private GameObject? FindByTagWalking(string tag)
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

    private void FindAllByTagWalking(string tag, List<GameObject> results)
    {
        foreach (var go in AllObjects())
        {
            if (go.activeInHierarchy && go.tag == tag)
            {
                results.Add(go);
            }
        }
    }

    private static int IndexByReference<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    private static void RemoveByReference(List<GameObject> list, GameObject go)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], go))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
