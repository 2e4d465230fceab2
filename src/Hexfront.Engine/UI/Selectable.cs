using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>
/// A widget the player can use with the pointer, and with the keys or a gamepad through the focus (<see cref="UiFocus"/>).
/// A non-interactable one looks disabled and ignores both.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic whose rectangle the pointer must hit and which shows the hover and pressed looks.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Interactable here and in every enclosing canvas group.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable)
            {
                return false;
            }
        }

        return true;
    }

    internal virtual void PointerDown(System.Numerics.Vector2 position, Rect rect)
    {
    }

    internal virtual void PointerDrag(System.Numerics.Vector2 position, Rect rect)
    {
    }

    internal virtual void PointerClick()
    {
    }

    /// <summary>
    /// While it has the focus, the widget may take the frame's keys itself (a text field being edited): returning
    /// true, the focus neither moves nor presses nor goes back on them this frame.
    /// </summary>
    internal virtual bool TakeKeys(Input.InputState input) => false;
}
