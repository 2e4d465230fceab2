using System.Numerics;

namespace Hexfront.Engine.Input;

/// <summary>
/// A hand that is not a device (a bot): clicks, wheel turns and key taps asked for by code, played into the input
/// of the coming frames at the start of their input phase, after the host has polled the devices, so the event
/// system and the focus see them exactly as they see a mouse and a keyboard. A click is the button pressed at the
/// point in one frame and let go there in the next; a key is a quick tap within one frame. One gesture at a time:
/// a new one is refused while another is under way.
/// </summary>
public sealed class SyntheticInput
{
    private Gesture _gesture;
    private Vector2 _point;
    private float _scroll;
    private KeyCode _key;

    private enum Gesture
    {
        None,
        Click,
        Release,
        Scroll,
        Key,
    }

    /// <summary>A gesture is waiting for its frame or under way.</summary>
    public bool Busy => _gesture != Gesture.None;

    /// <summary>Clicks at a screen point: pressed in the next frame, released in the one after.</summary>
    public bool Click(Vector2 point)
    {
        if (Busy)
        {
            return false;
        }

        _gesture = Gesture.Click;
        _point = point;
        return true;
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> notches (positive away from the player) with the pointer at a screen point, in the next frame.</summary>
    public bool Scroll(Vector2 point, float delta)
    {
        if (Busy)
        {
            return false;
        }

        _gesture = Gesture.Scroll;
        _point = point;
        _scroll = delta;
        return true;
    }

    /// <summary>Taps a key (pressed and let go) in the next frame.</summary>
    public bool Tap(KeyCode key)
    {
        if (Busy)
        {
            return false;
        }

        _gesture = Gesture.Key;
        _key = key;
        return true;
    }

    /// <summary>Plays this frame's part of the gesture into the input; the world calls it as its input phase opens.</summary>
    public void Apply(InputState input)
    {
        switch (_gesture)
        {
            case Gesture.Click:
                Point(input);
                input.SetMouseButton(0, true);
                _gesture = Gesture.Release;
                break;
            case Gesture.Release:
                Point(input);
                input.SetMouseButton(0, false);
                _gesture = Gesture.None;
                break;
            case Gesture.Scroll:
                Point(input);
                input.ScrollDelta = _scroll;
                _gesture = Gesture.None;
                break;
            case Gesture.Key:
                input.SetKey(_key, true);
                input.SetKey(_key, false);
                _gesture = Gesture.None;
                break;
            default:
                break;
        }
    }

    private void Point(InputState input)
    {
        input.MousePosition = _point;
        input.PointerInWindow = true;
    }
}
