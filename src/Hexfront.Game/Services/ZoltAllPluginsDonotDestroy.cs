using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;

namespace Hexfront.Game.Services;

/// <summary>Keeps the object it sits on (the plugin objects' holder) alive across scene loads.</summary>
public sealed class ZoltAllPluginsDonotDestroy : Component
{
    private static ZoltAllPluginsDonotDestroy? _instance;

    static ZoltAllPluginsDonotDestroy() => ProcessState.Register(() => _instance = null);

    /// <summary>The holder; found in the loaded scenes on first use, or none.</summary>
    public static ZoltAllPluginsDonotDestroy? instance
    {
        get
        {
            if (_instance == null && World.Current is not null)
            {
                _instance = FindObjectOfType<ZoltAllPluginsDonotDestroy>();
            }

            return _instance == null ? null : _instance;
        }
    }

    protected override void Start() => DontDestroyOnLoad(gameObject);
}
