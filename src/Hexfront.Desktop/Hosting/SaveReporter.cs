using System.Globalization;
using System.Security.Cryptography;
using Hexfront.Engine.Preferences;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// --print-saves: a line on standard output just before a save replaces profile.json, with the hash of
/// the new file, and one once it has. A script that kills the game can then tell which contents
/// profile.json may hold: the last saved one, or the one announced after it.
/// </summary>
public static class SaveReporter
{
    public static string Announcement(int number, byte[] bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"saving profile #{number} sha256={Convert.ToHexStringLower(SHA256.HashData(bytes))}");

    public static string Completion(int number) => string.Create(CultureInfo.InvariantCulture, $"saved profile #{number}");

    public static void Attach(FilePreferencesBackend profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        profile.Replacing += (number, bytes) => Console.Out.WriteLine(Announcement(number, bytes));
        profile.Saved += number => Console.Out.WriteLine(Completion(number));
    }
}
