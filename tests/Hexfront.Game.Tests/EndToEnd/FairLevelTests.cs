/*
 * Runs whole levels without a window and checks that they start fairly and keep an honest count of
 * kills. The first two tests drive a LevelRun: one inspects the NPCs as they appear until the
 * objective panel opens, the other kills an enemy before that moment. The third builds its own
 * host with a bot as the player and lets it fight to the end. The tests then read the mission
 * text, the enemy counter and the complete panel, which have to agree on one target.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The level as it starts and ends in the real scene: fair spawns and an honest count.</summary>
public sealed class FairLevelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_wave_keeps_clear_of_the_player_the_companion_starts_out_of_view_and_the_mission_text_agrees_with_the_count(int environment)
    {
        using var level = new LevelRun(environment, level: 0, seed: 11 + environment);
        var seen = new HashSet<NpcAI>();
        var player = FpsPlayer.Current!;
        NpcAI? companion = null;
        level.Host.RunUntil(
            () =>
            {
                foreach (var npc in EngineObject.FindObjectsOfType<NpcAI>())
                {
                    // Add returns false for an NPC already met, so its position is judged once, at
                    // the first poll that finds it, and not after it has walked somewhere else.
                    if (!seen.Add(npc))
                    {
                        continue;
                    }

                    if (npc.factionNum == NpcAI.PlayerFaction)
                    {
                        companion = npc;
                        Assert.False(npc.InPlayerView(player), $"the companion starts in view at {npc.transform.position}");
                        continue;
                    }

                    var view = player.cameraLook!.view!.forward;
                    Assert.True(SpawnFairness.IsFair(npc.transform.position, player.transform.position, view), $"an enemy appeared at {npc.transform.position}, the player stands at {player.transform.position}");
                }

                return level.Host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf;
            },
            60 * 5);

        // Proves that the loop met a companion; without this the view check could pass by never
        // running.
        Assert.NotNull(companion);
        var target = LevelRun.Waves.KillTarget;
        Assert.StartsWith($"Eliminate {target} enemies", level.Host.World.FindByPath("Panels/ObjectivePanel/Card/ObjectiveText")!.GetComponent<Hexfront.Engine.UI.Text>()!.text, StringComparison.Ordinal);
        Assert.EndsWith($" / {target}", EnemyCounter.instance!.RemainingText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kill_before_the_objective_panel_opens_leaves_the_mission_on_the_kill_target()
    {
        using var level = new LevelRun(environment: 0, level: 0);
        Assert.True(level.Host.RunUntil(() => NpcRegistry.Current!.Npcs.Count > 0, 60));
        var enemy = NpcRegistry.Current!.Npcs[0];
        // 10,000 points are meant to kill in one hit, and no attacker is named.
        enemy.GetComponent<NpcDamage>()!.ApplyDamage(new Hexfront.Kits.Shooter.DamageInfo(10_000f, null, enemy.transform.position, enemy.transform.position, false, false));

        Assert.True(level.Host.RunUntil(() => level.Host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf, 60 * 5));

        Assert.StartsWith("Eliminate 5 enemies", level.Host.World.FindByPath("Panels/ObjectivePanel/Card/ObjectiveText")!.GetComponent<Hexfront.Engine.UI.Text>()!.text, StringComparison.Ordinal);
        // One of five is dead, so the counter shows four left, while the mission text keeps the
        // full target.
        Assert.Equal("4 / 5", EnemyCounter.instance!.RemainingText!.text);
    }

    [Fact]
    public void The_bots_first_kill_does_not_end_a_level_whose_target_is_five()
    {
        // The run that showed "Mission complete" after one kill: the registry was empty before the next enemy came.
        using var host = new HeadlessHost(new MemoryPreferencesBackend(), seed: 5, rethrow: false);
        GameBootstrap.Register(host.World, new GameStartOptions { Bot = true });
        LevelChoice.Store(0, 0);
        host.World.LoadSceneNow(SceneNames.GamePlay);

        host.Frames(400);
        // The kills in the message are the target less what is left: with 4 still to kill it
        // reports 5 - 4 = 1.
        Assert.False(GameStat.instance!.CompletePanel!.activeSelf, "the level completed after " + (5 - MyNPCWaveManager.instance!.totalEnemies_To_Be_Killed) + " kills");

        // The pattern tolerates a missing GameStat while polling, and the limit is 60 * 60 * 10 =
        // 36,000.
        Assert.True(host.RunUntil(() => GameStat.instance is { } s && s.CompletePanel!.activeSelf, 60 * 60 * 10), "the bot did not clear the level");
        Assert.Equal("5", MyNPCWaveManager.instance!.totalEnemykilled!.text);
        Assert.Equal("0 / 5", EnemyCounter.instance!.RemainingText!.text);
    }
}
