namespace Hexfront.Game.Level;

/// <summary>How a level play ended; the first ending wins.</summary>
public enum LevelOutcome
{
    None,
    Completed,
    Failed,
}
