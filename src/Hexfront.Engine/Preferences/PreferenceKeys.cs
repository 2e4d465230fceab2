namespace Hexfront.Engine.Preferences;

/// <summary>
/// The rules a key must follow. The same rules are used when writing and when loading, so a key
/// the game was allowed to store never makes its own profile unreadable.
/// </summary>
internal static class PreferenceKeys
{
    public const int MaxLength = 1024;

    public static bool IsValid(string? key) => Problem(key) is null;

    public static void ThrowIfInvalid(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var problem = Problem(key);
        if (problem is not null)
        {
            throw new ArgumentException($"Invalid preference key: {problem}.", nameof(key));
        }
    }

    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "the key is empty";
        }

        if (key.Length > MaxLength)
        {
            return $"the key is {key.Length} characters long, more than {MaxLength}";
        }

        // The file is UTF-8; an unpaired surrogate would come back as a different key.
        return HasLoneSurrogate(key) ? "the key contains an unpaired surrogate character" : null;
    }

    public static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }
}
