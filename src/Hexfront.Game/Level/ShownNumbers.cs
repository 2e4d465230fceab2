namespace Hexfront.Game.Level;

/// <summary>
/// Remembers the numbers a label last showed. Labels refreshed every frame (the countdown, the enemy and
/// grenade counters) rebuild their text only when a number changes, instead of making a new text each frame.
/// </summary>
internal struct ShownNumbers
{
    private long _key;
    private bool _shown;

    /// <summary>True (and remembered) when the pair differs from what was shown last.</summary>
    public bool Changed(int first, int second = 0)
    {
        var key = ((long)first << 32) | (uint)second;
        if (_shown && key == _key)
        {
            return false;
        }

        _shown = true;
        _key = key;
        return true;
    }
}
