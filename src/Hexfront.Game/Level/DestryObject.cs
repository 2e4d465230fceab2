using Hexfront.Engine.Core;

namespace Hexfront.Game.Level;

/// <summary>An object that removes itself <see cref="destroyTime"/> seconds of game time after it first shows.</summary>
public sealed class DestryObject : Component
{
    public float destroyTime;

    protected override void Start() => Destroy(gameObject, destroyTime);
}
