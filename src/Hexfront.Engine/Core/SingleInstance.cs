using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Core;

/// <summary>
/// The one way to be a single instance (a manager, a panel, a screen). The class keeps one of these in a static
/// field, claims it when it is created and releases it when it is destroyed; the helper holds the live instance,
/// applies the class's rule to a newcomer and forgets the instance when its world shuts down (and when a new game
/// starts in the process), so no class writes that reset itself. A destroyed instance reads as absent, and callers skip their call then.
/// <code>
/// public sealed class SettingsPanel : Component
/// {
///     private static readonly SingleInstance&lt;SettingsPanel&gt; Slot = new(SingleInstanceRule.KeepFirst);
///
///     public static SettingsPanel? instance => Slot.Live;
///
///     protected override void Awake()
///     {
///         if (!Slot.Claim(this))
///         {
///             return; // a later copy: its object is on its way out
///         }
///
///         DontDestroyOnLoad(gameObject); // only for the ones that live for the whole run
///     }
///
///     protected override void OnDestroy() => Slot.Release(this);
/// }
/// </code>
/// The rule is the class's own: <see cref="SingleInstanceRule.KeepFirst"/> for most (a later copy destroys its object),
/// <see cref="SingleInstanceRule.LastWins"/> where the last one created is the one callers reach, and
/// <see cref="SingleInstanceRule.KeepDuplicateWithError"/> where a duplicate stays and an error says so. Code that must
/// run only on the instance (a Start after a claim in Awake) checks <c>instance == this</c>.
/// An instance found on demand gives a finder instead of (or as well as) claiming: while nothing is live,
/// reading <see cref="Live"/> runs it and keeps what it returns: a search of the loaded scenes
/// (<c>() => World.Current is null ? null : FindObjectOfType&lt;T&gt;()</c>), or a factory for a plain object made on
/// first use. Reading the live instance allocates nothing: a field read and the destroyed check. Main thread only,
/// like every component hook.
/// </summary>
public sealed class SingleInstance<T> : ISingleInstanceSlot
    where T : class
{
    private readonly Func<T?>? _find;
    private readonly Func<T, string>? _duplicateError;
    private T? _live;

    // The live instance again, typed for the destroyed check when it is an engine object; null for a plain object.
    private EngineObject? _liveObject;

    /// <param name="rule">What a claim does while another instance is live.</param>
    /// <param name="find">Runs when <see cref="Live"/> is read while nothing is live; what it returns becomes the instance.</param>
    /// <param name="duplicateError">The error logged for a duplicate under <see cref="SingleInstanceRule.KeepDuplicateWithError"/>.</param>
    public SingleInstance(SingleInstanceRule rule, Func<T?>? find = null, Func<T, string>? duplicateError = null)
    {
        Rule = rule;
        _find = find;
        _duplicateError = duplicateError;
        SingleInstanceRegistry.Add(this);
    }

    public SingleInstanceRule Rule { get; }

    /// <summary>The live instance, or null (also once it is destroyed). With a finder, a miss runs it first.</summary>
    public T? Live
    {
        get
        {
            var live = _live;
            if (live is not null && (_liveObject is null || !_liveObject.IsDestroyed))
            {
                return live;
            }

            return Miss();
        }
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance, or applies the rule when another one is live. True when the
    /// candidate is the instance afterwards (also when it already was); a caller that gets false stops its set-up.
    /// </summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var live = Peek();
        if (live is null || ReferenceEquals(live, candidate) || Rule == SingleInstanceRule.LastWins)
        {
            Hold(candidate);
            return true;
        }

        if (Rule == SingleInstanceRule.KeepFirst)
        {
            switch (candidate)
            {
                case Component component:
                    EngineObject.Destroy(component.gameObject);
                    break;
                case EngineObject engineObject:
                    EngineObject.Destroy(engineObject);
                    break;
            }
        }
        else
        {
            EngineLog.LogError(_duplicateError is null
                ? $"{typeof(T).Name}: a second instance was created; the first one stays in use."
                : _duplicateError(candidate));
        }

        return false;
    }

    /// <summary>Lets go of <paramref name="candidate"/> if it is the instance; another instance stays.</summary>
    public void Release(T candidate)
    {
        if (ReferenceEquals(_live, candidate))
        {
            Clear();
        }
    }

    void ISingleInstanceSlot.Reset() => Clear();

    Type ISingleInstanceSlot.InstanceType => typeof(T);

    private T? Peek()
    {
        var live = _live;
        return live is not null && (_liveObject is null || !_liveObject.IsDestroyed) ? live : null;
    }

    private T? Miss()
    {
        // A destroyed instance that was not released is let go here, so the slot does not keep it alive.
        if (_live is not null)
        {
            Clear();
        }

        if (_find?.Invoke() is not { } found)
        {
            return null;
        }

        Hold(found);
        return Peek();
    }

    private void Hold(T instance)
    {
        _live = instance;
        _liveObject = instance as EngineObject;
    }

    private void Clear()
    {
        _live = null;
        _liveObject = null;
    }
}
