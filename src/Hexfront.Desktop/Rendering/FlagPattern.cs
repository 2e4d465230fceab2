/*
 * Names the layouts that FlagPictures.Paint switches on to place a design's colours.
 */
namespace Hexfront.Desktop.Rendering;

internal enum FlagPattern
{
    HorizontalBands,
    VerticalBands,
    NordicCross,
    Disc,
    Saltire,
    Chevron,
    CantonStar,
    DiagonalBand,
    CentredCross,
    StripesWithCanton,
    SplitWithDisc,
    BandsWithStar,
}
