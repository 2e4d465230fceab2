using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// A tab of a <see cref="TabGroup"/>: on its first frame it joins its group, and a click on it (or Enter on it)
/// selects it there. Its first child is the selection mark.
/// Hooks in the order the engine calls them: Start (joins the group and listens to its button).
/// </summary>
public sealed class TabButton : Component
{
    public TabGroup? tabGroup;

    /// <summary>Its own image.</summary>
    public Image? background;

    protected override void Start()
    {
        background = GetComponent<Image>();
        if (tabGroup != null)
        {
            tabGroup.Subscribe(this);
        }

        var button = GetComponent<Button>();
        if (button != null)
        {
            button.onClick.AddListener(OnPointerClick);
        }
    }

    public void OnPointerClick()
    {
        if (tabGroup != null)
        {
            tabGroup.OnTabSelected(this);
        }
    }
}
