namespace Hexfront.Engine.Input;

/// <summary>The keys of the "Horizontal" and "Vertical" axes; the arrow keys walk as well, whatever these are.</summary>
public sealed record WalkKeys(KeyCode Forward, KeyCode Back, KeyCode Left, KeyCode Right)
{
    public static WalkKeys Default { get; } = new(KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D);
}
