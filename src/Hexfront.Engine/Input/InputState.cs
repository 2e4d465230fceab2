using System.Numerics;

namespace Hexfront.Engine.Input;

/// <summary>
/// Input of the current frame: keys, mouse, gamepad and named virtual buttons. The host (or a test)
/// writes it before the frame; "down" and "up" edges last one frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private const int PadCount = (int)GamepadButton.DpadRight + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _padDown = new bool[PadCount];
    private readonly Dictionary<string, VirtualButton> _virtual = new(StringComparer.Ordinal);

    /// <summary>Pointer position in pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement this frame in pixels (positive x right, positive y down).</summary>
    public Vector2 MouseDelta { get; set; }

    public float ScrollDelta { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Movement asked for by code rather than a device (a bot): x strafes right, y walks forward. The host's polling leaves it alone.</summary>
    public Vector2 SyntheticMove { get; set; }

    public void SetKey(KeyCode key, bool down) => Set(_keys, _keysDown, _keysUp, (int)key, down);

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            Set(_mouse, _mouseDown, _mouseUp, button, down);
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (down && !_pad[i])
        {
            _padDown[i] = true;
        }

        _pad[i] = down;
    }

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

    /// <summary>The back key went down this frame (Escape, or the gamepad's back button), whether or not something took it.</summary>
    public bool BackDown => GetKeyDown(KeyCode.Escape) || GetGamepadButtonDown(GamepadButton.Back);

    /// <summary>Something acted on this frame's back key; it reaches nobody else until the next press.</summary>
    public bool BackUsed { get; private set; }

    public void UseBack() => BackUsed = true;

    public bool GetKey(KeyCode key) => _keys[(int)key];

    public bool GetKeyDown(KeyCode key) => _keysDown[(int)key];

    public bool GetKeyUp(KeyCode key) => _keysUp[(int)key];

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
        "Horizontal" => Math.Clamp(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) + LeftStick.X + SyntheticMove.X, -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow) - LeftStick.Y + SyntheticMove.Y, -1f, 1f),
        "Mouse X" => (MouseDelta.X * 0.1f) + (RightStick.X * 0.5f),
        "Mouse Y" => (-MouseDelta.Y * 0.1f) - (RightStick.Y * 0.5f),
        "Mouse ScrollWheel" => ScrollDelta,
        _ => 0f,
    };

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
        BackUsed = false;
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (_keys[i])
            {
                SetKey((KeyCode)i, false);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            SetMouseButton(i, false);
        }

        foreach (var name in _virtual.Keys.ToArray())
        {
            SetVirtualButton(name, false);
        }

        Array.Clear(_pad);
        LeftStick = RightStick = Vector2.Zero;
    }

    private float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt)
        => (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    private static void Set(bool[] held, bool[] down, bool[] up, int i, bool value)
    {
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
