/*
 * Moves the player onto an active flag of the level and checks that the flag goes inactive and its
 * sound is played.
 */
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

public sealed class FlagCaptureTests
{
    [Fact]
    public void Taking_a_flag_is_heard()
    {
        using var level = new LevelRun(environment: 0, level: 0);
        level.PressOk();
        // Switched on before the capture, so that the log holds its sound.
        level.Host.World.Audio.KeepPlayLog = true;
        var flag = EnemyCounter.instance!.levelFlags.First(f => f.activeInHierarchy);

        FpsPlayer.Current!.transform.position = flag.transform.position;
        level.Host.RunFor(0.5f);

        Assert.False(flag.activeSelf);
        Assert.Contains("flag_captured", level.Host.World.Audio.PlayLog);
    }
}
