/*
 * Loads the gameplay scene in a headless host and checks which environments get built and which
 * one is shown. Load registers the game, stores the choice and then loads the scene; the frames
 * run afterwards let the wave manager act. Both tests go through AssertShown, which ties the scene
 * object to the wave manager's own lists and numbers. One test keeps the stored choice, the other
 * overrides it between the load and the first frame.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Level;

/// <summary>The level builds only the environment it shows, and builds another one if the wave manager is told to show it instead.</summary>
public sealed class LevelEnvironmentTests : IDisposable
{
    private readonly HeadlessHost _host = new(new MemoryPreferencesBackend(), seed: 5);

    public void Dispose() => _host.Dispose();

    private static MyNPCWaveManager Waves => MyNPCWaveManager.instance!;

    private Transform Environments => _host.World.FindByPath("Environments")!.transform;

    /// <summary>
    /// The choice must be stored before the scene loads, because it decides what the scene builds.
    /// The second argument stays 0, matching the entry 0 of the kill targets that the first test
    /// reads.
    /// </summary>
    private void Load(int environment)
    {
        GameBootstrap.Register(_host.World, new GameStartOptions());
        LevelChoice.Store(environment, 0);
        _host.World.LoadSceneNow(SceneNames.GamePlay);
    }

    private static void AssertShown(GameObject root, int environment)
    {
        Assert.True(root.activeInHierarchy, $"environment {environment} is not shown");
        Assert.Same(root, Waves.environments[environment]);
        Assert.Equal(environment, Waves.current_Environment_Number);
        Assert.Same(root.transform, Waves.activeEnvironment_Logic!.spawnPoints_Parent!.parent);
        Assert.Same(root.transform, Waves.activeEnvironment_Logic.enemyPatrolPointsParent!.parent);
        Assert.Contains(EnemyCounter.instance!.levelFlags, f => f.transform.IsChildOf(root.transform));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Only_the_chosen_environment_is_built_and_it_is_shown(int environment)
    {
        Load(environment);
        _host.Frames(2);

        var root = Assert.Single(Environments.Children).gameObject;
        Assert.StartsWith($"Environment{environment} ", root.name);
        AssertShown(root, environment);
        Assert.Equal(LevelDesign.Environments, Waves.environments.Count);
        // Unbuilt environments keep a null slot, so the list index stays equal to the environment
        // number: with 3 chosen, slot 3 alone is filled.
        Assert.Equal(LevelDesign.Environments - 1, Waves.environments.Count(e => e == null));
        // This would pass on an empty list; the Contains in AssertShown rules that out.
        Assert.All(EnemyCounter.instance!.levelFlags, f => Assert.True(f.transform.IsChildOf(root.transform)));
        Assert.Equal(LevelDesign.KillTargets(environment)[0], Waves.totalEnemies_To_Be_Killed);
    }

    [Fact]
    public void An_environment_the_scene_left_out_is_built_when_the_wave_manager_shows_it()
    {
        Load(1);
        // Set once the load has created the wave manager, but before a frame runs, so the override
        // is in place when it picks what to show.
        Waves._testenv = true;
        Waves._envno = 4;
        _host.Frames(2);

        // The space ending the prefix keeps it from matching a longer number such as
        // Environment10.
        var chosen = Environments.Children.Single(t => t.name.StartsWith("Environment1 ", StringComparison.Ordinal)).gameObject;
        var shown = Environments.Children.Single(t => t.name.StartsWith("Environment4 ", StringComparison.Ordinal)).gameObject;
        Assert.False(chosen.activeInHierarchy);
        AssertShown(shown, 4);
        var all = shown.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.gameObject).ToList();
        Assert.True(shown.isStatic, "the environment built late is not marked static");
        Assert.All(all.Where(g => g.tag is "pickuphealthkit" or "pickupcoins" or "pickupbullets"), g => Assert.False(g.isStatic, $"{g.name} is marked static"));

        // The level plays on it: the first wave comes.
        Assert.True(_host.RunUntil(() => NpcRegistry.Current is { } r && r.Npcs.Count > 0, 60 * 10), "no enemy came");
    }
}
