namespace Hexfront.Engine.Coroutines;

/// <summary>Resumes once this many seconds of game time have passed; it stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
