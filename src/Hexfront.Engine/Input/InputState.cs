using System.Numerics;

namespace Hexfront.Engine.Input;

/// <summary>
/// Input of the current frame: keys, mouse, gamepad and named virtual buttons. The host (or a test)
/// writes the devices before the frame, the feeders of the frame's input phase the named buttons; "down"
/// and "up" edges last one frame. A press that ends within its frame (pressed and released between two
/// polls) shows both its edges in that frame and leaves the key up.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.End + 1;
    private const int PadCount = (int)GamepadButton.DpadRight + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _padDown = new bool[PadCount];

    // Held through a release of everything (focus loss, pause, scene load): ignored until the device lets go.
    private readonly bool[] _keysStale = new bool[KeyCount];
    private readonly bool[] _mouseStale = new bool[3];
    private readonly bool[] _padStale = new bool[PadCount];
    private readonly Dictionary<string, VirtualButton> _virtual = new(StringComparer.Ordinal);
    private readonly List<int> _typed = [];

    /// <summary>Pointer position in pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// The pointer is over the window and <see cref="MousePosition"/> is where it is. A window that has not yet seen
    /// the pointer (just opened, the pointer outside) reports a position that is no hand's, so its first real one is
    /// no movement either.
    /// </summary>
    public bool PointerInWindow { get; set; } = true;

    /// <summary>Mouse movement this frame in pixels (positive x right, positive y down).</summary>
    public Vector2 MouseDelta { get; set; }

    public float ScrollDelta { get; set; }

    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private float _stickDeadZone;

    /// <summary>The left stick past the dead zone (the device's raw position is set).</summary>
    public Vector2 LeftStick
    {
        get => PastDeadZone(_leftStick);
        set => _leftStick = value;
    }

    public Vector2 RightStick
    {
        get => PastDeadZone(_rightStick);
        set => _rightStick = value;
    }

    /// <summary>
    /// How far from the middle a stick must be pushed before it counts, 0 to 0.9; past it the push is measured from
    /// the dead zone's edge, so the stick still reaches every speed.
    /// </summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0f;
    }

    /// <summary>The keys that walk (the arrows walk too).</summary>
    public WalkKeys WalkKeys { get; set; } = WalkKeys.Default;

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Clicks, wheel turns and key taps asked for by code rather than a device (a bot), played in as each frame's input phase opens.</summary>
    public SyntheticInput Synthetic { get; } = new();

    /// <summary>Movement asked for by code rather than a device (a bot): x strafes right, y walks forward. The host's polling leaves it alone.</summary>
    public Vector2 SyntheticMove { get; set; }

    /// <summary>The device reports a key held or up; setting it down and up again before the frame is a quick press.</summary>
    public void SetKey(KeyCode key, bool down) => Set(_keys, _keysDown, _keysUp, _keysStale, (int)key, down);

    /// <summary>
    /// A hand that held the key down in the last frame holds it on: a device poll in between that saw the key up lets
    /// nothing go and presses nothing again; a key the game let go meanwhile (a focus loss, a pause, a scene load)
    /// stays up, as a device's would.
    /// </summary>
    public void HoldKeyOn(KeyCode key) => HoldOn(_keys, _keysUp, (int)key);

    /// <summary>The same for a mouse button (0 left, 1 right, 2 middle).</summary>
    public void HoldMouseButtonOn(int button)
    {
        if (button is >= 0 and < 3)
        {
            HoldOn(_mouse, _mouseUp, button);
        }
    }

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            Set(_mouse, _mouseDown, _mouseUp, _mouseStale, button, down);
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (!down)
        {
            _padStale[i] = false;
        }
        else if (_padStale[i])
        {
            return;
        }

        if (down && !_pad[i])
        {
            _padDown[i] = true;
        }

        _pad[i] = down;
    }

    /// <summary>The characters typed this frame, in order, as Unicode code points (the window's queue of typed characters; tests type them).</summary>
    public IReadOnlyList<int> TypedCharacters => _typed;

    /// <summary>The device reports a typed character (a code point, shift and layout already applied).</summary>
    public void TypeCharacter(int codePoint) => _typed.Add(codePoint);

    /// <summary>Feeds a named button ("Fire", "Throw Grenade") from keys, mouse or an on-screen button.</summary>
    public void SetVirtualButton(string name, bool down)
    {
        if (!_virtual.TryGetValue(name, out var button))
        {
            button = new VirtualButton();
            _virtual[name] = button;
        }

        if (down && !button.Held)
        {
            button.Down = true;
        }
        else if (!down && button.Held)
        {
            button.Up = true;
        }

        button.Held = down;
    }

    /// <summary>
    /// The back key went down this frame (Escape, the gamepad's back button, or a press the menus read as back,
    /// such as the gamepad's East button while a menu has the focus), whether or not something took it.
    /// </summary>
    public bool BackDown => GetKeyDown(KeyCode.Escape) || GetGamepadButtonDown(GamepadButton.Back) || BackRaised;

    /// <summary>Something read this frame's input as the back key (<see cref="RaiseBack"/>).</summary>
    public bool BackRaised { get; private set; }

    /// <summary>Counts this frame as a back-key press, for readers of <see cref="BackDown"/> after this point.</summary>
    public void RaiseBack() => BackRaised = true;

    /// <summary>Something acted on this frame's back key; it reaches nobody else until the next press.</summary>
    public bool BackUsed { get; private set; }

    public void UseBack() => BackUsed = true;

    public bool GetKey(KeyCode key) => _keys[(int)key];

    public bool GetKeyDown(KeyCode key) => _keysDown[(int)key];

    public bool GetKeyUp(KeyCode key) => _keysUp[(int)key];

    /// <summary>
    /// The key was down at some moment since the last poll: held now, or pressed or let go within the frame. A
    /// modifier reads so: a slow frame can bring a chord's key and the modifier's release together (Alt went down
    /// a frame before, Enter and Alt's release arrive in this one), and the modifier was still held when the key went down.
    /// </summary>
    public bool GetKeyDuringFrame(KeyCode key) => _keys[(int)key] || _keysDown[(int)key] || _keysUp[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _mouse[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _mouseDown[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _mouseUp[button];

    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _padDown[(int)button];

    public bool GetButton(string name) => _virtual.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => _virtual.TryGetValue(name, out var b) && b.Down;

    public bool GetButtonUp(string name) => _virtual.TryGetValue(name, out var b) && b.Up;

    /// <summary>Named axes: "Horizontal" and "Vertical" (keys WASD/arrows and the left stick), "Mouse X" and "Mouse Y" (mouse and right stick).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(KeyAxis(WalkKeys.Right, KeyCode.RightArrow, WalkKeys.Left, KeyCode.LeftArrow) + LeftStick.X + SyntheticMove.X, -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(WalkKeys.Forward, KeyCode.UpArrow, WalkKeys.Back, KeyCode.DownArrow) - LeftStick.Y + SyntheticMove.Y, -1f, 1f),
        "Mouse X" => GetLook(true).X,
        "Mouse Y" => GetLook(true).Y,
        "Mouse ScrollWheel" => ScrollDelta,
        _ => 0f,
    };

    /// <summary>The look axes "Mouse X" and "Mouse Y" together; the mouse's share counts only when <paramref name="withMouse"/> (the right stick's always does).</summary>
    public Vector2 GetLook(bool withMouse) => (withMouse ? MouseLook : Vector2.Zero) + (StickLook * 0.5f);

    /// <summary>The mouse's look this frame, a tenth of its movement in pixels (positive y up).</summary>
    public Vector2 MouseLook => new Vector2(MouseDelta.X, -MouseDelta.Y) * 0.1f;

    /// <summary>The right stick's push past the dead zone, -1 to 1 on each axis (positive y up): a rate, not a distance.</summary>
    public Vector2 StickLook => new(RightStick.X, -RightStick.Y);

    /// <summary>Clears the one-frame edges and the mouse movement after a frame.</summary>
    public void EndFrame()
    {
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        Array.Clear(_padDown);
        foreach (var b in _virtual.Values)
        {
            b.Down = false;
            b.Up = false;
        }

        MouseDelta = Vector2.Zero;
        ScrollDelta = 0f;
        _typed.Clear();
        BackUsed = false;
        BackRaised = false;
    }

    /// <summary>
    /// Lets go of everything (the window lost focus, play resumes, a scene loads): held keys and buttons are
    /// released, their up edge showing this frame, and a key or button the device still holds is ignored
    /// until the device reports it up, so nothing held across the break acts on return. Presses that came
    /// and went this frame keep their edges.
    /// </summary>
    public void ReleaseAll()
    {
        ReleaseHeld(_keys, _keysUp, _keysStale);
        ReleaseHeld(_mouse, _mouseUp, _mouseStale);
        for (var i = 0; i < PadCount; i++)
        {
            if (_pad[i])
            {
                _pad[i] = false;
                _padStale[i] = true;
            }
        }

        foreach (var b in _virtual.Values)
        {
            if (b.Held)
            {
                b.Held = false;
                b.Up = true;
            }
        }

        _leftStick = _rightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }

    private Vector2 PastDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= _stickDeadZone)
        {
            return Vector2.Zero;
        }

        if (_stickDeadZone <= 0f)
        {
            return stick;
        }

        var scaled = Math.Min((length - _stickDeadZone) / (1f - _stickDeadZone), 1f);
        return stick * (scaled / length);
    }

    private float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt)
        => (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    private static void ReleaseHeld(bool[] held, bool[] up, bool[] stale)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i])
            {
                held[i] = false;
                up[i] = true;
                stale[i] = true;
            }
        }
    }

    private static void HoldOn(bool[] held, bool[] up, int i)
    {
        if (!held[i] && up[i])
        {
            // The poll before this frame saw the idle device: the release it wrote is undone.
            up[i] = false;
            held[i] = true;
        }
    }

    private static void Set(bool[] held, bool[] down, bool[] up, bool[] stale, int i, bool value)
    {
        if (!value)
        {
            stale[i] = false;
        }
        else if (stale[i])
        {
            return;
        }

        if (value && !held[i])
        {
            down[i] = true;
        }
        else if (!value && held[i])
        {
            up[i] = true;
        }

        held[i] = value;
    }

    private sealed class VirtualButton
    {
        public bool Held;
        public bool Down;
        public bool Up;
    }
}
