using System.Numerics;
using Hexfront.Engine.Platform;

namespace Hexfront.Engine.Input;

/// <summary>
/// A hand that is not a device (a bot, the monkey): clicks, drags, pointer moves, wheel turns, key taps and holds, typed text,
/// window resizes and focus changes asked for by code, played into the input of the coming frames at the start of
/// their input phase, after the host has polled the devices, so the event system and the focus see them exactly
/// as they see a mouse and a keyboard. A click is the button pressed at the point in one frame and let go there in
/// the next; a key is a quick tap within one frame (with a modifier held down over it and let go in the next frame);
/// a held key stays down for its frames; a drag presses, moves and lets go over three frames. A resize is the
/// window's new size (a window host resizes its real window to <see cref="WindowSizeWanted"/>), a focus change
/// takes the focus away for some frames and gives it back, as the window host does. One gesture at a time: a new
/// one is refused while another is under way.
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
    private int _frames;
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

    /// <summary>A gesture is waiting for its frame or under way.</summary>
    public bool Busy => _gesture != Gesture.None;

    /// <summary>The focus is held away (a focus change under way): a window host keeps its focus off meanwhile.</summary>
    public bool FocusAway => _gesture == Gesture.FocusAway;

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

    /// <summary>Holds a key down for <paramref name="frames"/> frames (at least one), then lets it go.</summary>
    public bool Hold(KeyCode key, int frames)
    {
        if (!Begin(Gesture.Hold))
        {
            return false;
        }

        _key = key;
        _frames = Math.Max(1, frames);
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

    /// <summary>The window loses the focus for <paramref name="frames"/> frames (at least one), then has it again.</summary>
    public bool LoseFocus(int frames)
    {
        if (!Begin(Gesture.FocusAway))
        {
            return false;
        }

        _frames = Math.Max(1, frames);
        return true;
    }

    /// <summary>The window size asked for, once: a window host resizes its window to it before the frame.</summary>
    public (int Width, int Height)? TakeWindowSize()
    {
        var wanted = WindowSizeWanted;
        WindowSizeWanted = null;
        return wanted;
    }

    /// <summary>Plays this frame's part of the gesture into the input; the world calls it as its input phase opens.</summary>
    public void Apply(InputState input) => Apply(input, null, null);

    /// <summary>Plays this frame's part of the gesture into the input, the screen and the application (focus).</summary>
    public void Apply(InputState input, ScreenState? screen, ApplicationState? application)
    {
        ArgumentNullException.ThrowIfNull(input);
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
                input.SetKey(_key, true);
                if (--_frames <= 0)
                {
                    input.SetKey(_key, false);
                    _gesture = Gesture.None;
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
                input.SetMouseButton(0, true);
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
                if (--_frames <= 0)
                {
                    application?.SetFocus(true);
                    _gesture = Gesture.None;
                }
                else
                {
                    // As the window host does while it is not in front: everything held is let go.
                    application?.SetFocus(false);
                    input.ReleaseAll();
                }

                break;
            default:
                break;
        }
    }

    private bool Begin(Gesture gesture)
    {
        if (Busy)
        {
            return false;
        }

        _gesture = gesture;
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
