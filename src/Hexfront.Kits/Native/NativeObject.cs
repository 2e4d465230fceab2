using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Hexfront.Kits.Native;

/// <summary>
/// A handle on an object of the native side, created by its class path and reached by method name. Method names are
/// matched exactly (case counts) and arguments by their runtime types. Every failure surfaces as a
/// <see cref="NativeBridgeException"/>.
/// </summary>
public sealed class NativeObject
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, bool IsStatic), Candidate[]> Resolved = new();

    /// <param name="classPath">The registered class to make an instance of.</param>
    /// <param name="args">Constructor arguments; a lone null stands for one null argument.</param>
    public NativeObject(string classPath, params object?[]? args)
    {
        ClassPath = classPath ?? "";
        Instance = NativeClassRegistry.Create(ClassPath, args ?? [null]);

        // A native object may answer through messages, so the pump that delivers them has to be running.
        NativeMessagePump.EnsureRunning();
    }

    public string ClassPath { get; }

    internal object Instance { get; }

    public void Call(string methodName, params object?[]? args) => Invoke(methodName, args ?? [null], isStatic: false);

    public T? Call<T>(string methodName, params object?[]? args)
        => Convert<T>(methodName, Invoke(methodName, args ?? [null], isStatic: false));

    /// <summary>Calls a static method of the object's class.</summary>
    public void CallStatic(string methodName, params object?[]? args) => Invoke(methodName, args ?? [null], isStatic: true);

    public T? CallStatic<T>(string methodName, params object?[]? args)
        => Convert<T>(methodName, Invoke(methodName, args ?? [null], isStatic: true));

    public override string ToString() => ClassPath;

    private object? Invoke(string methodName, object?[] args, bool isStatic)
    {
        if (string.IsNullOrEmpty(methodName))
        {
            throw new NativeBridgeException($"A call on the native class '{ClassPath}' needs a method name.");
        }

        var candidates = Candidates(Instance.GetType(), methodName, isStatic);
        if (candidates.Length == 0)
        {
            var kind = isStatic ? "static method" : "method";
            throw new NativeBridgeException($"The native class '{ClassPath}' has no {kind} '{methodName}'.");
        }

        var method = Accepting(candidates, args)
            ?? throw new NativeBridgeException(
                $"The native method '{ClassPath}.{methodName}' does not take ({Describe(args)}); it takes "
                + string.Join(" or ", candidates.Select(m => "(" + string.Join(", ", m.Parameters.Select(p => p.Name)) + ")"))
                + ".");
        try
        {
            return method.Method.Invoke(isStatic ? null : Instance, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is NativeBridgeException inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            var cause = e.InnerException;
            throw new NativeBridgeException($"The native method '{ClassPath}.{methodName}' failed: {cause.GetType().Name}: {cause.Message}", cause);
        }
    }

    private T? Convert<T>(string methodName, object? result)
    {
        if (result is T typed)
        {
            return typed;
        }

        if (result is null)
        {
            return default(T) is null
                ? default
                : throw new NativeBridgeException($"The native method '{ClassPath}.{methodName}' returned nothing, not a {typeof(T).Name}.");
        }

        throw new NativeBridgeException($"The native method '{ClassPath}.{methodName}' returned a {result.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>The public methods of the class by that name with their parameter types, looked up once: a call across the bridge then makes no list of them.</summary>
    private static Candidate[] Candidates(Type type, string methodName, bool isStatic)
        => Resolved.GetOrAdd((type, methodName, isStatic), static key =>
        {
            var flags = BindingFlags.Public | (key.IsStatic ? BindingFlags.Static : BindingFlags.Instance);
            return key.Type.GetMethods(flags)
                .Where(m => m.Name == key.Name && m.DeclaringType != typeof(object) && !m.IsSpecialName && !m.IsGenericMethodDefinition)
                .Select(m => new Candidate(m, [.. m.GetParameters().Select(p => p.ParameterType)]))
                .ToArray();
        });

    private static Candidate? Accepting(Candidate[] candidates, object?[] args)
    {
        for (var i = 0; i < candidates.Length; i++)
        {
            if (Accepts(candidates[i].Parameters, args))
            {
                return candidates[i];
            }
        }

        return null;
    }

    private static bool Accepts(Type[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i];
            if (type.IsByRef)
            {
                return false;
            }

            var fits = args[i] is { } arg
                ? type.IsInstanceOfType(arg)
                : !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
            if (!fits)
            {
                return false;
            }
        }

        return true;
    }

    private sealed record Candidate(MethodInfo Method, Type[] Parameters);

    private static string Describe(object?[] args)
        => string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
}
