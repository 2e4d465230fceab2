using System.Numerics;

namespace Hexfront.Engine.Input;

/// <summary>The running world's input, for game code. Escape is the back key.</summary>
public static class Input
{
    internal static InputState State { get; set; } = new();

    public static Vector2 mousePosition => State.MousePosition;

    public static Vector2 mouseDelta => State.MouseDelta;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetKeyDuringFrame(KeyCode key) => State.GetKeyDuringFrame(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>
    /// The back key went down this frame (Escape, or the gamepad's back button) and nothing has taken it yet: not
    /// an overlay over the screen (an advert, which closes on it), not a screen with a <see cref="UI.BackKeyTarget"/>
    /// (the topmost one closes on it before any Update), not code that called <see cref="UseBack"/>.
    /// </summary>
    public static bool BackPressed => State.BackDown && !State.BackUsed && !OverlayHasInput;

    /// <summary>Takes this frame's back key: <see cref="BackPressed"/> reads false for everyone after.</summary>
    public static void UseBack() => State.UseBack();

    private static bool OverlayHasInput => Core.World.Current is { } world && world.Ui.InputBlocked;
}
