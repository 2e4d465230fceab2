namespace Hexfront.Desktop.Platform;

/// <summary>
/// Finds the mouse clicks the window library missed. It is told each raw press and release read since
/// the last poll, in order; a press followed by its release within that stretch is a whole click. The
/// library shows such a click neither as pressed nor as held when both halves reached it between two of
/// its polls; when it shows either, it has the click itself (or its press: the release follows next poll).
/// </summary>
internal sealed class QuickClickFinder
{
    public const int Buttons = 3;

    private readonly bool[] _open = new bool[Buttons];
    private readonly bool[] _whole = new bool[Buttons];

    public void Raw(int button, bool pressed)
    {
        if (button is < 0 or >= Buttons)
        {
            return;
        }

        if (pressed)
        {
            _open[button] = true;
        }
        else if (_open[button])
        {
            _open[button] = false;
            _whole[button] = true;
        }
    }

    /// <summary>True when a whole click of the button came and went that the library shows nothing of; then starts the next stretch for it.</summary>
    public bool Missed(int button, bool libraryHeld, bool libraryPressed)
    {
        var missed = _whole[button] && !libraryHeld && !libraryPressed;
        _whole[button] = false;
        _open[button] = false;
        return missed;
    }
}
