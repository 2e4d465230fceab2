using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;
using Hexfront.Game.Level;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The hub of the menu scene. Today it does what the menu does as it opens: the advert banner goes, the game runs,
/// and the top bar shows with its menu buttons and a coin total read afresh, since a level just played has changed
/// it. The menu's pages come with the menu itself.
/// </summary>
public sealed class MainMenuController : Component
{
    private static readonly SingleInstance<MainMenuController> Slot = new(SingleInstanceRule.LastWins);

    /// <summary>The menu of the loaded menu scene, or none.</summary>
    public static MainMenuController? instance => Slot.Live;

    protected override void Awake()
    {
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.hideBanner();
        }

        Time.timeScale = 1f;
        Slot.Claim(this);

        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.ShowTopBar();
            bar.ShowExitBtn();
            bar.DisableButtonsForGameplay(true);
            bar.RefreshTotalCoinsTxt();
        }
    }

    protected override void OnDestroy() => Slot.Release(this);
}
