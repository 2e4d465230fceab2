using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Bot;

/// <summary>
/// What the monkey checks after every frame: no exception (one that left the frame, or one a hook threw, which the
/// frame loop writes as an error line), no error line but the game's own (<see cref="KnownErrorLines"/>), no stored
/// amount below 0 (the balance and every count, read raw from the profile, before any read rule could hide it), a
/// time scale of 0 or 1, no single instance twice, and a saved profile that reads back equal to the live one. Reading
/// the file back is the costly check: it runs every <see cref="ProfileEveryFrames"/> frames and at every restart,
/// where the new game's profile must equal the one the last game left. It is one of the log's sinks while it watches.
/// </summary>
public sealed class MonkeyWatch : ILogSink
{
    /// <summary>How often the saved profile is read back and compared, in frames.</summary>
    public const int ProfileEveryFrames = 60;

    private readonly SingleInstanceCensus _census = new();
    private readonly List<string> _errors = [];
    private string[] _amountKeys = [];
    private PreferenceReadRules? _rulesSeen;

    public long Frames { get; private set; }

    public long Violations { get; private set; }

    /// <summary>The frame of the first violation (counted over the whole run) and what it was; null while there is none.</summary>
    public (long Frame, string What)? First { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && !KnownErrorLines.IsKnown(message))
        {
            _errors.Add(message);
        }
    }

    /// <summary>Checks the world after its frame; <paramref name="escaped"/> is an exception that left the frame.</summary>
    public void AfterFrame(World world, Exception? escaped)
    {
        ArgumentNullException.ThrowIfNull(world);
        Frames++;
        if (escaped is not null)
        {
            Violation($"exception {escaped.GetType().Name}: {escaped.Message}");
        }

        foreach (var error in _errors)
        {
            Violation((LooksLikeHookException(error) ? "exception in a hook: " : "error line: ") + FirstLine(error));
        }

        _errors.Clear();
        CheckAmounts();
        var scale = world.Time.timeScale;
        if (scale != 0f && scale != 1f)
        {
            Violation(string.Create(CultureInfo.InvariantCulture, $"time scale {scale}"));
        }

        foreach (var (type, count) in _census.Crowded(world))
        {
            Violation(string.Create(CultureInfo.InvariantCulture, $"{count} live instances of the single instance {type.Name}"));
        }

        if (Frames % ProfileEveryFrames == 0)
        {
            CheckSavedProfile();
        }
    }

    /// <summary>The saved profile against the live one, now: the current profile's, or <paramref name="backend"/>'s (the last game's, once it has shut down).</summary>
    public void CheckSavedProfile(IPreferencesBackend? backend = null)
    {
        if ((backend ?? PlayerPrefs.Backend) is not FilePreferencesBackend file || file.InMemoryOnly)
        {
            // Nothing is saved to read back: a memory profile (tests) or a run that could not read its file.
            return;
        }

        if (!file.TryReadSaved(out var saved, out var problem))
        {
            Violation("the saved profile cannot be read back: " + problem);
            return;
        }

        if (Difference(file.Snapshot(), saved) is { } difference)
        {
            Violation("the saved profile differs from the live one: " + difference);
        }
    }

    /// <summary>A new game started over the profile the last one left: what it loaded must be what the last one held.</summary>
    public void Restarted(IReadOnlyDictionary<string, PreferenceValue> left, IReadOnlyDictionary<string, PreferenceValue> loaded)
    {
        if (Difference(left, loaded) is { } difference)
        {
            Violation("the profile after a restart differs from the one the game left: " + difference);
        }
    }

    /// <summary>The first key that differs between two profiles, said in words; null when they are equal.</summary>
    public static string? Difference(IReadOnlyDictionary<string, PreferenceValue> expected, IReadOnlyDictionary<string, PreferenceValue> actual)
    {
        ArgumentNullException.ThrowIfNull(expected);
        ArgumentNullException.ThrowIfNull(actual);
        foreach (var (key, value) in expected)
        {
            if (!actual.TryGetValue(key, out var other))
            {
                return $"\"{key}\" ({value}) is missing";
            }

            if (!value.Equals(other))
            {
                return $"\"{key}\" is {other}, not {value}";
            }
        }

        foreach (var key in actual.Keys)
        {
            if (!expected.ContainsKey(key))
            {
                return $"\"{key}\" ({actual[key]}) is there too";
            }
        }

        return null;
    }

    /// <summary>A violation found outside the frame checks (the run's own bookkeeping).</summary>
    public void Violation(string what)
    {
        Violations++;
        First ??= (Frames, what);
    }

    /// <summary>Every stored whole number whose read rule takes no value below 0 (the balance, grenades, kits, counts) must not be below 0 as stored.</summary>
    private void CheckAmounts()
    {
        var rules = PlayerPrefs.ReadRules;
        if (!ReferenceEquals(rules, _rulesSeen))
        {
            _rulesSeen = rules;
            _amountKeys = [.. rules.Keys.Where(k => rules.TryGetRule(k, out var r) && r.Kind == PreferenceKind.Int && r.Accepts(0) && !r.Accepts(-1)).Order(StringComparer.Ordinal)];
        }

        var backend = PlayerPrefs.Backend;
        foreach (var key in _amountKeys)
        {
            if (backend.TryGet(key, out var stored) && stored.Kind == PreferenceKind.Int && stored.AsInt < 0)
            {
                Violation(string.Create(CultureInfo.InvariantCulture, $"\"{key}\" is stored as {stored.AsInt}"));
            }
        }
    }

    private static bool LooksLikeHookException(string message)
    {
        var space = message.IndexOf(' ', StringComparison.Ordinal);
        return space > 0 && message.AsSpan(0, space).EndsWith("Exception", StringComparison.Ordinal);
    }

    /// <summary>The message without its stack trace (the log writes a line break inside a message as the two characters \n).</summary>
    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n', StringComparison.Ordinal);
        var written = message.IndexOf("\\n", StringComparison.Ordinal);
        if (end < 0 || (written >= 0 && written < end))
        {
            end = written;
        }

        return end < 0 ? message : message[..end];
    }
}
