/*
 * Plays one level with the bot several times over and prints, for each play and for all together,
 * the time and bytes a frame costs. Run parses the options, warms up, takes the timed windows and
 * adds one play that looks for quiet frames. Play does the work for all of these: it builds a new
 * host, stores the level choice, loads the scene, steps to the start of the window and then
 * measures. Step advances a frame and feeds a Fingerprint, which Run compares between plays to
 * tell whether they went alike.
 */
using System.Diagnostics;
using System.Globalization;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Bench;

/// <summary>
/// A story level (environment E, level 1) played by the bot headless at a fixed 60 Hz step. Every play starts from
/// a fresh world with the same seed, so the plays are the same and only the clock differs between them. The code is
/// warmed up first by playing for a while of wall time, so the windows time optimised code. Each measured window is
/// one play, timed from the moment the whole first wave is in (every enemy of it created and joined) for a number of
/// frames or to the level's end. A last, untimed play counts the bytes allocated on the frames that create, destroy
/// and re-text nothing.
/// </summary>
public static class LevelBenchmark
{
    /// <summary>
    /// Shared by all plays: with different seeds the fingerprints could not be expected to agree,
    /// and plays_alike would say nothing.
    /// </summary>
    private const int Seed = 1234;
    /// <summary>
    /// 43,200 frames, twelve minutes of play at 60 Hz. The limit covers the frames before the
    /// window and those inside it together, because Play counts both with one counter; it is also
    /// the highest value --window-frames accepts.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 12;

    /// <summary>
    /// No window starts before the level has run this long, whatever its flow: the level's start (the adverts'
    /// first loads, the objective panel, the first of the lists that grow to their size) falls before every window,
    /// so the story, classic and endless windows are taken at the same point of play.
    /// </summary>
    private const int SettleFrames = 240;

    public const string Usage = """
          level [E] [options]   environment E (0-5, default 0), level 1, played by the bot headless at 60 Hz
            --wave-scale K      multiply the first wave and the kill target by K (1-100, default 1)
            --classic N         play classic mission N (1-6) instead of the story level, timed from the moment its enemies are in
            --untouchable       keep the player's hit points full, so a big wave stays alive as long as it is timed
            --endless           play an endless run of the environment instead of its first level
            --extra-shapes N    scatter N extra static blocks round the play area, out of the way (0-100000)
            --windows W         measured plays (default 5): the median, lowest and highest are printed
            --window-frames F   frames timed per play, from the moment the first wave is in (default 600)
            --warm-up S         seconds of wall time spent playing before the first window (default 3)
        """;

    /// <summary>
    /// Returns 2 when the options cannot be parsed and 0 once the measurements are printed,
    /// whatever the outcome of the plays.
    /// </summary>
    public static int Run(string[] args)
    {
        if (!Options.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine("level: " + error);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var tiered = TieredCompilationOn() ? "on" : "off";
        Console.WriteLine(Invariant($"classic={o.Classic} environment={o.Environment} wave_scale={o.WaveScale} untouchable={(o.Untouchable ? "yes" : "no")} endless={(o.Endless ? "yes" : "no")} extra_shapes={o.ExtraShapes} windows={o.Windows} window_frames={o.WindowFrames} warm_up_s={o.WarmUpSeconds:0.#} tiered_compilation={tiered}"));

        // The same clock ends the loop and, through the stop function, the play in progress, so
        // the last warm-up play is cut off between two frames instead of running to its end. With
        // --warm-up 0 the loop is not entered and warm_up_plays is 0.
        var warmUp = Stopwatch.StartNew();
        var warmUpPlays = 0;
        while (warmUp.Elapsed.TotalSeconds < o.WarmUpSeconds)
        {
            Play(o, PlayMode.Timed, () => warmUp.Elapsed.TotalSeconds >= o.WarmUpSeconds);
            warmUpPlays++;
        }

        var windows = new List<PlayResult>();
        for (var w = 0; w < o.Windows; w++)
        {
            var r = Play(o, PlayMode.Timed, static () => false);
            windows.Add(r);
            Console.WriteLine(Invariant($"window={w + 1} outcome={r.Outcome} first_wave_in_frame={r.StartFrame} frames={r.Frames} load_ms={r.LoadMs:0.0} ms_per_frame={r.MsPerFrame:0.0000} alive_min={r.AliveMin} alive_mean={r.AliveMean:0.0} alive_max={r.AliveMax} bytes_per_frame={r.BytesPerFrame:0.0} fingerprint={r.Fingerprint:x16}"));
        }

        // The quiet frames get a play of their own because asking the watcher after each frame
        // would add its cost to the timed windows. The play is otherwise set up like the others,
        // so its fingerprint can be checked against theirs.
        var quiet = Play(o, PlayMode.CountQuietFrames, static () => false);
        var ms = windows.Select(r => r.MsPerFrame).Order().ToList();
        var median = Median(ms);
        var loadMedian = Median(windows.Select(r => r.LoadMs).Order().ToList());
        var frames = windows.Sum(r => r.Frames);
        // Multiplying by the frame count gives back a play's total bytes, so longer plays weigh
        // more. 600 frames at 10 bytes and 200 frames at 50 give 16,000 / 800 = 20, not the plain
        // average of 30.
        var bytes = windows.Sum(r => r.BytesPerFrame * r.Frames) / Math.Max(1, frames);
        // Comparing with the first play is enough, since equality with it makes them all equal.
        // There is a first one because --windows accepts no less than 1.
        var same = windows.All(r => r.Fingerprint == windows[0].Fingerprint) && quiet.Fingerprint == windows[0].Fingerprint;
        // The lowest and highest times are read from the ends of ms, which relies on the list
        // having been sorted above.
        Console.WriteLine(Invariant(
            $"classic={o.Classic} environment={o.Environment} wave_scale={o.WaveScale} alive_mean={windows.Average(r => r.AliveMean):0.0} ms_per_frame_median={median:0.0000} ms_per_frame_min={ms[0]:0.0000} ms_per_frame_max={ms[^1]:0.0000} frames_per_second={1000.0 / median:0} load_ms_median={loadMedian:0.0} bytes_per_frame_mean={bytes:0.0} quiet_frames={quiet.QuietFrames} quiet_bytes_total={quiet.QuietBytes} quiet_bytes_max={quiet.QuietBytesMax} warm_up_plays={warmUpPlays} plays_alike={(same ? "yes" : "no")}"));
        return 0;
    }

    /// <summary>
    /// Needs an ascending list with at least one value. Five values give the one at index 2; four
    /// give the mean of those at indexes 1 and 2.
    /// </summary>
    private static double Median(List<double> sorted)
        => sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>
    /// Runs one play from a new host to the end of its window. The stop function is asked before
    /// each frame, both ahead of the window and inside it, so a play can end early with few or no
    /// measured frames.
    /// </summary>
    private static PlayResult Play(Options o, PlayMode mode, Func<bool> stop)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: Seed, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true, WaveScale = o.WaveScale, ExtraShapes = o.ExtraShapes });
        if (o.Classic > 0)
        {
            LevelChoice.StoreClassic(o.Classic);
        }
        else
        {
            // The second argument is the level's position counted from 0, so 0 selects level 1.
            LevelChoice.Store(o.Environment, 0);
        }

        // Comes after the level choice, which still supplies the environment, and before the scene
        // is loaded.
        if (o.Endless)
        {
            LevelChoice.StoreEndless();
        }

        // Loading has its own clock and is reported as load_ms; none of it enters the time per
        // frame.
        var load = Stopwatch.StartNew();
        host.World.LoadSceneNow(SceneNames.GamePlay);
        load.Stop();
        var fingerprint = new Fingerprint();
        var result = new PlayResult { Outcome = "running", LoadMs = load.Elapsed.TotalMilliseconds };

        // Up to the moment the whole first wave has been in (it may have lost some since), and the level's start is over.
        var frame = 0;
        // Once true this stays true. Enemies may die before SettleFrames is reached, and a fresh
        // check could then fail although the wave had been in. A wave in at frame 100 starts the
        // window at 240; one in at frame 300 starts it at 300.
        var firstWaveIn = false;
        while (frame < MaxFrames && !LevelEnded() && !stop())
        {
            firstWaveIn = firstWaveIn || FirstWaveIn();
            if (firstWaveIn && frame >= SettleFrames)
            {
                break;
            }

            Step(host, o, fingerprint, frame++);
        }

        // What earlier plays left behind is collected now rather than during the window.
        result.StartFrame = frame;
        // The second collection frees the objects that were only kept until their finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var quietWatch = mode == PlayMode.CountQuietFrames ? new QuietFrameWatch(host.World) : null;
        var aliveSum = 0L;
        // Starts at the top so that the first measured frame sets the minimum; it is put back to 0
        // below if no frame was measured.
        result.AliveMin = int.MaxValue;
        var watch = Stopwatch.StartNew();
        // This counter covers the current thread only, so bytes allocated by other threads do not
        // show in the figures.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        while (result.Frames < o.WindowFrames && frame < MaxFrames && !LevelEnded() && !stop())
        {
            // Holds the counter's reading first and the difference afterwards: 5,000 before and
            // 5,120 after make 120 bytes. Only Step lies between the two readings, so the
            // bookkeeping below is not charged to the frame.
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            Step(host, o, fingerprint, frame++);
            frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            result.Frames++;
            var alive = NpcRegistry.Current?.Npcs.Count ?? 0;
            aliveSum += alive;
            result.AliveMin = Math.Min(result.AliveMin, alive);
            result.AliveMax = Math.Max(result.AliveMax, alive);
            if (quietWatch is not null && quietWatch.FrameWasQuiet())
            {
                result.QuietFrames++;
                result.QuietBytes += frameBytes;
                result.QuietBytesMax = Math.Max(result.QuietBytesMax, frameBytes);
            }
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The divisor is at least 1, so a window without frames does not divide by zero.
        result.MsPerFrame = watch.Elapsed.TotalMilliseconds / Math.Max(1, result.Frames);
        result.BytesPerFrame = bytes / (double)Math.Max(1, result.Frames);
        result.AliveMean = aliveSum / (double)Math.Max(1, result.Frames);
        result.AliveMin = result.Frames == 0 ? 0 : result.AliveMin;
        // Stays "running" when the window used up its frames before the level ended.
        result.Outcome = Outcome();
        result.Fingerprint = fingerprint.Value;
        return result;
    }

    /// <summary>
    /// Advances the game by one frame. The frame number runs on from the lead-in into the window,
    /// so the fingerprint samples frames 0, 10, 20 and so on across the whole play. Sampling
    /// happens inside the measured span, and taking one frame in ten keeps its share small.
    /// </summary>
    private static void Step(HeadlessHost host, Options o, Fingerprint fingerprint, int frame)
    {
        // The refill comes before the frame, so damage from the previous frame does not add up
        // with that of the next.
        if (o.Untouchable && FpsPlayer.Current is { } player)
        {
            player.hitPoints = player.maximumHitPoints;
        }

        host.Frame();
        if (frame % 10 == 0)
        {
            fingerprint.Add(frame);
        }
    }

    /// <summary>Tiered compilation is on unless the environment or the program's configuration turns it off.</summary>
    private static bool TieredCompilationOn()
    {
        // The DOTNET_ name wins over the older COMPlus_ one when both are set. Any value other
        // than 0, after trimming, is reported as on.
        var setting = Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") ?? Environment.GetEnvironmentVariable("COMPlus_TieredCompilation");
        if (setting is not null)
        {
            return setting.Trim() != "0";
        }

        // A switch that is not set counts as on; one that is set gives its own value.
        return !AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var on) || on;
    }

    /// <summary>
    /// The presence of a GameController decides which rule applies, not the options, so this needs
    /// no parameter.
    /// </summary>
    private static bool FirstWaveIn() => GameController.instance != null ? ClassicEnemiesIn() : StoryFirstWaveIn();

    /// <summary>
    /// A classic mission is under way (its objective read, its cut-scene over) and its enemies have joined: those
    /// placed at the start, or a wave's first.
    /// </summary>
    private static bool ClassicEnemiesIn()
        => UIController.instance is { ObjectivePanel.activeSelf: false } && LevelController.instance is { } level && NpcRegistry.Current is { } registry
            && !(level.hasCutScene && level.cutSceneObj is { activeSelf: true })
            && (level.levelType == LevelType.WaveMode ? registry.Npcs.Count > 0 : registry.Npcs.Count >= level.enemies.Count);

    /// <summary>
    /// The spawned total alone is not enough: enemies still pending would be missing from the
    /// window's first frames, so their number must have fallen to 0 as well.
    /// </summary>
    private static bool StoryFirstWaveIn()
        => MyNPCWaveManager.instance is { activeEnvironment_Logic: not null } waves && waves.totalEnemies_Spawned >= waves.activeEnvironment_Logic.enemies_PerLevel_AtStart && waves.EnemiesPending == 0;

    /// <summary>
    /// Asked before each frame by both loops in Play, so a level that ends during the lead-in
    /// leaves an empty window.
    /// </summary>
    private static bool LevelEnded() => Outcome() != "running";

    /// <summary>
    /// Reads the result from whichever end panel is showing. When a UIController exists only its
    /// panels are looked at and GameStat is not consulted; a missing panel counts as not shown.
    /// </summary>
    private static string Outcome()
    {
        if (UIController.instance is { } classic)
        {
            return classic.LevelCompletePanel is { activeSelf: true } ? "complete" : classic.LevelFailedPanel is { activeSelf: true } ? "failed" : "running";
        }

        var stat = GameStat.instance;
        // The first active panel in this order names the outcome, so completion wins over failure
        // if both are showing.
        return stat == null ? "running"
            : stat.CompletePanel != null && stat.CompletePanel.activeSelf ? "complete"
            : stat.FailPanel != null && stat.FailPanel.activeSelf ? "failed"
            : stat.FailPanelInifiniteMode != null && stat.FailPanelInifiniteMode.activeSelf ? "run_over"
            : "running";
    }

    /// <summary>
    /// Taking a FormattableString puts off the formatting until the culture is given. An ordinary
    /// string argument would already carry the machine's own decimal separator, which scripts
    /// reading the lines could trip over.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private enum PlayMode
    {
        Timed,
        /// <summary>
        /// Adds the QuietFrameWatch; the time measured in this mode is not printed.
        /// </summary>
        CountQuietFrames,
    }

    /// <summary>
    /// Filled in by Play as it goes. The minimum, maximum and quiet counts are updated frame by
    /// frame; the averages are worked out after the window.
    /// </summary>
    private sealed class PlayResult
    {
        public required string Outcome { get; set; }

        /// <summary>
        /// Frames stepped before the window opened, which is also the number of the window's first
        /// frame.
        /// </summary>
        public int StartFrame { get; set; }

        public double LoadMs { get; set; }

        public int Frames { get; set; }

        public double MsPerFrame { get; set; }

        public double BytesPerFrame { get; set; }

        public int AliveMin { get; set; }

        public double AliveMean { get; set; }

        public int AliveMax { get; set; }

        /// <summary>
        /// Covers the frames ahead of the window too, so plays that differed only there are still
        /// told apart.
        /// </summary>
        public ulong Fingerprint { get; set; }

        public int QuietFrames { get; set; }

        public long QuietBytes { get; set; }

        /// <summary>
        /// The largest single quiet frame, which shows whether QuietBytes came from one burst or
        /// was spread out.
        /// </summary>
        public long QuietBytesMax { get; set; }
    }

    /// <summary>A running hash of where everyone is and how they fare, so two plays (or two builds) can be told apart.</summary>
    private sealed class Fingerprint
    {
        /// <summary>
        /// The 64-bit FNV offset basis; the multiplier in the last Mix is the matching FNV prime.
        /// </summary>
        public ulong Value { get; private set; } = 14695981039346656037UL;

        /// <summary>
        /// The order of the values matters to the hash, so the NPCs are taken in registry order. A
        /// missing player or wave manager is skipped and adds nothing.
        /// </summary>
        public void Add(int frame)
        {
            Mix(frame);
            if (FpsPlayer.Current is { } player)
            {
                Mix(player.transform.position);
                Mix(player.hitPoints);
            }

            if (MyNPCWaveManager.instance is { } waves)
            {
                Mix(waves.totalEnemies_Spawned);
                Mix(waves.totalEnemies_To_Be_Killed);
            }

            var npcs = NpcRegistry.Current?.Npcs;
            if (npcs is null)
            {
                return;
            }

            Mix(npcs.Count);
            for (var i = 0; i < npcs.Count; i++)
            {
                Mix(npcs[i].transform.position);
                // An NPC without a damage part mixes in -1, so each NPC adds the same number of
                // values.
                Mix(npcs[i].damage is { } d ? d.hitPoints : -1f);
            }
        }

        private void Mix(System.Numerics.Vector3 v)
        {
            Mix(v.X);
            Mix(v.Y);
            Mix(v.Z);
        }

        /// <summary>
        /// Uses the exact bits, so a difference in the last binary digit already changes the
        /// fingerprint.
        /// </summary>
        private void Mix(float f) => Mix(BitConverter.SingleToInt32Bits(f));

        /// <summary>
        /// An FNV-1a step taken over a whole 32-bit value instead of a byte. The cast to uint stops
        /// a negative number from being sign-extended: -1 touches the lower 32 bits only.
        /// </summary>
        private void Mix(int value) => Value = (Value ^ (uint)value) * 1099511628211UL;
    }

    private sealed record Options(int Environment, int WaveScale, bool Untouchable, int ExtraShapes, int Windows, int WindowFrames, double WarmUpSeconds, bool Endless = false, int Classic = 0)
    {
        /// <summary>
        /// Starts from the defaults and replaces one property per option, so a repeated option
        /// keeps its last value. On false, error holds the message and options whatever had been
        /// read so far.
        /// </summary>
        public static bool TryParse(string[] args, out Options options, out string error)
        {
            options = new Options(0, 1, false, 0, 5, 600, 3);
            error = string.Empty;
            for (var i = 0; i < args.Length; i++)
            {
                var arg = args[i];
                // Only the first argument may be the bare environment number. In "3 4" the 4 is
                // refused as an unexpected argument.
                if (i == 0 && !arg.StartsWith("--", StringComparison.Ordinal))
                {
                    if (!Whole(arg, 0, 5, "the environment", out var e, ref error))
                    {
                        return false;
                    }

                    options = options with { Environment = e };
                    continue;
                }

                if (arg == "--untouchable")
                {
                    options = options with { Untouchable = true };
                    continue;
                }

                if (arg == "--endless")
                {
                    options = options with { Endless = true };
                    continue;
                }

                // The flags without a value were handled above, so whatever gets here must be
                // followed by one.
                if (i + 1 >= args.Length)
                {
                    error = arg.StartsWith("--", StringComparison.Ordinal) ? $"{arg} needs a value" : $"unexpected argument '{arg}'";
                    return false;
                }

                var value = args[++i];
                int n;
                switch (arg)
                {
                    // The guards do the parsing. When Whole fails it has already written the
                    // message, the guard is false, and the search goes on to the case that lists
                    // the names without a guard. "--windows 0" thus returns false with "--windows
                    // must be between 1 and 1000, not 0".
                    case "--wave-scale" when Whole(value, 1, WaveNumbers.MaxScale, arg, out n, ref error):
                        options = options with { WaveScale = n };
                        break;
                    case "--extra-shapes" when Whole(value, 0, Hexfront.Game.Scenes.Environments.ScatteredBlocks.MaxCount, arg, out n, ref error):
                        options = options with { ExtraShapes = n };
                        break;
                    case "--windows" when Whole(value, 1, 1000, arg, out n, ref error):
                        options = options with { Windows = n };
                        break;
                    case "--window-frames" when Whole(value, 1, MaxFrames, arg, out n, ref error):
                        options = options with { WindowFrames = n };
                        break;
                    case "--warm-up" when Whole(value, 0, 600, arg, out n, ref error):
                        options = options with { WarmUpSeconds = n };
                        break;
                    case "--classic" when Whole(value, 1, Hexfront.Game.Profile.ProfileKeys.ClassicLevelCount, arg, out n, ref error):
                        options = options with { Classic = n };
                        break;
                    // Has to stand after the guarded cases, and before the default, which would
                    // replace the message with "unknown option".
                    case "--wave-scale" or "--extra-shapes" or "--windows" or "--window-frames" or "--warm-up" or "--classic":
                        return false;
                    default:
                        error = $"unknown option '{arg}'";
                        return false;
                }
            }

            return true;
        }

        /// <summary>
        /// A sign is accepted so that -1 gets the range message. Spaces, decimals and numbers too
        /// large for an int fail to parse and get the other one. On success error is left as it
        /// was.
        /// </summary>
        private static bool Whole(string text, int min, int max, string what, out int value, ref string error)
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            {
                error = $"{what} needs a whole number, not '{text}'";
                return false;
            }

            if (value < min || value > max)
            {
                error = $"{what} must be between {min} and {max}, not {value}";
                return false;
            }

            return true;
        }
    }
}
