using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>
/// Marks a screen or box that the back key closes. Before any Update the event system hands the back key to the
/// topmost shown target, the way a click goes to the topmost widget, and uses the key up, so what lies under it
/// (a paused level) does not act on the same press.
/// </summary>
public sealed class BackKeyTarget : Component
{
    public UIEvent onBack { get; } = new();
}
