using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>
/// Names the widget that takes the keyboard focus when the screen it sits on opens (the OK of a notice, the No of
/// a question that quits). Without one the focus lands on the screen's first usable widget in draw order.
/// </summary>
public sealed class DefaultFocus : Component
{
    public Selectable? selectable { get; set; }

    protected internal override void OnEnable() => gameObject.World.Ui.Focus.AddDefault(this);

    protected internal override void OnDisable() => gameObject.World.Ui.Focus.RemoveDefault(this);
}
