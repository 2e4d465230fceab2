using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>Gives the shared cut-scene its caption for the level it sits on, when that level opens.</summary>
public sealed class ClassicCutSceneCaption : Component
{
    public Text? label;

    public string caption = string.Empty;

    protected override void OnEnable()
    {
        if (label != null)
        {
            label.text = caption;
        }
    }
}
