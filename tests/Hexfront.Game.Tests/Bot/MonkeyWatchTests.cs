/*
 * Puts one fault at a time into a headless world and checks that the monkey's watch names it, with
 * the frame it came in. The frame theory runs a clean frame, makes the fault its row names, runs a
 * second frame and then reads the watch's first violation. The other two tests need no fault in a
 * frame: one sets the live preferences against their file on disk, the other hands two small
 * dictionaries straight to the comparison. The log and the preferences are reached through static
 * calls, so the host must be up before either is used, and the sink must come off again
 * afterwards.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Bot;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Bot;

/// <summary>Each check of the monkey's watch catches what it is there for, and lets the game's own error texts pass.</summary>
public sealed class MonkeyWatchTests
{
    /// <summary>
    /// Each first string must match a case label of the switch below, apart from "nothing", which
    /// has no case and so changes nothing. A null second string means that no violation at all may
    /// be counted.
    /// </summary>
    public static TheoryData<string, string?> Faults => new()
    {
        { "nothing", null },
        { "negative cash", "\"Cash\" is stored as -5" },
        { "negative grenades", "\"TotalGernades\" is stored as -1" },
        { "half time", "time scale 0.5" },
        { "error line", "error line: something broke" },
        { "the game's own error text", null },
        { "hook exception", "exception in a hook: InvalidOperationException in Thrower on 'Thrower': boom" },
        { "two instances", "2 live instances of the single instance ObjectPoolerSimple" },
        { "a second copy not active", null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_frame_with_a_fault_is_a_violation_named_with_its_frame(string fault, string? expected)
    {
        // With rethrow off, the exception from Thrower's Update does not end the test inside
        // Frame, so the watch gets to report it.
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), rethrow: false);
        ProfileReadRules.Install(SquadDesign.Names);
        var watch = new MonkeyWatch();
        EngineLog.AddSink(watch);
        try
        {
            // The clean frame takes number 1, so a fault made after it must be reported for frame
            // 2.
            host.Frame();
            watch.AfterFrame(host.World, null);
            switch (fault)
            {
                case "negative cash":
                    PlayerPrefs.SetInt(ProfileKeys.Cash, -5);
                    break;
                case "negative grenades":
                    PlayerPrefs.SetInt(ProfileKeys.TotalGernades, -1);
                    break;
                case "half time":
                    host.World.Time.timeScale = 0.5f;
                    break;
                case "error line":
                    EngineLog.LogError("something broke");
                    break;
                case "the game's own error text":
                    // The text is taken from the game's own list, so this row stays right when the
                    // wording there changes.
                    EngineLog.LogError(KnownErrorLines.Entries[0].Text);
                    break;
                case "hook exception":
                    new GameObject("Thrower").AddComponent<Thrower>();
                    break;
                case "a second copy not active":
                    new GameObject("PoolA").AddComponent<ObjectPoolerSimple>();
                    var asleep = new GameObject("PoolB");
                    // Put to sleep before the component is added, so the second copy is at no time
                    // active and only PoolA's counts as live.
                    asleep.SetActive(false);
                    asleep.AddComponent<ObjectPoolerSimple>();
                    break;
                case "two instances":
                    new GameObject("PoolA").AddComponent<ObjectPoolerSimple>();
                    new GameObject("PoolB").AddComponent<ObjectPoolerSimple>();
                    break;
            }

            host.Frame();
            watch.AfterFrame(host.World, null);
        }
        finally
        {
            // Runs after a failed frame too; a sink left behind would go on receiving the errors
            // of later tests.
            EngineLog.RemoveSink(watch);
        }

        if (expected is null)
        {
            Assert.Equal(0, watch.Violations);
        }
        else
        {
            Assert.Equal(2L, watch.First!.Value.Frame);
            Assert.Equal(expected, watch.First.Value.What);
        }
    }

    [Fact]
    public void A_saved_profile_that_reads_back_other_than_the_live_one_is_a_violation_and_an_equal_one_is_not()
    {
        var folder = Directory.CreateTempSubdirectory("hexfront-monkey-");
        try
        {
            var backend = new FilePreferencesBackend(folder.FullName, TimeProvider.System);
            using var host = new HeadlessHost(backend);
            var watch = new MonkeyWatch();
            watch.CheckSavedProfile();
            PlayerPrefs.SetInt(ProfileKeys.Cash, 300);
            host.Frame();
            watch.CheckSavedProfile();
            Assert.Equal(0, watch.Violations);

            // The file no longer holds what the game holds (as a save that went nowhere would leave it).
            backend.Set(ProfileKeys.Cash, PreferenceValue.FromInt(400));
            // The 400 must be on disk before the text can be edited. The backend in memory keeps
            // 400, so the check meets 399 in the file and 400 in the game.
            backend.Flush();
            File.WriteAllText(backend.FilePath, File.ReadAllText(backend.FilePath).Replace("400", "399", StringComparison.Ordinal));
            watch.CheckSavedProfile();

            Assert.Equal("the saved profile differs from the live one: \"Cash\" is int 399, not int 400", watch.First?.What);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first profile is the one expected: a key found only there is "missing", a key found only
    /// in the second is "there too", and a changed value is told as the loaded one, then the left
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Cash=1", "Cash=1", null)]
    [InlineData("Cash=1", "Cash=2", "\"Cash\" is int 2, not int 1")]
    [InlineData("Cash=1;Kills=3", "Cash=1", "\"Kills\" (int 3) is missing")]
    [InlineData("Cash=1", "Cash=1;Kills=3", "\"Kills\" (int 3) is there too")]
    public void A_restart_compares_the_profile_the_game_left_with_the_one_the_next_loaded(string left, string loaded, string? difference)
    {
        Assert.Equal(difference, MonkeyWatch.Difference(Values(left), Values(loaded)));
    }

    /// <summary>
    /// "Cash=1;Kills=3" becomes two int entries. A key given twice, or a part without "=", throws.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Values(string text) => text.Split(';')
        .Select(p => p.Split('='))
        .ToDictionary(p => p[0], p => PreferenceValue.FromInt(int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
