using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes.Environments;

/// <summary>
/// A field of extra solid blocks round the play area, out of everyone's way: beyond the boundary walls, on the
/// ground out towards the horizon. They make a very large level (stress runs, benchmarks) without changing how
/// the level plays; the same count always gives the same layout.
/// </summary>
public static class ScatteredBlocks
{
    public const int MaxCount = 100_000;

    /// <summary>The nearest a block comes to the middle: clear of the corners of the walled square, HalfExtent × √2 out.</summary>
    public const float InnerRadius = (LevelGeometry.HalfExtent * 1.415f) + 12f;

    /// <summary>The farthest: within the ground that reaches to the horizon.</summary>
    public const float OuterRadius = LevelGeometry.GroundReach - 20f;

    private static readonly Color Stone = new(0.55f, 0.52f, 0.48f);

    /// <summary>Builds <paramref name="count"/> static blocks under a root of their own and returns it.</summary>
    public static GameObject Build(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxCount);
        var root = new GameObject("ScatteredBlocks") { isStatic = true };
        var random = new LayoutRandom(0x5ca77e12u);
        for (var i = 0; i < count; i++)
        {
            // Evenly over the ring's area, not bunched at its inner edge.
            var radius = MathF.Sqrt(random.Range(InnerRadius * InnerRadius, OuterRadius * OuterRadius));
            var (x, z) = LevelGeometry.Polar(radius, random.Range(0f, 360f));
            var size = new Vector3(random.Range(0.8f, 3f), random.Range(0.8f, 4f), random.Range(0.8f, 3f));
            var block = new GameObject("Block" + i, root.transform) { isStatic = true };
            block.transform.localPosition = new Vector3(x, 0f, z);
            block.transform.localRotation = MathUtil.FromEuler(0f, random.Range(0f, 90f), 0f);
            LevelGeometry.Shape(block, ShapeKind.Box, size, Stone, new Vector3(0, size.Y / 2f, 0));
            LevelGeometry.Solid(block, size, new Vector3(0, size.Y / 2f, 0));
        }

        return root;
    }
}
