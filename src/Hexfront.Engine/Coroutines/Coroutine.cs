namespace Hexfront.Engine.Coroutines;

/// <summary>
/// Handle of a started routine: an id and a generation, so a handle kept after its routine ended never
/// points at a later routine that reused the slot.
/// </summary>
public readonly record struct Coroutine(int Id, int Generation)
{
    public static readonly Coroutine None = new(-1, 0);

    public bool IsValid => Id >= 0;
}
