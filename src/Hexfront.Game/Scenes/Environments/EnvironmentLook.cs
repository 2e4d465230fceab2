using System.Numerics;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>The sky colour overhead, the fog the distance fades into and the direction the sunlight travels.</summary>
internal sealed record EnvironmentLook(Color Sky, Color Fog, Vector3 SunDirection);
