/*
 * Pins down when Start runs relative to Awake, OnEnable and the first Update, above all for
 * objects made in the middle of a frame. Journal probes record each hook with its frame number,
 * and a spawner creates a child from a chosen phase. The child must wait for the following frame
 * whichever phase made it.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Core;

public sealed class StartTests
{
    [Fact]
    public void Start_runs_once_after_awake_just_before_the_first_update()
    {
        using var host = new HeadlessHost { Step = TimeState.DefaultFixedDeltaTime };
        var journal = new Journal();
        var go = new GameObject("x");
        var probe = journal.Attach(go);

        Assert.Equal(ComponentState.Awoken, probe.State);
        host.Frames(3);
        // Toggling the component and then the object repeats OnEnable and OnDisable but must not
        // bring Start back; the frame list for Start below holds frame 1 alone.
        probe.enabled = false;
        probe.enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        host.Frames(2);

        Assert.Equal(["x:Awake", "x:OnEnable", "x:Start", "x:Update"], journal.Lines.Take(4));
        Assert.Equal([1], journal.FramesOf("x:Start"));
        Assert.Equal(1, journal.FramesOf("x:Update")[0]);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnGUI")]
    [InlineData("NextFrameRoutine")]
    [InlineData("DelayedCall")]
    [InlineData("EndOfFrameRoutine")]
    [InlineData("Render")]
    public void An_object_created_during_a_frame_starts_in_the_next_frame(string phase)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var createdIn = -1;
        Probe? child = null;
        var childStartedInCreatingFrame = false;

        void Spawn()
        {
            // Hooks such as Update call this in every frame, but only the first call may create
            // the child, or createdIn would move on.
            if (child is not null)
            {
                return;
            }

            createdIn = Time.frameCount;
            child = journal.Attach(new GameObject("child"));
        }

        var spawner = journal.Attach(new GameObject("spawner"), only: "none");
        switch (phase)
        {
            case "Start" or "Update" or "LateUpdate" or "OnGUI":
                spawner.On(phase, Spawn);
                break;
            case "NextFrameRoutine":
                // The routine begins in Start and resumes a frame later, so the child is created
                // in frame 2 and must start in frame 3; the four frames run below leave room for
                // that.
                spawner.On("Start", () => spawner.StartCoroutine(After(null, Spawn)));
                break;
            case "EndOfFrameRoutine":
                spawner.On("Start", () => spawner.StartCoroutine(After(WaitForEndOfFrame.Instance, Spawn)));
                break;
            case "DelayedCall":
                spawner.On("Start", () => spawner.Invoke(Spawn, 0f));
                break;
            case "Render":
                host.Render = () =>
                {
                    Spawn();
                    // Rendering may come after LateUpdate, so the state is checked here too,
                    // straight after the spawn.
                    childStartedInCreatingFrame |= Time.frameCount == createdIn && child?.State == ComponentState.Started;
                };
                break;
        }

        // For the LateUpdate phase this is a second action on the same hook. Both have to run: if
        // this one replaced Spawn, no child would exist and the NotNull check would fail.
        spawner.On("LateUpdate", () => childStartedInCreatingFrame |= child is not null && Time.frameCount == createdIn && child.State == ComponentState.Started);
        host.Frames(4);

        Assert.NotNull(child);
        Assert.False(childStartedInCreatingFrame);
        Assert.Equal([createdIn + 1], journal.FramesOf("child:Start"));
        Assert.Equal(createdIn + 1, journal.FramesOf("child:Update")[0]);
    }

    /// <summary>
    /// Yields once, so the action runs when the given wait is over; a null wait means the next
    /// frame.
    /// </summary>
    private static IEnumerator After(object? wait, Action action)
    {
        yield return wait;
        action();
    }
}
