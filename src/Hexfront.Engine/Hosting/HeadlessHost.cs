using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Hosting;

/// <summary>
/// Runs a world without a window: frames advance by a fixed step as fast as the code allows. Tests use it
/// to drive the game frame by frame and to click widgets the way a player would.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(IPreferencesBackend? preferences = null, int? seed = null, bool rethrow = true)
    {
        ProcessState.ResetAll();
        World = new World(Clock) { ExceptionPolicy = rethrow ? HookExceptionPolicy.Rethrow : HookExceptionPolicy.Log };
        World.MakeCurrent();
        PlayerPrefs.SetBackend(preferences ?? new MemoryPreferencesBackend());
        if (seed is { } s)
        {
            World.Random.InitState(s);
        }

        Log = new CaptureLogSink();
        EngineLog.AddSink(Log);
    }

    public World World { get; }

    /// <summary>The world's wall clock; it stands still until a test sets or advances it.</summary>
    public ManualClock Clock { get; } = new();

    public CaptureLogSink Log { get; }

    public float Step { get; set; } = DefaultStep;

    public int FramesRun { get; private set; }

    /// <summary>Called after each frame's render point, e.g. to let a bot act.</summary>
    public Action? Render { get; set; }

    public void Frame() => Frame(Step);

    public void Frame(float delta)
    {
        World.Frame(delta, Render);
        FramesRun++;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / Step) - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>Moves the pointer to the middle of the widget found by path and clicks: press in one frame, release in the next.</summary>
    public void Click(string path)
    {
        var go = World.FindByPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
        var selectable = go.GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{path}' has no button, toggle or slider.");
        Click(selectable);
    }

    /// <summary>Clicks a widget through the event system; it throws when the widget is hidden, disabled or covered, as a player could not click it either.</summary>
    public void Click(Selectable selectable) => PressAt(ClickablePoint(selectable));

    /// <summary>Clicks the widget found by path with press and release both delivered before one frame (a quick click, a touchpad tap).</summary>
    public void QuickClick(string path)
    {
        var go = World.FindByPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
        var selectable = go.GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{path}' has no button, toggle or slider.");
        QuickClickAt(ClickablePoint(selectable));
    }

    /// <summary>Presses and releases the left button at a screen point, both before the same frame, then runs that frame.</summary>
    public void QuickClickAt(Vector2 point)
    {
        World.Input.MousePosition = point;
        World.Input.SetMouseButton(0, true);
        World.Input.SetMouseButton(0, false);
        Frame();
    }

    /// <summary>Presses and releases keys before one frame, as a quick tap reaches the window between two polls, then runs that frame.</summary>
    public void QuickTap(params Input.KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            World.Input.SetKey(key, true);
            World.Input.SetKey(key, false);
        }

        Frame();
    }

    private Vector2 ClickablePoint(Selectable selectable)
    {
        var point = PointOf(selectable);
        World.Ui.RefreshDrawOrder();
        var top = World.Ui.TopmostAt(point, out _);
        if (!selectable.isActiveAndEnabled)
        {
            throw new InvalidOperationException($"'{selectable.name}' is not shown.");
        }

        if (top is null || !ReferenceEquals(top.GetComponentInParent<Selectable>(), selectable))
        {
            throw new InvalidOperationException($"'{selectable.name}' is covered by '{top?.name ?? "nothing"}' at its centre.");
        }

        if (!selectable.IsInteractable())
        {
            throw new InvalidOperationException($"'{selectable.name}' is not interactable.");
        }

        return point;
    }

    /// <summary>Presses and releases the left button at a screen point over two frames.</summary>
    public void PressAt(Vector2 point)
    {
        World.Input.MousePosition = point;
        World.Input.SetMouseButton(0, true);
        Frame();
        World.Input.SetMouseButton(0, false);
        Frame();
    }

    /// <summary>Types <paramref name="text"/> into the window's queue of typed characters, then runs one frame.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            World.Input.TypeCharacter(rune.Value);
        }

        Frame();
    }

    /// <summary>Holds <paramref name="modifier"/> and taps <paramref name="key"/> with it (Ctrl+V, Shift+Left), then lets both go.</summary>
    public void Chord(Input.KeyCode modifier, Input.KeyCode key)
    {
        World.Input.SetKey(modifier, true);
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        World.Input.SetKey(modifier, false);
        Frame();
    }

    /// <summary>Holds a key down for one frame.</summary>
    public void Tap(Input.KeyCode key)
    {
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        Frame();
    }

    public static Vector2 PointOf(Selectable selectable) => UiSystem.RectOf(selectable).center;

    public void Dispose()
    {
        World.Shutdown();
        EngineLog.RemoveSink(Log);
        World.ClearCurrent();
    }
}
