/*
 * Advances iterator routines by stepping their enumerators at set points of the frame. Start puts
 * a routine in a slot and runs it up to its first wait; the Resume passes then pick slots whose
 * kind of wait fits and is over, and step them to their next wait. Killing a slot marks it dead
 * but leaves its id in the running list, so loops over that list stay valid. Compact later drops
 * the dead ids and frees their slots, so it must not run during a Resume pass.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Coroutines;

/// <summary>Runs the routines of one world at their points of the frame.</summary>
internal sealed class CoroutineScheduler(World world, TimeState time)
{
    /// <summary>
    /// Slack in seconds for rounding in summed frame times: a 0.5 s wait counts as over at 0.499995
    /// s.
    /// </summary>
    private const double Epsilon = 1e-5;

    /// <summary>
    /// Indexed by Coroutine.Id; slots are reused but not removed, so an id keeps pointing at the
    /// same slot.
    /// </summary>
    private readonly List<Slot> _slots = [];
    private readonly Stack<int> _free = new();
    /// <summary>
    /// Slot ids in start order; ended routines stay listed until Compact runs.
    /// </summary>
    private readonly List<int> _running = [];

    public int RunningCount => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            EngineLog.LogWarning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            return Coroutine.None;
        }

        // Compact frees a slot as it takes the id off the running list, so a reused id is not
        // listed twice and stepped twice in one pass.
        var id = _free.Count > 0 ? _free.Pop() : AddSlot();
        var slot = _slots[id];
        slot.Owner = owner;
        slot.Stack.Clear();
        slot.Stack.Push(routine);
        slot.Alive = true;
        _running.Add(id);
        // Made before the first step: a routine that ends in that step raises the slot's
        // generation, so the returned handle already reads as not running.
        var handle = new Coroutine(id, slot.Generation);
        Step(slot);
        return handle;
    }

    /// <summary>
    /// With slot 3 reused, an old handle (3, 0) meets generation 1 and gives false; None fails on
    /// its id of -1.
    /// </summary>
    public bool IsRunning(Coroutine handle)
        => handle.Id >= 0 && handle.Id < _slots.Count && _slots[handle.Id].Alive && _slots[handle.Id].Generation == handle.Generation;

    public void Stop(Coroutine handle)
    {
        if (IsRunning(handle))
        {
            Kill(_slots[handle.Id]);
        }
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var slot = _slots[_running[i]];
            if (slot.Alive && ReferenceEquals(slot.Owner, owner))
            {
                Kill(slot);
            }
        }
    }

    public void StopAllOn(GameObject go)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var slot = _slots[_running[i]];
            if (slot.Alive && ReferenceEquals(slot.Owner?.gameObject, go))
            {
                Kill(slot);
            }
        }
    }

    /// <summary>After Update: routines waiting for the next frame, seconds, a condition or another routine.</summary>
    public void ResumeFrame() => Resume(static k => k is WaitKind.NextFrame or WaitKind.GameSeconds or WaitKind.RealSeconds or WaitKind.Routine or WaitKind.Until or WaitKind.While);

    public void ResumeEndOfFrame() => Resume(static k => k == WaitKind.EndOfFrame);

    public void ResumeFixed() => Resume(static k => k == WaitKind.FixedStep);

    /// <summary>Drops the slots of finished routines from the running list.</summary>
    public void Compact()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var slot = _slots[_running[i]];
            if (!slot.Alive)
            {
                _free.Push(_running[i]);
                _running.RemoveAt(i);
            }
        }
    }

    private void Resume(Func<WaitKind, bool> kinds)
    {
        // The count is fixed up front, so a routine started by one stepped here, which has already
        // had its first step, waits for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = _slots[_running[i]];
            if (!slot.Alive || !kinds(slot.Kind) || !IsDue(slot))
            {
                continue;
            }

            // An inactive owner ends the routine instead of pausing it, though not before its wait
            // is over. The null check also catches a While condition that threw: IsDue turns its
            // false into true, but Kill has cleared the owner.
            if (slot.Owner is null || slot.Owner.IsDestroyed || !slot.Owner.gameObject.activeInHierarchy)
            {
                Kill(slot);
                continue;
            }

            Step(slot);
        }
    }

    private bool IsDue(Slot slot)
    {
        switch (slot.Kind)
        {
            case WaitKind.EndOfFrame:
            case WaitKind.FixedStep:
                return true;
        }

        // Keeps these waits from ending in the frame they began, so a wait of 0 seconds resumes in
        // the next frame at the earliest.
        if (time.frameCount <= slot.YieldFrame)
        {
            return false;
        }

        // A routine that starts another and waits for it stands earlier in the running list, so it
        // is checked first and notices the other's end one pass later.
        return slot.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => time.TimeAsDouble - slot.Since >= slot.Seconds - Epsilon,
            WaitKind.RealSeconds => time.RealtimeSinceStartupAsDouble - slot.Since >= slot.Seconds - Epsilon,
            WaitKind.Routine => !IsRunning(slot.Awaited),
            WaitKind.Until => SafeCondition(slot),
            WaitKind.While => !SafeCondition(slot),
            _ => false,
        };
    }

    private bool SafeCondition(Slot slot)
    {
        try
        {
            return slot.Condition!();
        }
        catch (Exception e)
        {
            world.ReportHookException(e, slot.Owner);
            Kill(slot);
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until it yields a real wait. A finished nested enumerator is
    /// popped and its parent goes on in the same call, without losing a frame.
    /// </summary>
    private void Step(Slot slot)
    {
        while (slot.Alive && slot.Stack.Count > 0)
        {
            var top = slot.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Kill(slot);
                world.ReportHookException(e, slot.Owner);
                return;
            }

            // The routine may have stopped itself inside MoveNext; Kill has then emptied the
            // stack, and the Pop below would throw.
            if (!slot.Alive)
            {
                return;
            }

            if (!more)
            {
                slot.Stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                slot.Stack.Push(nested);
                continue;
            }

            SetWait(slot, top.Current);
            return;
        }

        if (slot.Alive && slot.Stack.Count == 0)
        {
            Kill(slot);
        }
    }

    private void SetWait(Slot slot, object? current)
    {
        // Noted for each kind of wait, as IsDue compares it with the current frame; the other
        // fields are set just for the kinds that read them.
        slot.YieldFrame = time.frameCount;
        slot.Condition = null;
        switch (current)
        {
            case null:
                slot.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                slot.Kind = WaitKind.GameSeconds;
                slot.Since = time.TimeAsDouble;
                slot.Seconds = w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                slot.Kind = WaitKind.RealSeconds;
                slot.Since = time.RealtimeSinceStartupAsDouble;
                slot.Seconds = r.Seconds;
                break;
            case WaitForEndOfFrame:
                slot.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                slot.Kind = WaitKind.FixedStep;
                break;
            case Coroutine other:
                slot.Kind = WaitKind.Routine;
                slot.Awaited = other;
                break;
            case WaitUntil until:
                slot.Kind = WaitKind.Until;
                slot.Condition = until.Condition;
                break;
            case WaitWhile whileCondition:
                slot.Kind = WaitKind.While;
                slot.Condition = whileCondition.Condition;
                break;
            default:
                // Anything else (a number, a text) waits one frame, as a plain null would.
                slot.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private static void Kill(Slot slot)
    {
        if (!slot.Alive)
        {
            return;
        }

        slot.Alive = false;
        // Outdates the handles given out so far, which also lets routines waiting on this one go
        // on.
        slot.Generation++;
        slot.Owner = null;
        slot.Condition = null;
        slot.Stack.Clear();
    }

    private int AddSlot()
    {
        _slots.Add(new Slot());

        // A slot comes back to the free stack when its routine ends, perhaps on a frame that starts nothing.
        _free.EnsureCapacity(_slots.Count);
        // An id is listed at most once, so room for one entry per slot is enough and Compact's
        // pushes need not allocate.
        _running.EnsureCapacity(_slots.Count);
        return _slots.Count - 1;
    }

    private sealed class Slot
    {
        public readonly Stack<IEnumerator> Stack = new();
        public Component? Owner;
        public bool Alive;
        public int Generation;
        public WaitKind Kind;
        public int YieldFrame;
        public double Since;
        public double Seconds;
        public Coroutine Awaited;
        public Func<bool>? Condition;
    }
}
