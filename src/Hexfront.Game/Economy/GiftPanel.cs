using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// The level-end gift: a grenade or a medical kit, drawn at random each time the panel opens, given for one rewarded
/// video. The gift shown is the gift granted; afterwards the level-complete panel follows.
/// </summary>
public sealed class GiftPanel : Component
{
    public const int MediKitGift = 0;
    public const int GrenadeGift = 1;

    public string? mediKitSprite;

    public string? grenadeSprite;

    /// <summary>Shows the gift drawn for this opening.</summary>
    public Image? giftImage;

    /// <summary>0 = medical kit, 1 = grenade.</summary>
    public int randomNumberForGift;

    // One gift per opening, however often the video button is pressed.
    private bool _granted;

    protected override void OnEnable()
    {
        _granted = false;
        randomNumberForGift = Hexfront.Engine.Platform.Random.Range(MediKitGift, GrenadeGift + 1);
        if (giftImage != null)
        {
            giftImage.sprite = randomNumberForGift == GrenadeGift ? grenadeSprite : mediKitSprite;
        }
    }

    /// <summary>Shows a rewarded video, when one is available, and grants the gift at once.</summary>
    public void WatchVideoForGift()
    {
        var ads = PendraAdsManager.instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        GiveGiftReward(randomNumberForGift);
    }

    /// <summary>Grants the gift drawn when the panel opened (<paramref name="id"/> is not used) and moves on to the complete panel.</summary>
    public void GiveGiftReward(int id)
    {
        if (_granted)
        {
            return;
        }

        _granted = true;
        if (randomNumberForGift == GrenadeGift)
        {
            GameConfiguration.setGrenade(1);
        }
        else if (randomNumberForGift == MediKitGift)
        {
            GameConfiguration.setMediKit(1);
        }

        MoveOn();
    }

    /// <summary>Without a video to watch the player can still go on to the complete panel, with no gift.</summary>
    public void CloseWithoutGift()
    {
        if (_granted)
        {
            return;
        }

        _granted = true;
        MoveOn();
    }

    private void MoveOn()
    {
        var outcome = GameStat.instance;
        if (outcome != null)
        {
            outcome.LevelCompletePanelActive();
        }

        gameObject.SetActive(false);
    }
}
