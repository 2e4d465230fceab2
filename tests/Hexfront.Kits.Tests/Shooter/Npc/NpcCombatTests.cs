/*
 * Plays out whole encounters and checks who sees, shoots, kills or follows whom. Each test sets up
 * its NPCs through the configure callback, lets the host run, and then reads state, position and
 * hit points. Where the moment of an event matters, the host runs until it happens, with a frame
 * limit that turns a missing event into a failure.
 */
using System.Numerics;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Time = Hexfront.Engine.Timing.Time;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class NpcCombatTests
{
    [Fact]
    public void A_hunter_closes_in_on_an_unseen_player_and_shoots_him_but_holds_still_while_the_game_is_stopped()
    {
        using var arena = new NpcArena();
        var player = NpcArena.Player(Vector3.Zero);
        var hunter = NpcArena.Npc("Hunter", new Vector3(0, 0, -30), -Vector3.UnitZ, ai =>
        {
            ai.huntPlayer = true;
            // The hunter starts 30 m away, far beyond this range, so only huntPlayer can bring it
            // closer.
            ai.sightRange = 12f;
            ai.attackRange = 8f;
            ai.accuracy = 1f;
            ai.attackDamage = 10f;
        });
        arena.Host.RunFor(1f);
        var before = NpcArena.FlatDistance(hunter.transform.position, player.transform.position);

        // Stopped only after a second of walking, so there is movement to hold. The scale has to
        // go back to 1 before the wait below, or the hunter would never arrive.
        Time.timeScale = 0f;
        var heldAt = hunter.transform.position;
        arena.Host.RunFor(2f);
        Assert.Equal(heldAt, hunter.transform.position);
        Time.timeScale = 1f;

        Assert.True(arena.Host.RunUntil(() => player.hitPoints < 1000f, 60 * 15), "the hunter never hit the player");
        var after = NpcArena.FlatDistance(hunter.transform.position, player.transform.position);
        Assert.True(before > 25f, $"it had not started from afar: {before}");
        // The upper bound is the attack range of 8 plus half a metre; the lower one shows that it
        // did not walk into the player.
        Assert.InRange(after, 1f, 8.5f);
        Assert.Equal(NpcState.Attack, hunter.state);
        // The wait ended on the first frame with damage, so a single shot of 10 has landed: 1000 -
        // 10 = 990.
        Assert.Equal(990f, player.hitPoints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sentry_sees_the_player_in_the_open_but_not_through_a_wall(bool wall)
    {
        using var arena = new NpcArena();
        var player = NpcArena.Player(Vector3.Zero);
        if (wall)
        {
            // Stands halfway between the two, 6 m wide and reaching from the floor to a height of
            // 3, so it cuts the line between them.
            NpcArena.Wall("Wall", new Vector3(0, 1.5f, -6), new Vector3(6, 3, 0.4f));
        }

        var sentry = NpcArena.Npc("Sentry", new Vector3(0, 0, -12), Vector3.UnitZ, ai =>
        {
            ai.standWatch = true;
            ai.accuracy = 1f;
            ai.attackDamage = 5f;
        });
        var tracerShownWithTheHit = false;
        player.Damaged += (_, _) =>
        {
            // Read inside the damage event, because a tracer is short-lived: the end of this test
            // expects none 0.1 seconds later. Each hit overwrites the value, so the last one
            // counts.
            tracerShownWithTheHit = ShotEffects.Current is { } effects && effects.ShowingTracers() > 0;
        };
        arena.Host.Frame();
        var post = sentry.transform.position;

        arena.Host.RunFor(3f);

        Assert.Equal(post, sentry.transform.position);
        if (wall)
        {
            Assert.False(sentry.targetInSight);
            Assert.Equal(NpcState.Watch, sentry.state);
            Assert.Equal(1000f, player.hitPoints);
            return;
        }

        Assert.True(sentry.targetInSight);
        Assert.Equal(NpcState.Attack, sentry.state);
        Assert.True(player.hitPoints < 1000f);
        Assert.True(tracerShownWithTheHit);
        arena.Host.RunFor(0.1f);
        Assert.Equal(0, ShotEffects.Current!.ShowingTracers());
    }

    [Fact]
    public void The_companion_and_an_enemy_fight_each_other_until_the_enemy_falls()
    {
        using var arena = new NpcArena();
        // Stands off the line x = 0 along which the two fight, so the player does not block their
        // shots.
        NpcArena.Player(new Vector3(3, 0, 3));
        var companion = NpcArena.Npc("Companion", Vector3.Zero, -Vector3.UnitZ, ai =>
        {
            ai.factionNum = NpcAI.PlayerFaction;
            ai.accuracy = 1f;
            ai.attackDamage = 10f;
            ai.attackInterval = 0.5f;
        });
        var enemy = NpcArena.Npc("Enemy", new Vector3(0, 0, -15), Vector3.UnitZ, ai =>
        {
            ai.standWatch = true;
            ai.accuracy = 1f;
            ai.attackDamage = 5f;
            // The enemy falls after four hits of 10. At 0.5 seconds between shots that leaves it
            // time to fire back, which the check on the companion's hit points needs.
            ai.attackInterval = 1f;
        }, hitPoints: 40f);
        NpcDamage? killed = null;
        NpcDamage.EnemyKilled += d => killed = d;

        Assert.True(arena.Host.RunUntil(() => killed is not null, 60 * 10), "the companion never killed the enemy");

        Assert.Same(enemy.damage, killed);
        // The companion is on the player's side and not listed, so the enemy's death leaves the
        // list empty.
        Assert.Empty(arena.Registry.Npcs);
        Assert.True(companion.damage!.hitPoints < 100f, "the enemy never fired at the companion");
        Assert.False(companion.damage.isDead);

        // Gives the companion time to notice that its target is gone and let go of it.
        arena.Host.RunFor(1f);
        Assert.Null(companion.target);
    }

    [Fact]
    public void With_nothing_to_fight_the_companion_catches_up_with_the_player()
    {
        using var arena = new NpcArena();
        var player = NpcArena.Player(new Vector3(20, 0, 0));
        var companion = NpcArena.Npc("Companion", Vector3.Zero, -Vector3.UnitZ, ai => ai.factionNum = NpcAI.PlayerFaction);

        arena.Host.RunFor(8f);

        Assert.Equal(NpcState.Follow, companion.state);
        // Having started 20 m away, it must have closed in, yet stopped short of the player by
        // about its followDistance.
        Assert.InRange(NpcArena.FlatDistance(companion.transform.position, player.transform.position), companion.followDistance - 0.1f, companion.followDistance + 1.6f);
    }
}
