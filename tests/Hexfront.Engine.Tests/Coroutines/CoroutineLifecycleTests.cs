/*
 * Pins down when coroutines start, stop and give up their slots, by stepping a headless host one
 * frame at a time. The iterators at the end write step names or frame numbers into lists, and the
 * tests compare those lists exactly, so a resume that is early, late or doubled fails. Frame
 * numbers count from the host's start: the first frame run is frame 1.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Coroutines;

public sealed class CoroutineLifecycleTests
{
    [Fact]
    public void Starting_a_routine_runs_its_body_at_once_up_to_the_first_yield()
    {
        using var host = new HeadlessHost();
        var probe = new Journal().Attach(new GameObject("x"));
        var steps = new List<string>();

        probe.StartCoroutine(Outer(steps));
        // No frame has run yet. Yielding an iterator starts it within the same StartCoroutine
        // call, so Inner has also reached its first yield.
        Assert.Equal(["outer", "inner"], steps);

        host.Frame();
        // Inner's wait ends in this frame, and Outer goes on in the same frame instead of one
        // later.
        Assert.Equal(["outer", "inner", "inner resumed", "outer resumed"], steps);
    }

    [Theory]
    [InlineData("disable component", true)]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy component", false)]
    [InlineData("destroy object", false)]
    public void Only_deactivation_or_destruction_stops_a_routine_and_it_stays_stopped(string action, bool keepsRunning)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("x", parent.transform);
        var probe = new Journal().Attach(go);
        var ticks = new List<int>();
        probe.StartCoroutine(Tick(ticks));
        // Frames 1 and 2 run first, so every case has ticks 1 and 2 before the action.
        host.Frames(2);

        switch (action)
        {
            case "disable component":
                probe.enabled = false;
                break;
            case "deactivate object":
                go.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy component":
                EngineObject.Destroy(probe);
                break;
            case "destroy object":
                EngineObject.Destroy(go);
                break;
        }

        // Destruction lands at the end of frame 3, after that frame's routines ran.
        host.Frames(2);
        // Everything is switched back on to show that a stopped routine does not pick up again;
        // frames 5 to 7 would record it if it did.
        probe.enabled = true;
        go.SetActive(true);
        parent.SetActive(true);
        host.Frames(3);

        // A disabled component ticks through all seven frames. Deactivation takes effect before
        // frame 3, leaving 1 and 2, while a destroyed routine still gets its tick in frame 3.
        int[] expected = keepsRunning ? [1, 2, 3, 4, 5, 6, 7] : action.StartsWith("destroy", StringComparison.Ordinal) ? [1, 2, 3] : [1, 2];
        Assert.Equal(expected, ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_a_routine_on_an_inactive_object_only_warns(bool inactiveParent)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent", null, active: !inactiveParent);
        // Exactly one of the two objects is switched off: the parent when inactiveParent is true,
        // otherwise the object itself. Either way the object is inactive in the hierarchy.
        var go = new GameObject("sleeper", parent.transform, active: inactiveParent);
        var probe = go.AddComponent<Probe>();
        var steps = new List<string>();

        var handle = probe.StartCoroutine(Outer(steps));
        // Activating both afterwards shows that the refused routine was dropped, not held back
        // until the object woke.
        parent.SetActive(true);
        go.SetActive(true);
        host.Frames(3);

        Assert.False(handle.IsValid);
        Assert.Empty(steps);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'sleeper'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_never_speaks_for_the_routine_that_reused_its_slot()
    {
        using var host = new HeadlessHost();
        var probe = new Journal().Attach(new GameObject("x"));
        var scheduler = host.World.Coroutines;
        var stale = probe.StartCoroutine(Empty());
        host.Frame();

        var ticks = new List<int>();
        var current = probe.StartCoroutine(Tick(ticks));
        var waiterResumed = new List<int>();
        // Waits on the ended routine's handle. If that were taken for the routine now in the slot,
        // which never ends, this waiter would never resume; instead it resumes in frame 2.
        probe.StartCoroutine(Resume(stale, waiterResumed));

        // The ids are equal, so the id alone can't tell the two handles apart; the checks that
        // follow rely on the scheduler doing so.
        Assert.Equal(stale.Id, current.Id);
        Assert.False(scheduler.IsRunning(stale));
        Assert.True(scheduler.IsRunning(current));

        // Stopping through the old handle must leave the new routine alone, which is why ticks
        // still holds frames 2 and 3.
        probe.StopCoroutine(stale);
        host.Frames(2);

        Assert.True(scheduler.IsRunning(current));
        Assert.Equal([2, 3], ticks);
        Assert.Equal([2], waiterResumed);
    }

    private static IEnumerator Outer(List<string> steps)
    {
        steps.Add("outer");
        yield return Inner(steps);
        steps.Add("outer resumed");
    }

    private static IEnumerator Inner(List<string> steps)
    {
        steps.Add("inner");
        yield return null;
        steps.Add("inner resumed");
    }

    /// <summary>
    /// Yields before it records, so starting it adds nothing and the first entry is the following
    /// frame. It has no end of its own and runs until something stops it.
    /// </summary>
    private static IEnumerator Tick(List<int> ticks)
    {
        while (true)
        {
            yield return null;
            ticks.Add(Time.frameCount);
        }
    }

    private static IEnumerator Resume(object wait, List<int> resumed)
    {
        yield return wait;
        resumed.Add(Time.frameCount);
    }

    private static IEnumerator Empty()
    {
        // Makes the method an iterator that finishes on its first step, without ever waiting.
        yield break;
    }
}
