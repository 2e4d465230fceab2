using Hexfront.Kits.Ads;

namespace Hexfront.Game.Scenes;

/// <summary>What the scene builders share: the settings and the platform services the first scene places.</summary>
public sealed class GameServicesContext(GameSettings settings, AdMediationSdk adSdk, bool botEnabled = false)
{
    /// <summary>A bot plays the levels (soak runs, benchmarks).</summary>
    public bool BotEnabled { get; } = botEnabled;

    public GameSettings Settings { get; } = settings;

    public AdMediationSdk AdSdk { get; } = adSdk;

    /// <summary>The long-lived services have been placed in a scene (they survive every later load).</summary>
    public bool ServicesPlaced { get; set; }

    public bool PurchasesFail { get; init; }

    /// <summary>What the first waves and kill targets are multiplied by (<see cref="WaveNumbers"/>); 1 as designed.</summary>
    public int WaveScale { get; init; } = 1;

    /// <summary>The player's hit points are kept full in every level of the run.</summary>
    public bool Untouchable { get; init; }

    /// <summary>Extra static blocks scattered round the play area (<see cref="Environments.ScatteredBlocks"/>); none as designed.</summary>
    public int ExtraShapes { get; init; }

    /// <summary>Where the simulated store keeps what the player bought; none keeps it in memory.</summary>
    public string? PurchaseRecordFile { get; init; }

    /// <summary>The settings panel the first scene placed; it lives for the whole run.</summary>
    public FrontEnd.SettingsPanel? SettingsPanel { get; set; }

    /// <summary>The figures of the bot's career, once the career bot is placed (a bot run from the splash).</summary>
    public Bot.CareerFigures? Career { get; set; }

    /// <summary>The top bar the first scene placed; it lives for the whole run.</summary>
    public Level.TopBarGameplay? TopBar { get; set; }
}
