using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes;

/// <summary>One squad member: name, colours, portrait and how it fights.</summary>
public sealed record CompanionKind(string Name, Color Color, string Portrait, float HitPoints, float Damage);
