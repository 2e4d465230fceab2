using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.Touch;

/// <summary>
/// An on-screen button that feeds a named input button ("Fire", "Throw Grenade") while the pointer holds it
/// down. It feeds in the frame's input phase, right after the event system, so the press reaches every
/// reader in that frame; a tap released within the frame still counts once.
/// </summary>
public sealed class TouchButton : Component, IInputFeeder
{
    public string buttonName = "Fire";

    public Button? button;

    private bool _held;

    /// <summary>A disabled touch button neither looks pressable nor feeds its input.</summary>
    public bool interactable
    {
        get => button is null || button.interactable;
        set
        {
            if (button is not null)
            {
                button.interactable = value;
            }
        }
    }

    public void FeedInput(InputState input)
    {
        var ui = gameObject.World.Ui;
        var usable = button is not null && interactable;
        if (usable && !_held && ReferenceEquals(ui.PressedThisFrame, button))
        {
            _held = true;
            input.SetVirtualButton(buttonName, true);
        }

        var held = usable && ReferenceEquals(ui.Pressed, button) && input.GetMouseButton(0);
        if (held != _held)
        {
            _held = held;
            input.SetVirtualButton(buttonName, held);
        }
    }

    protected override void OnEnable() => gameObject.World.AddInputFeeder(this);

    protected override void OnDisable()
    {
        gameObject.World.RemoveInputFeeder(this);
        if (_held)
        {
            _held = false;
            gameObject.World.Input.SetVirtualButton(buttonName, false);
        }
    }
}
