using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;

namespace Hexfront.Game.FrontEnd;

/// <summary>A key binding's button on the settings' desktop tab: pressing it waits for the new key.</summary>
public sealed class BindingButton : Component
{
    public string actionId = "";

    public Button? button;

    /// <summary>The key bound, in words, or "Press a key" while it waits.</summary>
    public Text? caption;

    public ControlAction Action => ControlBindings.Action(actionId);
}
