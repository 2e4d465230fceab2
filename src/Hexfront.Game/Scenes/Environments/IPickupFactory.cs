using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// Makes the pickups an environment asks for. The environment only chooses the places: each position is the
/// point on the ground (world space, y = 0) the pickup stands on, and the parent is the
/// environment's pickup group, so the pickups show and hide with their environment.
/// </summary>
public interface IPickupFactory
{
    /// <summary>A health kit (tag "pickuphealthkit").</summary>
    void Health(Transform parent, Vector3 position);

    /// <summary>A coin pack (tag "pickupcoins").</summary>
    void Coins(Transform parent, Vector3 position);

    /// <summary>An ammunition box (tag "pickupbullets").</summary>
    void Ammo(Transform parent, Vector3 position);
}
