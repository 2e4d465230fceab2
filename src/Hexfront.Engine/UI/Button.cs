namespace Hexfront.Engine.UI;

/// <summary>Calls its listeners when clicked: pressed and released over it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    internal override void PointerClick() => onClick.Invoke();
}
