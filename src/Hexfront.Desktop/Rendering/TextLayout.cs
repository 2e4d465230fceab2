using System.Text;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A label as last laid out: its lines (each also in the bytes the window library reads), their widths and the
/// font size that fitted. Good while the text, font size, boldness, fit and wrap settings and the rectangle's size
/// and scale stay what they were.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> _encoded = [];

    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public float Size { get; private set; }

    private string? _text;
    private int _fontSize;
    private bool _bold;
    private bool _bestFit;
    private bool _wrap;
    private float _width;
    private float _height;
    private float _scale;

    public IReadOnlyList<byte[]> Encoded => _encoded;

    public bool Matches(string text, int fontSize, bool bold, bool bestFit, bool wrap, float width, float height, float scale)
        => fontSize == _fontSize && bold == _bold && bestFit == _bestFit && wrap == _wrap && width == _width && height == _height && scale == _scale
            && string.Equals(text, _text, StringComparison.Ordinal);

    public void Keep(string text, int fontSize, bool bold, bool bestFit, bool wrap, float width, float height, float scale, float size)
    {
        (_text, _fontSize, _bold, _bestFit, _wrap, _width, _height, _scale, Size) = (text, fontSize, bold, bestFit, wrap, width, height, scale, size);
        _encoded.Clear();
        foreach (var line in Lines)
        {
            _encoded.Add(Zeroed(line));
        }
    }

    /// <summary>The line in UTF-8 with the closing zero the window library looks for.</summary>
    public static byte[] Zeroed(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }
}
