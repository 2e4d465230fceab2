/*
 * Tells which of three types a stored preference or rule holds.
 */
namespace Hexfront.Engine.Preferences;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
