/*
 * Checks that an NPC of the player's faction gives way to the player, both while it waits and
 * while it stands between the player and an enemy. Each test builds its own arena and runs one
 * frame to confirm that the companion starts in the way; without that check, one that never stood
 * there would pass too. Then time runs on and the test looks at where the companion went and what
 * state it is in.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Kits.Tests.Shooter.Npc;

/// <summary>The player's side stays out of the player's view while waiting and out of the player's aim while fighting.</summary>
public class CompanionKeepsClearTests
{
    private static NpcAI Companion(Vector3 at, Vector3 facing, Action<NpcAI>? configure = null)
        => NpcArena.Npc("Companion", at, facing, ai =>
        {
            // Set before the caller's callback runs, so a callback that sets the faction too has
            // the last word.
            ai.factionNum = NpcAI.PlayerFaction;
            configure?.Invoke(ai);
        });

    /// <summary>Runs the arena and returns how close the companion came to the player on the way.</summary>
    private static float RunWatchingDistance(NpcArena arena, NpcAI companion, FpsPlayer player, float seconds)
    {
        var closest = float.MaxValue;
        // Counts 60 frames to a second, so 8 seconds gives 480 samples. Sampling every frame is
        // what catches a walk through the player, which the end position alone would not show.
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            arena.Host.Frame();
            closest = MathF.Min(closest, NpcArena.FlatDistance(companion.transform.position, player.transform.position));
        }

        return closest;
    }

    [Fact]
    public void A_waiting_companion_goes_round_the_player_to_a_spot_behind_and_does_so_again_when_the_player_turns()
    {
        using var arena = new NpcArena();
        var player = NpcArena.Player(Vector3.Zero);
        // An unturned player looks along -Z, so this spot 4 m ahead is in view.
        var companion = Companion(new Vector3(0.5f, 0, -4), Vector3.UnitZ);
        Assert.True(companion.isActiveAndEnabled);
        arena.Host.Frame();
        Assert.True(companion.InPlayerView(player));

        var closest = RunWatchingDistance(arena, companion, player, 8f);

        Assert.Equal(NpcState.Follow, companion.state);
        Assert.False(companion.InPlayerView(player), $"the companion still stands in view at {companion.transform.position}");
        Assert.InRange(NpcArena.FlatDistance(companion.transform.position, player.transform.position), companion.followDistance - 0.5f, companion.followDistance + 1.6f);
        Assert.True(closest > 1f, $"it walked through the player ({closest:0.00} m)");

        // A half turn on the spot swaps ahead and behind, so the place the companion has just
        // taken comes into view and it must go round again.
        player.transform.rotation = MathUtil.FromEuler(0f, 180f, 0f);
        closest = RunWatchingDistance(arena, companion, player, 8f);

        Assert.False(companion.InPlayerView(player), $"after the turn the companion stands in view at {companion.transform.position}");
        Assert.True(closest > 1f, $"it walked through the player ({closest:0.00} m)");
    }

    [Fact]
    public void A_companion_fighting_in_front_of_the_player_steps_out_of_the_players_aim()
    {
        using var arena = new NpcArena();
        var player = NpcArena.Player(Vector3.Zero);
        var companion = Companion(new Vector3(0, 0, -5), -Vector3.UnitZ, ai =>
        {
            ai.accuracy = 0f;
            ai.attackInterval = 0.5f;
        });
        // Player, companion and enemy stand in one line at z = 0, -5 and -20. With no accuracy on
        // either side and 100,000 hit points here, the fight cannot end before the companion has
        // stepped aside.
        NpcArena.Npc("Enemy", new Vector3(0, 0, -20), Vector3.UnitZ, ai =>
        {
            ai.standWatch = true;
            ai.accuracy = 0f;
            ai.attackDamage = 0f;
        }, hitPoints: 100_000f);
        arena.Host.Frame();
        Assert.True(companion.InPlayerLineOfFire(player));

        arena.Host.RunFor(2f);

        Assert.Equal(NpcState.Attack, companion.state);
        Assert.False(companion.InPlayerLineOfFire(player), $"the companion still stands in the line of fire at {companion.transform.position}");
        // Any place behind the player is more than 5 m from the start, so this limit tells a
        // sidestep from a retreat.
        Assert.True(NpcArena.FlatDistance(companion.transform.position, new Vector3(0, 0, -5)) < 3f, "it left the fight instead of stepping aside");
    }
}
