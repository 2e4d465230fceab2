using Hexfront.Desktop.CommandLine;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Bot;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// A monkey run of the program: the game as the command line starts it, the monkey around each of its frames, and a
/// new game over the same data folder whenever one quits (or a frame broke), as a player starting it again would.
/// Addresses the game opens are captured, never opened. The headless and the window loops drive it.
/// </summary>
public sealed class MonkeyRun : IDisposable
{
    private readonly CommandLineOptions _options;
    private readonly string _dataFolder;
    private readonly long _events;
    private bool _finished;

    public MonkeyRun(CommandLineOptions options, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        var seed = options.Seed ?? new RandomSource().Seed;
        _options = options with { Seed = seed };
        _dataFolder = dataFolder;
        _events = options.MonkeyEvents ?? CommandLineOptions.DefaultMonkeyEvents;
        Monkey = new Monkey(seed);
        Monkey.Start();
        Game = Open();
    }

    public Monkey Monkey { get; }

    /// <summary>The game now running; a restart replaces it.</summary>
    public DesktopGame Game { get; private set; }

    /// <summary>The gestures asked for are played, or the frames asked for are run.</summary>
    public bool Done => Monkey.Hand.Events >= _events || (_options.Frames is { } frames && Monkey.Watch.Frames >= frames);

    public void BeforeFrame() => Monkey.BeforeFrame(Game.World, Game.Services.AdSdk);

    public void AfterFrame(Exception? escaped) => Monkey.AfterFrame(Game.World, escaped);

    /// <summary>The game ends as a quit ends it (its profile saved) and a new one starts over the same folder, on the first scene.</summary>
    public DesktopGame Restart()
    {
        var backend = PlayerPrefs.Backend;
        Game.Dispose();
        var left = backend.Snapshot();
        Monkey.Watch.CheckSavedProfile(backend);
        Game = Open();
        Monkey.Restarted(left, PlayerPrefs.Backend.Snapshot());
        Game.LoadFirstScene();
        return Game;
    }

    /// <summary>Ends the last game, checks the profile it saved, prints the report line and gives the exit code.</summary>
    public int Finish()
    {
        var backend = PlayerPrefs.Backend;
        _finished = true;
        Game.Dispose();
        Monkey.Watch.CheckSavedProfile(backend);
        Monkey.Stop();
        Console.WriteLine(Monkey.Report());
        return Monkey.Watch.Violations > 0 ? ExitCodes.MonkeyViolations : ExitCodes.Ok;
    }

    public void Dispose()
    {
        if (!_finished)
        {
            Game.Dispose();
        }

        Monkey.Stop();
    }

    private DesktopGame Open()
    {
        var game = new DesktopGame(_options, _dataFolder);
        game.World.Application.UrlOpener = new CapturingUrlOpener();
        return game;
    }
}
