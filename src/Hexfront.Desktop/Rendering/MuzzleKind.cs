/*
 * Names the muzzle shapes; None is zero and so the default.
 */
namespace Hexfront.Desktop.Rendering;

internal enum MuzzleKind
{
    None,
    Flash,
    Brake,
    Suppressor,
    Emitter,
}
