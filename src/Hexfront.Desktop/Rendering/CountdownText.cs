using System.Globalization;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A countdown's line ("closes in 5"). The lines of a first minute are made with it, so an advert counting down
/// makes no new string as its seconds go; a longer count makes its line only when the whole seconds it shows change.
/// </summary>
internal sealed class CountdownText
{
    private const int MadeAhead = 60;

    private readonly string _prefix;
    private readonly string[] _ahead = new string[MadeAhead];
    private double _seconds = double.NaN;
    private string _text = string.Empty;

    public CountdownText(string prefix)
    {
        _prefix = prefix;
        for (var s = 0; s < MadeAhead; s++)
        {
            _ahead[s] = prefix + s.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The line for <paramref name="secondsLeft"/>, its seconds rounded up.</summary>
    public string For(double secondsLeft)
    {
        var seconds = Math.Ceiling(secondsLeft);
        if (seconds >= 0 && seconds < MadeAhead)
        {
            return _ahead[(int)seconds];
        }

        if (!seconds.Equals(_seconds))
        {
            _seconds = seconds;
            _text = _prefix + seconds.ToString(CultureInfo.InvariantCulture);
        }

        return _text;
    }
}
