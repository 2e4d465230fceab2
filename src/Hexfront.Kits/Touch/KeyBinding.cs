using Hexfront.Engine.Input;

namespace Hexfront.Kits.Touch;

/// <summary>A key or mouse button that feeds a named input button.</summary>
public sealed record KeyBinding(string ButtonName, KeyCode Key = KeyCode.None, int MouseButton = -1, GamepadButton? Pad = null, bool RightTrigger = false);
