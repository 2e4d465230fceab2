namespace Hexfront.Engine.Coroutines;

/// <summary>Resumes on the first frame, after the one it was yielded in, on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
