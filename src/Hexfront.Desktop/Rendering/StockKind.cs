/*
 * Tells kinds of stock apart; None, being zero, is the default.
 */
namespace Hexfront.Desktop.Rendering;

internal enum StockKind
{
    None,
    Solid,
    Marksman,
    Skeleton,
    Wire,
    Collapsible,
}
