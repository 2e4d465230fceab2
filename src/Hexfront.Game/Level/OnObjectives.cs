using System.Collections;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Timing;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Level;

/// <summary>
/// Two seconds into the level the game stops behind the objective panel; its OK starts the level: the countdown, the
/// banner, the talents bar and two voice lines.
/// </summary>
public sealed class OnObjectives : Component
{
    public const float PanelDelaySeconds = 2f;
    public const float FirstLineDelaySeconds = 0.5f;
    public const float SecondLineDelaySeconds = 1f;
    public const string GoodLuckClip = "iSR-Good_Luck";
    public const string GoGoGoClip = "iSR-Go_Go_Go";

    // A wait holds no state of its own, so one serves every run of the routine (a frame that only waits allocates nothing).
    private static readonly WaitForSeconds FirstLineDelay = new(FirstLineDelaySeconds);
    private static readonly WaitForSeconds SecondLineDelay = new(SecondLineDelaySeconds);

    public GameObject? ObjectivePanel;

    /// <summary>Found in the scene at start.</summary>
    public Footsteps? footsteps;

    protected override void Start()
    {
        footsteps = FindObjectOfType<Footsteps>();
        Invoke(MyFun, PanelDelaySeconds);
    }

    public void MyFun()
    {
        if (TopBarGameplay.Instance != null)
        {
            TopBarGameplay.Instance.ShowTopBar();
        }

        if (ObjectivePanel != null)
        {
            ObjectivePanel.SetActive(true);
        }

        Time.timeScale = 0f;
    }

    /// <summary>The objective panel's OK.</summary>
    public void OkButtonWork()
    {
        // The player's footstep sounds follow the surface now under the player.
        if (footsteps != null)
        {
            footsteps.CheckGround();
        }

        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }

        StartCoroutine(PlayStartSFX());
        if (ObjectivePanel != null)
        {
            ObjectivePanel.SetActive(false);
        }

        Time.timeScale = 1f;

        var waves = MyNPCWaveManager.instance;
        if (waves != null)
        {
            waves.TimeCounterStart();
        }

        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.showBanner();
        }

        if (TopBarGameplay.Instance != null)
        {
            TopBarGameplay.Instance.HideTopBar();
        }

        var stat = GameStat.instance;
        if (stat != null)
        {
            stat.CheckTalents();
        }
    }

    public IEnumerator PlayStartSFX()
    {
        yield return FirstLineDelay;
        PlaySound(GoodLuckClip);
        yield return SecondLineDelay;
        PlaySound(GoGoGoClip);
    }

    private static void PlaySound(string clip)
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlaySound(clip);
        }
    }
}
