using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    /// <summary>
    /// Cash for a rewarded video, paid as soon as the video starts; with no video ready nothing is shown or paid. The
    /// notice stays up 2.5 s of game time and the coin total is read afresh.
    /// </summary>
    public void OnWatchVideoBtnClick()
    {
        OnButtonClickSound();
        var ads = PendraAdsManager.instance;
        if (ZoltAdsManager.Instance == null || ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        GameConfiguration.AddCash(MenuDesign.VideoCashReward);
        ShowRewardNotice();
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.RefreshTotalCoinsTxt();
        }
    }

    private void ShowRewardNotice()
    {
        if (RewardPanel == null)
        {
            return;
        }

        var picture = RewardSystem.Instance;
        if (picture != null)
        {
            picture.SetRewardUI(RewardSystem.RewardType.Coins, MenuDesign.VideoCashReward);
        }

        // A second video while the notice is up keeps it for its own 2.5 s.
        CancelInvoke(HideRewardNotice);
        RewardPanel.SetActive(false);
        RewardPanel.SetActive(true);
        Invoke(HideRewardNotice, MenuDesign.RewardNoticeSeconds);
    }

    private void HideRewardNotice() => Show(RewardPanel, false);
}
