/*
 * Checks the lines that ZoltLogsManager writes: their prefix, their level, when they are held back
 * and how the logger itself is found. Writing depends on a second object, because the _ZoltLogs
 * flag belongs to ZoltAdsManager, so the tests place both or leave that one out on purpose.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Services;

public class ZoltLogsManagerTests
{
    [Fact]
    public void Lines_carry_the_prefix_and_the_writers_class_and_keep_their_level()
    {
        using var host = new HeadlessHost();
        var (gate, logs) = PluginObjects.PlaceGateAndLogger();
        host.Frame();

        // The writer may be an object, whose class name is used, or a Type, which gives its own
        // name. The second form lets static classes such as ZoltNativeRateUs log too.
        logs.DebugLog(gate, "hello");
        logs.DebugLogError(this, "broken");
        logs.DebugLog(typeof(ZoltNativeRateUs), "static");

        Assert.Equal(
            [
                (LogLevel.Info, "ZoltLogsManager: ZoltAdsManager: hello"),
                (LogLevel.Error, "ZoltLogsManager: ZoltLogsManagerTests: broken"),
                (LogLevel.Info, "ZoltLogsManager: ZoltNativeRateUs: static"),
            ],
            host.Log.Entries);
    }

    /// <summary>
    /// Covers two separate reasons for silence: a manager whose flag is off, and no manager to hold
    /// the flag at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_is_written_with_logging_off_or_without_an_ads_manager(bool adsManagerPresent)
    {
        using var host = new HeadlessHost();
        var logs = new GameObject("ZoltLogsManager").AddComponent<ZoltLogsManager>();
        if (adsManagerPresent)
        {
            new GameObject("ZoltAdsManager").AddComponent<ZoltAdsManager>();
        }

        host.Frame();
        if (adsManagerPresent)
        {
            // Cleared only after the frame, because the manager sets the flag to true when it
            // starts.
            ZoltAdsManager.Instance!._ZoltLogs = false;
        }

        logs.DebugLog(this, "quiet");
        logs.DebugLogError(this, "quiet");

        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void The_logger_is_found_on_first_use_and_then_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.World.RegisterScene("GamePlay", 2, () => { });
        // Asking while no logger exists gives null, and that answer must not stick: the logger
        // added next has to be found.
        Assert.Null(ZoltLogsManager.instance);
        var logs = new GameObject("ZoltLogsManager").AddComponent<ZoltLogsManager>();

        Assert.Same(logs, ZoltLogsManager.instance);
        host.World.LoadSceneNow("GamePlay");

        Assert.Same(logs, ZoltLogsManager.instance);
    }
}
