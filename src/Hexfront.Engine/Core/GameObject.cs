using Hexfront.Engine.Scenes;

namespace Hexfront.Engine.Core;

/// <summary>
/// A node of the world: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// An object is active in the hierarchy when it and every ancestor are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf;
    private string _name;

    /// <summary>Creates an active root object in the active scene (inside a scene build: in the scene being built).</summary>
    public GameObject(string name)
        : this(name, World.Require(), null, true)
    {
    }

    public GameObject(string name, Transform? parent, bool active = true)
        : this(name, World.Require(), parent, active)
    {
    }

    internal GameObject(string name, World world, Transform? parent, bool active)
    {
        _name = name;
        World = world;
        _activeSelf = active;
        transform = new Transform { gameObject = this };
        _components.Add(transform);
        world.Register(this, parent);
    }

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    private string _tag = "Untagged";

    public string tag
    {
        get => _tag;
        set
        {
            if (!string.Equals(_tag, value, StringComparison.Ordinal))
            {
                var before = _tag;
                _tag = value;
                World.TagChanged(this, before, value);
            }
        }
    }

    public int layer { get; set; }

    private bool _isStatic;

    /// <summary>
    /// Level geometry that never moves: its colliders work out their world bounds once, and the physics world keeps
    /// them in a grid that queries look up instead of testing every shape.
    /// </summary>
    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic != value)
            {
                _isStatic = value;
                World.Physics.TouchColliders(this);
            }
        }
    }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public Scene scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>Marked to survive scene loads (only root objects can be).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }

        var wasActive = activeInHierarchy;
        _activeSelf = value;
        World.OnHierarchyActivationMayHaveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.AttachComponent(this, new T());

    public Component AddComponent(Component component) => World.AttachComponent(this, component);

    /// <summary>Adds a component and lets the caller set its fields before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)World.AttachComponent(this, component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: an enumerator of the read-only list would be made anew at every object of the walk.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return [.. list];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Calls the named public or non-public instance method, with no argument or one text argument, on every component.</summary>
    public bool SendMessage(string methodName, string? argument = null) => MessageDispatcher.Send(this, methodName, argument);

    public static GameObject? Find(string name) => World.Require().FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Require().FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Require().FindAllByTag(tag);

    /// <summary>The active objects of the tag, in the order of <see cref="FindGameObjectsWithTag(string)"/>, put into <paramref name="results"/> (cleared first) without allocating.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Require().FindAllByTag(tag, results);

    internal void MarkDestroyed() => _destroyed = true;

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }

        foreach (var c in go._components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].gameObject, list, includeInactive);
        }
    }
}
