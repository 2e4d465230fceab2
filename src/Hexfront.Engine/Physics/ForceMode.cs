/*
 * Two force modes; Impulse is zero and so the default.
 */
namespace Hexfront.Engine.Physics;

public enum ForceMode
{
    Impulse,
    VelocityChange,
}
