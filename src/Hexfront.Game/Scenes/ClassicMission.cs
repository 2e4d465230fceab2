using Hexfront.Game.Level;

namespace Hexfront.Game.Scenes;

/// <summary>One classic mission as the designer sets it.</summary>
/// <param name="Objective">The objective the player reads before play.</param>
/// <param name="Kind">How it is won.</param>
/// <param name="Environment">The environment it is fought in.</param>
/// <param name="StartPoint">The environment's spawn point the player starts on.</param>
/// <param name="Enemies">Enemies placed at the start (a wave level places none: its waves bring them).</param>
/// <param name="Waves">Enemies of each wave of a wave level.</param>
/// <param name="Reward">The reward part of the completion cash.</param>
/// <param name="Seconds">The time the mission gives.</param>
/// <param name="CutScene">A caption shown over the opening view before play, or none.</param>
public sealed record ClassicMission(
    string Objective,
    LevelType Kind,
    int Environment,
    int StartPoint,
    int Enemies,
    IReadOnlyList<int> Waves,
    int Reward,
    float Seconds,
    string? CutScene);
