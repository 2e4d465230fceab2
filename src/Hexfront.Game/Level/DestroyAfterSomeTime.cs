using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>An effect that removes itself <see cref="TimeToDestroy"/> seconds of game time after it first shows.</summary>
public sealed class DestroyAfterSomeTime : Component
{
    public float TimeToDestroy;

    protected override void Start() => Destroy(gameObject, TimeToDestroy);
}
