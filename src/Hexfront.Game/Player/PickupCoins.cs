using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Player;

/// <summary>A coin pickup: cash for the player, one more coin for the level's count.</summary>
public sealed class PickupCoins : Component
{
    public const string CoinAddedText = "Coin Added+";

    /// <summary>Coin pickups counted per pickup, whatever it pays.</summary>
    public const int CoinsPerPickup = 1;

    private bool _used;

    public Transform? myTransform;

    /// <summary>The kit's player, found at start through the main camera.</summary>
    public FpsPlayer? fpsPlayer;

    public int CoinstoAdd = 50;

    public bool removeOnUse = true;

    public AudioClip? pickupSound;

    public AudioClip? fullSound;

    public string? CoinsPickupReticle;

    public void PickUpItem()
    {
        // Two colliders of the player can report the same pickup in one step; it pays once.
        if (_used)
        {
            return;
        }

        _used = true;
        GameConfiguration.AddCash(CoinstoAdd);

        if (MyNPCWaveManager.instance != null)
        {
            MyNPCWaveManager.instance.CoinsCollected += 1;
        }

        CollectedLabel.Show(CoinAddedText + CoinsPerPickup);
        Destroy(gameObject);
        PickupSound.PlayAt(pickupSound, myTransform != null ? myTransform : transform);
        if (removeOnUse)
        {
            FreePooledObjects();
        }
    }

    public void FreePooledObjects() => PooledChildren.Free(gameObject);

    protected override void Start()
    {
        myTransform = transform;
        fpsPlayer = KitLookup.Player();
    }
}
