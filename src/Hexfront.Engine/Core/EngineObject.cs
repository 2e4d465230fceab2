namespace Hexfront.Engine.Core;

/// <summary>
/// Base of everything that lives in the world. A destroyed object compares equal to null, so callers that
/// test "is it there?" with <c>== null</c> or the bool conversion skip it once it is gone.
/// </summary>
public abstract class EngineObject
{
    private protected bool _destroyed;

    public abstract string name { get; set; }

    /// <summary>True once the object was removed from the world at the end of a frame.</summary>
    public bool IsDestroyed => _destroyed;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj._destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = a is not null && !a._destroyed;
        var bAlive = b is not null && !b._destroyed;
        if (!aAlive || !bAlive)
        {
            return aAlive == bAlive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && _destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Asks for the object to be destroyed at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Require().RequestDestroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time, even if the caller is gone by then.</summary>
    public static void Destroy(EngineObject? obj, float delay) => World.Require().RequestDestroy(obj, delay);

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        _ = World.Require();
        World.MarkSurvivor(obj);
    }

    public static T? FindObjectOfType<T>() where T : Component => World.Require().FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component => World.Require().FindObjectOfType<T>(includeInactive);

    public static IReadOnlyList<T> FindObjectsOfType<T>() where T : Component => World.Require().FindObjectsOfType<T>(false);

    public static GameObject Instantiate(Template template) => World.Require().Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) => World.Require().Instantiate(template, parent, null, null);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => World.Require().Instantiate(template, parent, position, rotation);

    public override string ToString() => name;
}
