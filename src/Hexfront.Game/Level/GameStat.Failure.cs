using Hexfront.Engine.Timing;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Level;

public sealed partial class GameStat
{
    public const string FailByTime = "time";
    public const string FailByHealth = "health";
    public const float FailPanelDelaySeconds = 2.5f;

    /// <summary>
    /// The level is lost (<paramref name="Failtype"/> "time" or "health"): the level total is credited, a lent weapon
    /// is given back and the fail panel opens 2.5 s later. Nothing happens once the level has ended.
    /// </summary>
    public void FailFun(string Failtype)
    {
        if (_outcome != LevelOutcome.None)
        {
            return;
        }

        var waves = MyNPCWaveManager.instance;
        if (waves != null && !waves.TryEndLevel(LevelOutcome.Failed))
        {
            return;
        }

        _outcome = LevelOutcome.Failed;
        FailDueTo = Failtype;
        if (waves != null)
        {
            waves.GameFailrComplete();
        }

        HideBanner();
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.TryWeapon) == 1)
        {
            RestoreOwnWeapon();
        }

        Invoke(Fail1, FailPanelDelaySeconds);
    }

    public void Fail1()
    {
        // The level opened as a story level or an endless run (a mode that was neither was made a story level), so
        // one of the two panels always opens.
        if (EndlessMode.IsOn)
        {
            Show(FailPanelInifiniteMode, true);
        }
        else
        {
            Show(FailPanel, true);
            StartCoroutine(StatsPanelRoutine());
        }

        ShowInterstitial();
        Time.timeScale = 0f;
    }
}
