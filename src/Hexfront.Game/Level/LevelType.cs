namespace Hexfront.Game.Level;

/// <summary>How a classic level is won.</summary>
public enum LevelType
{
    /// <summary>Complete when every enemy is dead.</summary>
    SimpleMode = 0,

    /// <summary>The wave spawner completes the level after its last wave.</summary>
    WaveMode = 1,

    /// <summary>Every enemy dead shows the destination; reaching it completes the level.</summary>
    DestinationMode = 2,
}
