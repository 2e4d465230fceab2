using System.Numerics;
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Gathers placed copies of unit meshes into one indexed mesh: corners and normals in the space the copies were
/// placed in, and a colour per corner when one is given, so many shapes draw in one call.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The most corners one mesh can index.</summary>
    public const int MaxCorners = ushort.MaxValue + 1;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    public int CornerCount => _positions.Count;

    public bool IsEmpty => _indices.Count == 0;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>Whether <paramref name="unit"/> still fits in this mesh's indices.</summary>
    public bool Fits(UnitMesh unit) => _positions.Count + unit.Positions.Length <= MaxCorners;

    /// <summary>
    /// Adds <paramref name="unit"/> placed by <paramref name="model"/> (row vectors); false, adding nothing, when the
    /// placement flattens it (it has no normals to shade it by) or it does not fit.
    /// </summary>
    public bool Add(UnitMesh unit, in Matrix4x4 model, Color? color)
    {
        if (!Fits(unit) || !Matrix4x4.Invert(model, out var inverse))
        {
            return false;
        }

        // Normals follow the inverse transpose, as the shader's normal matrix does for a shape drawn on its own.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _positions.Count;
        for (var i = 0; i < unit.Positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(unit.Positions[i], model));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], normalMatrix)));
            if (color is { } c)
            {
                _colors.Add(c);
            }
        }

        foreach (var index in unit.Indices)
        {
            _indices.Add((ushort)(first + index));
        }

        return true;
    }

    /// <summary>The gathered triangles as a mesh on the graphics card (unload it with UnloadMesh).</summary>
    public Mesh Upload() => UnitMesh.Upload(_positions, _normals, _colors.Count == _positions.Count ? _colors : null, _indices);
}
