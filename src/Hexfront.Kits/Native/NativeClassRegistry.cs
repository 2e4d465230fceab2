using Hexfront.Engine.Hosting;

namespace Hexfront.Kits.Native;

/// <summary>
/// The native classes this platform offers, by class path. The host activity, its application context and the alert
/// popup are always there; a platform (or a test) registers further plugins before the game creates them.
/// </summary>
public static class NativeClassRegistry
{
    private static readonly Dictionary<string, Func<object?[], object>> Factories = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    static NativeClassRegistry()
    {
        RegisterBuiltIns();
        ProcessState.Register(() =>
        {
            lock (Gate)
            {
                Factories.Clear();
            }

            RegisterBuiltIns();
        });
    }

    /// <summary>Makes a class available; the factory receives the constructor arguments. A second registration of the
    /// same path replaces the first.</summary>
    public static void Register(string classPath, Func<object?[], object> factory)
    {
        if (string.IsNullOrWhiteSpace(classPath))
        {
            throw new ArgumentException("A native class needs a class path.", nameof(classPath));
        }

        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            Factories[classPath] = factory;
        }
    }

    /// <summary>Makes a class available whose constructor takes no arguments.</summary>
    public static void Register(string classPath, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Register(classPath, args => args.Length == 0
            ? factory()
            : throw new NativeBridgeException($"The native class '{classPath}' takes no constructor arguments, but {args.Length} were given."));
    }

    public static bool Unregister(string classPath)
    {
        lock (Gate)
        {
            return classPath is not null && Factories.Remove(classPath);
        }
    }

    public static bool IsRegistered(string classPath)
    {
        lock (Gate)
        {
            return classPath is not null && Factories.ContainsKey(classPath);
        }
    }

    internal static object Create(string classPath, object?[] args)
    {
        Func<object?[], object>? factory;
        lock (Gate)
        {
            Factories.TryGetValue(classPath, out factory);
        }

        if (factory is null)
        {
            throw new NativeBridgeException($"The native class '{classPath}' is not available on this platform.");
        }

        object? instance;
        try
        {
            instance = factory(args);
        }
        catch (NativeBridgeException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new NativeBridgeException($"Creating the native class '{classPath}' failed: {e.GetType().Name}: {e.Message}", e);
        }

        return instance ?? throw new NativeBridgeException($"Creating the native class '{classPath}' gave no object.");
    }

    private static void RegisterBuiltIns()
    {
        Register(NativeActivity.ClassPath, () => new NativeActivity());
        Register(NativeApplicationContext.ClassPath, () => new NativeApplicationContext());
        Register(NativeAlertPopup.ClassPath, () => new NativeAlertPopup());
    }
}
