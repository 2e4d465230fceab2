using Hexfront.Engine.Core;

namespace Hexfront.Kits.Squad;

/// <summary>The leader of a squad: its followers keep near it.</summary>
public sealed class SquadCaptain : Component
{
    public List<SquadFollower> followers = [];

    public void SetFollowers(IEnumerable<SquadFollower> members)
    {
        followers = [.. members];
        ClaimFollowers();
    }

    /// <summary>The list may also be filled directly; every member listed follows this captain.</summary>
    protected override void Update() => ClaimFollowers();

    private void ClaimFollowers()
    {
        for (var i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            if (f != null && !ReferenceEquals(f.captain, this))
            {
                f.captain = this;
            }
        }
    }
}
