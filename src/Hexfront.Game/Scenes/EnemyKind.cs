using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes;

/// <summary>One kind of enemy: its look and how it fights.</summary>
public sealed record EnemyKind(string Name, Color Color, float HitPoints, float Damage, float Interval, float Accuracy, float WalkSpeed, float RunSpeed, float Scale);
