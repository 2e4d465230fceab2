using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.Level;

/// <summary>
/// The strip at the top of the screen: coin total, the store's "+" button, settings, ranking, video coins, more
/// games and exit. One bar serves every scene; a copy placed by a later scene removes itself.
/// </summary>
public sealed class TopBarGameplay : Component
{
    public const int VideoCoins = 1000;

    private static readonly SingleInstance<TopBarGameplay> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>The bar, or none (also once its object is destroyed).</summary>
    public static TopBarGameplay? Instance => Slot.Live;

    public Text? _TextCoinsTOtal;

    /// <summary>The coin total's cash label, which keeps it showing the balance; without one <see cref="RefreshTotalCoinsTxt"/> writes the text.</summary>
    public cashPlusButton? _CoinsLabel;

    /// <summary>The maker's page of other games; set from the game's settings by the builder.</summary>
    public string _MoreGamesLink = "";

    public string _sceneName = SceneNames.MainMenu;

    public GameObject? _UIRoot;

    public GameObject? _ExitPanel;

    public GameObject? _ExitBtn;

    /// <summary>The rankings page; until the game has one the ranking button stays disabled.</summary>
    public GameObject? rankingPanel;

    /// <summary>The settings the gear opens (the settings panel's root); without one the gear stays disabled.</summary>
    public GameObject? settingsPanel;

    public Button? settingsButton;

    public Button? rankingButton;

    /// <summary>The bar is on screen.</summary>
    public bool IsShown => _UIRoot != null && _UIRoot.activeInHierarchy;

    public void ShowTopBar() => SetActive(_UIRoot, true);

    public void HideTopBar() => SetActive(_UIRoot, false);

    /// <summary>The exit button stays as it is when the menu asks to show it.</summary>
    public void ShowExitBtn()
    {
    }

    public void HideExitBtn() => SetActive(_ExitBtn, false);

    /// <summary>
    /// Opens the settings, then asks for the interstitial of this moment, which shows over them. Without a settings
    /// panel the gear is disabled and nothing happens: an advert is never what a button opens.
    /// </summary>
    public void OpenSettingPanel()
    {
        if (settingsPanel == null)
        {
            return;
        }

        if (FrontEnd.SettingsPanel.Instance is { } panel)
        {
            panel.Show();
        }
        else
        {
            settingsPanel.SetActive(true);
        }

        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>The reward is paid as soon as the video starts; the cash labels count up to it.</summary>
    public void RewardedVideoCoins()
    {
        var ads = PendraAdsManager.instance;
        if (ZoltAdsManager.Instance == null || ads == null || !ads.IsRewardedVideoAvailable())
        {
            return;
        }

        ads.showRewardedVideoAd();
        GameConfiguration.AddCash(VideoCoins);
        cashPlusButton.refreshSt(true);
        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.SuccessType, " 1000 Coins", GenericPopup.RewardType.Coins);
        }
    }

    public void OpenMainMenu() => SceneManager.LoadScene(_sceneName);

    public void OpenMoreGames() => Application.OpenURL(_MoreGamesLink);

    public void CashPlusBtnClick()
    {
        var store = CashBundlesScreen.Instance;
        if (store == null)
        {
            return;
        }

        store.ShowCashBundleScreen();
        EnableRankingButton(false);
    }

    /// <summary>A ranking button with no rankings page to open stays disabled.</summary>
    public void EnableRankingButton(bool state)
    {
        if (rankingButton != null)
        {
            rankingButton.interactable = state && rankingPanel != null;
        }
    }

    public void ExitBtnClick()
    {
        SetActive(_ExitPanel, true);
        SetActive(_UIRoot, false);
    }

    public void OnExitYes() => Application.Quit();

    public void OnExitNO()
    {
        SetActive(_ExitPanel, false);
        SetActive(_UIRoot, true);
    }

    /// <summary>
    /// Shows the balance now. The callers are the rewards and purchases, so with a cash label every cash label on
    /// screen also counts up to it from what it showed before.
    /// </summary>
    public void RefreshTotalCoinsTxt()
    {
        if (_CoinsLabel != null)
        {
            cashPlusButton.refreshSt(true);
        }
        else if (_TextCoinsTOtal != null)
        {
            _TextCoinsTOtal.text = GameConfiguration.getTotalCash().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ShowRankingPanel(bool state) => SetActive(rankingPanel, state);

    public void DisableButtonsForGameplay(bool state)
    {
        EnableRankingButton(state);
        if (settingsButton != null)
        {
            settingsButton.interactable = state && settingsPanel != null;
        }
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        if (settingsPanel == null && settingsButton != null)
        {
            settingsButton.interactable = false;
        }

        if (rankingPanel == null && rankingButton != null)
        {
            rankingButton.interactable = false;
        }
    }

    protected override void OnEnable() => RefreshTotalCoinsTxt();

    protected override void OnDestroy() => Slot.Release(this);

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
