using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    private Coroutine? _rewardNotice;

    /// <summary>
    /// Cash for a rewarded video, paid as soon as the video starts; with no video ready nothing is shown or paid. The
    /// coin total is read afresh at once; the notice comes once the video has left the screen, so it is seen, and
    /// stays up 2.5 s of game time.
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

        // A second video while the notice waits or is up gives it its own 2.5 s.
        if (_rewardNotice is { } waiting)
        {
            StopCoroutine(waiting);
        }

        CancelInvoke(HideRewardNotice);
        RewardPanel.SetActive(false);
        _rewardNotice = StartCoroutine(RewardNoticeAfterVideo());
    }

    private IEnumerator RewardNoticeAfterVideo()
    {
        yield return new WaitWhile(() => gameObject.World.Ui.InputBlocked);
        _rewardNotice = null;
        Show(RewardPanel, true);
        Invoke(HideRewardNotice, MenuDesign.RewardNoticeSeconds);
    }

    private void HideRewardNotice() => Show(RewardPanel, false);
}
