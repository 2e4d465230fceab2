using Hexfront.Engine.Audio;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Core;

/// <summary>
/// One running game: its objects, clock, routines, scenes, physics, input and audio. The host makes one,
/// makes it current and calls <see cref="Frame"/> once per frame. Structural changes (destruction, scene
/// loads) are applied at the end of the frame, so no list is changed while it is walked.
/// </summary>
public sealed partial class World
{
    private const int MaxFixedStepsPerFrame = 16;

    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _update = [];
    private readonly List<Component> _lateUpdate = [];
    private readonly List<Component> _fixedUpdate = [];
    private readonly List<Component> _gui = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = [];
    private readonly Dictionary<string, SceneDefinition> _scenesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _scenesByIndex = [];
    private readonly List<GameObject> _building = [];
    private readonly HashSet<GameObject> _buildingSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _lateAttached = [];
    private readonly Stack<List<GameObject>> _changedLists = new();
    private int _buildDepth;
    private bool _anyDestroyed;
    private SceneDefinition? _pendingLoad;
    private double _fixedAccumulator;

    /// <param name="clock">The wall clock the host hands in (the log's stamps, calendar dates such as a daily
    /// reward's); a world given none sees a <see cref="ManualClock"/> that stands still until moved.</param>
    public World(TimeProvider? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Time = new TimeState();
        Coroutines = new CoroutineScheduler(this, Time);
        DelayedCalls = new DelayedCallScheduler(this, Time);
        Physics = new PhysicsWorld(this);
        Ui = new UI.UiSystem(this);
    }

    /// <summary>The world game code runs in; set by the host.</summary>
    public static World? Current { get; private set; }

    public TimeState Time { get; }

    /// <summary>The calendar time of the host: the only wall clock game code reads (<see cref="Time"/> is game time).</summary>
    public TimeProvider Clock { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The enabled shapes, particle puffs and lights a renderer draws.</summary>
    public RenderLists Rendering { get; } = new();

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public ScreenState Screen { get; } = new();

    /// <summary>The window mode and vertical sync the game asks the host for.</summary>
    public DisplayState Display { get; } = new();

    public ApplicationState Application { get; } = new();

    public RandomSource Random { get; } = new();

    public GuiCommandList Gui { get; } = new();

    public UI.UiSystem Ui { get; }

    public HookExceptionPolicy ExceptionPolicy { get; set; } = HookExceptionPolicy.Log;

    /// <summary>Changes whenever components are added or removed or objects change parent: caches of who-carries-what refresh on it.</summary>
    public long StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    /// <summary>How many frames ended by writing out saved values that had changed during them.</summary>
    public long SavesWritten { get; private set; }

    /// <summary>Changes whenever siblings change places: what is drawn in sibling order refreshes on it.</summary>
    public long SiblingOrderVersion { get; internal set; }

    /// <summary>Changes whenever an object's activation or a component's enabled flag may have changed: what is shown refreshes on it.</summary>
    public long ActivationVersion { get; private set; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyCollection<SceneDefinition> SceneDefinitions => _scenesByIndex.Values;

    public bool IsSceneLoadPending => _pendingLoad is not null;

    internal CoroutineScheduler Coroutines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal int UpdateListCount => _update.Count;

    public static World Require() => Current ?? throw new InvalidOperationException("No world is running: create a World and call MakeCurrent first.");

    /// <summary>Makes this world the one that game code, time, input and preferences reach.</summary>
    public void MakeCurrent()
    {
        Current = this;
        Hexfront.Engine.Timing.Time.State = Time;
        Hexfront.Engine.Input.Input.State = Input;
        Hexfront.Engine.Platform.Screen.State = Screen;
        Hexfront.Engine.Platform.Application.State = Application;
        Hexfront.Engine.Platform.Random.Source = Random;
    }

    /// <summary>No world is running any more: game code reaches fresh, empty time, input, screen, application and random states.</summary>
    public static void ClearCurrent()
    {
        Current = null;
        Hexfront.Engine.Timing.Time.State = new TimeState();
        Hexfront.Engine.Input.Input.State = new InputState();
        Hexfront.Engine.Platform.Screen.State = new ScreenState();
        Hexfront.Engine.Platform.Application.State = new ApplicationState();
        Hexfront.Engine.Platform.Random.Source = new RandomSource();
    }

    public void RegisterScene(string name, int buildIndex, Action build)
    {
        var definition = new SceneDefinition(name, buildIndex, build);
        _scenesByName[name] = definition;
        _scenesByIndex[buildIndex] = definition;
    }

    /// <summary>Loads a scene at once, outside any frame: the host's first scene.</summary>
    public void LoadSceneNow(string name)
    {
        RequestSceneLoad(name, -1);
        ApplySceneLoad();
    }

    public void LoadSceneNow(int buildIndex)
    {
        RequestSceneLoad(null, buildIndex);
        ApplySceneLoad();
    }

    /// <summary>
    /// One frame: the input phase (the event system, then the input feeders), fixed steps with physics,
    /// Start of new components, Update, routines and delayed calls, LateUpdate, rendering and the GUI pass,
    /// end-of-frame routines, destruction, a requested scene load, and the preferences flush.
    /// </summary>
    public void Frame(float realDelta, Action? render = null)
    {
        Time.BeginFrame(realDelta);
        RunInputPhase();
        RunFixedSteps();
        RunPendingStarts();
        RunList(_update, HookMask.Update);
        Coroutines.ResumeFrame();
        DelayedCalls.RunDue();
        RunTimedDestroys();
        RunList(_lateUpdate, HookMask.LateUpdate);
        Gui.Clear();
        RunList(_gui, HookMask.OnGUI);
        StorageNoticeLabel.AddTo(Gui, Screen, PlayerPrefs.Backend.StorageNotice);
        render?.Invoke();
        Coroutines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        ApplySceneLoad();
        Compact();
        Audio.Advance(Time.unscaledDeltaTime);
        Input.EndFrame();
        if (PlayerPrefs.FlushIfDirty())
        {
            SavesWritten++;
        }
    }

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>
    /// The end of the run (the program quits, a test host is disposed). Every live object is destroyed, those
    /// of the scene first and then those kept across scene loads, so each OnDisable and OnDestroy runs and may
    /// still write to the preferences; then the preferences are written out, the sound stops, and the statics
    /// kept for the life of the process go back to their initial values (<see cref="ProcessState"/>), so
    /// nothing of this world outlives it. A second call does nothing.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;
        try
        {
            DestroyEverything();
        }
        finally
        {
            PlayerPrefs.FlushIfDirty();
            Audio.StopAll();
            ProcessState.ResetAll();
        }
    }

    private void DestroyEverything()
    {
        _pendingLoad = null;
        _timedDestroys.Clear();
        ProcessDestroyQueue();

        // A teardown hook may create objects of its own; they go too, a few rounds at most.
        for (var round = 0; round < 8 && _roots.Count > 0; round++)
        {
            foreach (var root in _roots.ToArray())
            {
                if (!root.SurvivesSceneLoads)
                {
                    DestroyNow(root);
                }
            }

            ProcessDestroyQueue();
            foreach (var root in _roots.ToArray())
            {
                DestroyNow(root);
            }

            ProcessDestroyQueue();
        }

        if (_roots.Count > 0)
        {
            EngineLog.LogError($"{_roots.Count} objects were still being created while the world shut down; they are dropped without their hooks.");
            _roots.Clear();
        }

        _pendingLoad = null;
        _timedDestroys.Clear();
        _anyDestroyed = true;
        Compact();
    }

    internal void ReportHookException(Exception e, Component? owner)
    {
        if (ExceptionPolicy == HookExceptionPolicy.Rethrow)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        var where = owner is null ? string.Empty : $" in {owner.GetType().Name} on '{owner.gameObject.name}'";
        EngineLog.LogError($"{e.GetType().Name}{where}: {e.Message}\n{e.StackTrace}");
    }

    private void RunFixedSteps()
    {
        if (Time.timeScale <= 0f)
        {
            return;
        }

        _fixedAccumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-6)
        {
            if (steps++ == MaxFixedStepsPerFrame)
            {
                // A stall longer than the steps allowed per frame: drop the backlog rather than catch up.
                _fixedAccumulator = 0;
                break;
            }

            _fixedAccumulator -= step;
            Time.FixedTimeAsDouble += step;
            Time.InFixedStep = true;
            try
            {
                RunList(_fixedUpdate, HookMask.FixedUpdate);
                Physics.Step(step);
                Coroutines.ResumeFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunPendingStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0)
        {
            return;
        }

        var waiting = false;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            if (c.State != ComponentState.Awoken)
            {
                continue;
            }

            if (!c.isActiveAndEnabled)
            {
                waiting = true;
                continue;
            }

            c.State = ComponentState.Started;
            AddToHookLists(c);
            Call(c, static x => x.Start());
        }

        // Components awoken during these Starts wait for the next update phase.
        if (waiting || _pendingStart.Count > count)
        {
            _pendingStart.RemoveAll(static c => c.State != ComponentState.Awoken);
        }
        else
        {
            _pendingStart.Clear();
        }
    }

    private void AddToHookLists(Component c)
    {
        if ((c.Hooks & HookMask.Update) != 0)
        {
            _update.Add(c);
        }

        if ((c.Hooks & HookMask.LateUpdate) != 0)
        {
            _lateUpdate.Add(c);
        }

        if ((c.Hooks & HookMask.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(c);
        }

        if ((c.Hooks & HookMask.OnGUI) != 0)
        {
            _gui.Add(c);
        }
    }

    private void RunList(List<Component> list, HookMask hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.State != ComponentState.Started || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case HookMask.Update:
                        c.Update();
                        break;
                    case HookMask.LateUpdate:
                        c.LateUpdate();
                        break;
                    case HookMask.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    case HookMask.OnGUI:
                        c.OnGUI();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportHookException(e, c);
            }
        }
    }

    internal void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            ReportHookException(e, c);
        }
    }

    private void Compact()
    {
        if (_anyDestroyed)
        {
            _anyDestroyed = false;
            _update.RemoveAll(static c => c.State == ComponentState.Destroyed);
            _lateUpdate.RemoveAll(static c => c.State == ComponentState.Destroyed);
            _fixedUpdate.RemoveAll(static c => c.State == ComponentState.Destroyed);
            _gui.RemoveAll(static c => c.State == ComponentState.Destroyed);
            _pendingStart.RemoveAll(static c => c.State == ComponentState.Destroyed);
            DelayedCalls.DropDestroyed();
            Physics.DropDestroyed();
        }

        Coroutines.Compact();
    }

}
