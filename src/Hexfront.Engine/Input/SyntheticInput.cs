using System.Numerics;
using Hexfront.Engine.Platform;

namespace Hexfront.Engine.Input;

/// <summary>
/// A hand that is not a device (a bot, the monkey): clicks, drags, pointer moves, wheel turns, key taps and holds, typed text,
/// window resizes and focus changes asked for by code, played into the input of the coming frames at the start of
/// their input phase, after the host has polled the devices, so the event system and the focus see them exactly
/// as they see a mouse and a keyboard. A gesture's steps keep their pace by the world's unscaled clock, however fast
/// the frames come: step k plays in the first frame k times <see cref="StepSeconds"/> after the gesture was asked for
/// (on frames of that length, the first in the next frame and one a frame after it). A click is the button pressed
/// at the point and let go there a step later; a key is a quick tap within one frame (with a modifier held
/// down over it and let go a step later); a held key stays down for its seconds; a drag presses, moves and lets go,
/// a step apart. A resize is the window's new size (a window host resizes its real window to
/// <see cref="WindowSizeWanted"/>), a focus change takes the focus away for some seconds and gives it back, as the
/// window host does. What the hand holds down stays down between its steps: a host's poll of the idle devices in
/// between lets nothing go and presses nothing again. One gesture at a time: a new one is refused while another is
/// under way.
/// </summary>
public sealed class SyntheticInput
{
    private Gesture _gesture;
    private Vector2 _point;
    private Vector2 _to;
    private int _button;
    private float _scroll;
    private KeyCode _key;
    private KeyCode _modifier;
    private double _seconds;
    private double _askedAt;
    private int _step;
    private double _now;
    private (int Width, int Height) _size;
    private string _typed = string.Empty;

    private enum Gesture
    {
        None,
        Click,
        Release,
        Scroll,
        Key,
        ModifiedKey,
        ModifierRelease,
        Hold,
        Move,
        Drag,
        DragMove,
        DragRelease,
        Resize,
        FocusAway,
        Type,
    }

    /// <summary>The time between two steps of a gesture: a frame at sixty frames a second.</summary>
    public const double StepSeconds = 1.0 / 60.0;

    // A step falls due this close to its time all the same: the clock is a sum of frame times, the due time a product.
    private const double Tolerance = 1e-6;

    /// <summary>A gesture is waiting for its frame or under way.</summary>
    public bool Busy => _gesture != Gesture.None;

    /// <summary>The focus is held away (a focus change begun and not yet over): a window host keeps its focus off meanwhile.</summary>
    public bool FocusAway => _gesture == Gesture.FocusAway && _step > 0;

    /// <summary>A resize asked for and not yet taken by a window host (<see cref="TakeWindowSize"/>).</summary>
    public (int Width, int Height)? WindowSizeWanted { get; private set; }

    /// <summary>Clicks at a screen point with a mouse button (0 left, 1 right, 2 middle): pressed in the next frame, released in the one after.</summary>
    public bool Click(Vector2 point, int button = 0)
    {
        if (!Begin(Gesture.Click))
        {
            return false;
        }

        _point = point;
        _button = Math.Clamp(button, 0, 2);
        return true;
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> notches (positive away from the player) with the pointer at a screen point, in the next frame.</summary>
    public bool Scroll(Vector2 point, float delta)
    {
        if (!Begin(Gesture.Scroll))
        {
            return false;
        }

        _point = point;
        _scroll = delta;
        return true;
    }

    /// <summary>Taps a key (pressed and let go) in the next frame.</summary>
    public bool Tap(KeyCode key)
    {
        if (!Begin(Gesture.Key))
        {
            return false;
        }

        _key = key;
        return true;
    }

    /// <summary>Taps a key with a modifier held (Alt+Enter, Shift+Tab): the modifier goes down with the tap and up in the frame after.</summary>
    public bool Tap(KeyCode modifier, KeyCode key)
    {
        if (!Begin(Gesture.ModifiedKey))
        {
            return false;
        }

        _modifier = modifier;
        _key = key;
        return true;
    }

    /// <summary>Types the characters of <paramref name="text"/> in the next frame, as the window's queue of typed characters brings them.</summary>
    public bool Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Begin(Gesture.Type))
        {
            return false;
        }

        _typed = text;
        return true;
    }

    /// <summary>
    /// Holds a key down from its first step on and lets it go in the first frame <paramref name="seconds"/> of unscaled
    /// time after it was asked for (on 1/60 s frames, down in <c>seconds * 60</c> frames, let go in the last of them);
    /// a step or less is a tap.
    /// </summary>
    public bool Hold(KeyCode key, double seconds)
    {
        if (!Begin(Gesture.Hold))
        {
            return false;
        }

        _key = key;
        _seconds = Finite(seconds);
        return true;
    }

    /// <summary>Moves the pointer to a screen point in the next frame, the way there counting as the mouse's movement.</summary>
    public bool MoveTo(Vector2 point)
    {
        if (!Begin(Gesture.Move))
        {
            return false;
        }

        _point = point;
        return true;
    }

    /// <summary>Presses the left button at one point, moves to another with it held in the frame after, and lets go there in the third.</summary>
    public bool Drag(Vector2 from, Vector2 to)
    {
        if (!Begin(Gesture.Drag))
        {
            return false;
        }

        _point = from;
        _to = to;
        return true;
    }

    /// <summary>The window takes a new size in the next frame.</summary>
    public bool Resize(int width, int height)
    {
        if (!Begin(Gesture.Resize))
        {
            return false;
        }

        _size = (Math.Max(1, width), Math.Max(1, height));
        WindowSizeWanted = _size;
        return true;
    }

    /// <summary>
    /// The window loses the focus from the gesture's first step on and has it again in the first frame
    /// <paramref name="seconds"/> of unscaled time after it was asked for (on 1/60 s frames, away for
    /// <c>seconds * 60 - 1</c> frames; a step or less, not at all).
    /// </summary>
    public bool LoseFocus(double seconds)
    {
        if (!Begin(Gesture.FocusAway))
        {
            return false;
        }

        _seconds = Finite(seconds);
        return true;
    }

    /// <summary>The window size asked for, once: a window host resizes its window to it before the frame.</summary>
    public (int Width, int Height)? TakeWindowSize()
    {
        var wanted = WindowSizeWanted;
        WindowSizeWanted = null;
        return wanted;
    }

    /// <summary>
    /// Plays this frame's part of the gesture into the input, the screen and the application (focus); the world calls it
    /// as its input phase opens, <paramref name="now"/> being the frame's unscaled time.
    /// </summary>
    public void Apply(InputState input, ScreenState? screen, ApplicationState? application, double now)
    {
        ArgumentNullException.ThrowIfNull(input);
        _now = now;
        if (_gesture == Gesture.None)
        {
            return;
        }

        if (!Due(now))
        {
            if (_step > 0)
            {
                HoldOn(input, application);
            }

            return;
        }

        _step++;
        switch (_gesture)
        {
            case Gesture.Click:
                Point(input, _point);
                input.SetMouseButton(_button, true);
                _gesture = Gesture.Release;
                break;
            case Gesture.Release:
                Point(input, _point);
                input.SetMouseButton(_button, false);
                _gesture = Gesture.None;
                break;
            case Gesture.Scroll:
                Point(input, _point);
                input.ScrollDelta = _scroll;
                _gesture = Gesture.None;
                break;
            case Gesture.Key:
                input.SetKey(_key, true);
                input.SetKey(_key, false);
                _gesture = Gesture.None;
                break;
            case Gesture.ModifiedKey:
                input.SetKey(_modifier, true);
                input.SetKey(_key, true);
                input.SetKey(_key, false);
                _gesture = Gesture.ModifierRelease;
                break;
            case Gesture.ModifierRelease:
                input.SetKey(_modifier, false);
                _gesture = Gesture.None;
                break;
            case Gesture.Hold:
                if (_step == 1)
                {
                    input.SetKey(_key, true);
                }

                if (Over(now))
                {
                    input.SetKey(_key, false);
                    _gesture = Gesture.None;
                }
                else
                {
                    HoldOn(input, application);
                }

                break;
            case Gesture.Move:
                Point(input, _point, moves: true);
                _gesture = Gesture.None;
                break;
            case Gesture.Drag:
                Point(input, _point);
                input.SetMouseButton(0, true);
                _gesture = Gesture.DragMove;
                break;
            case Gesture.DragMove:
                Point(input, _to, moves: true);
                input.HoldMouseButtonOn(0);
                _gesture = Gesture.DragRelease;
                break;
            case Gesture.DragRelease:
                Point(input, _to);
                input.SetMouseButton(0, false);
                _gesture = Gesture.None;
                break;
            case Gesture.Type:
                for (var i = 0; i < _typed.Length; i += char.IsSurrogatePair(_typed, i) ? 2 : 1)
                {
                    if (!char.IsSurrogate(_typed, i) || char.IsSurrogatePair(_typed, i))
                    {
                        input.TypeCharacter(char.ConvertToUtf32(_typed, i));
                    }
                }

                _gesture = Gesture.None;
                break;
            case Gesture.Resize:
                if (screen is not null)
                {
                    screen.width = _size.Width;
                    screen.height = _size.Height;
                }

                _gesture = Gesture.None;
                break;
            case Gesture.FocusAway:
                if (Over(now))
                {
                    application?.SetFocus(true);
                    _gesture = Gesture.None;
                }
                else
                {
                    HoldOn(input, application);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Whether the gesture's next step is due: step k in the first frame k steps of time after the gesture was asked for
    /// (on frames a step long, the first in the next frame and one a frame after it); a held key and a lost focus, once
    /// begun, look at their clock in every frame.
    /// </summary>
    private bool Due(double now)
    {
        if (_step > 0 && _gesture is (Gesture.Hold or Gesture.FocusAway))
        {
            return true;
        }

        return now + Tolerance >= _askedAt + ((_step + 1) * StepSeconds);
    }

    /// <summary>The time of a held key or a lost focus has run out.</summary>
    private bool Over(double now) => now + Tolerance >= _askedAt + _seconds;

    /// <summary>Between two steps, what the hand holds stays as it is, whatever the host's poll of the idle devices wrote.</summary>
    private void HoldOn(InputState input, ApplicationState? application)
    {
        switch (_gesture)
        {
            case Gesture.Release:
                Point(input, _point);
                input.HoldMouseButtonOn(_button);
                break;
            case Gesture.ModifierRelease:
                input.HoldKeyOn(_modifier);
                break;
            case Gesture.Hold:
                input.HoldKeyOn(_key);
                break;
            case Gesture.DragMove:
                Point(input, _point);
                input.HoldMouseButtonOn(0);
                break;
            case Gesture.DragRelease:
                Point(input, _to);
                input.HoldMouseButtonOn(0);
                break;
            case Gesture.FocusAway:
                // As the window host does while it is not in front: everything held is let go.
                application?.SetFocus(false);
                input.ReleaseAll();
                break;
            default:
                break;
        }
    }

    private static double Finite(double seconds) => double.IsFinite(seconds) ? Math.Max(0.0, seconds) : 0.0;

    private bool Begin(Gesture gesture)
    {
        if (Busy)
        {
            return false;
        }

        _gesture = gesture;
        _askedAt = _now;
        _step = 0;
        return true;
    }

    /// <summary>Puts the pointer at a point; a move (<paramref name="moves"/>) also reports the way there as the mouse's movement, which turns the view in a level.</summary>
    private static void Point(InputState input, Vector2 point, bool moves = false)
    {
        if (moves && input.PointerInWindow)
        {
            input.MouseDelta += point - input.MousePosition;
        }

        input.MousePosition = point;
        input.PointerInWindow = true;
    }
}
