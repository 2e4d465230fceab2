using System.Globalization;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Game.Bot;

/// <summary>
/// What a bot's career came to: levels completed and failed, the lowest balance seen in any frame, the error lines
/// of the log (it is one of the log's sinks while the career runs; the texts the game writes as errors by design,
/// <see cref="KnownErrorLines"/>, do not count), the pages it found itself stuck on, and when the main page first took
/// a click. The program prints them at the end of the run and fails the run on them.
/// </summary>
public sealed class CareerFigures : ILogSink
{
    /// <summary>The main page must take its first click this soon after the start: splash 2 s, loading 5 s and the notices.</summary>
    public const float MainPageSeconds = 9f;

    /// <summary>A career completes at least one level per this many frames.</summary>
    public const int FramesPerLevel = 100_000;

    public int LevelsCompleted { get; private set; }

    public int LevelsFailed { get; private set; }

    /// <summary>The lowest stored balance of any frame; null before the first frame.</summary>
    public long? MinimumCash { get; private set; }

    public int Errors { get; private set; }

    /// <summary>The first error line, to name in the report.</summary>
    public string? FirstError { get; private set; }

    public int Stuck { get; private set; }

    /// <summary>Seconds of game time from the start until the main page could be clicked; null until then.</summary>
    public float? MainPageAt { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && !KnownErrorLines.IsKnown(message))
        {
            Errors++;
            FirstError ??= message;
        }
    }

    public void NoteCash(long balance)
    {
        if (MinimumCash is not { } low || balance < low)
        {
            MinimumCash = balance;
        }
    }

    public void NoteCompleted() => LevelsCompleted++;

    public void NoteFailed() => LevelsFailed++;

    /// <summary>Endless runs played to their end (the player fell or the time ran out).</summary>
    public int EndlessRuns { get; private set; }

    public void NoteEndlessRun() => EndlessRuns++;

    public void NoteStuck() => Stuck++;

    public void NoteMainPage(float seconds) => MainPageAt ??= seconds;

    /// <summary>The figures on one line: <c>levels_completed=N levels_failed=N endless_runs=N min_cash=N errors=N stuck=N main_page_at_s=X</c>.</summary>
    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"levels_completed={LevelsCompleted} levels_failed={LevelsFailed} endless_runs={EndlessRuns} min_cash={MinimumCash ?? 0} errors={Errors} stuck={Stuck} main_page_at_s={(MainPageAt is { } t ? t.ToString("0.00", CultureInfo.InvariantCulture) : "none")}");

    /// <summary>The levels a run of this many frames must complete.</summary>
    public static int LevelsNeeded(long frames) => (int)(frames / FramesPerLevel);

    /// <summary>Every figure that fails for a run of <paramref name="frames"/> frames; empty when the career passed.</summary>
    public IReadOnlyList<string> Failures(long frames)
    {
        var failures = new List<string>();
        var needed = LevelsNeeded(frames);
        if (LevelsCompleted < needed)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"{LevelsCompleted} levels completed, at least {needed} expected in {frames} frames"));
        }

        if (MinimumCash < 0)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"the balance went down to {MinimumCash}"));
        }

        if (Errors > 0)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"{Errors} error lines in the log, the first: {FirstError}"));
        }

        if (Stuck > 0)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"stuck {Stuck} times on a page"));
        }

        if (MainPageAt is not { } at)
        {
            failures.Add("the main page was never reached");
        }
        else if (at >= MainPageSeconds)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"the main page took {at:0.00} s, under {MainPageSeconds:0} s expected"));
        }

        return failures;
    }
}
