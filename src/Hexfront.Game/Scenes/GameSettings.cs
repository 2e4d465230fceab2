using System.Text.Json;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The configuration values the game ships with (addresses it opens, the advert service's application
/// key), read from "game-settings.json" beside the program. A missing or broken file leaves the defaults.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "game-settings.json";

    /// <summary>The advert service's application key, a public client identifier it issues.</summary>
    public string AdsKey { get; init; } = "hexfront-desktop-sim";

    public string PrivacyLink { get; init; } = "https://hexfront.example/privacy";

    /// <summary>The game's page in the store; the application identifier is appended.</summary>
    public string StorePageLink { get; init; } = "https://store.hexfront.example/app/details?id=";

    public string MoreGamesLink { get; init; } = "https://hexfront.example/games";

    public string FeedbackAddress { get; init; } = "mailto:feedback@hexfront.example";

    public static GameSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new GameSettings();
            }

            // Read by hand from the parsed document: a reader made for the type costs the start of the game tens
            // of milliseconds for five values.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Read(document.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.LogWarning($"The settings file {path} could not be read ({e.Message}); the built-in settings are used.");
            return new GameSettings();
        }
    }

    // Names match whatever their case; other names are left alone; a known name whose value is not a text spoils
    // the whole file, and one whose value is null keeps its built-in value.
    private static GameSettings Read(JsonElement root)
    {
        var settings = new GameSettings();
        if (root.ValueKind == JsonValueKind.Null)
        {
            return settings;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the settings are a JSON {root.ValueKind}, not an object");
        }

        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            var known = Known(name);
            if (known is null || property.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw new JsonException($"\"{name}\" is a JSON {property.Value.ValueKind}, not a text");
            }

            var text = property.Value.GetString()!;
            settings = known switch
            {
                nameof(AdsKey) => settings with { AdsKey = text },
                nameof(PrivacyLink) => settings with { PrivacyLink = text },
                nameof(StorePageLink) => settings with { StorePageLink = text },
                nameof(MoreGamesLink) => settings with { MoreGamesLink = text },
                _ => settings with { FeedbackAddress = text },
            };
        }

        return settings;
    }

    private static string? Known(string name)
    {
        foreach (var known in (string[])[nameof(AdsKey), nameof(PrivacyLink), nameof(StorePageLink), nameof(MoreGamesLink), nameof(FeedbackAddress)])
        {
            if (string.Equals(name, known, StringComparison.OrdinalIgnoreCase))
            {
                return known;
            }
        }

        return null;
    }
}
