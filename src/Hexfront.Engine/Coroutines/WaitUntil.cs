namespace Hexfront.Engine.Coroutines;

/// <summary>Resumes on the first frame, after the one it was yielded in, on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
