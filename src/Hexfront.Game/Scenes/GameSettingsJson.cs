using System.Text.Json.Serialization;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The reader of <see cref="GameSettings"/>, generated at build time: a reader made by reflection at run time
/// costs the start of the game tens of milliseconds for five values. The settings' properties have setters, not
/// init accessors, as the generated reader would otherwise set every property, a value missing from the file to none.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
