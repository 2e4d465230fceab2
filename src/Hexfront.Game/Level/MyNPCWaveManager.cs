using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Level;

/// <summary>
/// Runs a story level: shows the chosen environment, places the player and the companion, spawns the first
/// wave and one replacement per kill up to the kill target, runs the countdown and works out the level's cash.
/// A level ends once: the first of completion and failure wins and its money is credited once. It completes when
/// no enemy is alive and none is still to come: an enemy of a wave that is still spawning, or one created this
/// frame that joins the registry on its first frame, keeps the level going. Enemies appear only where
/// <see cref="SpawnFairness"/> allows, and the companion starts behind the player.
/// </summary>
/// <remarks>
/// Each concern has its file: the level's setup and end here, the waves and the companion in
/// MyNPCWaveManager.Spawning.cs, the countdown in .Countdown.cs and the level's cash in .Cash.cs.
/// </remarks>
public sealed partial class MyNPCWaveManager : Component
{
    // An endless run, as the mode stood when the level opened: it never completes and brings enemies for ever.
    private bool _endless;

    private static readonly SingleInstance<MyNPCWaveManager> Slot = new(SingleInstanceRule.KeepFirst);

    public static MyNPCWaveManager? instance => Slot.Live;

    /// <summary>The root of each environment by number; none for one the scene has not built.</summary>
    public List<GameObject?> environments = [];

    /// <summary>Builds an environment the scene left out into <see cref="environments"/> and its spawn and patrol places; none where every environment is built.</summary>
    public Action<int>? buildEnvironment;

    public bool _testenv;

    public int _envno;

    public bool _testlvl;

    public int _levlno;

    public GameObject? fps_Player;

    public CameraLook? playerCameraLook;

    public NpcRegistry? enemyRegistry;

    public List<EnvironmentLogic> env_Enem_Player_SP_Array = [];

    public EnvironmentLogic? activeEnvironment_Logic;

    public int currentTeamMemmber;

    /// <summary>Portrait picture of each squad member.</summary>
    public List<string?> teamMemberSprites = [];

    public Image? companionImage;

    public int totalEnemies_To_Be_Killed;

    public int current_Environment_Number;

    public int current_Level_Number;

    /// <summary>How this level play ended so far; <see cref="LevelOutcome.None"/> while it runs.</summary>
    public LevelOutcome levelOutcome { get; private set; }

    /// <summary>The current level's kill target, 0 when the designer's lists have no entry for it.</summary>
    public int KillTarget
    {
        get
        {
            var targets = activeEnvironment_Logic?.enemies_ToBe_Killed_PerLevel;
            return targets is not null && current_Level_Number >= 0 && current_Level_Number < targets.Count
                ? targets[current_Level_Number]
                : 0;
        }
    }

    /// <summary>
    /// Claims the end of the level for <paramref name="outcome"/>. False when the level already ended, in
    /// which case the caller must not pay or open anything for the later outcome.
    /// </summary>
    public bool TryEndLevel(LevelOutcome outcome)
    {
        if (outcome == LevelOutcome.None)
        {
            EngineLog.LogWarning("TryEndLevel needs Completed or Failed; None ends nothing.");
            return false;
        }

        if (levelOutcome != LevelOutcome.None)
        {
            EngineLog.Log($"Level already {levelOutcome}: {outcome} ignored");
            return false;
        }

        levelOutcome = outcome;
        return true;
    }

    /// <summary>This level play is an endless run (the mode read when the level opened).</summary>
    public bool IsEndless => _endless;

    public void Singleton() => Slot.Claim(this);

    public void Initialization()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBGMusic("GamePlayBG");
            if (sound._audioSourceMusic != null)
            {
                sound._audioSourceMusic.volume = 0.2f;
            }
        }

        _spawnWait = new WaitForSeconds(time_BTW_NPC_Spawn);
        _endless = EndlessMode.IsOn;
        current_Environment_Number = _testenv ? _envno : GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedEnvironmentKey);
        current_Level_Number = _testlvl ? _levlno : GameConfiguration.GetIntegerKeyValue(ProfileKeys.LevelNum(current_Environment_Number));

        if (buildEnvironment is not null && current_Environment_Number >= 0 && current_Environment_Number < environments.Count && environments[current_Environment_Number] == null)
        {
            buildEnvironment(current_Environment_Number);
        }

        var environment = LevelLists.At(environments, current_Environment_Number, "MyNPCWaveManager.environments");
        if (environment != null)
        {
            environment.SetActive(true);
        }

        currentTeamMemmber = GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_TEAM_MEMBER);
        activeEnvironment_Logic = LevelLists.At(env_Enem_Player_SP_Array, current_Environment_Number, "MyNPCWaveManager.env_Enem_Player_SP_Array");
        if (activeEnvironment_Logic is not null)
        {
            LevelLists.TryGet(activeEnvironment_Logic.enemies_ToBe_Killed_PerLevel, current_Level_Number, "EnvironmentLogic.enemies_ToBe_Killed_PerLevel", out int target);
            totalEnemies_To_Be_Killed = target;
        }

        if (companionImage != null && LevelLists.TryGet(teamMemberSprites, currentTeamMemmber, "MyNPCWaveManager.teamMemberSprites", out var portrait))
        {
            companionImage.sprite = portrait;
        }
    }

    public void Check_If_All_Enemies_Dead()
    {
        if (_endless)
        {
            return;
        }

        var registry = enemyRegistry != null ? enemyRegistry : NpcRegistry.Current;
        if (registry == null || registry.Npcs.Count > 0 || EnemiesPending > 0)
        {
            return;
        }

        if (!TryEndLevel(LevelOutcome.Completed))
        {
            return;
        }

        GameConfiguration.AddCash(SetGameCompleteTexts());

        var counter = EnemyCounter.instance;
        if (counter != null)
        {
            counter.StartCoroutine(counter.DisbaleFlagIndicator());
        }
    }

    protected override void Awake() => Singleton();

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        // The player is placed before the first enemy, so that enemy keeps clear of the player too.
        Initialization();
        PlayerInitialization();
        LevelInitialization();
    }

    protected override void OnDestroy() => Slot.Release(this);
}
