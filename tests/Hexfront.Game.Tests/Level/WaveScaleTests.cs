/*
 * Runs the game's own start-up headless to check that the wave scale multiplies the kill target
 * and the first wave, and that an out-of-range scale is refused. The scaled run registers the
 * game, stores the level choice and then loads the play scene, in that order, before reading the
 * wave manager.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Level;

public sealed class WaveScaleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_scaled_level_brings_that_many_times_the_first_wave_and_asks_that_many_times_the_kills(int scale)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 11);
        GameBootstrap.Register(host.World, new GameStartOptions { WaveScale = scale });
        LevelChoice.Store(2, 3);
        host.World.LoadSceneNow(SceneNames.GamePlay);
        host.Frame();

        var waves = MyNPCWaveManager.instance!;
        var target = LevelDesign.KillTarget(2, 3) * scale;
        Assert.Equal(target, waves.KillTarget);
        Assert.Equal(target, waves.totalEnemies_To_Be_Killed);
        Assert.Equal(LevelDesign.FirstWave[2] * scale, waves.activeEnvironment_Logic!.enemies_PerLevel_AtStart);
        host.Frames(2);
        // Both halves equal the target, since nothing has been killed yet.
        Assert.Equal($"{target} / {target}", EnemyCounter.instance!.RemainingText!.text);

        // The first of the wave has come; the rest are due, one every 1.5 s once play starts.
        Assert.Equal(LevelDesign.FirstWave[2] * scale, waves.EnemiesPending + NpcRegistry.Current!.Npcs.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(WaveNumbers.MaxScale + 1)]
    public void A_scale_out_of_range_is_refused_before_any_scene_is_built(int scale)
    {
        using var host = new HeadlessHost(new MemoryPreferencesBackend());
        // The exception has to come from Register itself, as no scene is loaded here. MaxScale + 1
        // is the nearest whole number above the named maximum.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameBootstrap.Register(host.World, new GameStartOptions { WaveScale = scale }));
    }
}
