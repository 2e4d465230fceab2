using System.Collections;
using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Level;

/// <summary>
/// The classic level's interface: the objective, pause, complete and failed panels, the enemy count, the head-shot
/// label, the third-person view toggle and the fade that ends a level's cut-scene. Its pause and failure lines are
/// written at error level on purpose (the bots and the tests know them).
/// </summary>
public sealed class UIController : Component
{
    public const string PauseLogLine = "UICONTROLLER: LevelPause";
    public const string FailLogLine = "UICONTROLLER: Levelfail";
    public const string CompleteLogLine = "UICONTROLLER: LevelComplete";

    // The lines this interface writes at error level by design are on the one list of such texts (Bot/KnownErrorLines).
    public const float CutSceneSeconds = 5f;
    public const float FadeSeconds = 2f;
    public const float HeadshotSeconds = 1.2f;

    private static readonly SingleInstance<UIController> Slot = new(SingleInstanceRule.LastWins);
    private static readonly WaitForSeconds FadeTick = new(0.01f);

    public static UIController? instance => Slot.Live;

    public GameObject? playerControlsObj;

    public GameObject? gamePlayUIObj;

    public Button? pauseBtn;

    public Button? changeViewBtn;

    public Button? OkBtn;

    public CameraLook? playerView;

    public GameObject? headshotTxt;

    public GameObject? TimePanel;

    public Text? timeTxt;

    public GameObject? EnemyCountObj;

    public Text? enemyCountTxt;

    public GameObject? LevelCompletePanel;

    public GameObject? LevelFailedPanel;

    public GameObject? PausePanel;

    public GameObject? ObjectivePanel;

    public Text? ObjectivesTxt;

    public GameObject? LoadingPanel;

    public Image? FaderImg;

    /// <summary>The complete panel's reward label, filled as it opens.</summary>
    public Text? rewardTxt;

    private bool _ended;

    /// <summary>Whether the level ended (complete or failed): pause no longer opens over its panel.</summary>
    public bool levelEnded => _ended;

    public void ShowObjectivePanel(string data)
    {
        Show(ObjectivePanel, true);
        if (ObjectivesTxt != null)
        {
            ObjectivesTxt.text = data;
        }

        // The level waits behind its objective until the player has read it; the top bar shows over it.
        Time.timeScale = 0f;
        TopBar(true);
    }

    public void OnOkBtnCick()
    {
        ClickSound();
        var level = LevelController.instance;
        if (level != null && level.hasCutScene)
        {
            Show(level.cutSceneObj, true);
            Invoke(StartHidingScene, CutSceneSeconds);
        }
        else
        {
            if (level != null && level.levelType == LevelType.WaveMode)
            {
                Show(level.WaveManagerObj, true);
            }

            ShowPlayerCOntrols(true);
        }

        Time.timeScale = 1f;
        Show(ObjectivePanel, false);
        TopBar(false);
    }

    public void StartHidingScene()
    {
        StartCoroutine(FadeIn());
        Invoke(HideCutscene, FadeSeconds);
    }

    public void HideCutscene()
    {
        ShowPlayerCOntrols(true);
        var level = LevelController.instance;
        if (level != null && level.hasCutScene)
        {
            Show(level.cutSceneObj, false);
            // A wave level's waves wait for the cut-scene to end, as they wait for the objective otherwise.
            if (level.levelType == LevelType.WaveMode)
            {
                Show(level.WaveManagerObj, true);
            }
        }
    }

    /// <summary>The pause panel is open.</summary>
    public bool isPause => PausePanel != null && PausePanel.activeSelf;

    /// <summary>The complete panel's Next, hidden after the last level.</summary>
    public GameObject? nextLevelBtn;

    public void ShowPausePanel()
    {
        if (Pause())
        {
            ShowInterstitial();
        }
    }

    /// <summary>The window lost its focus: the pause panel waits for the player, with no advert over it.</summary>
    public void PauseForFocusLoss() => Pause();

    /// <summary>The pause panel's Resume (and the back key on it): play goes on.</summary>
    public void HidePausePanel()
    {
        ClickSound();
        Show(PausePanel, false);
        Time.timeScale = 1f;
    }

    public void ShowLevelCompletePanel()
    {
        if (!EndOnce())
        {
            return;
        }

        Time.timeScale = 0f;
        PlaySound("LevelCOmplete");
        if (rewardTxt != null && GameController.instance is { } game)
        {
            rewardTxt.text = game.reward.ToString(CultureInfo.InvariantCulture);
        }

        if (GameController.instance is { } played)
        {
            // At completion the controller holds the 1-based level just won.
            Show(nextLevelBtn, played.currentLevel < played.Levels.Count);
        }

        Show(LevelCompletePanel, true);
        TopBar(true);
        ShowInterstitial();
        EngineLog.Log(CompleteLogLine);
    }

    public void ShowLevelFailedPanel()
    {
        if (!EndOnce())
        {
            return;
        }

        Time.timeScale = 0f;
        EngineLog.LogError(FailLogLine);
        PlaySound("Failed");
        Show(LevelFailedPanel, true);
        TopBar(true);
        ShowInterstitial();
    }

    public void EnemyCountUpdate(int count)
    {
        if (enemyCountTxt != null)
        {
            enemyCountTxt.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SHowEnemyCountObj(bool val) => Show(EnemyCountObj, val);

    public void ShowPlayerCOntrols(bool val)
    {
        Show(playerControlsObj, val);
        Show(gamePlayUIObj, val);
    }

    public void ShowHeadshotTxt()
    {
        if (GameController.instance is { } game)
        {
            game.headshotCount += 1;
        }

        EngineLog.Log("Headshot kill");
        Show(headshotTxt, true);
        CancelInvoke(hideHeadshotTxt);
        Invoke(hideHeadshotTxt, HeadshotSeconds);
    }

    public void hideHeadshotTxt() => Show(headshotTxt, false);

    public void OnChangeViewClick()
    {
        if (playerView != null)
        {
            playerView.thirdPersonView = !playerView.thirdPersonView;
        }
    }

    /// <summary>Asks the kit's weapon inventory for weapon 6.</summary>
    public void SelectWeapon()
    {
        var inventory = playerView != null ? playerView.GetComponent<Hexfront.Kits.Shooter.Weapons.WeaponInventory>() : null;
        if (inventory != null)
        {
            inventory.SelectWeapon(6);
        }
    }

    protected override void Awake()
    {
        Slot.Claim(this);
        if (pauseBtn != null)
        {
            pauseBtn.onClick.AddListener(ShowPausePanel);
        }

        if (OkBtn != null)
        {
            OkBtn.onClick.AddListener(OnOkBtnCick);
        }

        if (changeViewBtn != null)
        {
            changeViewBtn.onClick.AddListener(OnChangeViewClick);
        }

        Show(LoadingPanel, false);
        if (playerView == null)
        {
            playerView = FindObjectOfType<CameraLook>();
        }

        ShowPlayerCOntrols(false);
    }

    protected override void OnDestroy() => Slot.Release(this);

    // The fade darkens to black over 2 s and clears again; the level plays on under it.
    private IEnumerator FadeIn()
    {
        Show(FaderImg?.gameObject, true);
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Time.deltaTime;
            var alpha = Math.Min(1f, elapsed * 0.5f);
            SetFade(alpha);
            if (alpha >= 1f)
            {
                StartCoroutine(FadeOut());
                yield break;
            }

            yield return FadeTick;
        }
    }

    private IEnumerator FadeOut()
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.deltaTime;
            var alpha = 1f - Math.Min(1f, elapsed * 0.5f);
            SetFade(alpha);
            if (alpha <= 0f)
            {
                Show(FaderImg?.gameObject, false);
                yield break;
            }

            yield return FadeTick;
        }
    }

    private void SetFade(float alpha)
    {
        if (FaderImg != null)
        {
            FaderImg.color = FaderImg.color with { a = alpha };
        }
    }

    private bool Pause()
    {
        if (_ended || isPause || (ObjectivePanel != null && ObjectivePanel.activeSelf))
        {
            return false;
        }

        ClickSound();
        Time.timeScale = 0f;
        EngineLog.LogError(PauseLogLine);
        Show(PausePanel, true);
        return true;
    }

    private bool EndOnce()
    {
        if (_ended)
        {
            return false;
        }

        _ended = true;
        Show(PausePanel, false);
        return true;
    }

    private static void Show(GameObject? target, bool value)
    {
        if (target != null && target.activeSelf != value)
        {
            target.SetActive(value);
        }
    }

    private static void TopBar(bool shown)
    {
        if (TopBarGameplay.Instance is { } bar)
        {
            if (shown)
            {
                bar.ShowTopBar();
            }
            else
            {
                bar.HideTopBar();
            }
        }
    }

    private static void ClickSound()
    {
        if (ZoltSoundManager.Instance is { } sound)
        {
            sound.PlayBtnClickSound();
        }
    }

    private static void PlaySound(string clip)
    {
        if (ZoltSoundManager.Instance is { } sound)
        {
            sound.PlaySound(clip);
        }
    }

    private static void ShowInterstitial()
    {
        if (ZoltAdsManager.Instance is { } ads)
        {
            ads.ShowInterstitial();
        }
    }
}
