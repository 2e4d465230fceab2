namespace Hexfront.Engine.Core;

/// <summary>
/// Every live component has a place kept in the lists it joins later: the waiting-to-start list, the hook lists it
/// joins when it starts, the renderer's lists it joins when enabled and the interface's lists it joins when shown. A component made inactive (a pooled effect,
/// an enemy of a later wave) may start or show itself long after the frame that made it; the list it joins then
/// has already grown on that frame, so a frame that creates and destroys nothing allocates nothing either.
/// </summary>
public sealed partial class World
{
    private int _liveComponents;
    private int _liveUpdate;
    private int _liveLateUpdate;
    private int _liveFixedUpdate;
    private int _liveGui;

    private void ReservePlaces(Component c)
    {
        if (c is Transform)
        {
            return;
        }

        _pendingStart.EnsureCapacity(++_liveComponents);
        if ((c.Hooks & HookMask.Update) != 0)
        {
            _update.EnsureCapacity(++_liveUpdate);
        }

        if ((c.Hooks & HookMask.LateUpdate) != 0)
        {
            _lateUpdate.EnsureCapacity(++_liveLateUpdate);
        }

        if ((c.Hooks & HookMask.FixedUpdate) != 0)
        {
            _fixedUpdate.EnsureCapacity(++_liveFixedUpdate);
        }

        if ((c.Hooks & HookMask.OnGUI) != 0)
        {
            _gui.EnsureCapacity(++_liveGui);
        }

        Rendering.Reserve(c, 1);
        Ui.Reserve(c, 1);
    }

    /// <summary>A component is destroyed: its places are given back (the lists keep their size).</summary>
    private void ReleasePlaces(Component c)
    {
        if (c is Transform)
        {
            return;
        }

        _liveComponents--;
        _liveUpdate -= (c.Hooks & HookMask.Update) != 0 ? 1 : 0;
        _liveLateUpdate -= (c.Hooks & HookMask.LateUpdate) != 0 ? 1 : 0;
        _liveFixedUpdate -= (c.Hooks & HookMask.FixedUpdate) != 0 ? 1 : 0;
        _liveGui -= (c.Hooks & HookMask.OnGUI) != 0 ? 1 : 0;
        Rendering.Reserve(c, -1);
        Ui.Reserve(c, -1);
    }
}
