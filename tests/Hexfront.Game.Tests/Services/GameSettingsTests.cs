/*
 * Writes one settings text to a temporary folder, reads it through GameSettings.Load and compares
 * the result with a fresh GameSettings, so the built-in values are not repeated here. xUnit
 * creates a new instance for each data row, which gives every row its own folder until Dispose
 * deletes it.
 */
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Tests.Services;

/// <summary>The settings file beside the program: its values are read whatever their case, and a missing or broken file leaves the built-in ones.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexfront-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Null content means that no file is written, and a null expectation means the built-in value.
    /// A key given twice in different case takes the later value, so "a" then "b" gives "b". A
    /// wrong type, an array at the top or a trailing comma gives the defaults with a warning, while
    /// a JSON null is accepted silently.
    /// </summary>
    [Theory]
    [InlineData("""{ "AdsKey": "key-1", "feedbackaddress": "mailto:a@b.example", "Unknown": 3 }""", "key-1", "mailto:a@b.example", false)]
    [InlineData("""{ }""", null, null, false)]
    [InlineData("null", null, null, false)]
    [InlineData("""{ "AdsKey": 5 }""", null, null, true)]
    [InlineData("""{ "AdsKey": null, "MoreGamesLink": "https://x.example" }""", null, null, false)]
    [InlineData("""[ "key" ]""", null, null, true)]
    [InlineData("""{ "adskey": "a", "ADSKEY": "b" }""", "b", null, false)]
    [InlineData("""{ "AdsKey": "x", }""", null, null, true)]
    [InlineData("not json", null, null, true)]
    [InlineData(null, null, null, false)]
    public void The_file_gives_its_values_or_the_built_in_ones(string? content, string? adsKey, string? feedback, bool warned)
    {
        var path = Path.Combine(_folder, GameSettings.FileName);
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        // The sink is registered with the static EngineLog, so it is removed even when Load
        // throws; otherwise it would go on collecting lines from later tests.
        var log = new CaptureLogSink();
        EngineLog.AddSink(log);
        GameSettings settings;
        try
        {
            settings = GameSettings.Load(path);
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }

        var defaults = new GameSettings();
        Assert.Equal(adsKey ?? defaults.AdsKey, settings.AdsKey);
        Assert.Equal(feedback ?? defaults.FeedbackAddress, settings.FeedbackAddress);
        Assert.Equal(defaults.PrivacyLink, settings.PrivacyLink);
        Assert.Equal(warned, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(path, StringComparison.Ordinal)));
    }
}
