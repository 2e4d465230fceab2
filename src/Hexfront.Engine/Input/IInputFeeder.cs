namespace Hexfront.Engine.Input;

/// <summary>
/// Turns devices and on-screen widgets into the frame's input, such as the named buttons "Fire" and
/// "Throw Grenade". Feeders run in the input phase at the very start of every frame, after the event
/// system has handled the pointer and before any FixedUpdate or Update, so an edge a feeder raises is seen
/// by every reader in that frame whatever order the objects were created in. A component feeder adds
/// itself to its world when enabled and removes itself when disabled.
/// </summary>
public interface IInputFeeder
{
    void FeedInput(InputState input);
}
