/*
 * Forwards game code's clock reads and writes to one shared TimeState, so replacing State switches
 * every property at once.
 */
namespace Hexfront.Engine.Timing;

/// <summary>The running world's clock, for game code.</summary>
public static class Time
{
    internal static TimeState State { get; set; } = new();

    /// <summary>
    /// Within a fixed step the time scale only switches this on or off: with a 0.02 step, scale 0.5
    /// still gives 0.02 and scale 0 gives 0.
    /// </summary>
    public static float deltaTime => State.InFixedStep ? State.fixedDeltaTime * (State.timeScale > 0 ? 1 : 0) : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float time => State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    public static int frameCount => State.frameCount;
}
