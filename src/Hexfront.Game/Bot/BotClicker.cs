using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Bot;

/// <summary>Clicks a widget the way a player does: after a moment's pause, at its middle, through the event system.</summary>
public sealed class BotClicker
{
    private Selectable? _target;
    private float _wait;

    public bool Busy => _target is not null;

    /// <summary>Starts clicking the widget when it can be clicked; true when a click is under way.</summary>
    public bool Click(Selectable selectable)
    {
        if (!selectable.isActiveAndEnabled || !selectable.IsInteractable())
        {
            return false;
        }

        _target = selectable;
        _wait = 0.35f;
        return true;
    }

    public void Step(World world)
    {
        if (_target is null)
        {
            return;
        }

        // A short pause before the click, as a person reads the panel.
        _wait -= world.Time.unscaledDeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        var point = UiSystem.RectOf(_target).center;
        world.Input.MousePosition = point;
        world.Ui.ClickAt(point);
        _target = null;
    }
}
