using Hexfront.Game.Level;

namespace Hexfront.Game.Bot;

/// <summary>
/// The texts the game's own parts write to the log as errors while nothing is wrong. The bots' checks (the career's
/// error count, the monkey's) count every other error line as a fault; this is the one list of exceptions, each with
/// why it is one.
/// </summary>
public static class KnownErrorLines
{
    /// <summary>Each text, matched whole, and the reason it is no fault.</summary>
    public static IReadOnlyList<(string Text, string Reason)> Entries { get; } =
    [
        (UIController.PauseLogLine, "the classic level flow's interface controller writes every pause as an error entry, by its design"),
        (UIController.FailLogLine, "the classic level flow's interface controller writes every failed level as an error entry, by its design"),
    ];

    /// <summary>True when <paramref name="message"/> is one of the texts the game writes as errors by design.</summary>
    public static bool IsKnown(string message)
    {
        foreach (var (text, _) in Entries)
        {
            if (string.Equals(message, text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
