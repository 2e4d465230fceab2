using Hexfront.Engine.Platform;

namespace Hexfront.Kits.Native;

/// <summary>The application-wide context of the native side, which plugins that outlive a screen hold on to.</summary>
public sealed class NativeApplicationContext
{
    public const string ClassPath = "hexfront.platform.ApplicationContext";

    public string getPackageName() => Application.identifier;
}
