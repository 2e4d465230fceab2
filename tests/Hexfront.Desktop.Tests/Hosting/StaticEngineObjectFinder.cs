/*
 * Finds what static fields still hold by walking object graphs through reflection. Find starts one
 * walk at each static field, and Visit recurses depth-first, lengthening the path as it goes. All
 * walks share one seen set and one result list, so an object reachable by several paths is named
 * only under the first. Fields are opened only on types of the given assemblies; foreign objects
 * are followed only through the special cases in Visit.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hexfront.Engine.Core;

namespace Hexfront.Desktop.Tests.Hosting;

/// <summary>
/// Walks everything the static fields of some assemblies reach (objects of those assemblies, collections, delegates,
/// weak references, tuples) and names every engine object (and world) found on the way, with the path that leads to it.
/// </summary>
internal static class StaticEngineObjectFinder
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Reflection does not return a base class's private fields when asked on a derived type, so
    /// Visit asks each level for its declared fields only.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IReadOnlyList<string> Find(IReadOnlyCollection<Assembly> assemblies)
    {
        var found = new List<string>();
        // Comparing by reference ends cycles and keeps apart two objects whose Equals calls them
        // equal.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        // A static of an open generic type has no single value to read, so those types are left
        // out.
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral))
            {
                Visit(field.GetValue(null), $"{type.FullName}.{field.Name}", assemblies, seen, found);
            }
        }

        return found;
    }

    private static void Visit(object? value, string path, IReadOnlyCollection<Assembly> assemblies, HashSet<object> seen, List<string> found)
    {
        if (value is null || value is string || value is Type || value is MemberInfo || value.GetType().IsPrimitive || value.GetType().IsEnum)
        {
            return;
        }

        // Value types are boxed afresh at each read, so their reference says nothing about having
        // been seen.
        if (!value.GetType().IsValueType && !seen.Add(value))
        {
            return;
        }

        // Arrays of numbers or enums cannot lead to an object, so their elements are not visited
        // one by one.
        if (value.GetType().GetElementType() is { } element && (element.IsPrimitive || element.IsEnum))
        {
            return;
        }

        switch (value)
        {
            // The walk stops at an engine object; what it refers to is not listed through it.
            case EngineObject engineObject:
                found.Add($"{path}: {engineObject.GetType().Name} '{NameOf(engineObject)}'");
                return;
            case World:
                found.Add($"{path}: a world");
                return;
            case Delegate callback:
                var calls = callback.GetInvocationList();
                for (var i = 0; i < calls.Length; i++)
                {
                    // A static method has a null target, which ends the visit at once; a lambda's
                    // captured variables are fields of its target and are walked there.
                    Visit(calls[i].Target, $"{path} (listener {i}: {calls[i].Method.Name})", assemblies, seen, found);
                }

                return;
            case WeakReference weak:
                Visit(weak.Target, path + " (weak)", assemblies, seen, found);
                return;
            case ITuple tuple:
                for (var i = 0; i < tuple.Length; i++)
                {
                    Visit(tuple[i], $"{path}.Item{i + 1}", assemblies, seen, found);
                }

                return;
        }

        var type = value.GetType();
        // The generic weak reference does not derive from WeakReference, and its type argument is
        // unknown here, so TryGetTarget is called by reflection and its out value is read from the
        // argument array.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(WeakReference<>))
        {
            var arguments = new object?[] { null };
            type.GetMethod("TryGetTarget")!.Invoke(value, arguments);
            Visit(arguments[0], path + " (weak)", assemblies, seen, found);
            return;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            Visit(type.GetProperty("Key")!.GetValue(value), path + ".Key", assemblies, seen, found);
            Visit(type.GetProperty("Value")!.GetValue(value), path + ".Value", assemblies, seen, found);
            return;
        }

        // Other enumerables are not enumerated, since that could run their code; they fall through
        // to the field walk.
        if (value is IEnumerable items && (type.IsArray || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true))
        {
            var index = 0;
            foreach (var item in items)
            {
                Visit(item, $"{path}[{index++}]", assemblies, seen, found);
            }

            return;
        }

        if (!assemblies.Contains(type.Assembly))
        {
            return;
        }

        for (var t = type; t is not null && assemblies.Contains(t.Assembly); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                Visit(field.GetValue(value), $"{path}.{field.Name}", assemblies, seen, found);
            }
        }
    }

    private static string NameOf(EngineObject engineObject) => engineObject switch
    {
        GameObject go => go.name,
        Component c when c.gameObject is { } go => go.name,
        _ => "?",
    };
}
