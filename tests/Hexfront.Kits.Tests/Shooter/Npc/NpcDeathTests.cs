/*
 * Pins down what follows an NPC's death: the order of the reports, which of them a companion's
 * death raises, and what becomes of the body. The order tests add an entry to one log from every
 * handler and compare the whole list, so a missing, extra or misplaced report fails. The body test
 * steps the host in slices and looks at the corpse as it falls, lies and disappears.
 */
using System.Numerics;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Kits.Tests.Shooter.Npc;

public class NpcDeathTests
{
    [Fact]
    public void A_death_leaves_the_registry_then_reports_kill_death_and_handling_in_that_order()
    {
        using var arena = new NpcArena();
        var first = NpcArena.Npc("First", new Vector3(-3, 0, -10), Vector3.UnitZ, ai => ai.standWatch = true);
        var second = NpcArena.Npc("Second", new Vector3(3, 0, -10), Vector3.UnitZ, ai => ai.standWatch = true);
        // An NPC joins the registry only once a frame has run; killed before that, it would have
        // nothing to leave.
        arena.Host.Frame();
        var log = new List<string>();
        arena.Registry.Removed += npc => log.Add("Removed " + npc.name);
        NpcDamage.EnemyKilled += d => log.Add("EnemyKilled " + d.name);
        first.damage!.Died += d => log.Add("Died " + d.name);
        second.damage!.Died += d => log.Add("Died " + d.name);
        // The count is taken while the handler runs, which proves that the NPC has already left:
        // two were listed, so the deaths report 1 and then 0.
        NpcDamage.DeathHandled += d => log.Add($"DeathHandled {d.name} left {arena.Registry.Npcs.Count}");

        NpcArena.Kill(first, Vector3.Zero);
        arena.Host.Frame();
        NpcArena.Kill(second, Vector3.Zero);

        Assert.Equal(
        [
            "Removed First", "EnemyKilled First", "Died First", "DeathHandled First left 1",
            "Removed Second", "EnemyKilled Second", "Died Second", "DeathHandled Second left 0",
        ], log);
    }

    [Fact]
    public void The_companions_death_is_no_enemy_kill_but_is_reported_and_handled()
    {
        using var arena = new NpcArena();
        var companion = NpcArena.Npc("Companion", new Vector3(0, 0, -3), Vector3.UnitZ, ai => ai.factionNum = NpcAI.PlayerFaction);
        arena.Host.Frame();
        var log = new List<string>();
        NpcDamage.EnemyKilled += d => log.Add("EnemyKilled");
        companion.damage!.Died += d => log.Add("Died");
        NpcDamage.DeathHandled += d => log.Add("DeathHandled");

        NpcArena.Kill(companion, Vector3.Zero);

        Assert.Equal(["Died", "DeathHandled"], log);
    }

    [Fact]
    public void A_dead_body_lets_shots_through_topples_and_is_removed_after_its_stay()
    {
        using var arena = new NpcArena();
        var npc = NpcArena.Npc("Enemy", new Vector3(0, 0, -10), Vector3.UnitZ, ai => ai.standWatch = true);
        npc.GetComponent<NpcDamage>()!.bodyStaySeconds = 3f;
        arena.Host.Frames(3);
        // The ray runs at a height of 1.2 from x = -5 across the NPC at x = 0. A hit counts only
        // on the NPC or its children, so striking anything else reads as a miss.
        bool ShotHits() => Hexfront.Engine.Physics.Physics.Raycast(new Vector3(-5, 1.2f, -10), Vector3.UnitX, out var hit, 10f, ShooterLayers.ShotMask)
            && hit.transform.IsChildOf(npc.transform);
        Assert.True(ShotHits());
        var standingAt = npc.transform.position;

        NpcArena.Kill(npc, new Vector3(0, 0, 0));
        arena.Host.Frame();

        Assert.False(ShotHits());
        Assert.False(npc.enabled);

        arena.Host.RunFor(NpcDamage.FallSeconds + 0.1f);

        Assert.True(MathF.Abs(npc.transform.up.Y) < 0.05f, $"still upright: up = {npc.transform.up}");
        // The killer is at the origin, on the +Z side of the body, so falling away from it points
        // the body's up axis along -Z.
        Assert.True(npc.transform.up.Z < -0.95f, $"fell towards the killer instead of away: up = {npc.transform.up}");
        Assert.Equal(standingAt, npc.transform.position);

        // FallSeconds cancels out: 0.1 + 3 - 0.4 makes 2.7 seconds since the kill, plus one frame,
        // so the body is still there. The next 0.5 seconds pass the 3 second stay.
        arena.Host.RunFor(3f - NpcDamage.FallSeconds - 0.4f);
        Assert.True(npc.gameObject != null);

        arena.Host.RunFor(0.5f);
        Assert.True(npc.gameObject == null);
    }
}
