namespace Hexfront.Engine.Coroutines;

/// <summary>Something a routine yields to say when it wants to go on. A wait object can be made once and yielded many times; each yield starts its own count.</summary>
public abstract class YieldInstruction
{
}
