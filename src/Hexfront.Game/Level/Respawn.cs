using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;

namespace Hexfront.Game.Level;

/// <summary>Whatever enters this flat trigger is put back at <see cref="RespawnNode"/>.</summary>
public sealed class Respawn : Component
{
    public Transform? RespawnNode;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (RespawnNode != null)
        {
            other.transform.position = RespawnNode.position;
        }
    }
}
