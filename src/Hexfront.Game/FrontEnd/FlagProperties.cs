namespace Hexfront.Game.FrontEnd;

/// <summary>One flag of the flag catalogue: its name, its picture and the language it stands for.</summary>
public sealed record FlagProperties(string name, string flagSprite, Languages language);
