/*
 * Checks where the current date and time come from, using manual clocks set to moments close to a
 * day or month boundary. The tests cover a world run by a host, a clock with its own time zone, a
 * world made without a clock, and the stamps in a log file. Only the log test writes to the
 * temporary folder, which is disposed of after each test because xUnit creates a new instance of
 * the class for every one.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Tests.Preferences;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Timing;

/// <summary>The wall clock is the host's: game code sees the one it was handed, and it moves only when told to.</summary>
public sealed class WallClockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_world_reads_the_clock_its_host_hands_in_and_frames_do_not_move_it()
    {
        using var host = new HeadlessHost();
        host.Clock.UtcNow = new DateTimeOffset(2026, 2, 28, 23, 30, 0, TimeSpan.Zero);

        host.RunFor(5f);

        Assert.Same(host.Clock, host.World.Clock);
        Assert.Equal(new DateTimeOffset(2026, 2, 28, 23, 30, 0, TimeSpan.Zero), host.World.Clock.GetUtcNow());
        // 23:30 on 28 February plus one hour is 00:30 on 1 March, as 2026 is not a leap year.
        host.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2026, 3, 1), host.World.Clock.GetUtcNow().Date);
    }

    [Fact]
    public void The_local_date_follows_the_clocks_time_zone()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 5, 31, 22, 0, 0, TimeSpan.Zero))
        {
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3"),
        };

        // 22:00 UTC on 31 May is 01:00 on 1 June at UTC+3, so the two dates differ.
        Assert.Equal(new DateTime(2026, 6, 1), clock.GetLocalNow().Date);
        Assert.Equal(new DateTime(2026, 5, 31), clock.GetUtcNow().Date);
    }

    [Fact]
    public void A_world_handed_no_clock_sees_one_that_stands_still()
    {
        var world = new World();

        Assert.Equal(ManualClock.DefaultStart, world.Clock.GetUtcNow());
    }

    [Fact]
    public void The_log_file_stamps_each_line_with_the_clocks_time()
    {
        var clock = new ManualClock(new DateTimeOffset(2024, 7, 8, 9, 10, 11, 123, TimeSpan.Zero));
        var path = _folder["hexfront.log"];
        // The inner block disposes of the sink before the file is read back below.
        using (var sink = new FileLogSink(path, clock))
        {
            sink.Write(LogLevel.Info, "first");
            clock.Advance(TimeSpan.FromSeconds(1));
            sink.Write(LogLevel.Warning, "second");
        }

        Assert.Equal(["2024-07-08T09:10:11.123Z INFO first", "2024-07-08T09:10:12.123Z WARNING second"], File.ReadAllLines(path));
    }
}
