/*
 * Passes the listed followers to the captain in Awake; without a captain it does nothing.
 */
using Hexfront.Engine.Core;
using Hexfront.Kits.Squad;

namespace Hexfront.Game.Level;

/// <summary>Hands the squad captain its followers.</summary>
public sealed class SquadMemberSetter : Component
{
    public SquadCaptain? captain;

    public List<SquadFollower> squadMembers = [];

    protected override void Awake()
    {
        if (captain != null)
        {
            // Null entries are filtered out lazily, as the sequence is enumerated.
            captain.SetFollowers(squadMembers.Where(m => m != null));
        }
    }
}
