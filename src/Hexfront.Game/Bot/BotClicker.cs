using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Bot;

/// <summary>
/// Clicks a widget the way a player does: after a moment's pause, with the pointer pressed and released at its middle
/// through the input's synthetic hand, so the event system decides what the press reaches (a covered or disabled
/// widget is not clicked, whatever covers it is). Key taps and wheel turns go the same way.
/// </summary>
public sealed class BotClicker
{
    private const float ReadingSeconds = 0.35f;

    private Selectable? _target;
    private Vector2? _point;
    private KeyCode? _key;
    private float _scroll;
    private float _wait;
    private bool _sent;

    /// <summary>A gesture is waiting for its pause or is still being played into the input.</summary>
    public bool Busy { get; private set; }

    /// <summary>Starts clicking the widget when it can be clicked; true when a click is under way.</summary>
    public bool Click(Selectable selectable)
    {
        if (Busy || !selectable.isActiveAndEnabled || !selectable.IsInteractable())
        {
            return false;
        }

        Begin();
        _target = selectable;
        return true;
    }

    /// <summary>Starts a click at a screen point (something drawn by the host, such as an advert's close button).</summary>
    public bool ClickAt(Vector2 point)
    {
        if (Busy)
        {
            return false;
        }

        Begin();
        _point = point;
        return true;
    }

    /// <summary>Starts a turn of the wheel by <paramref name="notches"/> with the pointer at a screen point (over a scroll view).</summary>
    public bool ScrollAt(Vector2 point, float notches)
    {
        if (Busy)
        {
            return false;
        }

        Begin();
        _point = point;
        _scroll = notches;
        return true;
    }

    /// <summary>Starts a tap of a key (the back key, the menu keys).</summary>
    public bool Tap(KeyCode key)
    {
        if (Busy)
        {
            return false;
        }

        Begin();
        _key = key;
        return true;
    }

    public void Step(World world)
    {
        if (!Busy)
        {
            return;
        }

        var hand = world.Input.Synthetic;
        if (_sent)
        {
            // The press and its release are played in over the next frames; the hand is free once both are in.
            Busy = hand.Busy;
            return;
        }

        // A short pause before the hand moves, as a person reads the panel.
        _wait -= world.Time.unscaledDeltaTime;
        if (_wait > 0f || hand.Busy)
        {
            return;
        }

        if (_target is { } target && (!target.isActiveAndEnabled || !target.IsInteractable()))
        {
            // What the bot meant to press went away while it looked: it looks again.
            Busy = false;
            _target = null;
            return;
        }

        var sent = _key is { } key ? hand.Tap(key)
            : _scroll != 0f ? hand.Scroll(_point!.Value, _scroll)
            : hand.Click(_point ?? UiSystem.RectOf(_target!).center);
        _sent = sent;
        Busy = sent;
        _target = null;
        _point = null;
        _key = null;
        _scroll = 0f;
    }

    private void Begin()
    {
        Busy = true;
        _sent = false;
        _wait = ReadingSeconds;
    }
}
