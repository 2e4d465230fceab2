/*
 * Holds Invoke and InvokeRepeating to the timing of coroutine waits and to the life of their
 * component. Each test schedules a call on a probe, steps the headless host, and checks the frame
 * number or the count the call recorded. Delays run on game time, so Time.timeScale stretches or
 * stops them.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Coroutines;

public sealed class DelayedCallTests
{
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.05f, 1f, 3)]
    [InlineData(0.1f, 0.5f, 12)]
    [InlineData(0.3f, 2f, 9)]
    public void A_delayed_call_runs_on_the_same_frame_as_a_game_time_wait_of_the_same_length(float delay, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        // At 1/60 s a frame, a 0.1 s delay at half scale gains 1/120 s per frame and falls due in
        // frame 12; 0.3 s at double scale gains 1/30 s and falls due in frame 9. A zero delay
        // still waits for frame 1.
        Time.timeScale = timeScale;
        var probe = new Journal().Attach(new GameObject("x"));
        var called = new List<int>();
        var resumed = new List<int>();

        probe.Invoke(() => called.Add(Time.frameCount), delay);
        probe.StartCoroutine(Resume(new WaitForSeconds(delay), resumed));
        // The five extra frames would expose a call that ran a second time.
        host.Frames(expectedFrame + 5);

        Assert.Equal([expectedFrame], called);
        Assert.Equal(resumed, called);
    }

    [Fact]
    public void A_delayed_call_waits_while_the_scale_is_zero()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0f;
        var probe = new Journal().Attach(new GameObject("x"));
        var called = 0;
        probe.Invoke(() => called++, 0.05f);

        host.Frames(100);
        Assert.Equal(0, called);

        Time.timeScale = 1f;
        // The hundred paused frames counted for nothing, so the whole 0.05 s is still to run:
        // three frames.
        host.Frames(3);
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Destroying_the_component_cancels_its_delayed_calls(bool destroyObject, bool repeating)
    {
        using var host = new HeadlessHost();
        var probe = new Journal().Attach(new GameObject("x"));
        var called = 0;
        if (repeating)
        {
            probe.InvokeRepeating(() => called++, 0.05f, 0.05f);
        }
        else
        {
            probe.Invoke(() => called++, 0.05f);
        }

        host.Frame();
        // One frame has passed and the call is due in frame 3. Destruction lands at the end of
        // frame 2, just ahead of it.
        EngineObject.Destroy(destroyObject ? probe.gameObject : probe);
        // Long enough for the single call and for many repeats to have come due.
        host.Frames(30);

        Assert.Equal(0, called);
    }

    private static IEnumerator Resume(object wait, List<int> resumed)
    {
        yield return wait;
        resumed.Add(Time.frameCount);
    }
}
