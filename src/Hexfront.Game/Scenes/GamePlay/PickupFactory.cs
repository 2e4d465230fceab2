/*
 * Each public method has Base make a tagged trigger object with a turning child, hangs coloured
 * shapes on that child, and then puts the component that holds the pickup's amount on the trigger
 * object itself. Because Rotate sits on the child, the shapes turn while the collider stays still.
 * Nothing is returned or kept here; the finished pickup hangs under the parent passed in.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Economy;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes.Environments;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Pickups;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Makes the pickups an environment asks for: health kits, coin packs and ammunition boxes, each spinning slowly where it lies.</summary>
public sealed class PickupFactory : IPickupFactory
{
    public void Health(Transform parent, Vector3 position)
    {
        var (go, look) = Base("HealthKit", "pickuphealthkit", parent, position);
        Shapes.Add(look, "Case", ShapeKind.Box, new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.4f, 0.4f), Color.FromBytes(235, 235, 235));
        // The case is 0.4 deep, so its front face lies at z = -0.2; a bar 0.02 thick centred at
        // -0.21 rests just outside that face instead of being buried in it.
        Shapes.Add(look, "CrossH", ShapeKind.Box, new Vector3(0, 0.25f, -0.21f), new Vector3(0.34f, 0.1f, 0.02f), Color.FromBytes(210, 40, 40));
        Shapes.Add(look, "CrossV", ShapeKind.Box, new Vector3(0, 0.25f, -0.21f), new Vector3(0.1f, 0.34f, 0.02f), Color.FromBytes(210, 40, 40));
        go.AddComponent<HealthPickup>(h => h.healAmount = 50f);
    }

    public void Coins(Transform parent, Vector3 position)
    {
        var (go, look) = Base("CoinPack", "pickupcoins", parent, position);
        Shapes.Add(look, "Coin", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.1f, 0.55f), Color.FromBytes(250, 200, 56));
        Shapes.Add(look, "Coin2", ShapeKind.Cylinder, new Vector3(0.1f, 0.58f, 0.05f), new Vector3(0.45f, 0.1f, 0.45f), Color.FromBytes(236, 176, 40));
        go.AddComponent<PickupCoins>(c => c.CoinstoAdd = 50);
    }

    public void Ammo(Transform parent, Vector3 position)
    {
        var (go, look) = Base("AmmoBox", "pickupbullets", parent, position);
        Shapes.Add(look, "Box", ShapeKind.Box, new Vector3(0, 0.22f, 0), new Vector3(0.7f, 0.44f, 0.4f), Color.FromBytes(86, 96, 52));
        // Slightly wider than the box (0.72 against 0.7) and spanning z -0.215 to -0.195, so it
        // stands proud of the front face at -0.2.
        Shapes.Add(look, "Band", ShapeKind.Box, new Vector3(0, 0.3f, -0.205f), new Vector3(0.72f, 0.08f, 0.02f), Color.FromBytes(220, 190, 60));
        go.AddComponent<BulletsAllpickup>(b => b.ammoToAdd = 30);
    }

    /// <summary>The pickup's trigger at <paramref name="position"/>, and under it the look that spins in place.</summary>
    private static (GameObject Pickup, Transform Look) Base(string name, string tag, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent) { tag = tag, layer = ShooterLayers.Pickup };
        // Set through position, not localPosition as the shapes are, so the parent's own placement
        // does not shift it.
        go.transform.position = position;
        go.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(1.2f, 1.4f, 1.2f);
            // Half the height of 1.4, which puts the bottom of the trigger at the pickup's origin.
            c.center = new Vector3(0, 0.7f, 0);
        });
        var look = new GameObject("Look", go.transform);
        look.AddComponent<Rotate>();
        return (go, look.transform);
    }
}
