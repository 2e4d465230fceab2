/*
 * Keeps delayed and repeating calls in one list and runs those that are due when RunDue is called.
 * Cancelling marks entries dead and sets a shared flag, which tells the next RunDue to sweep them
 * out after its loop. DropDestroyed sweeps at once, also taking entries whose owner is destroyed.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Coroutines;

/// <summary>Calls scheduled on game time; a call dies with its component.</summary>
internal sealed class DelayedCallScheduler(World world, TimeState time)
{
    private const double Epsilon = 1e-5;

    private readonly List<Entry> _entries = [];
    private bool _anyDead;

    public int Count => _entries.Count;

    public void Schedule(Component owner, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative delay counts as 0. The frame number holds the call back to a later frame:
        // delay 0 in frame 10 runs in frame 11 at the earliest.
        _entries.Add(new Entry(owner, action, time.TimeAsDouble + Math.Max(0f, delay), interval, time.frameCount));
    }

    // Cancelled entries are only marked here: a call may cancel others while the due calls are being run.
    public void CancelAll(Component owner)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner))
            {
                e.Dead = true;
                _anyDead = true;
            }
        }
    }

    public void Cancel(Component owner, Action action)
    {
        foreach (var e in _entries)
        {
            // Delegates compare by target and method, so a newly made delegate for the same method
            // still matches.
            if (ReferenceEquals(e.Owner, owner) && e.Action == action)
            {
                e.Dead = true;
                _anyDead = true;
            }
        }
    }

    public bool IsInvoking(Component owner)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && !e.Dead)
            {
                return true;
            }
        }

        return false;
    }

    public void RunDue()
    {
        var count = _entries.Count;
        var removed = _anyDead;
        // Cleared before the loop, so a cancel made by a running call sets it again for the next
        // pass.
        _anyDead = false;
        // Calls added during the loop lie past the count and wait; the second bound holds if the
        // list shrinks meanwhile.
        for (var i = 0; i < count && i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Owner.IsDestroyed)
            {
                entry.Dead = true;
                removed = true;
                continue;
            }

            if (entry.Dead || time.frameCount <= entry.ScheduledFrame || time.TimeAsDouble < entry.Due - Epsilon)
            {
                continue;
            }

            if (entry.Interval > 0f)
            {
                // Steps from the due time, not from now, so repeats don't drift. Due at 1.0 with
                // interval 0.1 and time 1.35, it runs once now and catches up one call per pass.
                entry.Due += entry.Interval;
            }
            else
            {
                // Marked before the action runs, so IsInvoking inside it no longer counts this
                // call.
                entry.Dead = true;
                removed = true;
            }

            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                world.ReportHookException(e, entry.Owner);
            }
        }

        if (removed)
        {
            _entries.RemoveAll(static e => e.Dead);
        }
    }

    public void DropDestroyed() => _entries.RemoveAll(static e => e.Dead || e.Owner.IsDestroyed);

    private sealed class Entry(Component owner, Action action, double due, float interval, int scheduledFrame)
    {
        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float Interval { get; } = interval;

        public int ScheduledFrame { get; } = scheduledFrame;

        public bool Dead { get; set; }
    }
}
