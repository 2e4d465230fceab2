using Hexfront.Engine.UI;

namespace Hexfront.Game.Services;

/// <summary>The owned products a restore brought back, bound by the scene to the handler that grants them again.</summary>
public sealed class ZoltIAPCustomEventRestore : UIEvent<IAPRestoreIDs>
{
}
