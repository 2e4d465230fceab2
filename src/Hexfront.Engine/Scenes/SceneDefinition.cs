namespace Hexfront.Engine.Scenes;

/// <summary>A scene the game can load: its name, its build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action Build);
