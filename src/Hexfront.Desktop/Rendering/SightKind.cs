/*
 * Tells kinds of sight apart; None is zero, the default value.
 */
namespace Hexfront.Desktop.Rendering;

internal enum SightKind
{
    None,
    Iron,
    Dot,
    Scope,
    LongScope,
    CarryHandle,
}
