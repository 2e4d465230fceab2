using Hexfront.Engine.Core;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Level;

/// <summary>
/// Connects the shooter kit's NPC events to the level: a kill lowers the wave manager's count and may bring a
/// replacement, every death checks for completion, and a head-shot kill pays 50 cash and shows its picture. The
/// player's own kills and head shots are counted in the profile ("PlayerKills", "PlayerHeadShots"), which the
/// rankings page shows. Placed once in the gameplay scene.
/// </summary>
public sealed class NpcKitHooks : Component
{
    public const int HeadShotCash = LevelCashRules.HeadShotCash;

    protected override void OnEnable()
    {
        NpcDamage.EnemyKilled += OnEnemyKilled;
        NpcDamage.DeathHandled += OnDeathHandled;
        HitLocation.HeadShotKill += OnHeadShotKill;
    }

    protected override void OnDisable()
    {
        NpcDamage.EnemyKilled -= OnEnemyKilled;
        NpcDamage.DeathHandled -= OnDeathHandled;
        HitLocation.HeadShotKill -= OnHeadShotKill;
    }

    private static void OnEnemyKilled(NpcDamage enemy)
    {
        if (enemy.killingBlow is { FromPlayer: true })
        {
            GameConfiguration.SetKills(OneMore(GameConfiguration.GetKills()));
        }

        var wave = MyNPCWaveManager.instance;
        if (wave != null)
        {
            wave.totalEnemies_To_Be_Killed -= 1;
            wave.Check_If_Enemy_Killed();
        }
    }

    private static void OnDeathHandled(NpcDamage npc)
    {
        var wave = MyNPCWaveManager.instance;
        if (wave != null)
        {
            wave.Check_If_All_Enemies_Dead();
        }
    }

    private static void OnHeadShotKill(HitLocation location)
    {
        GameConfiguration.AddCash(HeadShotCash);
        GameConfiguration.SetPlayerHeadshots(OneMore(GameConfiguration.GetPlayerHeadshots()));

        var counter = EnemyCounter.instance;
        if (counter != null)
        {
            counter.HeadSHotCOunter += 1;
        }

        var stat = GameStat.instance;
        if (stat != null)
        {
            if (stat.headShotImage != null)
            {
                stat.headShotImage.SetActive(true);
            }

            stat.DisableHeadShotRoutine();
        }
    }

    /// <summary>A count one higher, which stays at its top once there.</summary>
    private static int OneMore(int count) => count == int.MaxValue ? count : Math.Max(0, count) + 1;
}
