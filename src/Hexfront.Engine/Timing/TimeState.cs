namespace Hexfront.Engine.Timing;

/// <summary>The clock of one world. Game time advances by the real step times the time scale; real time ignores the scale.</summary>
public sealed class TimeState
{
    /// <summary>Game-time step of the physics and FixedUpdate.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long stall (a debugger, a dragged window) counts as at most this much time, so the fixed steps do not pile up.</summary>
    public const float MaximumDeltaTime = 0.25f;

    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float deltaTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game seconds since the world started, as a double so long sessions keep their precision.</summary>
    public double TimeAsDouble { get; internal set; }

    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start, whatever the clamp of a long frame did.</summary>
    public double RealtimeSinceStartupAsDouble { get; internal set; }

    public double FixedTimeAsDouble { get; internal set; }

    public float time => (float)TimeAsDouble;

    public float unscaledTime => (float)UnscaledTimeAsDouble;

    public float realtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    public float fixedTime => (float)FixedTimeAsDouble;

    public int frameCount { get; internal set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        RealtimeSinceStartupAsDouble += realDelta;
        var clamped = Math.Min(realDelta, MaximumDeltaTime);
        unscaledDeltaTime = clamped;
        UnscaledTimeAsDouble += clamped;
        deltaTime = clamped * _timeScale;
        TimeAsDouble += deltaTime;
        frameCount++;
    }
}
