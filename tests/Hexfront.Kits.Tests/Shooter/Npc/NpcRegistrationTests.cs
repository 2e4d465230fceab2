/*
 * Settles when an NPC is on the registry's list: it joins on a frame after its creation, only if
 * it is off the player's side, and leaves when it dies or is destroyed. Several tests also read
 * the NPC's own registered flag, which has to agree with the list.
 */
using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class NpcRegistrationTests
{
    [Fact]
    public void An_enemy_spawned_during_a_frame_joins_the_registry_only_on_the_next_frame()
    {
        using var arena = new NpcArena();
        // The spawner calls this from its Update, so the NPC is born in the middle of a frame
        // rather than between two.
        var spawner = new GameObject("Spawner").AddComponent<NpcSpawner>(s =>
            s.spawn = () => NpcArena.Npc("Enemy", new Vector3(0, 0, -10), Vector3.UnitZ, ai => ai.standWatch = true));

        arena.Host.Frame();

        Assert.NotNull(spawner.spawned);
        Assert.False(spawner.listedRightAfterCreation);
        Assert.False(spawner.listedAtEndOfThatFrame);
        Assert.Empty(arena.Registry.Npcs);

        arena.Host.Frame();

        Assert.Equal([spawner.spawned], arena.Registry.Npcs);
        Assert.True(spawner.spawned.registered);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void Only_npcs_off_the_players_side_are_registered(int faction, bool listed)
    {
        using var arena = new NpcArena();
        var npc = NpcArena.Npc("Npc", new Vector3(0, 0, -10), Vector3.UnitZ, ai => ai.factionNum = faction);

        // More frames than joining takes, so an absent NPC is really kept out and not just late.
        arena.Host.Frames(10);

        Assert.Equal(listed, arena.Registry.Npcs.Contains(npc));
        Assert.Equal(listed, npc.registered);
    }

    [Fact]
    public void An_enemy_killed_in_the_frame_it_was_created_never_joins()
    {
        using var arena = new NpcArena();
        var npc = NpcArena.Npc("Enemy", new Vector3(0, 0, -10), Vector3.UnitZ, ai => ai.huntPlayer = true);
        // No frame has run yet, so the NPC dies before its turn to join has come.
        NpcArena.Kill(npc, Vector3.Zero);

        arena.Host.Frames(5);

        Assert.Empty(arena.Registry.Npcs);
        Assert.False(npc.registered);
    }

    [Fact]
    public void An_enemy_removed_without_dying_leaves_the_registry_without_a_death_report()
    {
        using var arena = new NpcArena();
        var npc = NpcArena.Npc("Enemy", new Vector3(0, 0, -10), Vector3.UnitZ, ai => ai.standWatch = true);
        var removed = 0;
        arena.Registry.Removed += _ => removed++;
        arena.Host.Frame();

        EngineObject.Destroy(npc.gameObject);
        arena.Host.Frame();

        Assert.Empty(arena.Registry.Npcs);
        // Removed is raised when an NPC dies, so a plain destruction must empty the list without
        // it.
        Assert.Equal(0, removed);
    }
}
