using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Economy;

/// <summary>Chooses the picture of a reward notice; the first instance is kept for the whole run.</summary>
public sealed class RewardSystem : Component
{
    public enum RewardType
    {
        Coins = 0,
        MediKits = 1,
        Grenades = 2,
        StarterPack = 3,
        RemoveAds = 4,
    }

    private static readonly SingleInstance<RewardSystem> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>The registered chooser, or none (also once its object is destroyed).</summary>
    public static RewardSystem? Instance => Slot.Live;

    public string? coinSprite;

    public string? unlockWeaponsSprite;

    public string? mediKitsSprite;

    public string? starterPackSprite;

    public string? grenadesSprite;

    public Image? rewardImageSprite;

    public Text? rewardMsgTextField;

    public string msg = "You have been awarded with ";

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Shows the picture of <paramref name="type"/>; <paramref name="quantity"/> is not used.</summary>
    public void SetRewardUI(RewardType type, int quantity)
    {
        if (rewardImageSprite == null)
        {
            return;
        }

        switch (type)
        {
            case RewardType.Coins:
                rewardImageSprite.sprite = coinSprite;
                break;
            case RewardType.MediKits:
                rewardImageSprite.sprite = mediKitsSprite;
                break;
            case RewardType.Grenades:
                rewardImageSprite.sprite = grenadesSprite;
                break;
            case RewardType.StarterPack:
                rewardImageSprite.sprite = starterPackSprite;
                break;
        }
    }
}
