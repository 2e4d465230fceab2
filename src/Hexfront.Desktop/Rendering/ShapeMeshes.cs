using System.Numerics;
using Hexfront.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The unit meshes the shapes are drawn with, and the matrix that fits one to a shape. A capsule is one mesh (its
/// body and both caps) made once for each ratio of body length to diameter, so it costs one draw like any shape.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    // More different capsule proportions than this are drawn in three parts rather than held as meshes.
    private const int MaxCapsules = 64;

    private readonly Dictionary<float, UnitMesh> _capsules = [];

    public ShapeMeshes()
    {
        Cube = UnitMesh.From(GenMeshCube(1, 1, 1));
        Sphere = UnitMesh.From(GenMeshSphere(0.5f, 8, 10));
        Cylinder = UnitMesh.From(GenMeshCylinder(0.5f, 1f, 10));
        Cone = UnitMesh.From(GenMeshCone(0.5f, 1f, 10));
        Plane = UnitMesh.From(GenMeshPlane(1, 1, 1, 1));
    }

    public UnitMesh Cube { get; }

    public UnitMesh Sphere { get; }

    public UnitMesh Cylinder { get; }

    public UnitMesh Cone { get; }

    public UnitMesh Plane { get; }

    /// <summary>
    /// The mesh and model matrix (row vectors, as <see cref="Matrix4x4"/> multiplies) that draw <paramref name="shape"/>
    /// placed by <paramref name="world"/>; false for a capsule drawn in parts (see <see cref="CapsuleParts"/>).
    /// </summary>
    public bool TryModel(ShapeRenderer shape, in Matrix4x4 world, out UnitMesh mesh, out Matrix4x4 model)
    {
        var size = shape.size;
        var offset = Matrix4x4.CreateTranslation(shape.offset);
        switch (shape.shape)
        {
            case ShapeKind.Box:
                mesh = Cube;
                model = Matrix4x4.CreateScale(size) * offset * world;
                return true;
            case ShapeKind.Sphere:
                mesh = Sphere;
                model = Matrix4x4.CreateScale(size) * offset * world;
                return true;
            case ShapeKind.Cylinder:
                mesh = Cylinder;
                model = Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(size) * offset * world;
                return true;
            case ShapeKind.Cone:
                mesh = Cone;
                model = Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(size) * offset * world;
                return true;
            case ShapeKind.Plane:
                mesh = Plane;
                model = Matrix4x4.CreateScale(size.X, 1, size.Z) * offset * world;
                return true;
            case ShapeKind.Capsule:
                // The body is the height less one diameter; in units of the diameter it is the ratio the mesh is made for.
                var diameter = size.X;
                var body = MathF.Max(0f, size.Y - diameter);
                if (diameter > 0f && Capsule(body / diameter) is { } capsule)
                {
                    mesh = capsule;
                    model = Matrix4x4.CreateScale(diameter, diameter, size.Z) * offset * world;
                    return true;
                }

                break;
        }

        mesh = Cube;
        model = default;
        return false;
    }

    /// <summary>A capsule as its body (a cylinder) and two caps (spheres), for proportions no mesh is held for.</summary>
    public static void CapsuleParts(ShapeRenderer shape, in Matrix4x4 world, out Matrix4x4 body, out Matrix4x4 top, out Matrix4x4 bottom)
    {
        var size = shape.size;
        var diameter = size.X;
        var length = MathF.Max(0f, size.Y - diameter);
        var local = Matrix4x4.CreateTranslation(shape.offset) * world;
        body = Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(diameter, length, size.Z) * local;
        top = Matrix4x4.CreateScale(diameter, diameter, size.Z) * Matrix4x4.CreateTranslation(0, length / 2, 0) * local;
        bottom = Matrix4x4.CreateScale(diameter, diameter, size.Z) * Matrix4x4.CreateTranslation(0, -length / 2, 0) * local;
    }

    public void Dispose()
    {
        Cube.Dispose();
        Sphere.Dispose();
        Cylinder.Dispose();
        Cone.Dispose();
        Plane.Dispose();
        foreach (var mesh in _capsules.Values)
        {
            mesh.Dispose();
        }

        _capsules.Clear();
    }

    /// <summary>A capsule of diameter 1 whose body is <paramref name="ratio"/> long, made on first use.</summary>
    private UnitMesh? Capsule(float ratio)
    {
        if (_capsules.TryGetValue(ratio, out var mesh))
        {
            return mesh;
        }

        if (_capsules.Count >= MaxCapsules || !float.IsFinite(ratio))
        {
            return null;
        }

        var builder = new MeshBuilder();
        builder.Add(Cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(1f, ratio, 1f), null);
        builder.Add(Sphere, Matrix4x4.CreateTranslation(0, ratio / 2, 0), null);
        builder.Add(Sphere, Matrix4x4.CreateTranslation(0, -ratio / 2, 0), null);
        mesh = UnitMesh.Join(builder);
        _capsules[ratio] = mesh;
        return mesh;
    }
}
