/*
 * Names the magazine shapes; None is zero and so the default.
 */
namespace Hexfront.Desktop.Rendering;

internal enum MagazineKind
{
    None,
    Straight,
    Curved,
    Box,
    Drum,
    Cell,
    InGrip,
}
