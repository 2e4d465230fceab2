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
    private static readonly int FreshSeed = new RandomSource().Seed;

    private readonly Func<DesktopGame> _createGame;
    private readonly CommandLineOptions _options;
    private readonly long _events;
    private DesktopGame? _game;
    private bool _finished;

    /// <param name="createGame">Makes a game over the run's data folder, seeded with <paramref name="seed"/>; called for the first game and after every quit.</param>
    /// <param name="seed">The seed of the monkey's hand (and of every game it starts).</param>
    /// <param name="options">The command line of the run.</param>
    public MonkeyRun(Func<DesktopGame> createGame, int seed, CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(createGame);
        ArgumentNullException.ThrowIfNull(options);
        _createGame = createGame;
        _options = options;
        _events = options.MonkeyEvents ?? CommandLineOptions.DefaultMonkeyEvents;
        Monkey = new Monkey(seed);
    }

    /// <summary>The run's seed: the command line's, else one drawn for this process (the report names it).</summary>
    public static int SeedOf(CommandLineOptions options) => options?.Seed ?? FreshSeed;

    public Monkey Monkey { get; }

    /// <summary>The game now running; a restart replaces it.</summary>
    public DesktopGame Game => _game ?? throw new InvalidOperationException("The monkey's run has not begun.");

    /// <summary>The gestures asked for are played, or the frames asked for are run.</summary>
    public bool Done => Monkey.Hand.Events >= _events || (_options.Frames is { } frames && Monkey.Watch.Frames >= frames);

    /// <summary>Starts watching and makes the first game (a window makes it on its worker thread, which then loads its first scene).</summary>
    public DesktopGame Begin()
    {
        Monkey.Start();
        _game = Open();
        return _game;
    }

    public void BeforeFrame() => Monkey.BeforeFrame(Game.World, Game.Services.AdSdk);

    public void AfterFrame(Exception? escaped) => Monkey.AfterFrame(Game.World, escaped);

    /// <summary>The game ends as a quit ends it (its profile saved) and a new one starts over the same folder, on the first scene.</summary>
    public DesktopGame Restart()
    {
        var backend = PlayerPrefs.Backend;
        Game.Dispose();
        var left = backend.Snapshot();
        Monkey.Watch.CheckSavedProfile(backend);
        _game = Open();
        Monkey.Restarted(left, PlayerPrefs.Backend.Snapshot());
        _game.LoadFirstScene();
        return _game;
    }

    /// <summary>Ends the last game, checks the profile it saved, prints the report line and gives the exit code.</summary>
    public int Finish()
    {
        var backend = PlayerPrefs.Backend;
        _finished = true;
        _game?.Dispose();
        Monkey.Watch.CheckSavedProfile(backend);
        Monkey.Stop();
        Console.WriteLine(Monkey.Report());
        return Monkey.Watch.Violations > 0 ? ExitCodes.MonkeyViolations : ExitCodes.Ok;
    }

    public void Dispose()
    {
        if (!_finished)
        {
            _game?.Dispose();
        }

        Monkey.Stop();
    }

    private DesktopGame Open()
    {
        var game = _createGame();
        game.World.Application.UrlOpener = new CapturingUrlOpener();
        return game;
    }
}
