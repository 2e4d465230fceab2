using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Level;

/// <summary>
/// Runs a classic level: opens the level object chosen in "SelectedLevel", shows its objective, hands the player
/// the weapon chosen in the menu, and on completion records progress in "CompletedLevels", pays the reward and
/// opens the complete panel 3 s later. A level completes once: the last kill and the destination, or the wave
/// spawner, can each ask again, and only the first is paid.
/// </summary>
public sealed class GameController : Component
{
    public const float CompletePanelDelay = 3f;
    public const int CashPerKill = 10;
    public const int CompletionBonus = 50;

    private static readonly SingleInstance<GameController> Slot = new(SingleInstanceRule.LastWins);

    public static GameController? instance => Slot.Live;

    public GameObject? PlayerCharacter;

    public List<GameObject> Levels = [];

    public int currentLevel;

    public WeaponInventory? playerWeaponComponent;

    /// <summary>The weapon numbers the player may carry; the chosen one ("Selected_Gun") is equipped.</summary>
    public int currentWeaponIndex;

    public int enemyKilled;

    public int headshotCount;

    public int reward;

    public int isFirstLevelPlayedFirstTime;

    public int currentCompleteLevel;

    /// <summary>The level's controller, once <see cref="Init"/> has opened it.</summary>
    public LevelController? activeLevel { get; private set; }

    /// <summary>The cash a completion pays: 10 a kill, the level's reward, 1 a head shot and 50.</summary>
    public static int CompletionReward(int kills, int levelReward, int headshots)
        => CashMath.Add(CashMath.Add(CashMath.Add(Math.Max(0, kills) * CashPerKill, Math.Max(0, levelReward)), Math.Max(0, headshots)), CompletionBonus);

    public void Init()
    {
        currentLevel = GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedLevelKey) - 1;
        isFirstLevelPlayedFirstTime = GameConfiguration.GetIntegerKeyValue(GameConfiguration.isPlayedFirstTimeKey);
        currentWeaponIndex = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Selected_Gun, WeaponCatalogue.FirstNumber) - 1;
        if (currentLevel < 0 || currentLevel >= Levels.Count)
        {
            EngineLog.Log($"Classic level {currentLevel + 1} does not exist; level 1 is played");
            currentLevel = 0;
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedLevelKey, 1);
        }

        for (var i = 0; i < Levels.Count; i++)
        {
            var level = Levels[i];
            if (level == null)
            {
                continue;
            }

            level.SetActive(i == currentLevel);
            if (i == currentLevel)
            {
                activeLevel = level.GetComponent<LevelController>();
                if (UIController.instance is { } ui && activeLevel != null)
                {
                    ui.ShowObjectivePanel(activeLevel.LevelObjectiveString);
                }
            }
        }

        if (activeLevel != null)
        {
            activeLevel.Init();
        }

        if (playerWeaponComponent != null)
        {
            playerWeaponComponent.SelectWeapon(currentWeaponIndex + 1);
        }
    }

    public void SetLevelComplete()
    {
        if (activeLevel == null || activeLevel.isLevelCompleted)
        {
            EngineLog.Log("Level already complete: not paid again");
            return;
        }

        activeLevel.isLevelCompleted = true;
        currentLevel = GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedLevelKey);
        currentCompleteLevel = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CompletedLevelsKey);
        if (currentLevel >= currentCompleteLevel)
        {
            if (currentLevel == 0 && isFirstLevelPlayedFirstTime == 0)
            {
                GameConfiguration.SetIntegerKeyValue(GameConfiguration.isPlayedFirstTimeKey, 1);
            }

            GameConfiguration.SetIntegerKeyValue(GameConfiguration.CompletedLevelsKey, Math.Min(currentLevel + 1, Levels.Count));
        }

        reward = CompletionReward(enemyKilled, activeLevel.levelCompletionReward, headshotCount);
        GameConfiguration.AddCash(reward);
        Invoke(ShowLevelCompletePanel, CompletePanelDelay);
    }

    public void ShowLevelCompletePanel()
    {
        if (UIController.instance is { } ui)
        {
            ui.ShowLevelCompletePanel();
        }
    }

    public void ShowLevelFailedPanel()
    {
        if (UIController.instance is { } ui)
        {
            ui.ShowLevelFailedPanel();
        }
    }

    protected override void Awake()
    {
        Slot.Claim(this);
        if (playerWeaponComponent == null)
        {
            playerWeaponComponent = FindObjectOfType<WeaponInventory>();
        }
    }

    protected override void Start() => Init();

    protected override void OnDestroy() => Slot.Release(this);
}
