using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Level;

/// <summary>
/// Runs a story level: shows the chosen environment, places the player and the companion, spawns the first
/// wave and one replacement per kill up to the kill target, runs the countdown and works out the level's cash.
/// A level ends once: the first of completion and failure wins and its money is credited once. It completes when
/// no enemy is alive and none is still to come: an enemy of a wave that is still spawning, or one created this
/// frame that joins the registry on its first frame, keeps the level going. Enemies appear only where
/// <see cref="SpawnFairness"/> allows, and the companion starts behind the player.
/// </summary>
public sealed class MyNPCWaveManager : Component
{
    private static readonly WaitForSeconds EnemyDownDelay = new(2f);

    /// <summary>How far behind the player's spawn point the companion starts, out of the player's view.</summary>
    public const float CompanionSpawnBehind = 2.5f;

    private WaitForSeconds _spawnWait = new(0f);
    private bool _failCredited;

    // Enemies the waves have promised (first wave and replacements); those not yet created are still to come.
    private int _enemiesDue;

    // Enemies created that have not yet joined the registry (they join on their first frame).
    private readonly List<NpcAI> _joining = [];

    private readonly List<int> _fairPoints = [];

    private static readonly SingleInstance<MyNPCWaveManager> Slot = new(SingleInstanceRule.KeepFirst);

    public static MyNPCWaveManager? instance => Slot.Live;

    public List<GameObject> environments = [];

    public bool _testenv;

    public int _envno;

    public bool _testlvl;

    public int _levlno;

    public GameObject? fps_Player;

    public CameraLook? playerCameraLook;

    public NpcRegistry? enemyRegistry;

    public List<EnvironmentLogic> env_Enem_Player_SP_Array = [];

    public EnvironmentLogic? activeEnvironment_Logic;

    public List<Template> typesOfNPC = [];

    public List<Template> teamMembers = [];

    public int currentTeamMemmber;

    /// <summary>Portrait picture of each squad member.</summary>
    public List<string?> teamMemberSprites = [];

    public Image? companionImage;

    public Image? companionHealthBar;

    public float time_BTW_NPC_Spawn;

    public int totalEnemies_To_Be_Killed;

    public int totalEnemies_Spawned;

    public int player_SpawnPoint_Number;

    /// <summary>The player's spawn point, taken out of the spawn point parent.</summary>
    public Transform? t;

    public int current_Environment_Number;

    public int current_Level_Number;

    public int tempCounter;

    public Text? TotalCash;

    public Text? HeadShot;

    public Text? Timeremain;

    public Text? totalEnemykilled;

    public Text? NoofCollectcoinpack;

    public Text? Coincollected;

    public Text? Coinheadshot;

    public Text? Cointime;

    public Text? Coinenemykilled;

    public int CoinsCollected;

    public float min = 8f;

    public float sec = 40f;

    public int secd;

    public int currentCash;

    public int totalcash;

    public int fullTotalCash;

    public bool useTime;

    public Text? gameplayTimeText;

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

    private Transform? SpawnParent => activeEnvironment_Logic?.spawnPoints_Parent;

    /// <summary>
    /// Enemies still to come: promised by a wave and not yet created, or created and not yet in the registry.
    /// While any is pending the level cannot complete.
    /// </summary>
    public int EnemiesPending
    {
        get
        {
            for (var i = _joining.Count - 1; i >= 0; i--)
            {
                var npc = _joining[i];
                if (npc == null || npc.registered || (npc.damage != null && npc.damage.isDead) || !npc.gameObject.activeInHierarchy)
                {
                    _joining.RemoveAt(i);
                }
            }

            return Math.Max(0, _enemiesDue - totalEnemies_Spawned) + _joining.Count;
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
        current_Environment_Number = _testenv ? _envno : GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedEnvironmentKey);
        current_Level_Number = _testlvl ? _levlno : GameConfiguration.GetIntegerKeyValue(ProfileKeys.LevelNum(current_Environment_Number));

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

    public void LevelInitialization()
    {
        if (activeEnvironment_Logic is not null)
        {
            StartCoroutine(SpawnEnemies(activeEnvironment_Logic.enemies_PerLevel_AtStart));
        }
    }

    public void PlayerInitialization()
    {
        var parent = SpawnParent;
        if (parent == null || parent.childCount == 0)
        {
            EngineLog.LogError("MyNPCWaveManager: the environment has no spawn points; the player stays where the scene put it.");
            return;
        }

        player_SpawnPoint_Number = Random.Range(0, parent.childCount);
        t = parent.GetChild(player_SpawnPoint_Number);
        t.SetParent(null, true);
        if (fps_Player != null)
        {
            fps_Player.transform.position = t.position;
        }

        if (playerCameraLook != null)
        {
            var angles = t.eulerAngles;
            playerCameraLook.SetBaseOrientation(MathUtil.FromEuler(angles.X, angles.Y, 0f));
        }

        SpwanTeamMember(1);
    }

    public void SpwanTeamMember(int setFaction)
    {
        var template = LevelLists.At(teamMembers, currentTeamMemmber, "MyNPCWaveManager.teamMembers");
        if (t == null || template is null)
        {
            return;
        }

        var copy = Instantiate(template, CompanionSpawnPosition(), Quaternion.Identity);
        var damage = copy.GetComponent<NpcDamage>();
        if (damage != null && companionHealthBar != null)
        {
            companionHealthBar.fillAmount = damage.hitPoints;
        }

        var ai = copy.GetComponent<NpcAI>();
        if (ai != null)
        {
            ai.walkOnPatrol = true;
            ai.huntPlayer = false;
            ai.factionNum = setFaction;
            ai.waypointGroup = PatrolRoute(1);
        }
    }

    /// <summary>
    /// Creates <paramref name="enemies_PerLevel_AtStart"/> enemies, the first at once, then one per wait. They count
    /// as due from the moment the routine starts, so the level does not complete between two of them.
    /// </summary>
    public IEnumerator SpawnEnemies(int enemies_PerLevel_AtStart)
    {
        var promised = Math.Max(0, enemies_PerLevel_AtStart);
        _enemiesDue += promised;
        for (var i = 0; i < promised; i++)
        {
            if (!SpawnOneEnemy())
            {
                // Nowhere to put them: they are no longer due, or the level could never complete.
                _enemiesDue -= promised - i;
                yield break;
            }

            totalEnemies_Spawned += 1;
            yield return _spawnWait;
        }
    }

    /// <summary>
    /// Called after the kit has lowered <see cref="totalEnemies_To_Be_Killed"/> for a kill. A replacement comes while
    /// fewer enemies than the kill target are due, counting a first wave that is still spawning, so a kill during
    /// the first wave does not bring more enemies than the target.
    /// </summary>
    public void Check_If_Enemy_Killed()
    {
        StartCoroutine(EnemyDownVoice());
        if (_enemiesDue < KillTarget)
        {
            EngineLog.Log("Total Enemies To Be Killed: " + totalEnemies_To_Be_Killed);
            StartCoroutine(SpawnEnemies(1));
        }
    }

    public void Check_If_All_Enemies_Dead()
    {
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

    /// <summary>Fills the summary rows and returns the level total: kills × 200 plus the seconds left.</summary>
    public int SetGameCompleteTexts()
    {
        var counter = EnemyCounter.instance;
        int headShots;
        int remaining;
        if (counter != null)
        {
            // The counter copies the remaining count once a frame; a kill later in this frame would be missing.
            counter.RefreshStoryCount();
            headShots = counter.HeadSHotCOunter;
            remaining = counter.RemainingEnemies;
        }
        else
        {
            headShots = 0;
            remaining = totalEnemies_To_Be_Killed;
        }

        var coins = CoinsCollected;
        var killed = KillTarget - remaining;

        Show(HeadShot, headShots);
        Show(Coinheadshot, headShots * 50);
        Show(Coincollected, coins * 50);
        Show(NoofCollectcoinpack, coins);

        Show(totalEnemykilled, killed);
        Show(Coinenemykilled, killed * 200);
        totalcash += killed * 200;

        secd = (int)sec;
        var secondsLeft = secd + (min * 60f);
        Show(Timeremain, ClockText((int)secondsLeft));

        Show(Cointime, secondsLeft.ToString(CultureInfo.InvariantCulture));
        totalcash += (int)secondsLeft;

        Show(TotalCash, ((coins + headShots) * 50) + totalcash);
        EngineLog.Log("Total Cash : " + totalcash);
        return totalcash;
    }

    /// <summary>Credits the level total on failure, unless the level already completed or was credited.</summary>
    public void GameFailrComplete()
    {
        if (levelOutcome == LevelOutcome.Completed || _failCredited)
        {
            EngineLog.Log($"Level already {levelOutcome}: failure credit ignored");
            return;
        }

        levelOutcome = LevelOutcome.Failed;
        _failCredited = true;
        currentCash = GameConfiguration.getTotalCash();
        EngineLog.Log("Current Cash Before : " + currentCash);
        currentCash = GameConfiguration.AddCash(SetGameCompleteTexts());
        EngineLog.Log("Current Cash After : " + currentCash);
    }

    public void DoubleCash()
    {
        fullTotalCash = (((CoinsCollected + HeadShots()) * 50) + totalcash) * 2;
        Show(TotalCash, fullTotalCash);
        currentCash = GameConfiguration.getTotalCash();
        EngineLog.Log("current Cash ab kaya ha  :  " + currentCash);
        fullTotalCash = GameConfiguration.AddCash(fullTotalCash / 2);
        EngineLog.Log("After Double Cash :  " + fullTotalCash);
    }

    /// <summary>The coins-talent bonus, <paramref name="amount"/> percent of the level total in whole hundreds.</summary>
    public void AddMoreCoins(int amount)
    {
        var bonus = totalcash / 100 * amount;
        EngineLog.Log("How much Coins Added  :  " + (totalcash / 100 * 15));
        totalcash += bonus;
        Show(TotalCash, totalcash);
        currentCash = GameConfiguration.getTotalCash();
        GameConfiguration.AddCash(bonus);
    }

    public void TimeCounterStart() => useTime = true;

    public void respawnEnemies(int checkfaction)
    {
        EngineLog.Log("respawn AI here");
        var parent = SpawnParent;
        if (parent == null || !HasEnemySpawnPoint(parent.childCount))
        {
            EngineLog.LogError("MyNPCWaveManager: no spawn point left for a respawned enemy.");
            return;
        }

        var p = checkfaction == 1 ? Random.Range(0, 5) : Random.Range(5, 10);
        while (p == player_SpawnPoint_Number)
        {
            p = Random.Range(0, parent.childCount);
        }

        var template = LevelLists.At(typesOfNPC, checkfaction - 1, "MyNPCWaveManager.typesOfNPC");
        if (p >= parent.childCount)
        {
            EngineLog.LogError($"MyNPCWaveManager: spawn point {p} does not exist (the environment has {parent.childCount}).");
            return;
        }

        if (template is null)
        {
            return;
        }

        var ai = Instantiate(template, parent.GetChild(p).position, Quaternion.Identity).GetComponent<NpcAI>();
        if (ai == null)
        {
            return;
        }

        if (tempCounter == 2)
        {
            ai.standWatch = false;
            ai.walkOnPatrol = true;
            ai.waypointGroup = PatrolRoute(2);
        }
        else
        {
            ai.huntPlayer = false;
            ai.standWatch = false;
            ai.walkOnPatrol = true;
            ai.waypointGroup = PatrolRoute(1);
        }

        tempCounter = tempCounter == 2 ? 1 : tempCounter + 1;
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

    /// <summary>The countdown; it runs on game time, so it stands still while the game is stopped.</summary>
    protected override void Update()
    {
        if (!useTime)
        {
            return;
        }

        if (gameplayTimeText != null && _timeShown.Changed(Rounded(min), Rounded(sec)))
        {
            gameplayTimeText.text = CountdownText(min, sec);
        }

        sec -= Time.deltaTime;
        secd = (int)sec;
        if (sec < 0f && min > 0f)
        {
            min -= 1f;
            sec = 60f;
            return;
        }

        if (sec <= 0f && min <= 0f)
        {
            if (levelOutcome == LevelOutcome.None)
            {
                var stat = GameStat.instance;
                if (stat != null)
                {
                    stat.FailFun("time");
                }
            }
            else
            {
                EngineLog.Log($"Level already {levelOutcome}: time out ignored");
            }

            useTime = false;
        }
    }

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    /// <summary>
    /// The countdown label: minutes and seconds each rounded to two digits. Seconds that round up to a full
    /// minute (just after the minute turns over) are shown as the next minute, so the clock never reads "07:60".
    /// </summary>
    public static string CountdownText(float minutes, float seconds)
    {
        var m = Rounded(minutes);
        var s = Rounded(seconds);
        if (s >= 60)
        {
            m += s / 60;
            s %= 60;
        }

        return m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds as minutes and two-digit seconds: 425 reads "7:05", 0 reads "0:00".</summary>
    public static string ClockText(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        return (totalSeconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (totalSeconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    // The rounding of the "00" pattern, so the label is rebuilt exactly when its text would change.
    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private ShownNumbers _timeShown;

    private static void Show(Text? label, int value) => Show(label, value.ToString(CultureInfo.InvariantCulture));

    private static void Show(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private static IEnumerator EnemyDownVoice()
    {
        yield return EnemyDownDelay;
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlaySound("iSR-Enemy_Down");
        }
    }

    private int HeadShots()
    {
        var counter = EnemyCounter.instance;
        return counter != null ? counter.HeadSHotCOunter : 0;
    }

    /// <summary>An enemy must not stand on the player's point; with too few points there is nowhere else.</summary>
    private bool HasEnemySpawnPoint(int count) => count > 1 || (count == 1 && player_SpawnPoint_Number != 0);

    private bool SpawnOneEnemy()
    {
        var parent = SpawnParent;
        if (typesOfNPC.Count == 0 || parent == null || !HasEnemySpawnPoint(parent.childCount))
        {
            EngineLog.LogError("MyNPCWaveManager: no enemy kind or no free spawn point; the wave stops here.");
            return false;
        }

        var kind = Random.Range(0, typesOfNPC.Count);
        var point = ChooseEnemySpawnPoint(parent);
        var ai = Instantiate(typesOfNPC[kind], parent.GetChild(point).position, Quaternion.Identity).GetComponent<NpcAI>();
        if (ai == null)
        {
            return true;
        }

        if (ai.factionNum != NpcAI.PlayerFaction && !ai.registered)
        {
            _joining.Add(ai);
        }

        switch (tempCounter)
        {
            case 0:
                ai.huntPlayer = true;
                ai.standWatch = false;
                ai.walkOnPatrol = false;
                ai.waypointGroup = PatrolRoute(1);
                break;
            case 1:
                ai.huntPlayer = false;
                ai.standWatch = true;
                ai.walkOnPatrol = false;
                ai.waypointGroup = PatrolRoute(1);
                break;
            case 2:
                ai.standWatch = false;
                ai.walkOnPatrol = true;
                var routes = activeEnvironment_Logic?.enemyPatrolPointsParent;
                ai.waypointGroup = PatrolRoute(routes == null ? 0 : Random.Range(0, routes.childCount));
                break;
        }

        tempCounter = (tempCounter + 1) % 3;
        return true;
    }

    /// <summary>
    /// A random spawn point other than the player's index that is fair to the player where the player now stands
    /// and looks. Spawn data with no fair point gets the point farthest from the player, with a warning, so a
    /// wave never waits for ever.
    /// </summary>
    private int ChooseEnemySpawnPoint(Transform parent)
    {
        var count = parent.childCount;
        var player = fps_Player != null ? fps_Player.transform : null;
        var view = ViewForward();
        _fairPoints.Clear();
        var farthest = -1;
        var farthestDistance = -1f;
        for (var i = 0; i < count; i++)
        {
            if (i == player_SpawnPoint_Number)
            {
                continue;
            }

            var at = parent.GetChild(i).position;
            if (player == null || SpawnFairness.IsFair(at, player.position, view))
            {
                _fairPoints.Add(i);
                continue;
            }

            var distance = SpawnFairness.GroundDistance(at, player.position);
            if (distance > farthestDistance)
            {
                farthest = i;
                farthestDistance = distance;
            }
        }

        if (_fairPoints.Count > 0)
        {
            return _fairPoints[Random.Range(0, _fairPoints.Count)];
        }

        EngineLog.LogWarning($"MyNPCWaveManager: no spawn point is clear of the player; the farthest ({farthestDistance:0.0} m) is used.");
        return farthest;
    }

    /// <summary>Where the player looks: the camera when there is one, else the body.</summary>
    private Vector3 ViewForward()
    {
        var view = playerCameraLook != null ? playerCameraLook.view : null;
        if (view != null)
        {
            return view.forward;
        }

        return fps_Player != null ? fps_Player.transform.forward : -Vector3.UnitZ;
    }

    /// <summary>Behind the player's spawn point when nothing of the level stands there, else on the point itself.</summary>
    private Vector3 CompanionSpawnPosition()
    {
        var at = t!.position;
        var back = -t.forward;
        back.Y = 0f;
        if (back.LengthSquared() < 1e-6f)
        {
            return at;
        }

        back = Vector3.Normalize(back);
        var chest = at + new Vector3(0f, 1f, 0f);
        return Physics.Raycast(chest, back, CompanionSpawnBehind + 0.6f, ShooterLayers.SightMask) ? at : at + (back * CompanionSpawnBehind);
    }

    private WaypointGroup? PatrolRoute(int child)
    {
        var routes = activeEnvironment_Logic?.enemyPatrolPointsParent;
        if (routes == null || child < 0 || child >= routes.childCount)
        {
            EngineLog.LogError($"MyNPCWaveManager: patrol route {child} does not exist (the environment has {(routes == null ? 0 : routes.childCount)}).");
            return null;
        }

        return routes.GetChild(child).GetComponent<WaypointGroup>();
    }
}
