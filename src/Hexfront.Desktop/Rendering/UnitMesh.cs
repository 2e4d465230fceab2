using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A shape's mesh with each corner held once and the triangles as indices: the form the graphics driver shades
/// fastest (a corner shared by several triangles is transformed once), kept in memory too for baking copies of it.
/// </summary>
public sealed unsafe class UnitMesh : IDisposable
{
    private UnitMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Faceted = AllFlat(normals, indices);
        Gpu = Upload(positions, normals, null, indices);
    }

    /// <summary>Every triangle is flat (its three corners share one normal): it can be lit once per triangle.</summary>
    public bool Faceted { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    /// <summary>The mesh on the graphics card.</summary>
    public Mesh Gpu { get; }

    /// <summary>
    /// Takes the corners of a generated mesh (unloading it): corners equal in position and normal become one, the
    /// triangles stay as they were, in the same order.
    /// </summary>
    public static UnitMesh From(Mesh generated)
    {
        try
        {
            return Weld(generated);
        }
        finally
        {
            UnloadMesh(generated);
        }
    }

    /// <summary>Joins meshes already placed (their corners given in a common space) into one.</summary>
    public static UnitMesh Join(MeshBuilder parts) => new([.. parts.Positions], [.. parts.Normals], [.. parts.Indices]);

    public void Dispose() => UnloadMesh(Gpu);

    /// <summary>Puts the triangles on the graphics card, with a colour per corner when <paramref name="colors"/> is given.</summary>
    public static Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colors, IReadOnlyList<ushort> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = (Vector3*)mesh.Vertices;
        var n = (Vector3*)mesh.Normals;
        for (var i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
        }

        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }

        if (colors is not null)
        {
            mesh.AllocColors();
            var c = (Color*)mesh.Colors;
            for (var i = 0; i < colors.Count; i++)
            {
                c[i] = colors[i];
            }
        }

        UploadMesh(ref mesh, false);
        return mesh;
    }

    private static bool AllFlat(Vector3[] normals, ushort[] indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var n = normals[indices[i]];
            if (normals[indices[i + 1]] != n || normals[indices[i + 2]] != n)
            {
                return false;
            }
        }

        return true;
    }

    private static UnitMesh Weld(Mesh mesh)
    {
        var vertices = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var count = mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;
        var corners = new Dictionary<(Vector3, Vector3), ushort>();
        var positions = new List<Vector3>();
        var welded = new List<Vector3>();
        var indices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var source = mesh.Indices is null ? i : mesh.Indices[i];
            var corner = (vertices[source], normals[source]);
            if (!corners.TryGetValue(corner, out var index))
            {
                index = (ushort)positions.Count;
                corners[corner] = index;
                positions.Add(corner.Item1);
                welded.Add(corner.Item2);
            }

            indices[i] = index;
        }

        return new UnitMesh([.. positions], [.. welded], indices);
    }
}
