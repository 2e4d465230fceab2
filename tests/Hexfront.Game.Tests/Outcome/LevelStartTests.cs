/*
 * Checks what happens around the opening of a level: the objective panel and its OK button, the
 * banner, the cut-scene, the respawn trigger and the squad set-up. Every test builds just the
 * objects it needs in a fresh headless world. Component fields are filled in the AddComponent
 * callback, so they are set by the time the component starts working. Delays are tested by
 * stopping a little before and a little after the moment.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Squad;

namespace Hexfront.Game.Tests.Outcome;

public class LevelStartTests
{
    [Fact]
    public void The_objective_panel_stops_the_game_at_two_seconds_and_ok_starts_the_level_with_two_voice_lines()
    {
        using var host = new HeadlessHost();
        OutcomeLevel.PlaceSound(host);
        PlayerPrefs.SetInt("CombatValue", 10);
        var level = OutcomeLevel.Place();
        // The talents bar needs a combat value and at least one talent with a level; without both
        // it would stay hidden after OK.
        level.Player.healthTalentLevel = 1;
        var footsteps = new GameObject("Feet").AddComponent<Footsteps>();
        var panel = new GameObject("ObjectivePanel", null, active: false);
        var objectives = new GameObject("Objectives").AddComponent<OnObjectives>(o => o.ObjectivePanel = panel);

        host.RunFor(1.95f);
        Assert.False(panel.activeSelf);
        host.RunFor(0.1f);
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Nobody assigned the footsteps, so OnObjectives must have found them in the world by
        // itself.
        Assert.Same(footsteps, objectives.footsteps);

        // Remembering the log's length lets Skip leave just the sounds that OK itself sets off.
        var played = host.World.Audio.PlayLog.Count;
        objectives.OkButtonWork();

        Assert.Equal(["ButtonClick"], host.World.Audio.PlayLog.Skip(played));
        Assert.False(panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(level.Waves!.useTime);
        Assert.Equal(1, footsteps.GroundChecks);
        Assert.True(level.Panel("TalentsBar").activeSelf);

        // The checks fall 0.45 s and 0.55 s after OK for the first line, then 1.45 s and 1.55 s
        // for the second, so the lines are due at 0.5 s and 1.5 s.
        host.RunFor(0.45f);
        Assert.DoesNotContain("iSR-Good_Luck", host.World.Audio.PlayLog);
        host.RunFor(0.1f);
        Assert.Equal("iSR-Good_Luck", host.World.Audio.PlayLog[^1]);
        host.RunFor(0.9f);
        Assert.DoesNotContain("iSR-Go_Go_Go", host.World.Audio.PlayLog);
        host.RunFor(0.1f);
        Assert.Equal("iSR-Go_Go_Go", host.World.Audio.PlayLog[^1]);
    }

    [Fact]
    public void Ok_shows_the_banner_that_was_requested_at_start_up()
    {
        using var host = new HeadlessHost();
        var sdk = OutcomeLevel.PlaceAds();
        var panel = new GameObject("ObjectivePanel", null, active: false);
        var objectives = new GameObject("Objectives").AddComponent<OnObjectives>(o => o.ObjectivePanel = panel);
        host.RunFor(2.1f);
        // The banner is hidden by hand, so if it is visible afterwards, OK brought it back.
        sdk.HideBanner();

        objectives.OkButtonWork();

        Assert.True(sdk.BannerVisible);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 3, false)] // the cut-scene belongs to level 0 only
    [InlineData(false, 0, false)]
    public void Level_zero_can_open_with_a_timed_cut_scene_before_the_play_layout(bool onCutscene, int level, bool playsCutScene)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Level_Num", level);
        var bank = new GameObject("BankCutscene", null, active: false);
        var ui = new GameObject("GamePlayUI", null, active: false);
        var fire = new GameObject("FireButton");
        // Starting at zero size, the button shows by its full scale at the end that the play
        // layout was reached, with or without a cut-scene.
        fire.transform.localScale = Vector3.Zero;
        new GameObject("CutScene").AddComponent<CutSceneScript>(c =>
        {
            c.OnCutscene = onCutscene;
            c.BankCutscene = bank;
            c.CutTime = 3f;
            c.GamePlayUI = ui;
            c.FireButton = fire;
        });

        host.Frame();
        Assert.Equal(playsCutScene, bank.activeSelf);
        Assert.Equal(!playsCutScene, ui.activeSelf);
        // Just past the CutTime of 3 s. In the rows without a cut-scene the layout was already up
        // and must simply stay so.
        host.RunFor(3.05f);

        Assert.False(bank.activeSelf);
        Assert.True(ui.activeSelf);
        Assert.Equal(Vector3.One, fire.transform.localScale);
        Assert.Equal(playsCutScene, host.Log.Contains("CutSceneDone!"));
    }

    [Fact]
    public void Whatever_enters_the_respawn_trigger_is_put_back_at_the_node()
    {
        using var host = new HeadlessHost();
        var node = new GameObject("Node").transform;
        // The node lies well outside the zone, which reaches 2 units from the origin on each axis,
        // so the returned body does not enter it again.
        node.position = new Vector3(-40, 12, 0);
        var zone = new GameObject("Fall");
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector2(4, 4);
        });
        zone.AddComponent<Respawn>(r => r.RespawnNode = node);
        var body = new GameObject("Body");
        // The body spends its first frame outside, so the later move to (1, 1) is a real entry.
        body.transform.position = new Vector3(20, 0, 0);
        body.AddComponent<BoxCollider2D>();
        body.AddComponent<Rigidbody2D>();
        host.Frame();

        body.transform.position = new Vector3(1, 1, 0);
        host.Frames(2);

        Assert.Equal(node.position, body.transform.position);
    }

    [Fact]
    public void The_captain_gets_its_followers_when_the_setter_is_created()
    {
        using var host = new HeadlessHost();
        var captain = new GameObject("Captain").AddComponent<SquadCaptain>();
        var a = new GameObject("A").AddComponent<SquadFollower>();
        var b = new GameObject("B").AddComponent<SquadFollower>();

        new GameObject("Squad").AddComponent<SquadMemberSetter>(s =>
        {
            s.captain = captain;
            s.squadMembers = [a, b];
        });

        // No frame has run, so the links are made during AddComponent, and in both directions: the
        // captain holds the list and a follower knows its captain.
        Assert.Equal([a, b], captain.followers);
        Assert.Same(captain, b.captain);
    }
}
