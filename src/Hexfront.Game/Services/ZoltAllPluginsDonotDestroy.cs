using Hexfront.Engine.Core;

namespace Hexfront.Game.Services;

/// <summary>Keeps the object it sits on (the plugin objects' holder) alive across scene loads.</summary>
public sealed class ZoltAllPluginsDonotDestroy : Component
{
    private static readonly SingleInstance<ZoltAllPluginsDonotDestroy> Slot =
        new(SingleInstanceRule.KeepFirst, static () => World.Current is null ? null : FindObjectOfType<ZoltAllPluginsDonotDestroy>());

    /// <summary>The holder; found in the loaded scenes on first use, or none.</summary>
    public static ZoltAllPluginsDonotDestroy? instance => Slot.Live;

    protected override void Start() => DontDestroyOnLoad(gameObject);
}
