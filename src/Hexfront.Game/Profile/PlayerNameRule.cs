using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Profile;

/// <summary>
/// What the rankings page takes as the player's name: 1 to 16 printable characters once the spaces at either end
/// are dropped (letters, digits, signs and spaces between them; no control characters or line breaks). The same
/// rule reads the stored name back.
/// </summary>
public static class PlayerNameRule
{
    public const int MaxLength = ProfileReadRules.PlayerNameMaxLength;

    public const string EmptyMessage = "Type a name of 1 to 16 characters.";
    public const string TooLongMessage = "A name is at most 16 characters long.";
    public const string UnprintableMessage = "A name takes letters, digits, signs and spaces only.";

    private static readonly PreferenceReadRule Stored = PreferenceReadRule.PrintableText(1, MaxLength);

    /// <summary>The name as it is stored: without spaces at either end.</summary>
    public static string Clean(string? name) => (name ?? string.Empty).Trim();

    /// <summary>Why <paramref name="name"/> is refused, or null when it can be stored (after <see cref="Clean"/>).</summary>
    public static string? Problem(string? name)
    {
        var clean = Clean(name);
        if (clean.Length == 0)
        {
            return EmptyMessage;
        }

        if (TextEdit.Count(clean) > MaxLength)
        {
            return TooLongMessage;
        }

        return Stored.Accepts(clean) ? null : UnprintableMessage;
    }
}
