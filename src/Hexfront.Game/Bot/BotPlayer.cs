/*
 * Plays the bot one frame at a time: a gesture already under way in the BotClicker is stepped
 * first, then the panels are looked at, and only when neither takes the frame does Fight steer the
 * rig. Fight chooses a target, turns the view through the rig's Look, and leaves walking and
 * shooting to the input as a synthetic move and virtual buttons. Paths that stop playing go
 * through Release, so neither outlasts the play. The timers hold the game time at which something
 * is next due, and _targetVisible always speaks of the _target chosen with it.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Bot;

/// <summary>
/// A simple player for soak runs and benchmarks: it turns to the nearest visible enemy, closes in or
/// backs off, fires when on target, reloads, heals when hurt and throws grenades at groups. On the panels
/// it clicks as a player would: OK on the objective, the double reward when a video is ready and then
/// Next on the complete panel, Restart on the fail panel (on a career, Home now and then instead).
/// </summary>
public sealed class BotPlayer : Component
{
    /// <summary>
    /// Multiplied by deltaTime this caps one frame's turn: at 0.02 s a yaw error of 100 degrees is
    /// closed by only 5.2.
    /// </summary>
    private const float TurnDegreesPerSecond = 260f;
    /// <summary>
    /// The yaw tolerance for firing; pitch is allowed twice as much, 10 degrees.
    /// </summary>
    private const float OnTargetDegrees = 5f;

    public PlayerRig? rig;

    public OutcomePanels? panels;

    /// <summary>The panels of a classic mission, in place of <see cref="panels"/>.</summary>
    public ClassicPanels? classicPanels;

    private readonly BotClicker _clicker = new();
    private NpcAI? _target;
    private float _nextTargetCheck;
    /// <summary>
    /// No grenade before six seconds of game time; each throw then sets the next wait.
    /// </summary>
    private float _nextGrenade = 6f;
    /// <summary>
    /// Only the sign changes, +1 or -1; Move scales it to the sideways speed it wants.
    /// </summary>
    private float _strafe = 1f;
    private float _nextStrafeFlip;
    /// <summary>
    /// Until this game time Move sidesteps instead of following its distance rule; both the
    /// obstacle ray and the stuck check push it forward.
    /// </summary>
    private float _avoidUntil;
    private Vector3 _lastPosition;
    private float _stuckCheck;
    private bool _targetVisible;
    private float _nextObstacleCheck;
    private float _nextKitSearch;
    private readonly List<GameObject> _kits = [];
    /// <summary>
    /// The last search's answer, where null means no kit in reach; it can be up to half a second
    /// old.
    /// </summary>
    private Vector3? _kit;

    protected override void Update()
    {
        var world = gameObject.World;
        if (rig is null || (panels is null && classicPanels is null))
        {
            return;
        }

        // The input was released on the frame the click began, so the bot stands still while the
        // gesture plays out.
        if (_clicker.Busy)
        {
            _clicker.Step(world);
            return;
        }

        // A refused click, for instance on a disabled button, comes back false, and the frame then
        // falls through to the checks below.
        if (PlayPanels(world))
        {
            Release(world);
            return;
        }

        // Panels are handled before this because they must still be clicked while time stands
        // still; the clicker counts its pause in unscaled time.
        if (world.Time.timeScale <= 0f || rig.Player.isDead || !rig.Root.activeInHierarchy)
        {
            Release(world);
            return;
        }

        Fight(world);
    }

    protected override void OnDisable()
    {
        if (gameObject.World is { } world)
        {
            Release(world);
        }
    }

    /// <summary>
    /// True when the panels take the frame. The order of the tests is their precedence, so a popup
    /// is dismissed before whatever lies beneath it.
    /// </summary>
    private bool PlayPanels(World world)
    {
        if (world.Ui.InputBlocked)
        {
            // Nothing is clicked, yet the frame is taken: this keeps the bot from fighting behind
            // the overlay.
            return true;
        }

        // A message or an offer over everything: read it and close it, as a player would.
        if (BotSight.PopupButton() is { } dismiss)
        {
            return _clicker.Click(dismiss);
        }

        if (classicPanels is { } classic)
        {
            return PlayClassicPanels(classic);
        }

        // Not null here: Update demands one of the two panel sets, and the classic one was ruled
        // out above.
        var p = panels!;
        if (p.ObjectivePanel.activeInHierarchy)
        {
            return _clicker.Click(p.ObjectiveOk);
        }

        if (p.CompletePanel.activeInHierarchy)
        {
            var video = PendraAdsManager.instance;
            if (p.DoubleReward.interactable && video != null && video.IsRewardedVideoAvailable())
            {
                return _clicker.Click(p.DoubleReward);
            }

            // On a career the bot goes home now and then; a single level goes on to the next.
            return _clicker.Click(CareerBot.instance is { } career && career.GoesHome(afterWin: true) ? p.CompleteHome : p.Next);
        }

        if (p.FailPanel.activeInHierarchy)
        {
            // Without a CareerBot the pattern fails and the choice is Restart. While the click is
            // refused, GoesHome is asked again on each frame.
            return _clicker.Click(CareerBot.instance is { } career && career.GoesHome(afterWin: false) ? p.FailHome : p.FailRestart);
        }

        // The end of an endless run: Restart plays another run, Home (now and then on a career) goes to the menu.
        if (p.FailPanelInfinite.activeInHierarchy)
        {
            return _clicker.Click(CareerBot.instance is { } career && career.GoesHome(afterWin: false) ? p.FailInfiniteHome : p.FailInfiniteRestart);
        }

        return p.PausePanel.activeInHierarchy && _clicker.Click(p.Resume);
    }

    private bool PlayClassicPanels(ClassicPanels p)
    {
        if (p.ObjectivePanel.activeInHierarchy)
        {
            return _clicker.Click(p.ObjectiveOk);
        }

        if (p.CompletePanel.activeInHierarchy)
        {
            // A hidden Next leaves only Home when there is no career; on a career the flag is
            // handed to GoesHome, which decides.
            var canGoOn = p.Next.gameObject.activeInHierarchy;
            var home = CareerBot.instance is { } career ? career.GoesHome(afterWin: true, canGoOn) : !canGoOn;
            return _clicker.Click(home ? p.CompleteHome : p.Next);
        }

        if (p.FailedPanel.activeInHierarchy)
        {
            return _clicker.Click(CareerBot.instance is { } career && career.GoesHome(afterWin: false) ? p.FailHome : p.FailRestart);
        }

        return p.PausePanel.activeInHierarchy && _clicker.Click(p.Resume);
    }

    private void Fight(World world)
    {
        var r = rig!;
        var now = world.Time.time;
        var eye = r.Camera.position;
        // A lost or dead target is replaced at once, otherwise four times a second, since choosing
        // casts a ray for each living enemy.
        if (now >= _nextTargetCheck || _target == null || _target.damage == null || _target.damage.isDead)
        {
            _nextTargetCheck = now + 0.25f;
            _target = ChooseTarget(eye, out _targetVisible);
        }

        var input = world.Input;
        var weapon = r.Inventory.currentWeapon;
        if (weapon is not null && weapon.ammo == 0 && weapon.spareAmmo > 0 && !weapon.isReloading)
        {
            Press(input, "Reload");
        }

        // Carried kits are used below 40 points, while kits lying about are fetched below 60 only
        // if none is carried: at 50 with one in hand, neither happens.
        if (r.Player.hitPoints < 40f && CustomCharacterController.instance is { } controller && controller.totalMedicKitsAvailable > 0)
        {
            controller.RefillPlayerHealth();
        }

        if (_target == null)
        {
            input.SetVirtualButton("Fire", false);
            // Cleared first because WalkToDestination leaves the move untouched when there is no
            // destination to show.
            input.SyntheticMove = Vector2.Zero;
            WalkToDestination(world, r);
            return;
        }

        // Badly hurt with no medical kit left: fetch a health kit first when one is near.
        if (r.Player.hitPoints < 60f && (CustomCharacterController.instance == null || CustomCharacterController.instance.totalMedicKitsAvailable == 0)
            && HealthKitToFetch(r.Root.transform.position, now) is { } kit)
        {
            var toKit = kit - eye;
            toKit.Y = 0f;
            var (kitYaw, _) = AimError(r, toKit);
            var turn = TurnDegreesPerSecond * world.Time.deltaTime;
            r.Look.Turn(Math.Clamp(kitYaw, -turn, turn), 0f);
            input.SetVirtualButton("Fire", false);
            // Creeps until it faces the kit within 30 degrees, so it does not run off in the wrong
            // direction while turning.
            input.SyntheticMove = new Vector2(0f, MathF.Abs(kitYaw) < 30f ? 1f : 0.2f);
            return;
        }

        // The same 1.3 above the root that ChooseTarget casts its sight ray to, so _targetVisible
        // holds for the point aimed at.
        var aimPoint = _target.transform.position + new Vector3(0, 1.3f, 0);
        var toTarget = aimPoint - eye;
        var distance = toTarget.Length();
        var (yawError, pitchError) = AimError(r, toTarget);
        var maxTurn = TurnDegreesPerSecond * world.Time.deltaTime;
        r.Look.Turn(Math.Clamp(yawError, -maxTurn, maxTurn), Math.Clamp(pitchError, -maxTurn, maxTurn));

        // The errors were measured before this frame's turn, so a turn that brings the target into
        // line fires on the next frame.
        var onTarget = _targetVisible && MathF.Abs(yawError) < OnTargetDegrees && MathF.Abs(pitchError) < OnTargetDegrees * 2f
            && weapon is not null && distance < weapon.range;
        input.SetVirtualButton("Fire", onTarget);

        Move(world, r, distance, now);
        ThrowGrenadeAtGroups(world, r, aimPoint, distance, now);
    }

    /// <summary>A classic mission's destination, once shown, is walked to when no enemy is left to fight.</summary>
    private static void WalkToDestination(World world, PlayerRig r)
    {
        var level = Hexfront.Game.Level.LevelController.instance;
        if (level == null || level.DestinationPoint == null || !level.DestinationPoint.activeInHierarchy)
        {
            return;
        }

        var toPoint = level.DestinationPoint.transform.position - r.Root.transform.position;
        toPoint.Y = 0f;
        var (yaw, _) = AimError(r, toPoint);
        var turn = TurnDegreesPerSecond * world.Time.deltaTime;
        r.Look.Turn(Math.Clamp(yaw, -turn, turn), 0f);
        world.Input.SyntheticMove = new Vector2(0f, MathF.Abs(yaw) < 30f ? 1f : 0.2f);
    }

    private void Move(World world, PlayerRig r, float distance, float now)
    {
        if (now >= _nextStrafeFlip)
        {
            _nextStrafeFlip = now + 1.5f + (Hexfront.Engine.Platform.Random.value * 1.5f);
            _strafe = -_strafe;
        }

        // A hidden enemy is approached at any distance. A visible one at 20 is approached, at 12
        // only strafed around, and at 5 backed away from.
        var forward = !_targetVisible || distance > 16f ? 1f : distance < 7f ? -0.6f : 0f;
        var side = _targetVisible ? _strafe * 0.6f : 0f;

        // Something right ahead: step aside for a moment.
        var body = r.Root.transform;
        if (forward > 0 && now >= _nextObstacleCheck)
        {
            _nextObstacleCheck = now + 0.1f;
            if (Physics.Raycast(body.position + new Vector3(0, 0.6f, 0), body.forward, out _, 1.6f, ShooterLayers.SightMask))
            {
                _avoidUntil = now + 0.8f;
            }
        }

        // Overrides the distance rule. The forward value of 0.3 also stays under the 0.5 the stuck
        // check asks for, so sidestepping is not taken for being stuck.
        if (now < _avoidUntil)
        {
            side = _strafe;
            forward = 0.3f;
        }

        if (now >= _stuckCheck)
        {
            // Less than 0.4 covered since the last sample while pushing forward counts as stuck.
            // The new side and the sidestep take effect from the next frame, as side is already
            // worked out.
            var moved = Vector3.Distance(body.position, _lastPosition);
            if (forward > 0.5f && moved < 0.4f)
            {
                _avoidUntil = now + 1.2f;
                _strafe = -_strafe;
                Press(world.Input, "Jump");
            }

            _lastPosition = body.position;
            _stuckCheck = now + 1.2f;
        }

        world.Input.SyntheticMove = new Vector2(side, forward);
    }

    private void ThrowGrenadeAtGroups(World world, PlayerRig r, Vector3 aimPoint, float distance, float now)
    {
        if (now < _nextGrenade || r.Grenade.ammo <= 0 || !_targetVisible || distance < 9f || distance > 22f)
        {
            return;
        }

        var registry = NpcRegistry.Current;
        if (registry == null)
        {
            return;
        }

        // By index: a foreach over the read-only list would box its enumerator on every look.
        var near = 0;
        var npcs = registry.Npcs;
        for (var i = 0; i < npcs.Count; i++)
        {
            // 36 is a radius of 6 squared. The target itself passes, its root being 1.3 below the
            // aim point, so two means it has company.
            if (Vector3.DistanceSquared(npcs[i].transform.position, aimPoint) < 36f)
            {
                near++;
            }
        }

        if (near >= 2)
        {
            // Set only on a throw, so a look that finds no group does not use up the wait.
            _nextGrenade = now + 8f;
            Press(world.Input, "Throw Grenade");
        }
    }

    // Looking over the scene for kits is not cheap: it is done at most twice a second.
    private Vector3? HealthKitToFetch(Vector3 from, float now)
    {
        if (now >= _nextKitSearch)
        {
            _nextKitSearch = now + 0.5f;
            _kit = NearestHealthKit(from);
        }

        return _kit;
    }

    private Vector3? NearestHealthKit(Vector3 from)
    {
        var best = float.MaxValue;
        Vector3? found = null;
        GameObject.FindGameObjectsWithTag("pickuphealthkit", _kits);
        foreach (var kit in _kits)
        {
            var d = Vector3.DistanceSquared(kit.transform.position, from);
            // Compared as squares, which spares the root; kits 45 or more away are ignored.
            if (d < best && d < 45f * 45f)
            {
                best = d;
                found = kit.transform.position;
            }
        }

        return found;
    }

    /// <summary>
    /// The lowest score wins and a tie keeps the earlier one. A visible enemy at 50 scores 50 and
    /// beats a hidden one at 5, which scores 65.
    /// </summary>
    private static NpcAI? ChooseTarget(Vector3 eye, out bool visible)
    {
        visible = false;
        var registry = NpcRegistry.Current;
        if (registry == null)
        {
            return null;
        }

        NpcAI? best = null;
        var bestScore = float.MaxValue;
        var bestVisible = false;
        var npcs = registry.Npcs;
        for (var i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            if (npc == null || npc.damage == null || npc.damage.isDead)
            {
                continue;
            }

            var chest = npc.transform.position + new Vector3(0, 1.3f, 0);
            var d = chest - eye;
            var dist = d.Length();
            // The distance test guards the division. The ray stops half a unit short, so what
            // stands right at the enemy's chest does not hide it.
            var seen = dist > 0.01f && !Physics.Raycast(eye, d / dist, out _, dist - 0.5f, ShooterLayers.SightMask);

            // A visible enemy counts as much nearer than a hidden one.
            var score = seen ? dist : dist + 60f;
            if (score < bestScore)
            {
                bestScore = score;
                best = npc;
                bestVisible = seen;
            }
        }

        visible = bestVisible;
        return best;
    }

    /// <summary>
    /// Signed degrees still to turn: yaw from the body, pitch from the camera. Yaw 0 faces -Z and
    /// grows towards -X, so a target straight along -X gives 90.
    /// </summary>
    private static (float Yaw, float Pitch) AimError(PlayerRig r, Vector3 toTarget)
    {
        var body = r.Root.transform.forward;
        var currentYaw = MathF.Atan2(-body.X, -body.Z) * MathUtil.Rad2Deg;
        var wantedYaw = MathF.Atan2(-toTarget.X, -toTarget.Z) * MathUtil.Rad2Deg;
        var yawError = WrapDegrees(wantedYaw - currentYaw);
        var view = r.Camera.forward;
        var currentPitch = MathF.Asin(Math.Clamp(view.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        // The floor on the length avoids dividing by zero, and the clamp keeps rounding from
        // pushing Asin into NaN.
        var wantedPitch = MathF.Asin(Math.Clamp(toTarget.Y / MathF.Max(toTarget.Length(), 1e-3f), -1f, 1f)) * MathUtil.Rad2Deg;
        return (yawError, wantedPitch - currentPitch);
    }

    private static float WrapDegrees(float d)
    {
        // Takes the short way round: from -170 to 170 the difference is 340, which becomes -20.
        d %= 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static void Press(Hexfront.Engine.Input.InputState input, string button)
    {
        // Down and up in one call, so no button is left held that Release, which lets go only of
        // Fire, would miss.
        input.SetVirtualButton(button, true);
        input.SetVirtualButton(button, false);
    }

    private static void Release(World world)
    {
        world.Input.SetVirtualButton("Fire", false);
        world.Input.SyntheticMove = Vector2.Zero;
    }
}
