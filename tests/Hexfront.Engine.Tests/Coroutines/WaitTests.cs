/*
 * Checks on which frame game-time and real-time waits let a coroutine go on. Resume and Repeat
 * write down the frame number after each wait, and the tests compare the whole list, so an extra
 * resume fails as well as a late one. Time.timeScale affects WaitForSeconds but not
 * WaitForSecondsRealtime.
 */
using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Coroutines;

public sealed class WaitTests
{
    // Frames are 1/60 s; a wait begun in frame `start` resumes in the first frame with enough time behind it.
    [Theory]
    [InlineData(0f, 1f, 0, 1)]
    [InlineData(0.05f, 1f, 0, 3)]
    [InlineData(0.1f, 1f, 0, 6)]
    [InlineData(0.1f, 1f, 4, 10)]
    [InlineData(0.1f, 0.5f, 0, 12)]
    [InlineData(0.1f, 2f, 0, 3)]
    [InlineData(1f, 1f, 0, 60)]
    public void A_game_time_wait_resumes_on_the_first_frame_with_enough_game_time_behind_it(float seconds, float timeScale, int start, int expectedFrame)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var probe = new Journal().Attach(new GameObject("x"));
        // Running frames first moves the start of the wait: 0.1 s takes six frames, so a wait
        // begun in frame 4 ends in frame 10. With a start of 0 no frame runs.
        host.Frames(start);
        var resumed = new List<int>();

        probe.StartCoroutine(Resume(new WaitForSeconds(seconds), resumed));
        // Brings the total to five frames past the expected one, whatever the start.
        host.Frames(expectedFrame + 5 - start);

        // The 1 s case also guards against rounding: sixty steps summing to slightly under 1 would
        // push the resume to frame 61.
        Assert.Equal([expectedFrame], resumed);
    }

    [Fact]
    public void A_game_time_wait_stands_still_while_the_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var probe = new Journal().Attach(new GameObject("x"));
        var resumed = new List<int>();
        probe.StartCoroutine(Resume(new WaitForSeconds(0.05f), resumed));
        host.Frames(2);

        Time.timeScale = 0f;
        host.Frames(200);
        Assert.Empty(resumed);

        // 2/60 s went by before the pause; one more frame makes 0.05 s.
        Time.timeScale = 1f;
        host.Frame();
        // Paused frames still raise the frame count though no game time passes: 2 before, 200
        // paused and 1 after make 203.
        Assert.Equal([203], resumed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(4f)]
    public void A_real_time_wait_resumes_after_its_real_seconds_whatever_the_scale(float timeScale)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var probe = new Journal().Attach(new GameObject("x"));
        var resumed = new List<int>();

        probe.StartCoroutine(Resume(new WaitForSecondsRealtime(0.1f), resumed));
        host.Frames(20);

        // Six frames of 1/60 s make 0.1 s at every scale, including zero, where a game-time wait
        // would never end.
        Assert.Equal([6], resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_object_yielded_many_times_counts_each_yield_afresh(bool realTime)
    {
        using var host = new HeadlessHost();
        // Both routines yield this one object, so the time a wait ends has to belong to each
        // yield. Kept on the object, the second routine's wait would disturb the first's.
        YieldInstruction wait = realTime ? new WaitForSecondsRealtime(0.05f) : new WaitForSeconds(0.05f);
        var probe = new Journal().Attach(new GameObject("x"));
        var first = new List<int>();
        var second = new List<int>();

        probe.StartCoroutine(Repeat(wait, 3, first));
        host.Frame();
        // Begins one frame after the first routine so that their waits overlap: the first resumes
        // at 3, 6 and 9, the second at 1 + 3 = 4 and then 7.
        probe.StartCoroutine(Repeat(wait, 2, second));
        host.Frames(15);

        Assert.Equal([3, 6, 9], first);
        Assert.Equal([4, 7], second);
    }

    private static IEnumerator Resume(object wait, List<int> resumed)
    {
        yield return wait;
        resumed.Add(Time.frameCount);
    }

    private static IEnumerator Repeat(object wait, int times, List<int> resumed)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            resumed.Add(Time.frameCount);
        }
    }
}
