using Hexfront.Engine.Core;

namespace Hexfront.Kits.Squad;

/// <summary>The leader of a squad: its followers keep near it.</summary>
public sealed class SquadCaptain : Component
{
    public List<SquadFollower> followers = [];

    public void SetFollowers(IEnumerable<SquadFollower> members)
    {
        followers = [.. members];
        foreach (var f in followers)
        {
            f.captain = this;
        }
    }
}
