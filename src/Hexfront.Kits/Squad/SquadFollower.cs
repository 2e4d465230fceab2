using Hexfront.Engine.Core;

namespace Hexfront.Kits.Squad;

/// <summary>A squad member that keeps within <see cref="followDistance"/> of its captain.</summary>
public sealed class SquadFollower : Component
{
    public SquadCaptain? captain;

    public float followDistance = 4f;
}
