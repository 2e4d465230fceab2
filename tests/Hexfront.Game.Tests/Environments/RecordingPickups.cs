using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Game.Scenes.Environments;

namespace Hexfront.Game.Tests.Environments;

/// <summary>Remembers where an environment asked for each kind of pickup, and under which parent.</summary>
internal sealed class RecordingPickups : IPickupFactory
{
    public List<(string Kind, Transform Parent, Vector3 Position)> Placed { get; } = [];

    public void Health(Transform parent, Vector3 position) => Placed.Add(("health", parent, position));

    public void Coins(Transform parent, Vector3 position) => Placed.Add(("coins", parent, position));

    public void Ammo(Transform parent, Vector3 position) => Placed.Add(("ammo", parent, position));
}
