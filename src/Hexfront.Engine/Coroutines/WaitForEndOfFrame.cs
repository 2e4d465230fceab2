namespace Hexfront.Engine.Coroutines;

/// <summary>Resumes after this frame was drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
