/*
 * Checks the limits of the player's health: how far healing goes and at which point damage kills.
 * Damage is applied directly, without a weapon or an enemy, and death is judged by the Died event,
 * the animator's trigger and the player object being switched off.
 */
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Shooter;

namespace Hexfront.Kits.Tests.Shooter.Player;

public class FpsPlayerHealthTests
{
    /// <summary>
    /// 90 + 30 is cut to 100, while a negative or NaN amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 80f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(100f, 5f, 100f)]
    [InlineData(40f, -10f, 40f)]
    [InlineData(40f, float.NaN, 40f)]
    public void Healing_never_goes_above_the_maximum(float before, float amount, float after)
    {
        using var scene = new ShooterScene();
        scene.Player.hitPoints = before;

        scene.Player.Heal(amount);

        Assert.Equal(after, scene.Player.hitPoints);
    }

    [Theory]
    [InlineData(99f, true)]
    [InlineData(98.5f, false)]
    public void The_player_dies_once_at_one_hit_point_or_less(float damage, bool dies)
    {
        using var scene = new ShooterScene();
        var animator = scene.PlayerObject.AddComponent<Animator>();
        scene.Player.animator = animator;
        var deaths = 0;
        scene.Player.Died += _ => deaths++;
        scene.Host.Frame();

        scene.Player.ApplyDamage(new DamageInfo(damage, null, default, default, false, false));
        scene.Host.RunFor(0.5f);

        Assert.Equal(dies ? 1 : 0, deaths);
        Assert.Equal(dies ? 1 : 0, animator.TriggerLog.Count(t => t == "PlayerDeath"));
        Assert.Equal(!dies, scene.PlayerObject.activeSelf);

        // Brought back and hit again, a dead player does not die a second time.
        scene.PlayerObject.SetActive(true);
        // Both rows end at one death: the survivor, left with 1.5, dies only now, and the one
        // already dead must not be counted again.
        scene.Player.ApplyDamage(new DamageInfo(50f, null, default, default, false, false));
        scene.Host.RunFor(0.5f);
        Assert.Equal(1, deaths);
    }
}
