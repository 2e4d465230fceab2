using System.Text.Json;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;

namespace Hexfront.Kits.Native;

/// <summary>
/// The simulated store's own record of the one-time products the player's account owns: the store's side of a
/// purchase, kept in a file of its own beside (never inside) the game's profile, so a restore can bring back what a
/// lost or reset profile forgot.
///
/// File format (UTF-8 JSON): <c>{"version":1,"owned":["remove_ads","starter_pack"]}</c>, ids sorted, each 1 to
/// <see cref="MaxIdLength"/> characters. It is written like the profile (temporary file, flush, rename). A file whose
/// content breaks a rule is never used and never lost: it is moved aside as <c>NAME.corrupt-TIME</c> and the record
/// starts empty, with a warning in the log. One that cannot be read at all (no permission, not a regular file), or
/// cannot be moved aside, is left where it is and nothing is saved this session, so it is never overwritten.
/// </summary>
public sealed class NativePurchaseRecord
{
    public const string FileName = "store-account.json";
    public const long MaxFileBytes = 64 * 1024;
    public const int MaxIdLength = 128;
    public const int Version = 1;

    private readonly SortedSet<string> _owned = new(StringComparer.Ordinal);
    private bool _savingBlocked;

    /// <summary>A record kept in memory only (tests, a run without a data folder).</summary>
    public NativePurchaseRecord()
    {
    }

    /// <summary>A record kept in <paramref name="filePath"/>; what the file holds is read at once.</summary>
    /// <param name="filePath">The record's file.</param>
    /// <param name="clock">The host's wall clock, which names a damaged file moved aside.</param>
    public NativePurchaseRecord(string filePath, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(clock);
        FilePath = Path.GetFullPath(filePath);
        Load(clock);
    }

    /// <summary>The file, or null for a record in memory only.</summary>
    public string? FilePath { get; }

    public IReadOnlyCollection<string> Owned => _owned;

    /// <summary>Notes a product as owned and saves the record; false when it was owned already or the id is not acceptable.</summary>
    public bool Add(string productId)
    {
        if (!IsAcceptableId(productId) || !_owned.Add(productId))
        {
            return false;
        }

        Save();
        return true;
    }

    private static bool IsAcceptableId(string? id) => !string.IsNullOrWhiteSpace(id) && id.Length <= MaxIdLength;

    private void Load(TimeProvider clock)
    {
        var path = FilePath!;
        byte[]? bytes;
        try
        {
            if (!DurableFile.Exists(path))
            {
                return;
            }

            bytes = DurableFile.ReadBounded(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _savingBlocked = true;
            EngineLog.LogWarning($"ZoltIAP: the store's purchase record {path} cannot be read ({e.Message}); purchases made now are not remembered this session.");
            return;
        }

        var problem = bytes is null ? $"larger than {MaxFileBytes} bytes" : Parse(bytes);
        if (problem is null)
        {
            return;
        }

        _owned.Clear();
        var aside = DurableFile.SetAside(path, clock.GetUtcNow().UtcDateTime);
        if (aside is null)
        {
            _savingBlocked = true;
            EngineLog.LogWarning($"ZoltIAP: the store's purchase record {path} is unreadable ({problem}) and could not be moved aside; it is left as it is and nothing is saved this session.");
            return;
        }

        EngineLog.LogWarning($"ZoltIAP: the store's purchase record {path} is unreadable ({problem}); it was moved to {aside} and the record starts empty.");
    }

    // Null when the bytes hold a valid record, now in the set; otherwise what is wrong.
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != Version)
            {
                return $"no \"version\": {Version}";
            }

            if (!root.TryGetProperty("owned", out var owned) || owned.ValueKind != JsonValueKind.Array)
            {
                return "no \"owned\" list";
            }

            foreach (var item in owned.EnumerateArray())
            {
                var id = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
                if (!IsAcceptableId(id))
                {
                    return "an owned product is not a product id";
                }

                _owned.Add(id!);
            }

            return null;
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
    }

    private void Save()
    {
        if (FilePath is null || _savingBlocked)
        {
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(new { version = Version, owned = _owned.ToArray() });
        try
        {
            DurableFile.WriteAtomically(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"ZoltIAP: cannot save the store's purchase record {FilePath}: {e.Message} It is kept in memory and saved with the next purchase.");
        }
    }
}
