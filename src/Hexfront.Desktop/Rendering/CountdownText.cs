using System.Globalization;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A countdown's line ("closes in 5"), made again only when the whole seconds it shows change, so an advert that
/// stands on screen for seconds does not make a new string every frame.
/// </summary>
internal sealed class CountdownText(string prefix)
{
    private double _seconds = double.NaN;
    private string _text = string.Empty;

    /// <summary>The line for <paramref name="secondsLeft"/>, its seconds rounded up.</summary>
    public string For(double secondsLeft)
    {
        var seconds = Math.Ceiling(secondsLeft);
        if (!seconds.Equals(_seconds))
        {
            _seconds = seconds;
            _text = prefix + seconds.ToString(CultureInfo.InvariantCulture);
        }

        return _text;
    }
}
