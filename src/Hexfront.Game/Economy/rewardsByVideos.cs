using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.Economy;

/// <summary>
/// Cash for rewarded videos on the bundle canvas: a one-time free claim and a prize for every third video watched,
/// paid through the cash-bundle manager (whose <see cref="cashBundlesManager.cashRewards_Videos"/> hold the amounts)
/// and told in the canvas's confirmation panel. The counters live in the profile under <see cref="ppVids"/> + reward
/// index.
/// </summary>
public sealed class rewardsByVideos : Component
{
    public const int VideosPerReward = 3;

    /// <summary>What the counter of reward 2 starts again from.</summary>
    public const int VideosPerSecondReward = 6;

    public const string ClaimText = "CLAIM";
    public const string ClaimedText = "CLAIMED";

    /// <summary>Set whenever a counter or claim is written.</summary>
    private const int StoredFlag = 10;

    /// <summary>[0] = 1, [1] = videos still to watch for the 3000 reward, [2] = 0; rebuilt on every refresh.</summary>
    public int[] arrayIntVids = [];

    /// <summary>[0] = the free-claim button.</summary>
    public GameObject?[] buttons = [];

    /// <summary>Prefix of the video counter keys.</summary>
    public string ppVids = ProfileKeys.VideoRewardPrefixDefault;

    /// <summary>[0] = free-claim label, [1] = counter label.</summary>
    public Text?[] texts_ = [];

    protected override void Start() => Refresh();

    /// <summary>Sets up the counter of reward 1 the first time the profile meets this screen.</summary>
    public void oneTimeOnly()
    {
        if (PlayerPrefs.HasKey(ProfileKeys.VideoCountersReady))
        {
            return;
        }

        GameConfiguration.SetIntegerKeyValue(ProfileKeys.VideoCountersReady, StoredFlag);
        GameConfiguration.SetIntegerKeyValue(CounterKey(1), VideosPerReward);
    }

    public void Refresh()
    {
        oneTimeOnly();
        arrayIntVids = [1, GameConfiguration.GetIntegerKeyValue(CounterKey(1)), 0];
        var claimed = PlayerPrefs.HasKey(ProfileKeys.FreeVideoClaimed);
        SetText(0, claimed ? ClaimedText : ClaimText);
        if (claimed && buttons.Length > 0 && buttons[0] != null && buttons[0]!.GetComponent<Button>() is { } claim)
        {
            claim.interactable = false;
        }

        SetText(1, "WATCH " + arrayIntVids[1] + " VIDEOS");
    }

    /// <summary>Button: reward 0 is the free claim, taken without a video; the others need a video.</summary>
    public void functionVideo(int i)
    {
        if (i != 0)
        {
            watchVideoTime(i);
        }
        else if (!PlayerPrefs.HasKey(ProfileKeys.FreeVideoClaimed))
        {
            resumeFromVideo(0);
        }
    }

    /// <summary>Shows a rewarded video, when one is available, and counts it at once.</summary>
    public void watchVideoTime(int i)
    {
        var ads = PendraAdsManager.instance;
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        resumeFromVideo(i);
    }

    public void resumeFromVideo(int i)
    {
        var amounts = cashBundlesManager.instance is { } manager ? manager.cashRewards_Videos : [];
        if (i < 0 || i >= amounts.Length)
        {
            EngineLog.LogError("rewardsByVideos: there is no cash amount for video reward " + i + "; nothing was changed.");
            return;
        }

        var amount = amounts[i];
        // Videos still to watch stop at 0: the free claim, which has no counter of its own, left -1 behind.
        var left = Math.Max(0, GameConfiguration.GetIntegerKeyValue(CounterKey(i)) - 1);
        GameConfiguration.SetIntegerKeyValue(CounterKey(i), left);
        switch (i)
        {
            case 0:
                GameConfiguration.SetIntegerKeyValue(ProfileKeys.FreeVideoClaimed, StoredFlag);
                Pay(amount, 0);
                break;
            case 1 when left <= 0:
                GameConfiguration.SetIntegerKeyValue(CounterKey(1), VideosPerReward);
                Pay(amount, 1);
                break;
            case 2 when left <= 0:
                GameConfiguration.SetIntegerKeyValue(CounterKey(2), VideosPerSecondReward);
                Pay(amount, 2);
                break;
        }

        Refresh();
    }

    private string CounterKey(int index) => ProfileKeys.VideoReward(ppVids, index);

    // Paid through the bundle module, so every cash label counts up; the canvas's controller says what was paid.
    private void Pay(int amount, int reward)
    {
        cashBundlesManager.addCash(amount);
        var controller = GetComponent<IN_APP_GameCont>();
        if (controller != null)
        {
            controller.giveReward_VIDEOS(reward);
        }
    }

    private void SetText(int index, string text)
    {
        if (index < texts_.Length && texts_[index] != null)
        {
            texts_[index]!.text = text;
        }
    }
}
