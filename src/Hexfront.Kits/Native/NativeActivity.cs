using Hexfront.Engine.Platform;

namespace Hexfront.Kits.Native;

/// <summary>The running application window as the native side sees it; plugins attach to it or to its application
/// context.</summary>
public sealed class NativeActivity
{
    public const string ClassPath = "hexfront.platform.HostActivity";

    /// <exception cref="NativeBridgeException">The platform offers no activity.</exception>
    public static NativeObject GetCurrent() => new(ClassPath);

    public NativeObject getApplicationContext() => new(NativeApplicationContext.ClassPath);

    public string getPackageName() => Application.identifier;
}
