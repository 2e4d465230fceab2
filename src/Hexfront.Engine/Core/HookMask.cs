/*
 * Finds by reflection which of Component's hooks a type overrides and packs the answer into bit
 * flags. For reads a static cache keyed by type; on a miss, Compute asks Overrides about each hook
 * name and sets the matching bits. The names are plain strings, so a hook renamed in Component but
 * not here would leave its bit unset.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexfront.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only calls those it has.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    OnGUI = 8,
    Physics = 16,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    private static readonly string[] PhysicsHooks =
    [
        "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionExit",
        "OnTriggerEnter2D", "OnTriggerExit2D",
    ];

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Update"))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= HookMask.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            mask |= HookMask.FixedUpdate;
        }

        if (Overrides(type, "OnGUI"))
        {
            mask |= HookMask.OnGUI;
        }

        if (PhysicsHooks.Any(h => Overrides(type, h)))
        {
            mask |= HookMask.Physics;
        }

        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            // Passes over bodies inherited straight from Component, and methods that only share a
            // hook's name, such as an overload Update(int). An override inherited from an
            // intermediate base class still counts.
            if (m.Name == method && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
