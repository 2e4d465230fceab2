namespace Hexfront.Desktop.CommandLine;

/// <summary>What the command line asked for; every flag applies to this run only.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public bool Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Mute { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>In the window, the game's clock advances 1/60 s per drawn frame however long the frame took, as the headless loop's does.</summary>
    public bool FixedStep { get; init; }

    public bool FrameTimes { get; init; }

    public bool StartupTime { get; init; }

    /// <summary>Print where the start-up time went, stage by stage, at the first drawn frame.</summary>
    public bool StartupTimeline { get; init; }

    /// <summary>Print a line before and after each profile save, for scripts that check the saves.</summary>
    public bool PrintSaves { get; init; }

    /// <summary>Settings of the advert simulator, e.g. "rewarded=off,latency=0".</summary>
    public string? Ads { get; init; }

    public bool Help { get; init; }

    /// <summary>The console shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Draw every picture of the catalogue and the button looks instead of the game.</summary>
    public bool PictureSheet { get; init; }

    /// <summary>A bot plays the levels.</summary>
    public bool Bot { get; init; }

    /// <summary>The monkey plays: random gestures on whatever is shown, checked after every frame.</summary>
    public bool Monkey { get; init; }

    /// <summary>With <see cref="Monkey"/>: the gestures to play before the run ends (default <see cref="DefaultMonkeyEvents"/>).</summary>
    public int? MonkeyEvents { get; init; }

    public const int DefaultMonkeyEvents = 100_000;

    /// <summary>The simulated store refuses every purchase.</summary>
    public bool PurchasesFail { get; init; }

    /// <summary>Classic mission 1-6 to store as chosen in the classic list before starting.</summary>
    public int? Classic { get; init; }

    /// <summary>Environment 0-5 to store as the level selection before starting.</summary>
    public int? Environment { get; init; }

    /// <summary>Store the endless run as chosen (after the level choice, if one is given).</summary>
    public bool Endless { get; init; }

    /// <summary>Level position 0-19 to store as the level selection before starting.</summary>
    public int? Level { get; init; }

    /// <summary>What every level's first wave and kill target are multiplied by.</summary>
    public int WaveScale { get; init; } = 1;

    /// <summary>Keep the player's hit points full, for measuring.</summary>
    public bool Untouchable { get; init; }

    /// <summary>Extra solid blocks scattered round the play area.</summary>
    public int ExtraShapes { get; init; }

    /// <summary>The menu page to open once the menu is up (for measuring a page left alone), or none.</summary>
    public string? MenuPage { get; init; }
}
