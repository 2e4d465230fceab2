/*
 * Forwards static calls to the one ApplicationState in State, caching nothing, so replacing that
 * object changes what game code sees at its next read.
 */
namespace Hexfront.Engine.Platform;

/// <summary>The running application, for game code.</summary>
public static class Application
{
    internal static ApplicationState State { get; set; } = new();

    public static string identifier => State.identifier;

    public static string productName => State.productName;

    public static string version => State.version;

    public static string platform => State.platform;

    public static bool isPlaying => State.isPlaying;

    public static bool isFocused => State.isFocused;

    /// <summary>
    /// Only sets QuitRequested; the call returns and the caller carries on.
    /// </summary>
    public static void Quit() => State.Quit();

    public static bool OpenURL(string address) => State.OpenURL(address);
}
