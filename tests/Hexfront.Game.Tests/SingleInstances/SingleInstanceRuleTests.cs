/*
 * Checks who counts as the one instance of a class when a second copy is made, and that a
 * destroyed instance reads as null. The main test takes a class name and its expected rule, and
 * looks up in the Classes table how to add the component and how to read the current instance. Two
 * further tests cover objects that are looked up on demand and a bridge object that is made on
 * first use. Frames are run between the steps so that creation and destruction have taken effect
 * before anything is read.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Pickups;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.SingleInstances;

/// <summary>Each single-instance class keeps its own rule when a second copy is made, and a destroyed one reads absent.</summary>
public class SingleInstanceRuleTests
{
    /// <summary>
    /// Maps a class name to a way to add the component and a way to read its instance. Names are
    /// used because attribute arguments must be constants and cannot hold delegates. Live is a
    /// function, so it reads the instance afresh at each call. A new class needs an entry here and
    /// a row in the test below.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameObject, Component> Add, Func<Component?> Live)> Classes = new()
    {
        [nameof(GenericPopup)] = (go => go.AddComponent<GenericPopup>(), () => GenericPopup._instance),
        [nameof(RewardSystem)] = (go => go.AddComponent<RewardSystem>(), () => RewardSystem.Instance),
        [nameof(CashBundlesScreen)] = (go => go.AddComponent<CashBundlesScreen>(), () => CashBundlesScreen._instance),
        [nameof(MainMenuController)] = (go => go.AddComponent<MainMenuController>(), () => MainMenuController.instance),
        [nameof(CutSceneScript)] = (go => go.AddComponent<CutSceneScript>(), () => CutSceneScript.instance),
        [nameof(LevelSettings)] = (go => go.AddComponent<LevelSettings>(), () => LevelSettings.instance),
        [nameof(EnemyCounter)] = (go => go.AddComponent<EnemyCounter>(), () => EnemyCounter.instance),
        [nameof(GameStat)] = (go => go.AddComponent<GameStat>(), () => GameStat.instance),
        [nameof(TopBarGameplay)] = (go => go.AddComponent<TopBarGameplay>(), () => TopBarGameplay.Instance),
        [nameof(MyNPCWaveManager)] = (go => go.AddComponent<MyNPCWaveManager>(), () => MyNPCWaveManager.instance),
        [nameof(CustomCharacterController)] = (go => go.AddComponent<CustomCharacterController>(), () => CustomCharacterController.instance),
        [nameof(ObjectPoolerSimple)] = (go => go.AddComponent<ObjectPoolerSimple>(), () => ObjectPoolerSimple.instance),
        [nameof(ZoltSoundManager)] = (go => go.AddComponent<ZoltSoundManager>(), () => ZoltSoundManager.Instance),
        [nameof(ZoltAdsManager)] = (go => go.AddComponent<ZoltAdsManager>(), () => ZoltAdsManager.Instance),
        [nameof(PendraAdsManager)] = (go => go.AddComponent<PendraAdsManager>(), () => PendraAdsManager.instance),
        [nameof(ZoltIAPListener)] = (go => go.AddComponent<ZoltIAPListener>(), () => ZoltIAPListener.instance),
        [nameof(FpsPlayer)] = (go => go.AddComponent<FpsPlayer>(), () => FpsPlayer.Current),
        [nameof(NpcRegistry)] = (go => go.AddComponent<NpcRegistry>(), () => NpcRegistry.Current),
        [nameof(ShooterObjectPool)] = (go => go.AddComponent<ShooterObjectPool>(), () => ShooterObjectPool.Current),
        [nameof(ShotEffects)] = (go => go.AddComponent<ShotEffects>(), () => ShotEffects.Current),
    };

    /// <summary>
    /// KeepFirst destroys the second copy's object. LastWins makes the second the instance and
    /// leaves the first in place. KeepDuplicateWithError leaves both, keeps the first as the
    /// instance and logs an error.
    /// </summary>
    [Theory]
    [InlineData(nameof(GenericPopup), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(RewardSystem), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(CashBundlesScreen), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(MainMenuController), SingleInstanceRule.LastWins)]
    [InlineData(nameof(CutSceneScript), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(LevelSettings), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(EnemyCounter), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(GameStat), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(TopBarGameplay), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(MyNPCWaveManager), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(CustomCharacterController), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(ObjectPoolerSimple), SingleInstanceRule.LastWins)]
    [InlineData(nameof(ZoltSoundManager), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(ZoltAdsManager), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(PendraAdsManager), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(ZoltIAPListener), SingleInstanceRule.KeepFirst)]
    [InlineData(nameof(FpsPlayer), SingleInstanceRule.LastWins)]
    [InlineData(nameof(NpcRegistry), SingleInstanceRule.LastWins)]
    [InlineData(nameof(ShooterObjectPool), SingleInstanceRule.LastWins)]
    [InlineData(nameof(ShotEffects), SingleInstanceRule.KeepDuplicateWithError)]
    public void A_second_copy_follows_the_classs_rule_and_a_destroyed_instance_reads_absent(string type, SingleInstanceRule rule)
    {
        // The copies carry none of the references a scene gives them; only who is the instance matters here.
        using var host = new HeadlessHost(rethrow: false);
        // A row whose class has no entry in the table fails here.
        var (add, live) = Classes[type];
        var first = add(new GameObject("First"));
        // Gives the first copy a frame of its own, so it is settled as the instance before the
        // second appears.
        host.Frame();
        var second = add(new GameObject("Second"));
        host.Frames(2);

        // Compares references, as two copies of one class could otherwise be mixed up. Only
        // LastWins expects the second.
        Assert.Same(rule == SingleInstanceRule.LastWins ? second : first, live());
        Assert.False(first.gameObject.IsDestroyed);
        // The first copy survives under all three rules, while the second is destroyed under
        // KeepFirst alone.
        Assert.Equal(rule == SingleInstanceRule.KeepFirst, second.gameObject.IsDestroyed);
        // Tested both ways: the error must be logged under this rule and must be absent under the
        // others. The text names the second object, so other errors in the log do not count.
        Assert.Equal(
            rule == SingleInstanceRule.KeepDuplicateWithError,
            host.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("a second effects object on 'Second'", StringComparison.Ordinal)));

        // Destroys whichever copy is the instance. Under LastWins that is the second, and the
        // first still exists, yet the instance must read null and not fall back to it.
        EngineObject.Destroy(live()!.gameObject);
        host.Frame();
        Assert.Null(live());
    }

    /// <summary>
    /// These two are found by a search when asked for, so the test follows one object from before
    /// it is placed until after it is gone.
    /// </summary>
    [Theory]
    [InlineData(nameof(ZoltLogsManager))]
    [InlineData(nameof(ZoltAllPluginsDonotDestroy))]
    public void A_lookup_on_demand_finds_the_placed_object_only_while_it_is_there(string type)
    {
        using var host = new HeadlessHost();
        // Both branches are typed as Component, so the same checks serve either class.
        Func<Component?> live = type == nameof(ZoltLogsManager) ? () => ZoltLogsManager.instance : () => ZoltAllPluginsDonotDestroy.instance;
        Assert.Null(live());

        var placed = type == nameof(ZoltLogsManager)
            ? (Component)new GameObject("Logs").AddComponent<ZoltLogsManager>()
            : new GameObject("Holder").AddComponent<ZoltAllPluginsDonotDestroy>();
        // No frame has run since the component was added, so the lookup must find it at once.
        Assert.Same(placed, live());

        EngineObject.Destroy(placed.gameObject);
        host.Frame();
        Assert.Null(live());
    }

    [Fact]
    public void The_purchase_bridge_is_made_on_first_use_once_per_game()
    {
        // Declared outside the first host's block, so it can still be compared after that game has
        // ended.
        ZoltIAPAndroid first;
        using (new HeadlessHost())
        {
            first = ZoltIAPAndroid.getInstance();
            Assert.Same(first, ZoltIAPAndroid.getInstance());
        }

        using var next = new HeadlessHost();
        // An instance kept in a plain static field would outlive its game and come back here; the
        // second host must get a new one.
        Assert.NotSame(first, ZoltIAPAndroid.getInstance());
    }
}
