using System.Numerics;
using Hexfront.Engine.Rendering;
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The opaque static shapes of one grid cell that share a layer and a lowest quality level, as one vertex-coloured
/// mesh in world space (or a few when very large), with what each shape looked like when it was baked (so a change shows) and the sphere
/// around their origins that the view test uses.
/// </summary>
public sealed class BakedChunk(ChunkKey key, (Mesh Mesh, bool Faceted)[] meshes, ShapeRenderer[] members, long[] stamps, int[] versions)
{
    public ChunkKey Key { get; } = key;

    /// <summary>The chunk's triangles: the flat ones apart from the curved ones (they shade differently), and more than
    /// one mesh of a kind only when they are more than one mesh can index.</summary>
    public (Mesh Mesh, bool Faceted)[] Meshes { get; } = meshes;

    /// <summary>The triangles of the chunk's floors (<see cref="Floors"/>), kept apart to be drawn after the rest.</summary>
    public (Mesh Mesh, bool Faceted)[] FloorMeshes { get; init; } = [];

    public ShapeRenderer[] Members { get; } = members;

    public long[] Stamps { get; } = stamps;

    public int[] Versions { get; } = versions;

    public Vector3 Center { get; init; }

    /// <summary>The farthest shape origin from <see cref="Center"/>.</summary>
    public float Radius { get; init; }

    /// <summary>The smallest and largest reach of a member (the per-shape view test's allowance for its size).</summary>
    public float ReachMin { get; init; }

    public float ReachMax { get; init; }

    /// <summary>The large level floors among the members (<see cref="FloorFace"/>), by member index.</summary>
    public (int Member, FloorFace Face)[] Floors { get; init; } = [];

    /// <summary>Whether member <paramref name="member"/> is one of the <see cref="Floors"/>.</summary>
    public bool IsFloor(int member)
    {
        foreach (var (index, _) in Floors)
        {
            if (index == member)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether every member still stands as it was baked: same shape, same place, same layer, still static.</summary>
    public bool StillAsBaked()
    {
        for (var i = 0; i < Members.Length; i++)
        {
            var shape = Members[i];
            var go = shape.gameObject;
            if (shape.Version != Versions[i] || !go.isStatic || go.layer != Key.Layer || shape.transform.HierarchyStamp != Stamps[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether this chunk holds exactly <paramref name="shapes"/>, in order, each as it was baked.</summary>
    public bool Holds(List<ShapeRenderer> shapes)
    {
        if (shapes.Count != Members.Length)
        {
            return false;
        }

        for (var i = 0; i < Members.Length; i++)
        {
            if (!ReferenceEquals(shapes[i], Members[i]))
            {
                return false;
            }
        }

        return StillAsBaked();
    }
}
