using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Gathers placed copies of meshes into one mesh of plain triangles: positions and normals in the space the copies
/// were placed in, and a colour per vertex when one is given, so many shapes draw in one call.
/// </summary>
public sealed unsafe class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];

    public int VertexCount => _positions.Count;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by <paramref name="model"/> (row vectors); false, adding nothing, when the
    /// placement flattens it (it has no normals to shade it by).
    /// </summary>
    public bool Add(Mesh mesh, in Matrix4x4 model, Color? color)
    {
        if (!Matrix4x4.Invert(model, out var inverse))
        {
            return false;
        }

        // Normals follow the inverse transpose, as the shader's normal matrix does for a shape drawn on its own.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var count = mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;
        for (var i = 0; i < count; i++)
        {
            var v = mesh.Indices is null ? i : mesh.Indices[i];
            _positions.Add(Vector3.Transform(vertices[v], model));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[v], normalMatrix)));
            if (color is { } c)
            {
                _colors.Add(c);
            }
        }

        return true;
    }

    /// <summary>The gathered triangles as a mesh on the graphics card (unload it with UnloadMesh).</summary>
    public Mesh Upload()
    {
        var count = _positions.Count;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var vertices = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        for (var i = 0; i < count; i++)
        {
            vertices[i] = _positions[i];
            normals[i] = _normals[i];
        }

        if (_colors.Count == count && count > 0)
        {
            mesh.AllocColors();
            var colors = (Color*)mesh.Colors;
            for (var i = 0; i < count; i++)
            {
                colors[i] = _colors[i];
            }
        }

        UploadMesh(ref mesh, false);
        return mesh;
    }
}
