using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Player;

/// <summary>Keeps the player's hit points full every frame: a measuring aid (<c>--untouchable</c>), never placed in normal play.</summary>
public sealed class KeepHitPointsFull : Component
{
    public FpsPlayer? player;

    protected override void Update()
    {
        if (player != null)
        {
            player.hitPoints = player.maximumHitPoints;
        }
    }

    protected override void LateUpdate() => Update();
}
