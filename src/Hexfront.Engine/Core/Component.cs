using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Physics;

namespace Hexfront.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hook order: Awake (on creation, or when the object
/// first becomes active), OnEnable (each time it becomes enabled and active), Start (once, just before its
/// first Update), FixedUpdate / Update / LateUpdate / OnGUI (every frame while enabled and active),
/// OnDisable (each time it stops being enabled and active), OnDestroy (once, when removed).
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal HookMask Hooks;
    internal bool EnabledHooksCalled;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public ComponentState State { get; internal set; } = ComponentState.Created;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>An enabled component on an active object runs its per-frame hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;

            // Not attached yet (set up in AddComponent's configure action): attaching applies the flag.
            gameObject?.World.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !_destroyed && gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string value) => gameObject.tag == value;

    /// <summary>Runs the routine's body at once up to its first yield; later steps follow the yielded waits.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine routine) => gameObject.World.Coroutines.Stop(routine);

    public void StopAllCoroutines() => gameObject.World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => gameObject.World.DelayedCalls.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) => gameObject.World.DelayedCalls.Schedule(this, action, delay, interval);

    public void CancelInvoke() => gameObject.World.DelayedCalls.CancelAll(this);

    public void CancelInvoke(Action action) => gameObject.World.DelayedCalls.Cancel(this, action);

    public bool IsInvoking() => gameObject.World.DelayedCalls.IsInvoking(this);

    // The hooks, in the order they first run. Derived classes override the ones they need; the frame loop
    // only calls per-frame hooks that a type overrides.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnGUI()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    internal void MarkDestroyed() => _destroyed = true;
}
