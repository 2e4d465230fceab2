using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// What a stored value must be for the game to use it, and what is read instead when it is not. A rule only
/// changes what a read returns; the stored value stays as it is.
/// </summary>
public sealed class PreferenceReadRule
{
    private readonly int _intMin;
    private readonly int _intMax;
    private readonly int? _intFallback;
    private readonly float _floatMin;
    private readonly float _floatMax;
    private readonly float _floatFallback;
    private readonly FrozenSet<string>? _allowedTexts;
    private readonly FrozenSet<int>? _allowedInts;
    private readonly int _textMinLength;
    private readonly int _textMaxLength;

    private PreferenceReadRule(PreferenceKind kind, string problem)
    {
        Kind = kind;
        Problem = problem;
    }

    private PreferenceReadRule(int min, int max, int? fallback)
        : this(PreferenceKind.Int, RangeProblem(min, max))
    {
        _intMin = min;
        _intMax = max;
        _intFallback = fallback;
    }

    private PreferenceReadRule(float min, float max, float fallback)
        : this(PreferenceKind.Float, "not a number from " + Number(min) + " to " + Number(max))
    {
        _floatMin = min;
        _floatMax = max;
        _floatFallback = fallback;
    }

    private PreferenceReadRule(FrozenSet<int> allowed, int fallback, string problem)
        : this(PreferenceKind.Int, problem)
    {
        _allowedInts = allowed;
        _intFallback = fallback;
    }

    private PreferenceReadRule(FrozenSet<string> allowed, string problem)
        : this(PreferenceKind.String, problem) => _allowedTexts = allowed;

    private PreferenceReadRule(int minLength, int maxLength)
        : this(PreferenceKind.String, "not " + Number(minLength) + " to " + Number(maxLength) + " printable characters")
    {
        _textMinLength = minLength;
        _textMaxLength = maxLength;
    }

    /// <summary>The kind of value the key holds; reading it as another kind is not checked.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>What is wrong with a value the rule does not accept, for the log: "outside 1..17", "below 0".</summary>
    public string Problem { get; }

    /// <summary>Any whole number is used as stored: a flag the readers compare with one value, a key read for its presence.</summary>
    public static PreferenceReadRule AnyInt { get; } = new(int.MinValue, int.MaxValue, null);

    /// <summary>A choice from <paramref name="min"/> to <paramref name="max"/>; anything else reads as <paramref name="fallback"/>.</summary>
    public static PreferenceReadRule IntChoice(int min, int max, int fallback)
    {
        CheckRange(min, max);
        if (fallback < min || fallback > max)
        {
            throw new ArgumentOutOfRangeException(nameof(fallback), fallback, "The fallback must itself be usable.");
        }

        return new(min, max, fallback);
    }

    /// <summary>One of the given values (a flag with a few meanings); anything else reads as <paramref name="fallback"/>.</summary>
    public static PreferenceReadRule IntOneOf(int fallback, params int[] allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        if (Array.IndexOf(allowed, fallback) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fallback), fallback, "The fallback must itself be usable.");
        }

        var values = allowed.Distinct().Order().Select(Number).ToArray();
        var problem = "not " + (values.Length == 1 ? values[0] : string.Join(", ", values[..^1]) + " or " + values[^1]);
        return new(allowed.ToFrozenSet(), fallback, problem);
    }

    /// <summary>An amount from <paramref name="min"/> to <paramref name="max"/>; anything beyond reads as the nearer end.</summary>
    public static PreferenceReadRule IntClamped(int min, int max)
    {
        CheckRange(min, max);
        return new(min, max, null);
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>; NaN, infinities and anything beyond read as <paramref name="fallback"/>.</summary>
    public static PreferenceReadRule FloatRange(float min, float max, float fallback)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
        {
            throw new ArgumentException($"{min}..{max} is not a finite range.", nameof(min));
        }

        if (!(fallback >= min && fallback <= max))
        {
            throw new ArgumentOutOfRangeException(nameof(fallback), fallback, "The fallback must itself be usable.");
        }

        return new(min, max, fallback);
    }

    /// <summary>One of the given texts exactly (case counts); anything else reads as the reader's default.</summary>
    public static PreferenceReadRule TextOneOf(params string[] allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        if (allowed.Length == 0)
        {
            throw new ArgumentException("At least one text must be allowed.", nameof(allowed));
        }

        var problem = "not " + string.Join(" or ", allowed.Select(a => "\"" + a + "\""));
        return new(allowed.ToFrozenSet(StringComparer.Ordinal), problem);
    }

    /// <summary>One of a long list of texts (the names of the keys); the log names the list by <paramref name="what"/> ("not a key's name").</summary>
    public static PreferenceReadRule TextNamed(string what, IReadOnlyCollection<string> allowed)
    {
        ArgumentException.ThrowIfNullOrEmpty(what);
        ArgumentNullException.ThrowIfNull(allowed);
        if (allowed.Count == 0)
        {
            throw new ArgumentException("At least one text must be allowed.", nameof(allowed));
        }

        return new(allowed.ToFrozenSet(StringComparer.Ordinal), what);
    }

    /// <summary>
    /// From <paramref name="minLength"/> to <paramref name="maxLength"/> characters, none of them a control, format or
    /// separator character; anything else reads as the reader's default.
    /// </summary>
    public static PreferenceReadRule PrintableText(int minLength, int maxLength)
    {
        if (minLength < 0 || maxLength < minLength)
        {
            throw new ArgumentOutOfRangeException(nameof(maxLength), $"{minLength} to {maxLength} characters is not a length range.");
        }

        return new(minLength, maxLength);
    }

    public bool Accepts(int value) => _allowedInts is not null ? _allowedInts.Contains(value) : value >= _intMin && value <= _intMax;

    public bool Accepts(float value) => value >= _floatMin && value <= _floatMax;

    public bool Accepts(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return _allowedTexts is not null ? _allowedTexts.Contains(value) : IsPrintable(value, _textMinLength, _textMaxLength);
    }

    /// <summary>What an int rule reads instead of an unusable <paramref name="value"/>.</summary>
    public int Replacement(int value) => _intFallback ?? Math.Clamp(value, _intMin, _intMax);

    /// <summary>What a float rule reads instead of an unusable value.</summary>
    public float FloatReplacement => _floatFallback;

    private static bool IsPrintable(string text, int minLength, int maxLength)
    {
        // A character outside the basic plane takes two places, so a longer text cannot pass.
        if (text.Length < minLength || text.Length > 2 * (long)maxLength)
        {
            return false;
        }

        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (++count > maxLength)
            {
                return false;
            }

            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned)
            {
                return false;
            }
        }

        return count >= minLength;
    }

    private static void CheckRange(int min, int max)
    {
        if (min > max)
        {
            throw new ArgumentException($"{min}..{max} is not a range.", nameof(min));
        }
    }

    private static string RangeProblem(int min, int max) => max == int.MaxValue ? "below " + Number(min) : "outside " + Number(min) + ".." + Number(max);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
