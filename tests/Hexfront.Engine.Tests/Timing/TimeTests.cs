/*
 * Samples both frame deltas from inside a probe's Update over 30 frames, then checks the
 * accumulated clocks against the same step.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Support;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Timing;

public sealed class TimeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Game_time_follows_the_scale_and_real_time_ignores_it(float timeScale)
    {
        using var host = new HeadlessHost();
        var seen = new List<(float Delta, float Unscaled)>();
        new Journal().Attach(new GameObject("x")).On("Update", () => seen.Add((Time.deltaTime, Time.unscaledDeltaTime)));
        Time.timeScale = timeScale;

        host.Frames(30);

        var step = HeadlessHost.DefaultStep;
        Assert.Equal(30, seen.Count);
        // A scale of 0 still needs all 30 samples: Update keeps running, with a scaled delta of 0
        // and an unscaled delta of one full step.
        Assert.All(seen, s =>
        {
            Assert.Equal(step * timeScale, s.Delta, 6);
            Assert.Equal(step, s.Unscaled, 6);
        });
        // The totals are compared to fewer decimals than the single deltas, since rounding adds up
        // over 30 float additions.
        Assert.Equal(30 * step * timeScale, Time.time, 4);
        Assert.Equal(30 * step, Time.unscaledTime, 4);
        Assert.Equal(30 * step, Time.realtimeSinceStartup, 4);
        Assert.Equal(30, Time.frameCount);
    }
}
