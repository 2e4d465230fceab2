using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Level;

/// <summary>
/// Connects the shooter kit to a classic level: every NPC leaving the registry counts the level's enemies down, a
/// head-shot kill shows its label, the wave spawner's last wave completes the level, and the player's death fails it.
/// Placed once in the gameplay scene of a classic level, in place of the story level's hooks.
/// </summary>
public sealed class ClassicKitHooks : Component
{
    public NpcRegistry? registry;

    public FpsPlayer? player;

    public List<NpcWaveSpawner> waveSpawners = [];

    protected override void OnEnable()
    {
        if (registry != null)
        {
            registry.Removed += OnRemoved;
        }

        if (player != null)
        {
            player.Died += OnPlayerDied;
        }

        foreach (var spawner in waveSpawners)
        {
            spawner.LastWaveFinished += OnLastWave;
        }

        HitLocation.HeadShotKill += OnHeadShotKill;
    }

    protected override void OnDisable()
    {
        if (registry != null)
        {
            registry.Removed -= OnRemoved;
        }

        if (player != null)
        {
            player.Died -= OnPlayerDied;
        }

        foreach (var spawner in waveSpawners)
        {
            spawner.LastWaveFinished -= OnLastWave;
        }

        HitLocation.HeadShotKill -= OnHeadShotKill;
    }

    private static void OnRemoved(NpcAI npc)
    {
        if (LevelController.instance is { } level)
        {
            level.UpdateEnemyCount();
        }
    }

    private static void OnHeadShotKill(HitLocation location)
    {
        if (UIController.instance is { } ui)
        {
            ui.ShowHeadshotTxt();
        }
    }

    private static void OnLastWave(NpcWaveSpawner spawner)
    {
        if (GameController.instance is { } game)
        {
            game.SetLevelComplete();
        }
    }

    private static void OnPlayerDied(FpsPlayer player)
    {
        var level = LevelController.instance;
        if (level != null && level.isLevelCompleted)
        {
            return;
        }

        if (GameController.instance is { } game)
        {
            game.ShowLevelFailedPanel();
        }
    }
}
