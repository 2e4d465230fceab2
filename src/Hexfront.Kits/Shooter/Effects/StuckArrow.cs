using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>A projectile that stuck in an object; when the object goes, it falls free.</summary>
public sealed class StuckArrow : Component
{
}
