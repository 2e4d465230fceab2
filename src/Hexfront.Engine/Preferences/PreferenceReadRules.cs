using System.Collections.Frozen;
using System.Globalization;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// The read rule of each stored key, applied by <see cref="PlayerPrefs"/> on every read, so every reader gets a
/// usable value without checking it itself. An unusable value (out of range, not a finite number, a text the
/// game does not know, a value stored as another kind) reads as its replacement, and the log says so once per
/// key and value, not on every read. The stored value is never changed by a read. A key without a rule reads
/// as stored. One lookup per read; nothing is allocated unless a value is reported.
/// </summary>
public sealed class PreferenceReadRules
{
    private const int ShownTextLength = 40;

    private readonly FrozenDictionary<string, PreferenceReadRule> _rules;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, PreferenceValue> _lastReported = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, PreferenceValue Value)> _reported = [];

    /// <exception cref="ArgumentException">A key is given twice or is not a valid key.</exception>
    public PreferenceReadRules(IEnumerable<KeyValuePair<string, PreferenceReadRule>> rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var byKey = new Dictionary<string, PreferenceReadRule>(StringComparer.Ordinal);
        foreach (var (key, rule) in rules)
        {
            PreferenceKeys.ThrowIfInvalid(key);
            ArgumentNullException.ThrowIfNull(rule);
            if (!byKey.TryAdd(key, rule))
            {
                throw new ArgumentException($"The key \"{key}\" has two read rules.", nameof(rules));
            }
        }

        _rules = byKey.ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>No rules: every value reads as stored.</summary>
    public static PreferenceReadRules None { get; } = new([]);

    public IReadOnlyCollection<string> Keys => _rules.Keys;

    /// <summary>The rule of a key, when it has one.</summary>
    public bool TryGetRule(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PreferenceReadRule? rule) => _rules.TryGetValue(key, out rule);

    internal int ReadInt(string key, PreferenceValue stored, int defaultValue)
    {
        if (!_rules.TryGetValue(key, out var rule) || rule.Kind != PreferenceKind.Int)
        {
            return stored.Kind == PreferenceKind.Int ? stored.AsInt : defaultValue;
        }

        if (stored.Kind != PreferenceKind.Int)
        {
            Report(key, stored, rule, PreferenceValue.FromInt(defaultValue));
            return defaultValue;
        }

        var value = stored.AsInt;
        if (rule.Accepts(value))
        {
            return value;
        }

        var replacement = rule.Replacement(value);
        Report(key, stored, rule, PreferenceValue.FromInt(replacement));
        return replacement;
    }

    internal float ReadFloat(string key, PreferenceValue stored, float defaultValue)
    {
        if (!_rules.TryGetValue(key, out var rule) || rule.Kind != PreferenceKind.Float)
        {
            return stored.Kind == PreferenceKind.Float ? stored.AsFloat : defaultValue;
        }

        if (stored.Kind != PreferenceKind.Float)
        {
            Report(key, stored, rule, PreferenceValue.FromFloat(defaultValue));
            return defaultValue;
        }

        var value = stored.AsFloat;
        if (rule.Accepts(value))
        {
            return value;
        }

        Report(key, stored, rule, PreferenceValue.FromFloat(rule.FloatReplacement));
        return rule.FloatReplacement;
    }

    internal string ReadString(string key, PreferenceValue stored, string defaultValue)
    {
        if (!_rules.TryGetValue(key, out var rule) || rule.Kind != PreferenceKind.String)
        {
            return stored.Kind == PreferenceKind.String ? stored.AsString : defaultValue;
        }

        if (stored.Kind == PreferenceKind.String && rule.Accepts(stored.AsString))
        {
            return stored.AsString;
        }

        Report(key, stored, rule, PreferenceValue.FromString(defaultValue));
        return defaultValue;
    }

    private void Report(string key, PreferenceValue stored, PreferenceReadRule rule, PreferenceValue replacement)
    {
        lock (_gate)
        {
            // The same unusable value is usually read every frame; that is one line, the first time.
            if (_lastReported.TryGetValue(key, out var last) && last == stored)
            {
                return;
            }

            _lastReported[key] = stored;
            if (!_reported.Add((key, stored)))
            {
                return;
            }
        }

        var problem = stored.Kind == rule.Kind ? rule.Problem : "not " + KindName(rule.Kind);
        EngineLog.LogWarning($"Profile \"{Shown(key)}\": {Shown(stored)} is {problem}; reading {Shown(replacement)} instead (the stored value is kept)");
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a whole number",
        PreferenceKind.Float => "a number",
        _ => "a text",
    };

    private static string Shown(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => "int " + value.AsInt.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "float " + value.AsFloat.ToString("R", CultureInfo.InvariantCulture),
        _ => "text " + ShownText(value.AsString),
    };

    private static string ShownText(string text) => text.Length <= ShownTextLength
        ? "\"" + text + "\""
        : "of " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters \"" + Start(text) + "…\"";

    private static string Shown(string key) => key.Length <= ShownTextLength ? key : Start(key) + "…";

    // The cut never splits a character that takes two places.
    private static string Start(string text) =>
        text[..(char.IsHighSurrogate(text[ShownTextLength - 1]) ? ShownTextLength - 1 : ShownTextLength)];
}
