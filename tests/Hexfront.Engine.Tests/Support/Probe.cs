/*
 * Turns engine callbacks into journal lines that a test can compare, and lets a test run its own
 * code inside a callback. Each hook override passes its own name to Record, which writes the line
 * if the filter allows it and then runs the actions registered through On. Names given to On or
 * Only must match the method names exactly; a misspelt one simply never matches.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;

namespace Hexfront.Engine.Tests.Support;

/// <summary>Writes "label:Hook" to its journal for every hook the engine calls, and runs any action set for that hook.</summary>
internal sealed class Probe : Component
{
    private readonly Dictionary<string, List<Action>> _actions = [];

    public Journal Journal { get; set; } = new();

    public string? Label { get; set; }

    /// <summary>When set, only these hooks are written down.</summary>
    public HashSet<string>? Only { get; set; }

    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs <paramref name="action"/> each time <paramref name="hook"/> is called, after it is written down.</summary>
    public Probe On(string hook, Action action)
    {
        // Several actions may share a hook; they are kept, and later run, in the order they were
        // added.
        if (!_actions.TryGetValue(hook, out var list))
        {
            list = [];
            _actions[hook] = list;
        }

        list.Add(action);
        return this;
    }

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void Update() => Record(nameof(Update));

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void OnGUI() => Record(nameof(OnGUI));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    protected internal override void OnTriggerEnter(Collider other) => Record(nameof(OnTriggerEnter));

    protected internal override void OnTriggerStay(Collider other) => Record(nameof(OnTriggerStay));

    protected internal override void OnTriggerExit(Collider other) => Record(nameof(OnTriggerExit));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Stored before recording, so an action set for this hook already finds the new collision
        // in the list.
        Collisions.Add(collision);
        Record(nameof(OnCollisionEnter));
    }

    protected internal override void OnCollisionExit(Collision collision) => Record(nameof(OnCollisionExit));

    private void Record(string hook)
    {
        // The filter limits only what is written: with Only holding just "Start", an action set
        // for "Update" still runs.
        if (Only is null || Only.Contains(hook))
        {
            Journal.Add($"{Label ?? gameObject.name}:{hook}");
        }

        if (_actions.TryGetValue(hook, out var list))
        {
            // The loop walks a copy because an action may call On for the same hook, and a list
            // that grows while being enumerated throws. Such an addition first runs at the next
            // call.
            foreach (var action in list.ToArray())
            {
                action();
            }
        }
    }
}
