/*
 * Calls a method by name on the components of one object through reflection. Send takes the
 * components one after another, gets the method for each runtime type from a cache that Lookup
 * fills, and hands an exception thrown by the method to the object's world, so the remaining
 * components still get the message.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexfront.Engine.Core;

/// <summary>Delivers a named message (with no argument or one text argument) to the components of an object.</summary>
internal static class MessageDispatcher
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a miss is not searched for
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static bool Send(GameObject target, string methodName, string? argument)
    {
        var delivered = false;
        // Walks a copy, because an invoked method may add or remove components and that would
        // break the enumeration.
        foreach (var component in target.ComponentList.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var method = Cache.GetOrAdd((component.GetType(), methodName), static key => Lookup(key.Item1, key.Item2));
            if (method is null)
            {
                continue;
            }

            var parameters = method.GetParameters();
            try
            {
                method.Invoke(component, parameters.Length == 0 ? null : [argument ?? string.Empty]);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                target.World.ReportHookException(e.InnerException, component);
            }

            // Also reached after the method threw: true means that a method was found, not that it
            // succeeded.
            delivered = true;
        }

        return delivered;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes from the most derived type upwards, so an override or a hiding method wins. Reading
        // each level's declared methods also finds private ones of base classes.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                {
                    continue;
                }

                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string)))
                {
                    return m;
                }
            }
        }

        return null;
    }
}
