namespace Hexfront.Engine.Core;

/// <summary>Where a component is in its life. Hooks run in this order: Awake, OnEnable, Start, then
/// FixedUpdate / Update / LateUpdate every frame while enabled and active, OnDisable whenever it stops being
/// enabled and active, and OnDestroy once when removed.</summary>
public enum ComponentState
{
    /// <summary>Attached to an object that has not been active yet.</summary>
    Created,

    /// <summary>Awake has run; Start waits for the next update phase in which the component is enabled.</summary>
    Awoken,

    /// <summary>Start has run; the component takes part in the per-frame hooks.</summary>
    Started,

    /// <summary>Removed from the world; no hook runs again.</summary>
    Destroyed,
}
