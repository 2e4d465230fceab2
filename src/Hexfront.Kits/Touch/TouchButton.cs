using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.Touch;

/// <summary>An on-screen button that feeds a named input button ("Fire", "Throw Grenade") while the pointer holds it down.</summary>
public sealed class TouchButton : Component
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

    protected override void Update()
    {
        var world = gameObject.World;
        var held = button is not null && interactable && ReferenceEquals(world.Ui.Pressed, button) && world.Input.GetMouseButton(0);
        if (held != _held)
        {
            _held = held;
            world.Input.SetVirtualButton(buttonName, held);
        }
    }

    protected override void OnDisable()
    {
        if (_held)
        {
            _held = false;
            gameObject.World.Input.SetVirtualButton(buttonName, false);
        }
    }
}
