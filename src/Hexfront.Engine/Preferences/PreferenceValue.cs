/*
 * Holds one setting behind a kind tag, so that ints, floats and strings can share one table. The
 * From methods fill the field that matches the tag and leave the others at zero or null; the As
 * properties check the tag and throw on a mismatch instead of converting. Equality, hashing and
 * ToString branch on the same tag. A default instance reads as int 0, because Int is the first
 * kind.
 */
using System.Globalization;
using System.Text;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// One stored preference: a 32-bit int, a 32-bit float or a string. Floats compare by their bits,
/// so NaN equals NaN and -0 differs from 0, which is what "the same value came back" means on disk.
/// </summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _string;

    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        _int = intValue;
        _float = floatValue;
        _string = stringValue;
    }

    public PreferenceKind Kind { get; }

    /// <summary>
    /// Callers test Kind before reading: a float 1 is not turned into int 1 here, it throws
    /// InvalidOperationException.
    /// </summary>
    public int AsInt => Kind == PreferenceKind.Int ? _int : throw WrongKind(PreferenceKind.Int);

    public float AsFloat => Kind == PreferenceKind.Float ? _float : throw WrongKind(PreferenceKind.Float);

    public string AsString => Kind == PreferenceKind.String ? _string ?? "" : throw WrongKind(PreferenceKind.String);

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    /// <summary>
    /// Null becomes the empty string. Unpaired surrogates become U+FFFD here, because the file
    /// writer would do that anyway and memory must agree with what a reload gives back.
    /// </summary>
    public static PreferenceValue FromString(string? value) => new(PreferenceKind.String, 0, 0f, ReplaceLoneSurrogates(value ?? ""));

    /// <summary>
    /// The tags must match before any payload is compared, so int 1 and float 1 are different
    /// values.
    /// </summary>
    public bool Equals(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => _int == other._int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
        _ => string.Equals(_string ?? "", other._string ?? "", StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    /// <summary>
    /// Hashes the same bits or ordinal text that Equals compares, so equal values get equal hashes;
    /// change the two together.
    /// </summary>
    public override int GetHashCode() => Kind switch
    {
        PreferenceKind.Int => HashCode.Combine(Kind, _int),
        PreferenceKind.Float => HashCode.Combine(Kind, BitConverter.SingleToInt32Bits(_float)),
        _ => HashCode.Combine(Kind, StringComparer.Ordinal.GetHashCode(_string ?? "")),
    };

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => "int " + _int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "float " + _float.ToString("R", CultureInfo.InvariantCulture),
        _ => "string \"" + _string + "\"",
    };

    public static bool operator ==(PreferenceValue left, PreferenceValue right) => left.Equals(right);

    public static bool operator !=(PreferenceValue left, PreferenceValue right) => !left.Equals(right);

    private InvalidOperationException WrongKind(PreferenceKind wanted) =>
        new($"This preference holds a {Kind.ToString().ToLowerInvariant()}, not a {wanted.ToString().ToLowerInvariant()}.");

    /// <summary>
    /// Swaps each unpaired half for one U+FFFD, so the length stays the same: 'a', D800, 'b'
    /// becomes 'a', FFFD, 'b'.
    /// </summary>
    private static string ReplaceLoneSurrogates(string text)
    {
        // Well-formed text is returned as the same instance, without building a copy.
        if (!PreferenceKeys.HasLoneSurrogate(text))
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // The increment also consumes the low half; otherwise the next pass would see it
                // alone and replace it.
                builder.Append(c).Append(text[++i]);
            }
            else
            {
                builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }

        return builder.ToString();
    }
}
