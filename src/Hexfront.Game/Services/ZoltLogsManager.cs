using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Platform;

namespace Hexfront.Game.Services;

/// <summary>The plugin layer's diagnostic log; it writes only while the ads manager's logging switch is on.</summary>
public sealed class ZoltLogsManager : Component
{
    public const string Prefix = "ZoltLogsManager: ";

    private static readonly SingleInstance<ZoltLogsManager> Slot = new(SingleInstanceRule.KeepFirst, FindInLoadedScenes);

    /// <summary>The logger; found in the loaded scenes on first use, or none.</summary>
    public static ZoltLogsManager? instance => Slot.Live;

    public void DebugLog(object? thisClass, string? logstring)
    {
        if (LoggingOn())
        {
            EngineLog.Log(Format(thisClass, logstring));
        }
    }

    public void DebugLogError(object? thisClass, string? logsstring)
    {
        if (LoggingOn())
        {
            EngineLog.LogError(Format(thisClass, logsstring));
        }
    }

    private static ZoltLogsManager? FindInLoadedScenes()
    {
        var found = World.Current is null ? null : FindObjectOfType<ZoltLogsManager>();
        if (found != null && Application.isPlaying)
        {
            DontDestroyOnLoad(found.gameObject);
        }

        return found;
    }

    private static bool LoggingOn()
    {
        var ads = ZoltAdsManager.Instance;
        return ads != null && ads._ZoltLogs;
    }

    // Static classes pass their type, since they have no instance.
    private static string Format(object? thisClass, string? text)
    {
        var className = thisClass switch
        {
            null => "null",
            Type type => type.Name,
            _ => thisClass.GetType().Name,
        };
        return Prefix + className + ": " + text;
    }
}
