using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>A patrol route: its child objects are the waypoints, walked in order and round again.</summary>
public sealed class WaypointGroup : Component
{
    public int Count => transform.childCount;

    public Vector3 Waypoint(int index) => transform.GetChild(((index % Count) + Count) % Count).position;
}
