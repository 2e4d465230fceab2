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
    public string AdsKey { get; set; } = "hexfront-desktop-sim";

    public string PrivacyLink { get; set; } = "https://hexfront.example/privacy";

    /// <summary>The game's page in the store; the application identifier is appended.</summary>
    public string StorePageLink { get; set; } = "https://store.hexfront.example/app/details?id=";

    public string MoreGamesLink { get; set; } = "https://hexfront.example/games";

    public string FeedbackAddress { get; set; } = "mailto:feedback@hexfront.example";

    public static GameSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new GameSettings();
            }

            var loaded = JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings);
            return loaded ?? new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            EngineLog.LogWarning($"The settings file {path} could not be read ({e.Message}); the built-in settings are used.");
            return new GameSettings();
        }
    }
}
