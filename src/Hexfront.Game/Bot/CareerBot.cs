using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Bot;

/// <summary>
/// A bot that plays a career from the first scene as a player would, with clicks on the real widgets through the
/// input (never a call to a handler): it answers the menu's notices, goes from the main page through the mode, level,
/// weapon, squad and shop pages into the level, where the level bot (<see cref="BotPlayer"/>) fights and asks it
/// whether to go home afterwards, and on again. It closes an interstitial by its close button wherever one shows.
/// Every frame it notes the stored balance; it counts the levels won and lost by the panels that show, and reports a
/// page it has stood on too long as stuck (an error), then presses the back key to get going again.
/// Hooks: Awake (claims the instance, joins the log), Update (looks and acts), OnDestroy (leaves the log).
/// </summary>
public sealed partial class CareerBot : Component
{
    /// <summary>A menu page (with what is over it) that has not changed for this long is a stuck page.</summary>
    public const float StuckMenuSeconds = 90f;

    /// <summary>A level that has not ended after this long is stuck: its countdown ends it well before.</summary>
    public const float StuckLevelSeconds = 900f;

    private const float HomeAfterWin = 0.3f;
    private const float HomeAfterLoss = 0.4f;

    private static readonly SingleInstance<CareerBot> Slot = new(SingleInstanceRule.KeepFirst);

    /// <summary>Part of the mode page's visits that play the endless run instead of story levels.</summary>
    public float endlessShare = 0.12f;

    /// <summary>Where the figures go; set by the builder.</summary>
    public CareerFigures? figures;

    /// <summary>The advert simulator, to see an interstitial the host draws over the screen.</summary>
    public AdMediationSdk? ads;

    private readonly BotClicker _clicker = new();
    private string _screen = "";
    private float _screenSince;
    private string _scene = "";
    private bool? _homeChoice;
    private GameObject? _completePanel;
    private GameObject? _failPanel;
    private GameObject? _endlessFailPanel;
    private bool _completeSeen;
    private bool _failSeen;
    private int _levelPlays;
    private string _levelKey = "";
    private bool _menuOpened;

    public static CareerBot? instance => Slot.Live;

    /// <summary>
    /// Asked by the level bot on the complete or fail panel: home (true) or on (Next, Restart). The choice is drawn
    /// from the game's seeded random source once per level, so a run with the same seed goes the same way.
    /// </summary>
    /// <remarks>A panel with no way on (the last classic mission has no Next) always goes home.</remarks>
    public bool GoesHome(bool afterWin, bool canGoOn = true)
    {
        _homeChoice ??= !canGoOn || Engine.Platform.Random.value < (afterWin ? HomeAfterWin : HomeAfterLoss);
        NoteDecision(afterWin, _homeChoice.Value);
        return _homeChoice.Value;
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        if (figures is not null)
        {
            EngineLog.AddSink(figures);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this && figures is not null)
        {
            EngineLog.RemoveSink(figures);
        }

        Slot.Release(this);
    }

    protected override void Update()
    {
        var world = gameObject.World;
        NoteCash();
        var scene = SceneManager.GetActiveScene().name ?? "";
        if (scene != _scene)
        {
            _scene = scene;
            EnterScene();
        }

        if (scene == SceneNames.GamePlay)
        {
            WatchLevel(world);
        }

        if (_clicker.Busy)
        {
            _clicker.Step(world);
            return;
        }

        if (ads is { InterstitialShowing: true })
        {
            // Drawn by the host over everything: its close button is where the layout puts it.
            var (x, y, w, h) = AdOverlayLayout.CloseButton(world.Screen.width, world.Screen.height);
            _clicker.ClickAt(new Vector2(x + (w / 2), y + (h / 2)));
            return;
        }

        if (world.Ui.InputBlocked || scene != SceneNames.MainMenu)
        {
            // A rewarded video plays out; the splash waits for nobody; in a level the level bot plays.
            return;
        }

        PlayMenu(world);
    }

    /// <summary>The balance as stored, before any reading rule could make a negative one look sound.</summary>
    private void NoteCash()
    {
        if (figures is not null && PlayerPrefs.Backend.TryGet(ProfileKeys.Cash, out var stored) && stored.Kind == PreferenceKind.Int)
        {
            figures.NoteCash(stored.AsInt);
        }
        else
        {
            figures?.NoteCash(0);
        }
    }

    private void EnterScene()
    {
        _menuOpened = false;
        _homeChoice = null;
        _completePanel = null;
        _failPanel = null;
        _endlessFailPanel = null;
        _completeSeen = false;
        _failSeen = false;
        _dailyLooked = false;
        LeavePage();
        _screen = "";
    }

    private void WatchLevel(World world)
    {
        // Next and Restart load the level's scene again: a panel of the last play gone means a new play.
        if (!_completePanel)
        {
            _levelPlays++;
            _homeChoice = null;
            _completeSeen = false;
            _failSeen = false;
            _completePanel = world.FindByPath("Panels/CompletePanel") ?? world.FindByPath(ClassicPanelsBuilder.CanvasName + "/LevelCompletePanel");
            _failPanel = world.FindByPath("Panels/FailPanel") ?? world.FindByPath(ClassicPanelsBuilder.CanvasName + "/LevelFailedPanel");
            _endlessFailPanel = world.FindByPath("Panels/FailPanelInifiniteMode");
            _levelKey = "level play " + _levelPlays.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CheckNewPlay();
        }

        if (!_completeSeen && _completePanel is { activeInHierarchy: true })
        {
            _completeSeen = true;
            figures?.NoteCompleted();
        }

        if (!_failSeen && _failPanel is { activeInHierarchy: true })
        {
            _failSeen = true;
            figures?.NoteFailed();
        }

        if (!_failSeen && _endlessFailPanel is { activeInHierarchy: true })
        {
            _failSeen = true;
            figures?.NoteEndlessRun();
        }

        Watch(world, _levelKey, StuckLevelSeconds);
    }

    /// <summary>Reports a screen that stays the same too long, once, and presses the back key to get going again.</summary>
    private void Watch(World world, string screen, float limit)
    {
        var now = world.Time.unscaledTime;
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = now;
            return;
        }

        if (now - _screenSince < limit)
        {
            return;
        }

        figures?.NoteStuck();
        EngineLog.LogError($"Career bot: stuck on {_scene} {screen} for {limit:0} s");
        _screenSince = now;
        _clicker.Tap(KeyCode.Escape);
    }
}
