using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Level;

/// <summary>
/// One classic level: its kind, the player's start point, its enemies, objective, reward and time. It counts the
/// enemies down as they leave the kit's registry and, when none is left, completes the level or shows its
/// destination; a wave level leaves completion to its wave spawner.
/// </summary>
public sealed class LevelController : Component
{
    /// <summary>Below this many seconds left the level is failed.</summary>
    public const float TimeOutSeconds = 0.5f;

    private static readonly SingleInstance<LevelController> Slot = new(SingleInstanceRule.LastWins);

    public static LevelController? instance => Slot.Live;

    public LevelType levelType;

    public Transform? InitialPlayerPos;

    public string LevelObjectiveString = string.Empty;

    public int totalNumOfEnemies;

    public List<GameObject> enemies = [];

    public int levelCompletionReward;

    public float timeForTHisLevel;

    public bool isLevelCompleted;

    public GameObject? WaveManagerObj;

    public GameObject? DestinationPoint;

    public bool hasCutScene;

    public GameObject? cutSceneObj;

    /// <summary>The environment the level is fought in, shown when the level opens.</summary>
    public GameObject? environment;

    /// <summary>The level's time on screen ("{0}:{1}").</summary>
    public Text? timeTxt;

    private bool _timedOut;
    private int _shownSeconds = -1;

    public void Init()
    {
        totalNumOfEnemies = enemies.Count;
        if (environment != null)
        {
            environment.SetActive(true);
        }

        var player = GameController.instance is { } game ? game.PlayerCharacter : null;
        if (player != null && InitialPlayerPos != null)
        {
            player.transform.position = InitialPlayerPos.position;
            player.transform.localRotation = InitialPlayerPos.localRotation;
        }

        CheckForLevelType();
        if (UIController.instance is { } ui)
        {
            ui.EnemyCountUpdate(totalNumOfEnemies);
        }
    }

    public void CheckForLevelType()
    {
        if (UIController.instance is { } ui)
        {
            ui.SHowEnemyCountObj(levelType != LevelType.WaveMode);
        }
    }

    public void UpdateEnemyCount()
    {
        if (GameController.instance is { } game)
        {
            game.enemyKilled += 1;
        }

        totalNumOfEnemies -= 1;
        if (UIController.instance is { } ui)
        {
            ui.EnemyCountUpdate(Math.Max(0, totalNumOfEnemies));
        }

        EngineLog.Log("Total Enemies :  " + totalNumOfEnemies.ToString(CultureInfo.InvariantCulture));
        if (totalNumOfEnemies >= 1)
        {
            return;
        }

        switch (levelType)
        {
            case LevelType.DestinationMode:
                if (DestinationPoint != null)
                {
                    DestinationPoint.SetActive(true);
                }

                break;
            case LevelType.SimpleMode:
                EngineLog.Log("Level Complete");
                if (GameController.instance is { } controller)
                {
                    controller.SetLevelComplete();
                }

                break;
        }
    }

    /// <summary>One fixed step of the level's time; at the end of it the level is failed (once).</summary>
    public void UpdateTimeForThisLevel()
    {
        if (isLevelCompleted || _timedOut)
        {
            return;
        }

        if (timeForTHisLevel <= TimeOutSeconds)
        {
            _timedOut = true;
            if (GameController.instance is { } game)
            {
                game.ShowLevelFailedPanel();
            }

            return;
        }

        timeForTHisLevel -= Time.fixedDeltaTime;
        var seconds = (int)timeForTHisLevel;
        if (timeTxt != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timeTxt.text = FormatTime(timeForTHisLevel);
        }
    }

    /// <summary>Whole minutes and seconds, each of two digits at least.</summary>
    public static string FormatTime(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)(seconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes.ToString("00", CultureInfo.InvariantCulture), rest.ToString("00", CultureInfo.InvariantCulture));
    }

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);
}
