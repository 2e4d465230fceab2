using Hexfront.Desktop.CommandLine;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Native;

namespace Hexfront.Desktop.Hosting;

/// <summary>What the window and headless loops share: logging, the profile, the world and the game's scenes.</summary>
public sealed class DesktopGame : IDisposable
{
    private readonly FileLogSink _fileLog;
    private readonly ConsoleLogSink _console;
    private bool _disposed;

    /// <param name="options">The command line of this run.</param>
    /// <param name="dataFolder">The resolved data folder, whose lock the caller holds.</param>
    public DesktopGame(CommandLineOptions options, string dataFolder)
    {
        Options = options;
        _console = new ConsoleLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning);
        DataFolder = dataFolder;
        var stateFolder = DataFolders.ResolveStateFolder(DataFolder);
        EngineLog.AddSink(_console);
        _fileLog = new FileLogSink(Path.Combine(stateFolder, "hexfront.log"), TimeProvider.System);
        EngineLog.AddSink(_fileLog);

        World = new World(TimeProvider.System);
        World.MakeCurrent();
        var profile = new FilePreferencesBackend(DataFolder, TimeProvider.System);
        if (options.PrintSaves)
        {
            SaveReporter.Attach(profile);
        }

        PlayerPrefs.SetBackend(profile);
        if (options.Seed is { } seed)
        {
            World.Random.InitState(seed);
        }

        EngineLog.Log(FormattableString.Invariant($"Random seed {World.Random.Seed} (--seed {World.Random.Seed} replays this run)"));

        var settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        var ads = options.Ads is null ? new AdSimulatorSettings() : AdSimulatorSettings.Parse(options.Ads);
        Services = GameBootstrap.Register(World, new GameStartOptions
        {
            Settings = settings,
            AdSettings = ads,
            Bot = options.Bot,
            PurchasesFail = options.PurchasesFail,
            WaveScale = options.WaveScale,
            Untouchable = options.Untouchable,
            ExtraShapes = options.ExtraShapes,
            PurchaseRecordFile = Path.Combine(DataFolder, NativePurchaseRecord.FileName),
        });
        if (options.Environment is { } environment && options.Level is { } level)
        {
            LevelChoice.Store(environment, level);
        }

        if (options.Classic is { } mission)
        {
            LevelChoice.StoreClassic(mission);
        }

        if (options.Endless)
        {
            LevelChoice.StoreEndless();
        }
    }

    public CommandLineOptions Options { get; }

    public string DataFolder { get; }

    public World World { get; }

    public GameServicesContext Services { get; }

    /// <summary>Loads the scene the command line asked for, else the first one; false (with a message) when there is no such scene.</summary>
    public bool LoadFirstScene()
    {
        if (Options.Scene is null && Options.Classic is not null)
        {
            World.LoadSceneNow(SceneNames.GamePlay);
            return true;
        }

        if (Options.Scene is null)
        {
            World.LoadSceneNow(SceneNames.SplashIndex);
            return true;
        }

        if (!World.SceneDefinitions.Any(d => d.Name == Options.Scene))
        {
            var known = string.Join(", ", World.SceneDefinitions.OrderBy(d => d.BuildIndex).Select(d => d.Name));
            Console.Error.WriteLine($"hexfront: unknown scene '{Options.Scene}' (scenes: {known})");
            return false;
        }

        World.LoadSceneNow(Options.Scene);
        return true;
    }

    /// <summary>The end of the run: the world tears down (every OnDestroy may still write the profile), the profile is saved and let go of, so nothing reaches the data folder after its lock is released.</summary>
    public void Dispose()
    {
        // A monkey's run ends its last game itself before the window's end does; the second call finds it gone.
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        World.Shutdown();
        PlayerPrefs.Save();
        PlayerPrefs.SetBackend(new MemoryPreferencesBackend());
        EngineLog.RemoveSink(_fileLog);
        EngineLog.RemoveSink(_console);
        _console.Flush();
        _fileLog.Dispose();
        World.ClearCurrent();
    }
}
