/*
 * Plays a level in a headless host and checks what the interface shows after aiming, taking
 * damage, dealing damage and healing. The constructor registers the game and stores the level
 * choice, a test may then set preferences, and StartPlaying loads the scene, so preferences have
 * to be written before that call. With the NPCs switched off, the tests hand a DamageInfo to the
 * player or an NPC, let time run and compare what is displayed. xUnit builds a new instance for
 * each test, so no host is shared between them.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>What the level's interface shows of the fight: the crosshair and scope, hit markers, damage taken, the medical-kit alert.</summary>
public sealed class HudFeedbackTests : IDisposable
{
    private readonly HeadlessHost _host = new(new MemoryPreferencesBackend(), seed: 3, rethrow: false);

    public HudFeedbackTests()
    {
        GameBootstrap.Register(_host.World, new GameStartOptions());
        LevelChoice.Store(1, 0);
    }

    public void Dispose() => _host.Dispose();

    private static FpsPlayer Player => FpsPlayer.Current!;

    [Fact]
    public void The_crosshair_gives_way_to_the_scope_and_comes_back_when_the_player_stops_aiming()
    {
        PlayerPrefs.SetInt("SNIPER", 1);
        PlayerPrefs.SetInt("Selected_Gun", 4);
        StartPlaying();
        var crosshair = Player.scopeElement!;

        _host.World.Input.SetMouseButton(1, true);
        _host.RunFor(0.3f);
        // Taken while the button is down; the assertions come after the release, when both states
        // have turned round.
        var aimed = (GameStat.instance!.zoomImage!.activeSelf, crosshair.activeSelf);
        _host.World.Input.SetMouseButton(1, false);
        _host.RunFor(0.3f);

        Assert.Equal((true, false), aimed);
        Assert.Equal((false, true), (GameStat.instance.zoomImage.activeSelf, crosshair.activeSelf));
    }

    /// <summary>
    /// The values are the share along the view's right, the share ahead and the index of the edge
    /// expected: (0, -1, 2) puts the attacker behind and expects the back edge.
    /// </summary>
    public static TheoryData<float, float, int> Sides => new()
    {
        { 0f, 1f, 0 },
        { 1f, 0f, 1 },
        { 0f, -1f, 2 },
        { -1f, 0f, 3 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Damage_taken_reddens_the_edge_towards_the_attacker_and_fades(float across, float along, int lit)
    {
        StartPlaying();
        var indicator = Only<DamageDirectionIndicator>();
        // The order must match the indices in Sides: front 0, right 1, back 2, left 3.
        Image[] edges = [indicator.frontEdge!, indicator.rightEdge!, indicator.backEdge!, indicator.leftEdge!];
        var view = Camera.main!.transform;
        var right = Flat(view.right);
        var ahead = Flat(view.forward);
        // Places the attacker 10 units away, level with the player: for (1, 0) that is the
        // player's position plus right * 10.
        var attacker = Player.transform.position + (((right * across) + (ahead * along)) * 10f);

        Player.ApplyDamage(new DamageInfo(5f, null, attacker, Player.transform.position, false, false));

        for (var i = 0; i < edges.Length; i++)
        {
            Assert.True(edges[i].gameObject.activeSelf == (i == lit), $"edge {i} shown: {edges[i].gameObject.activeSelf}");
        }

        Assert.Equal(1f, edges[lit].color.a, 3);
        _host.RunFor(0.5f);
        // A check midway through the fade; the further 0.6 makes 1.1 in all, by when the edges are
        // hidden.
        Assert.InRange(edges[lit].color.a, 0.3f, 0.7f);
        _host.RunFor(0.6f);
        Assert.All(edges, e => Assert.False(e.gameObject.activeSelf));
    }

    [Fact]
    public void A_hit_on_an_enemy_flashes_the_hit_marker_red_for_a_kill_and_the_companion_gives_none()
    {
        StartPlaying();
        var marker = Only<HitMarker>().marker!;
        var npcs = EngineObject.FindObjectsOfType<NpcAI>();
        var enemy = npcs.First(n => n.factionNum != NpcAI.PlayerFaction).GetComponent<NpcDamage>()!;
        var companion = npcs.First(n => n.factionNum == NpcAI.PlayerFaction).GetComponent<NpcDamage>()!;
        var from = Player.transform.position;

        enemy.ApplyDamage(new DamageInfo(1f, Player.gameObject, from, enemy.transform.position, false, FromPlayer: true));
        var afterHit = (marker.gameObject.activeSelf, marker.color);
        // Lets the marker go out, so that a marker seen after the companion's hit could only come
        // from that hit.
        _host.RunFor(0.3f);
        var later = marker.gameObject.activeSelf;
        companion.ApplyDamage(new DamageInfo(1f, Player.gameObject, from, companion.transform.position, false, FromPlayer: true));
        var afterCompanion = marker.gameObject.activeSelf;
        enemy.ApplyDamage(new DamageInfo(10_000f, Player.gameObject, from, enemy.transform.position, false, FromPlayer: true));

        Assert.Equal((true, Color.white), afterHit);
        Assert.False(later);
        Assert.False(afterCompanion);
        Assert.Equal((true, Color.red), (marker.gameObject.activeSelf, marker.color));
    }

    [Fact]
    public void The_medical_kit_button_beats_red_below_45_hit_points_until_a_kit_heals_the_player()
    {
        PlayerPrefs.SetInt("TotalMedicKits", 1);
        StartPlaying();
        var controller = CustomCharacterController.instance!;
        var button = controller.medicKitUIAnimator!.GetComponent<RectTransform>()!;

        // Meant to leave 40 of whatever the player has, under the limit of 45: from 100 the damage
        // would be 60.
        Player.ApplyDamage(new DamageInfo(Player.hitPoints - 40f, null, Player.transform.position, Player.transform.position, false, false));
        _host.RunFor(0.3f);
        // The beat changes the scale over time, so growth past 1.01 is enough and no exact size is
        // expected.
        var alert = (controller.medicKitUIAnimator.enabled, controller.medicKitImage!.color, button.localScale2D.X > 1.01f);
        controller.RefillPlayerHealth();
        _host.Frames(2);

        Assert.Equal((true, Color.red, true), alert);
        Assert.Equal((false, Color.white, Vector2.One), (controller.medicKitUIAnimator.enabled, controller.medicKitImage.color, button.localScale2D));
    }

    /// <summary>
    /// Opens the level, confirms the objective and stops the NPCs, so only the test hurts anyone; then waits
    /// for the marks of any shot taken before that to fade.
    /// </summary>
    private void StartPlaying()
    {
        _host.World.LoadSceneNow(SceneNames.GamePlay);
        _host.RunFor(2.1f);
        _host.Click("Panels/ObjectivePanel/Card/OkButton");
        foreach (var npc in EngineObject.FindObjectsOfType<NpcAI>())
        {
            npc.enabled = false;
        }

        // 1.1 matches the time in which the damage edges are shown to fade, 0.5 + 0.6.
        _host.RunFor(1.1f);
    }

    private static T Only<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    /// <summary>
    /// Drops the height and rescales to length 1: (3, 5, 4) becomes (0.6, 0, 0.8). The vector needs
    /// a horizontal part, since normalising zero gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
