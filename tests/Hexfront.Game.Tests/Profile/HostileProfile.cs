using System.Globalization;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Profile;

/// <summary>
/// A profile written the way a hand editor, a bad disk or a hostile user might leave it, from a short row text:
/// "SelectedEnvironment=int 99; 3Level_Num=int 25" sets two keys, "*=float NaN" sets every key the game reads.
/// Values: "int N" (also "int min", "int max"), "float X" (also "NaN", "inf", "-inf"), "text long" (100,000
/// characters), "text control" (control characters and a forged log line), "text empty" and "text X".
/// </summary>
internal static class HostileProfile
{
    public const int LongTextLength = 100_000;
    public const string ControlText = "\0\u001b[2J\r\nERROR forged line\u2028\u0007";

    public static Dictionary<string, PreferenceValue> Parse(string row)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var assignment in row.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (assignment[..assignment.IndexOf('=', StringComparison.Ordinal)], Value(assignment[(assignment.IndexOf('=', StringComparison.Ordinal) + 1)..]));
            foreach (var k in key == "*" ? EveryKeyRead() : [key])
            {
                values[k] = value;
            }
        }

        return values;
    }

    public static IReadOnlyCollection<string> EveryKeyRead() => ProfileReadRules.Build(SquadDesign.Names).Keys;

    private static PreferenceValue Value(string text)
    {
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        var (kind, literal) = (text[..space], text[(space + 1)..]);
        return kind switch
        {
            "int" => PreferenceValue.FromInt(literal switch
            {
                "min" => int.MinValue,
                "max" => int.MaxValue,
                _ => int.Parse(literal, CultureInfo.InvariantCulture),
            }),
            "float" => PreferenceValue.FromFloat(literal switch
            {
                "NaN" => float.NaN,
                "inf" => float.PositiveInfinity,
                "-inf" => float.NegativeInfinity,
                _ => float.Parse(literal, CultureInfo.InvariantCulture),
            }),
            "text" => PreferenceValue.FromString(literal switch
            {
                "long" => string.Concat(Enumerable.Repeat("Yes", (LongTextLength / 3) + 1))[..LongTextLength],
                "control" => ControlText,
                "empty" => "",
                _ => literal,
            }),
            _ => throw new ArgumentException($"Unknown value kind in '{text}'.", nameof(text)),
        };
    }
}
