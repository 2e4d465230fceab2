using Hexfront.Kits.Ads;

namespace Hexfront.Game.Scenes;

/// <summary>What the program hands the game when it starts.</summary>
public sealed record GameStartOptions
{
    public GameSettings Settings { get; init; } = new();

    public AdSimulatorSettings AdSettings { get; init; } = new();

    public bool Bot { get; init; }

    /// <summary>The simulated store refuses every purchase (tests, trying the failure path).</summary>
    public bool PurchasesFail { get; init; }

    /// <summary>What every level's first wave and kill target are multiplied by; 1 plays them as designed.</summary>
    public int WaveScale { get; init; } = 1;

    /// <summary>The player's hit points are kept full (measuring a big wave that must stay alive).</summary>
    public bool Untouchable { get; init; }

    /// <summary>Extra static blocks scattered round the play area, out of the way, to make a very large level; none as designed.</summary>
    public int ExtraShapes { get; init; }

    /// <summary>The file the simulated store keeps its record of bought products in; none keeps it in memory only.</summary>
    public string? PurchaseRecordFile { get; init; }
}
