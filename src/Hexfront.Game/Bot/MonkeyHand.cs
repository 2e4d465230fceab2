using System.Globalization;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Input;
using Hexfront.Engine.Platform;
using Hexfront.Engine.UI;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Bot;

/// <summary>
/// The monkey's hand: before each frame, once the last gesture is played out and a short pause has passed, it picks
/// the next one from its own seeded random source and plays it through the input's synthetic hand, so every press goes
/// the way a person's does (the event system, the focus, the level's controls). Most of the time it clicks one of the
/// widgets that can be clicked where they are shown (a covered or disabled one is never picked; an advert's close
/// button is one while the advert shows); otherwise a random point, a key (the menu keys, the game's keys, Escape,
/// F11, Alt+Enter, letters and digits), a held key, typed text, pointer motion, the wheel, a drag, a new window size
/// or a lost focus. The widget a screen's keys start on (its way on, or the safe answer of a question) is likelier
/// than the rest, and one whose click has quit the game is seldom clicked again, so the hand gets through the pages
/// into the levels as a player does; while the screen waits on its own (the splash, a video) it mostly waits too.
/// Its random source is its own: the game's stays as a run without the monkey would draw it.
/// It keeps its pace by the world's unscaled clock, one turn per <see cref="Beat"/>, and its gestures keep theirs on
/// the same clock (a step a beat, a held key or a lost focus its seconds): the headless host's fixed frames are one
/// beat each, so there it takes a turn every frame, and a window running unheld at hundreds of frames a second plays
/// the same gestures, as long, as often per second of play (a splash that waits its seconds gets as few of them).
/// </summary>
public sealed class MonkeyHand
{
    private static readonly KeyCode[] MenuKeys =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Tab, KeyCode.Return, KeyCode.Space,
    ];

    private static readonly KeyCode[] GameKeys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.C, KeyCode.LeftShift, KeyCode.R, KeyCode.G, KeyCode.H,
        KeyCode.B, KeyCode.Q, KeyCode.E, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha0, KeyCode.Backspace,
        KeyCode.LeftControl, KeyCode.LeftAlt,
    ];

    private static readonly (int Width, int Height)[] WindowSizes =
    [
        (1280, 720), (800, 600), (1920, 1080), (640, 360), (1024, 768), (1366, 768), (2560, 1440), (720, 1280),
    ];

    private static readonly string[] Texts = ["a", "Ann", "  ", "Zoë", "12345678901234567890", "名前", "\t", "<x>", "🙂", "%s{0}"];

    private readonly RandomSource _random = new();
    private readonly List<Selectable> _candidates = [];
    private readonly HashSet<Selectable> _seen = [];
    private readonly Dictionary<string, int> _clicks = new(StringComparer.Ordinal);
    private readonly Dictionary<Selectable, string> _paths = [];
    private readonly HashSet<string> _waysOut = new(StringComparer.Ordinal);
    private string? _lastClicked;
    private bool _gathered;
    private int _pause;
    private int _enterRun;
    private World? _world;
    private double _nextBeat;

    /// <summary>The hand's pace: at most one turn per this much unscaled game time (and one per frame), the length of a headless frame.</summary>
    public const float Beat = 1f / 60f;

    /// <summary>
    /// The share of its turns the hand takes while the screen waits on its own (nothing to click, the view not
    /// captured): the splash and the loading screen that open every game, a rewarded video playing. The rest pass:
    /// a gesture or two a second instead of a dozen.
    /// </summary>
    public const float WaitingTurnShare = 0.03f;

    /// <summary>
    /// How much likelier any other widget is than one whose click has quit the game before: the way out keeps a small
    /// share (the quit and the new start stay in every long run), and no longer ends half the games it is shown in.
    /// </summary>
    public const float WayOutWeight = 0.05f;

    /// <summary>
    /// How much likelier a screen's default widget is than the others (the one its keys start on: the way on of a
    /// page, the safe answer of a question), so the hand goes deeper through wide pages, as a player does.
    /// </summary>
    public const float ScreenDefaultWeight = 8f;

    /// <param name="seed">Seeds the hand's own random source: the same seed on the same start plays the same gestures.</param>
    public MonkeyHand(int seed) => _random.InitState(seed);

    /// <summary>Gestures started so far.</summary>
    public long Events { get; private set; }

    /// <summary>What the last gesture was, for the report of a violation.</summary>
    public string LastGesture { get; private set; } = "none";

    /// <summary>The widgets whose click quit the game, by their place in the scene.</summary>
    public IReadOnlyCollection<string> WaysOut => _waysOut;

    /// <summary>The game has just quit on a frame the hand played into: a widget it had just clicked is a way out from now on.</summary>
    public void GameQuit()
    {
        if (_lastClicked is { } path)
        {
            _waysOut.Add(path);
        }
    }

    /// <summary>Plays the next gesture into the world's input when the hand is free; <paramref name="ads"/> shows where an advert's close button is.</summary>
    public void Step(World world, AdMediationSdk? ads = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hand = world.Input.Synthetic;
        if (!ReferenceEquals(world, _world))
        {
            // A new game starts its clock at nought, and the beats with it.
            _world = world;
            _nextBeat = world.Time.UnscaledTimeAsDouble;
        }

        if (hand.Busy)
        {
            // A gesture keeps its own time on the same clock (a step a beat, a held key its seconds): the hand waits it out.
            return;
        }

        if (!OnBeat(world))
        {
            return;
        }

        if (_pause > 0)
        {
            _pause--;
            return;
        }

        _gathered = false;
        if (Waiting(world, ads) && _random.value >= WaitingTurnShare)
        {
            // Nothing to click and no view to turn (the splash, the loading screen, a video that cannot be cut short):
            // the hand mostly waits, as a person does, and pokes at the screen now and then.
            return;
        }

        _lastClicked = null;
        if (Pick(world, hand, ads))
        {
            Events++;
        }

        // Mostly a beat or two between gestures; now and then long enough for a timer, a count-up or an advert to run out.
        _pause = _random.value < 0.005f ? _random.Range(30, 300) : _random.Range(0, 2);
    }

    /// <summary>
    /// Whether a beat has come on the world's unscaled clock, taking it if so: the next comes a beat after this one.
    /// Frames longer than a beat take one each: the beats missed are not made up in a rush.
    /// </summary>
    private bool OnBeat(World world)
    {
        var now = world.Time.UnscaledTimeAsDouble;
        if (now < _nextBeat)
        {
            return false;
        }

        // The same sum as the clock's own (a fixed frame adds the same beat), so on fixed frames every frame is on the beat.
        _nextBeat = now + Beat;
        return true;
    }

    private bool Pick(World world, SyntheticInput hand, AdMediationSdk? ads)
    {
        var screen = world.Screen;
        if (_enterRun > 0)
        {
            _enterRun--;
            LastGesture = "tap Return (in a run)";
            return hand.Tap(KeyCode.Return);
        }

        var roll = _random.value;
        if (roll < 0.05f)
        {
            // Enter again and again, as a player hurrying on does: each page opens with the focus on its way on, so a run of
            // them goes deep (past the main page, the mode page, the level selection, the store and the shop into a level).
            _enterRun = _random.Range(1, 9);
            LastGesture = "tap Return (a run starts)";
            return hand.Tap(KeyCode.Return);
        }

        if (roll < 0.60f)
        {
            return ClickWidget(world, hand, ads);
        }

        if (roll < 0.66f)
        {
            var button = _random.value < 0.8f ? 0 : _random.Range(1, 3);
            var point = RandomPoint(screen);
            LastGesture = $"click {button} at {point.X:0},{point.Y:0}";
            return hand.Click(point, button);
        }

        if (roll < 0.83f)
        {
            return TapKey(hand);
        }

        if (roll < 0.87f)
        {
            var key = GameKeys[_random.Range(0, GameKeys.Length)];
            var beats = _random.Range(1, 40);
            LastGesture = string.Create(CultureInfo.InvariantCulture, $"hold {key} for {beats * Beat:0.000} s");
            return hand.Hold(key, beats * (double)Beat);
        }

        if (roll < 0.92f)
        {
            var point = RandomPoint(screen);
            LastGesture = $"move to {point.X:0},{point.Y:0}";
            return hand.MoveTo(point);
        }

        if (roll < 0.95f)
        {
            var point = RandomPoint(screen);
            var notches = _random.Range(-3, 4);
            LastGesture = $"wheel {notches} at {point.X:0},{point.Y:0}";
            return hand.Scroll(point, notches == 0 ? 1 : notches);
        }

        if (roll < 0.97f)
        {
            var text = Texts[_random.Range(0, Texts.Length)];
            LastGesture = $"type \"{text}\"";
            return hand.Type(text);
        }

        if (roll < 0.985f)
        {
            var (width, height) = WindowSizes[_random.Range(0, WindowSizes.Length)];
            LastGesture = $"resize to {width}x{height}";
            return hand.Resize(width, height);
        }

        var away = _random.Range(1, 30);
        LastGesture = string.Create(CultureInfo.InvariantCulture, $"focus away for {away * Beat:0.000} s");
        return hand.LoseFocus(away * (double)Beat);
    }

    private bool TapKey(SyntheticInput hand)
    {
        var roll = _random.value;
        KeyCode key;
        if (roll < 0.25f)
        {
            // The menu's pages open with the focus on their way on: Enter goes deeper.
            LastGesture = "tap Return";
            return hand.Tap(KeyCode.Return);
        }

        if (roll < 0.29f)
        {
            LastGesture = "tap Escape";
            return hand.Tap(KeyCode.Escape);
        }

        if (roll < 0.31f)
        {
            LastGesture = "tap F11";
            return hand.Tap(KeyCode.F11);
        }

        if (roll < 0.33f)
        {
            LastGesture = "tap Alt+Enter";
            return hand.Tap(KeyCode.LeftAlt, KeyCode.Return);
        }

        if (roll < 0.36f)
        {
            LastGesture = "tap Shift+Tab";
            return hand.Tap(KeyCode.LeftShift, KeyCode.Tab);
        }

        if (roll < 0.65f)
        {
            key = MenuKeys[_random.Range(0, MenuKeys.Length)];
        }
        else if (roll < 0.85f)
        {
            key = GameKeys[_random.Range(0, GameKeys.Length)];
        }
        else
        {
            key = KeyCode.A + _random.Range(0, KeyCode.Z - KeyCode.A + 1);
        }

        LastGesture = $"tap {key}";
        return hand.Tap(key);
    }

    private bool ClickWidget(World world, SyntheticInput hand, AdMediationSdk? ads)
    {
        var screen = world.Screen;
        if (ads is { InterstitialShowing: true } && _random.value < 0.5f)
        {
            // Drawn by the host over everything, not a widget: its close button is where the layout puts it.
            var (x, y, w, h) = AdOverlayLayout.CloseButton(screen.width, screen.height);
            LastGesture = "click the advert's close button";
            return hand.Click(new Vector2(x + (w / 2), y + (h / 2)));
        }

        if (!_gathered)
        {
            Gather(world);
        }

        if (_candidates.Count == 0)
        {
            var point = RandomPoint(screen);
            LastGesture = $"click at {point.X:0},{point.Y:0} (no widget to click)";
            return hand.Click(point);
        }

        var target = Choose(leastClicked: _random.value >= 0.5f);
        var path = PathOf(target);
        _clicks[path] = _clicks.GetValueOrDefault(path) + 1;
        _lastClicked = path;
        var rect = UiSystem.RectOf(target);
        if (target is Slider && _random.value < 0.7f)
        {
            var to = new Vector2(_random.Range(rect.x, rect.xMax), rect.center.Y);
            LastGesture = $"drag {path} to {to.X:0}";
            return hand.Drag(rect.center, to);
        }

        LastGesture = $"click {path}";
        return hand.Click(rect.center);
    }

    /// <summary>
    /// One of the widgets shown: any of them alike, or (<paramref name="leastClicked"/>) those clicked less so far (by
    /// their place in the scene, over every game of the run) more likely, so that pages and boxes seen less get their
    /// turn; a known way out (<see cref="WaysOut"/>) either way at <see cref="WayOutWeight"/> of the weight.
    /// </summary>
    private Selectable Choose(bool leastClicked)
    {
        var total = 0f;
        foreach (var c in _candidates)
        {
            total += Weight(c, leastClicked);
        }

        var pick = _random.Range(0f, total);
        foreach (var c in _candidates)
        {
            pick -= Weight(c, leastClicked);
            if (pick <= 0f)
            {
                return c;
            }
        }

        return _candidates[^1];
    }

    private float Weight(Selectable candidate, bool leastClicked)
    {
        var path = PathOf(candidate);
        var weight = leastClicked ? 1f / (1 + _clicks.GetValueOrDefault(path)) : 1f;
        if (_waysOut.Contains(path))
        {
            weight *= WayOutWeight;
        }

        return _world is { } world && world.Ui.Focus.IsScreenDefault(candidate) ? weight * ScreenDefaultWeight : weight;
    }

    /// <summary>
    /// Whether the screen is waiting on its own: no widget to click, no advert to close, the pointer not captured by a
    /// level (whose keys and view always take a gesture).
    /// </summary>
    private bool Waiting(World world, AdMediationSdk? ads)
    {
        if (world.Screen.CursorLocked || ads is { InterstitialShowing: true })
        {
            return false;
        }

        Gather(world);
        return _candidates.Count == 0;
    }

    /// <summary>The selectables that a click at their middle would reach now: shown, interactable and not covered there.</summary>
    private void Gather(World world)
    {
        _gathered = true;
        _candidates.Clear();
        _seen.Clear();
        var ui = world.Ui;
        if (ui.InputBlocked)
        {
            return;
        }

        ui.RebuildDrawOrder();
        var drawn = ui.DrawOrder;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Graphic.GetComponentInParent<Selectable>() is not { } selectable || !_seen.Add(selectable))
            {
                continue;
            }

            if (!selectable.isActiveAndEnabled || !selectable.IsInteractable())
            {
                continue;
            }

            var point = UiSystem.RectOf(selectable).center;
            if (ui.TopmostAt(point, out _) is { } top && ReferenceEquals(top.GetComponentInParent<Selectable>(), selectable))
            {
                _candidates.Add(selectable);
            }
        }
    }

    private Vector2 RandomPoint(ScreenState screen) => new(_random.Range(0f, screen.width - 1), _random.Range(0f, screen.height - 1));

    private string PathOf(Selectable selectable)
    {
        if (_paths.TryGetValue(selectable, out var known))
        {
            return known;
        }

        if (_paths.Count > 4096)
        {
            // The widgets of games long gone.
            _paths.Clear();
        }

        var go = selectable.gameObject;
        var path = go.name;
        for (var t = go.transform.parent; t is not null; t = t.parent)
        {
            path = t.gameObject.name + "/" + path;
        }

        _paths[selectable] = path;
        return path;
    }
}
