/*
 * Takes impact marks and arrows out of a pickup's hierarchy, inactive ones included, when the
 * pickup is used up. Marks are hidden and moved under the kit's pool; arrows are unparented and
 * become solid bodies that fall.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Pickups;

namespace Hexfront.Game.Player;

/// <summary>What the kit left stuck in a pickup: impact marks go back to the kit's pool, arrows fall free.</summary>
internal static class PooledChildren
{
    public const string ArrowTag = "Usable";

    public static void Free(GameObject pickup)
    {
        var pool = ShooterObjectPool.Current;
        foreach (var decal in pickup.GetComponentsInChildren<FadingDecal>(true))
        {
            // The search can return the pickup itself, which must be neither hidden nor moved to
            // the pool.
            if (decal.gameObject == pickup)
            {
                continue;
            }

            // Without a pool the mark stays under the pickup and is only hidden.
            if (pool != null)
            {
                decal.transform.SetParent(pool.transform);
            }

            decal.gameObject.SetActive(false);
        }

        foreach (var arrow in pickup.GetComponentsInChildren<StuckArrow>(true))
        {
            if (arrow.gameObject == pickup)
            {
                continue;
            }

            arrow.transform.SetParent(null);
            var body = arrow.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.isKinematic = false;
                body.useGravity = true;
            }

            var collider = arrow.GetComponent<Collider>();
            if (collider != null)
            {
                // As a trigger, the arrow would fall through the ground instead of landing on it.
                collider.isTrigger = false;
            }

            arrow.gameObject.tag = ArrowTag;
        }
    }
}
