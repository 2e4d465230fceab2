/*
 * Selects the solid a ShapeRenderer draws; Box is the zero value.
 */
namespace Hexfront.Engine.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
