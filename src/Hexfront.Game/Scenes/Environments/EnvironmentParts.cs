using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// What the gameplay scene needs of a built environment: its root (inactive until the wave manager shows it),
/// the spawn points and patrol routes for the wave manager, the capture flags, and how the sky, fog and sun
/// should look while it is shown.
/// </summary>
public sealed record EnvironmentParts(
    GameObject Root,
    Transform SpawnPointsParent,
    Transform PatrolPointsParent,
    IReadOnlyList<GameObject> Flags,
    Color SkyColor,
    Color FogColor,
    Vector3 SunDirection,
    string Name);
